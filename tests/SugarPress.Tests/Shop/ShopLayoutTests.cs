/*
 * Checks that the shop's fixed side buttons and the scrolling floors do not get in each other's
 * way, and that the shop and factory panels swap as the camera leaves or returns to floor 0.
 * Button rectangles are compared in world space once the camera has come to rest.
 */
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Shop;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Shop;

public class ShopLayoutTests
{
    /// <summary>
    /// Hidden buttons are left out through their whole parent chain, so only those on show can
    /// count as covering or covered.
    /// </summary>
    private static List<(string Name, RectF Rect)> Buttons(TestGame game, string canvas, Func<SceneObject, bool> keep)
    {
        var buttons = new List<Button>();
        game.Get(canvas).GetComponentsInChildren(buttons);
        return [.. buttons.Where(b => b.SceneObject.ActiveInHierarchy && keep(b.SceneObject))
            .Select(b => (b.SceneObject.Name, b.SceneObject.GetRequiredComponent<RectTransform>().WorldRect))];
    }

    /// <summary>
    /// The walk starts at the object itself, so an object bearing the name also counts as under it.
    /// </summary>
    private static bool Under(SceneObject obj, string name)
    {
        for (var at = obj; at is not null; at = at.Parent)
            if (at.Name == name) return true;
        return false;
    }

    /// <summary>
    /// Tries a partly bought shop and one with all 13 machines, since the floors show different
    /// buttons in each.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(13)]
    public void On_every_floor_the_shop_s_side_buttons_cover_no_button_of_the_floors(int bought)
    {
        using var shop = new ShopFixture(save =>
        {
            // Past the level that shows the farmer's button.
            save.SetInt(Keysave.KeyLevelPlay, 9);
            save.SetIntList(Keysave.KeyMachineLv, [.. Enumerable.Range(0, 13).Select(i => i < bought ? 1 : 0)]);
        });
        // Overlaps are gathered over every floor before the assertion, so a failure lists them
        // all.
        var covered = new List<string>();
        for (var floor = 0; floor < ShopGeometry.FloorCount; floor++)
        {
            if (floor == 0) shop.Camera.CameraMoveTop();
            else shop.Camera.CameraMoveToNew(floor);
            // Lets the camera finish its move; rectangles read on the way would belong to no
            // floor.
            shop.Game.Run(1.5f);
            // The bars' own buttons (back, auto, top) stand on bars that hide the floors on purpose.
            var side = Buttons(shop.Game, "Canvas", b => b.Name != "BackButton" && !Under(b, "FactoruUi"));
            var floors = Buttons(shop.Game, "FloorCanvas", _ => true);
            covered.AddRange(from s in side from f in floors where s.Rect.Overlaps(f.Rect) select $"floor {floor}: {s.Name} over {f.Name}");
        }
        Assert.Empty(covered);
    }

    [Fact]
    public void The_factory_button_brings_in_the_factory_panel_and_the_way_back_the_shop_panel()
    {
        using var shop = new ShopFixture();
        var game = shop.Game;
        Assert.NotNull(game.Find("CustomerButton"));
        game.Click("FactoryButton").Run(1.5f);
        Assert.Equal(1, shop.Camera.CurrentFloor);
        Assert.Null(game.Find("FactoryButton"));
        Assert.Null(game.Find("CustomerButton"));
        Assert.Null(game.Find("PackageButton"));
        game.Click("TopButton").Run(1.5f);
        Assert.Equal(0, shop.Camera.CurrentFloor);
        Assert.NotNull(game.Find("CustomerButton"));
        Assert.Null(game.Find("TopButton"));
    }
}
