using System.Globalization;
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>
/// The level's target panel: up to four slots, each an icon with the count still wanted, or a tick once it is met.
/// The slot of an icon is the icon's parent; slots of empty targets are hidden. The count lives only in its text.
/// </summary>
public sealed class UITarget : Component
{
    private const string IconPunch = "IconPunch";
    private const float IconPunchTime = 0.3f;
    private static readonly Vector3 IconPunchAmount = new(0.25f, 0.25f, 0f);
    private static readonly Vector3 FullSize = new(1f, 1f, 0f);
    private static readonly Vector3 FlatSize = new(0.75f, 0.75f, 0f);

    public Image? target1;
    public Image? target2;
    public Image? target3;
    public Image? target4;
    public Text? target1Amount;
    public Text? target2Amount;
    public Text? target3Amount;
    public Text? target4Amount;
    public Image? target1Tick;
    public Image? target2Tick;
    public Image? target3Tick;
    public Image? target4Tick;

    /// <summary>One unit of target <paramref name="target"/> (1..4) has arrived: one less to go.</summary>
    public void UpdateTargetAmount(int target)
    {
        if (target is < 1 or > 4 || Amount(target) is not { } amount) return;
        if (!int.TryParse(amount.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var left)) left = 0;
        left--;
        amount.Content = left.ToString(CultureInfo.InvariantCulture);
        if (left <= 0)
        {
            amount.SceneObject.SetActive(false);
            Tick(target)?.SceneObject.SetActive(true);
        }
        if (Icon(target) is { } icon)
        {
            Game.Tweens.Stop(icon.SceneObject, IconPunch, complete: true);
            icon.Transform.PunchScale(IconPunchAmount, IconPunchTime).SetName(IconPunch);
        }
    }

    protected override void Start()
    {
        for (var slot = 1; slot <= 4; slot++) Fill(slot);
    }

    private void Fill(int slot)
    {
        if (Icon(slot) is not { } icon) return;
        var (type, amount, color) = LevelTarget(slot);
        var holder = icon.SceneObject.Parent ?? icon.SceneObject;
        if (type is < TARGET_TYPE.COOKIE or > TARGET_TYPE.ROCK_CANDY)
        {
            holder.SetActive(false);
            return;
        }
        holder.SetActive(true);
        icon.SceneObject.SetActive(true);
        Tick(slot)?.SceneObject.SetActive(false);
        if (IconTemplate(type, color) is { } path
            && Game.Resources.LoadTemplate(path)?.GetComponent<SpriteRenderer>()?.Sprite is { } sprite)
            icon.Sprite = sprite;
        // An icon without a picture would draw as a blank square.
        icon.Enabled = icon.Sprite is not null;
        if (Amount(slot) is { } text)
        {
            text.SceneObject.SetActive(true);
            text.Content = amount.ToString(CultureInfo.InvariantCulture);
        }
        if (IconScale(type) is { } scale) icon.Transform.LocalScale = scale;
    }

    private static (TARGET_TYPE Type, int Amount, int Color) LevelTarget(int slot)
    {
        if (LevelLoader.instance is not { } l) return (TARGET_TYPE.NONE, 0, 0);
        return slot switch
        {
            1 => (l.target1Type, l.target1Amount, l.target1Color),
            2 => (l.target2Type, l.target2Amount, l.target2Color),
            3 => (l.target3Type, l.target3Amount, l.target3Color),
            _ => (l.target4Type, l.target4Amount, l.target4Color),
        };
    }

    /// <summary>The template whose picture the icon shows; null where the colour names no piece.</summary>
    private static string? IconTemplate(TARGET_TYPE type, int color) => type switch
    {
        TARGET_TYPE.COOKIE when color is >= 1 and <= 6 => Configure.ItemPath(ITEM_TYPE.COOKIE_1 + 4 * (color - 1)),
        TARGET_TYPE.MARSHMALLOW => Configure.Marshmallow(),
        TARGET_TYPE.WAFFLE => Configure.Waffle1(),
        TARGET_TYPE.COLLECTIBLE when color is >= 1 and <= 20 => Configure.ItemPath(ITEM_TYPE.COLLECTIBLE_1 + (color - 1)),
        TARGET_TYPE.COLUMN_ROW_BREAKER => Configure.ColumnRowBreaker(),
        TARGET_TYPE.BOMB_BREAKER => Configure.GenericBombBreaker(),
        TARGET_TYPE.X_BREAKER => Configure.GenericXBreaker(),
        TARGET_TYPE.CAGE => Configure.Cage1(),
        TARGET_TYPE.RAINBOW => Configure.CookieRainbow(),
        TARGET_TYPE.GINGERBREAD => Configure.GingerbreadGeneric(),
        TARGET_TYPE.CHOCOLATE => Configure.Chocolate1(),
        TARGET_TYPE.ROCK_CANDY => Configure.RockCandyGeneric(),
        _ => null,
    };

    /// <summary>Flat layers (waffles, cages) show smaller; the breaker and obstacle icons keep the scale they have.</summary>
    private static Vector3? IconScale(TARGET_TYPE type) => type switch
    {
        TARGET_TYPE.COOKIE or TARGET_TYPE.MARSHMALLOW or TARGET_TYPE.COLLECTIBLE => FullSize,
        TARGET_TYPE.WAFFLE or TARGET_TYPE.CAGE => FlatSize,
        _ => null,
    };

    private Image? Icon(int slot) => slot switch { 1 => target1, 2 => target2, 3 => target3, 4 => target4, _ => null };

    private Text? Amount(int slot) =>
        slot switch { 1 => target1Amount, 2 => target2Amount, 3 => target3Amount, 4 => target4Amount, _ => null };

    private Image? Tick(int slot) => slot switch { 1 => target1Tick, 2 => target2Tick, 3 => target3Tick, 4 => target4Tick, _ => null };
}
