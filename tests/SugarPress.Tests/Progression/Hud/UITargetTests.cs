/*
 * Checks the target panel, whose slots each show an icon, a remaining count and a tick. Targets
 * are written into the level file as text through HudLevel.Target before the level starts, so the
 * tests cover the way from that text to the picture, scale and visibility. Later arrivals go
 * through UpdateTargetAmount, which takes a slot number starting at 1 and changes only that slot.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Tests.Progression.Hud;

public class UITargetTests
{
    /// <summary>
    /// Vector3 equality compares Z as well, so these scales with Z at 0 differ from Vector3.One
    /// even where X and Y agree.
    /// </summary>
    private static readonly Vector3 Full = new(1f, 1f, 0f);
    private static readonly Vector3 Flat = new(0.75f, 0.75f, 0f);

    /// <summary>
    /// Each row gives the target text, the expected sprite name and the icon's scale. The text is
    /// type, amount and, for types 2 and 5, a colour: "5,2,8" means type 5, two of them, colour 8.
    /// Colours 7 for type 2 and 21 for type 5 have no picture, so null is expected.
    /// </summary>
    public static TheoryData<string, string?, Vector3> Icons => new()
    {
        { "2,10,1", "Prefabs/Cookies/blue", Full },
        { "2,10,6", "Prefabs/Cookies/yellow", Full },
        { "2,10,7", null, Full },
        { "3,4", "Prefabs/Items/marshmallow", Full },
        { "4,10", "Prefabs/Items/waffle_1", Flat },
        { "5,2,8", "Prefabs/Items/collectible_8", Full },
        { "5,2,21", null, Full },
        { "6,3", "Prefabs/Items/column_row_breaker", Vector3.One },
        { "7,3", "Prefabs/Items/generic_bomb_breaker", Vector3.One },
        { "8,3", "Prefabs/Items/generic_x_breaker", Vector3.One },
        { "9,3", "Prefabs/Items/cage_1", Flat },
        { "10,2", "Prefabs/Cookies/rainbow", Vector3.One },
        { "11,3", "Prefabs/Items/gingerbread_generic", Vector3.One },
        { "12,9", "Prefabs/Items/chocolate_1", Vector3.One },
        { "13,5", "Prefabs/Items/rock_candy_generic", Vector3.One },
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void A_target_shows_the_picture_of_its_kind_and_colour_with_its_count_and_no_tick(string target, string? picture, Vector3 scale)
    {
        using var hud = HudLevel.Start(HudLevel.Target(2, target));
        var icon = hud.Targets.target2!;

        Assert.True(icon.SceneObject.ActiveInHierarchy);
        Assert.Equal(picture, HudLevel.SpriteName(icon));
        // A colour that names no piece shows nothing rather than a blank square.
        Assert.Equal(picture is not null, icon.Enabled);
        Assert.Equal(scale, icon.Transform.LocalScale);
        // The second field is the amount, so "2,10,1" must show "10".
        Assert.Equal(target.Split(',')[1], hud.Targets.target2Amount!.Content);
        Assert.True(hud.Targets.target2Amount.SceneObject.ActiveInHierarchy);
        Assert.False(hud.Targets.target2Tick!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Slots_without_a_countable_target_are_hidden_and_the_others_stay_centred()
    {
        // Slot 1 keeps the fixture's ten blue cookies and slot 2 gets a countable type; types 14
        // and 1 have nothing to count, so slots 3 and 4 must disappear even though they carry an
        // amount.
        using var hud = HudLevel.Start(json =>
        {
            HudLevel.Target(2, "3,6")(json);
            HudLevel.Target(3, "14,10")(json);
            HudLevel.Target(4, "1,500")(json);
        });
        var targets = hud.Targets;

        // The whole slot, the icon's parent, is switched off, which takes its count and tick with
        // it.
        Assert.Equal([true, true, false, false], new[] { targets.target1, targets.target2, targets.target3, targets.target4 }
            .Select(icon => icon!.SceneObject.Parent!.ActiveSelf));
        var panel = hud.Game.Get<RectTransform>("UITarget").WorldRect.Center.X;
        var left = targets.target1!.SceneObject.Parent!.GetComponent<RectTransform>()!.WorldRect.Center.X;
        var right = targets.target2!.SceneObject.Parent!.GetComponent<RectTransform>()!.WorldRect.Center.X;
        // With two slots left, the midpoint between their centres must match the panel's centre to
        // one decimal.
        Assert.Equal(panel, (left + right) / 2f, 1);
    }

    [Fact]
    public void Arrivals_count_down_to_a_tick_and_beyond_while_other_slots_stay()
    {
        using var hud = HudLevel.Start(json =>
        {
            HudLevel.Target(1, "2,2,1")(json);
            HudLevel.Target(2, "3,6")(json);
        });
        var targets = hud.Targets;

        // Slot 1 starts at 2: the first arrival leaves "1", the second reaches zero and swaps the
        // count for the tick, and the third goes on to -1 with the tick still showing.
        targets.UpdateTargetAmount(1);
        Assert.Equal("1", targets.target1Amount!.Content);
        Assert.False(targets.target1Tick!.SceneObject.ActiveSelf);

        targets.UpdateTargetAmount(1);
        Assert.False(targets.target1Amount.SceneObject.ActiveSelf);
        Assert.True(targets.target1Tick.SceneObject.ActiveSelf);

        targets.UpdateTargetAmount(1);
        Assert.Equal("-1", targets.target1Amount.Content);
        Assert.True(targets.target1Tick.SceneObject.ActiveSelf);

        // Slots 0 and 5 lie outside the range 1 to 4, so these calls must neither throw nor
        // disturb slot 2.
        targets.UpdateTargetAmount(0);
        targets.UpdateTargetAmount(5);
        Assert.Equal("6", targets.target2Amount!.Content);
        Assert.True(targets.target2Amount.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_arrival_punches_the_icon_and_it_settles_at_its_own_scale()
    {
        using var hud = HudLevel.Start(HudLevel.Target(1, "4,9"));
        var icon = hud.Targets.target1!.Transform;

        hud.Targets.UpdateTargetAmount(1);
        hud.Game.Run(0.1f);
        Assert.NotEqual(new Vector3(0.75f, 0.75f, 0f), icon.LocalScale);
        // The second arrival lands while the icon is still off its scale from the first punch. It
        // must settle at 0.75 and not at the size it had at that moment, and the count goes from 9
        // to 7.
        hud.Targets.UpdateTargetAmount(1);
        hud.Game.Run(0.5f);
        Assert.Equal(new Vector3(0.75f, 0.75f, 0f), icon.LocalScale);
        Assert.Equal("7", hud.Targets.target1Amount!.Content);
    }
}
