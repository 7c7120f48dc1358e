/*
 * Builds the bar of in-game boosters and connects it to the Booster component that runs it. Build
 * walks Booster.Bar, and for each entry makes a button, a hidden glow, a count label and a popup
 * opener, then stores them in the fields for that booster type. The level reached decides where
 * the row is centred. The purchase popups come from the templates registered under
 * LevelPopups.Folder, which must be there before the bar is built.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Scenes.Hud;

/// <summary>
/// The booster bar along the bottom edge, under the board: five round buttons, each with its picture, the owned
/// count on a badge and a glow that shows it armed; and the openers of their purchase popups.
/// </summary>
internal static class BoosterBarLayout
{
    public const string ObjectName = "Booster";

    private const float ButtonSize = 118f;
    private const float Gap = 18f;
    private const float BottomMargin = 24f;
    private const float BadgeSize = 46f;

    /// <summary>
    /// Returns the Booster with its board, buttons, glows, counts and openers set. The component is
    /// added before the loop because the click handlers are its methods.
    /// </summary>
    public static Booster Build(Game game, SceneObject canvas, SugarPress.Board.Board board)
    {
        // One gap fewer than there are buttons: five buttons give 5 * 118 + 4 * 18 = 662.
        var width = Booster.Bar.Length * ButtonSize + (Booster.Bar.Length - 1) * Gap;
        // The buttons the level has reached sit centred; the others keep their place, hidden.
        var level = LevelLoader.instance?.level ?? 0;
        // Without a level loader the level counts as 0. The floor of 1 matters when no booster is
        // open yet: a count of 0 would push the row half a step to the right, while 1 keeps the
        // first button in the middle.
        var shown = Math.Max(1, Booster.Bar.Count(b => level >= b.Level));
        // The offset goes to the bar's middle, so half a button is added to the margin: 24 + 59 =
        // 83.
        var bar = UiKit.Element(canvas, ObjectName, new Vector2(0.5f, 0f), new Vector2(0f, BottomMargin + ButtonSize / 2f),
            new Vector2(width, ButtonSize)).SceneObject;
        var booster = bar.AddComponent<Booster>();
        booster.board = board;
        for (var k = 0; k < Booster.Bar.Length; k++)
        {
            var type = Booster.Bar[k].Type;
            // Centres the first "shown" entries, one step being 136. With three shown they stand
            // at -136, 0 and 136, and the fourth follows at 272. This holds only if Booster.Bar
            // lists the boosters in the order in which levels open them.
            var x = (k - (shown - 1) / 2f) * (ButtonSize + Gap);
            var (button, marker, amount) = Button(game, bar, type, x);
            // Each booster has its own opener under the bar, loaded with the popup that sells that
            // type.
            var opener = game.Create(UIBoosterPopup.PopupName(type) + " Opener", bar).AddComponent<PopupOpener>();
            opener.popupPrefab = game.Resources.LoadTemplate(LevelPopups.Folder + UIBoosterPopup.PopupName(type));
            // The fields are separate for each type, so a new booster needs its own case here.
            // Without one it falls to the default and overwrites the oven's fields.
            switch (type)
            {
                case BOOSTER_TYPE.SINGLE_BREAKER:
                    (booster.singleBooster, booster.singleActive, booster.singleAmount, booster.singleBoosterPopup) = (button.SceneObject, marker, amount, opener);
                    button.OnClick += booster.SingleBoosterClick;
                    break;
                case BOOSTER_TYPE.ROW_BREAKER:
                    (booster.rowBooster, booster.rowActive, booster.rowAmount, booster.rowBoosterPopup) = (button.SceneObject, marker, amount, opener);
                    button.OnClick += booster.RowBoosterClick;
                    break;
                case BOOSTER_TYPE.COLUMN_BREAKER:
                    (booster.columnBooster, booster.columnActive, booster.columnAmount, booster.columnBoosterPopup) = (button.SceneObject, marker, amount, opener);
                    button.OnClick += booster.ColumnBoosterClick;
                    break;
                case BOOSTER_TYPE.RAINBOW_BREAKER:
                    (booster.rainbowBooster, booster.rainbowActive, booster.rainbowAmount, booster.rainbowBoosterPopup) = (button.SceneObject, marker, amount, opener);
                    button.OnClick += booster.RainbowBoosterClick;
                    break;
                default:
                    (booster.ovenBooster, booster.ovenActive, booster.ovenAmount, booster.ovenBoosterPopup) = (button.SceneObject, marker, amount, opener);
                    button.OnClick += booster.OvenBoosterClick;
                    break;
            }
        }
        return booster;
    }

    /// <summary>The button's object is named after its booster so a help panel can open its hole over it.</summary>
    public static string ButtonName(BOOSTER_TYPE type) => type.ToString();

    /// <summary>
    /// Makes one button at x along the bar and returns the parts that Build stores. The pictures
    /// laid on it have RaycastTarget off, so presses reach the button below.
    /// </summary>
    private static (Button Button, SceneObject Marker, Text Amount) Button(Game game, SceneObject bar, BOOSTER_TYPE type, float x)
    {
        var slot = UiKit.Picture(bar, ButtonName(type), game.Resources.LoadSprite("UI/booster_slot"), new Vector2(0.5f, 0.5f),
            new Vector2(x, 0f), new Vector2(ButtonSize, ButtonSize), UiKit.Cream);
        var button = slot.SceneObject.AddComponent<Button>();
        var picture = UiKit.Picture(slot.SceneObject, "Picture", game.Resources.LoadSprite(Sprite(type)), new Vector2(0.5f, 0.5f),
            Vector2.Zero, new Vector2(ButtonSize * 0.78f, ButtonSize * 0.78f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // The marker's parent carries the button, as the bar expects when it switches the others off.
        var marker = UiKit.Picture(slot.SceneObject, "Active", game.Resources.LoadSprite("UI/booster_selected"), new Vector2(0.5f, 0.5f),
            Vector2.Zero, new Vector2(ButtonSize + 16f, ButtonSize + 16f));
        marker.RaycastTarget = false;
        // The glow starts hidden, as no booster is armed when the bar is built. It is 16 units
        // larger than the button, so it shows as a rim of 8 on each side.
        marker.SceneObject.SetActive(false);
        var badge = UiKit.Picture(slot.SceneObject, "Badge", game.Resources.LoadSprite("UI/booster_count"), new Vector2(1f, 0f),
            new Vector2(-8f, 12f), new Vector2(BadgeSize, BadgeSize), new Color(0.93f, 0.33f, 0.55f));
        badge.RaycastTarget = false;
        // The label is 20 units wider than its badge, giving a longer count more room than the
        // badge's 46.
        var amount = UiKit.Label(badge.SceneObject, "Amount", "0", new Vector2(0.5f, 0.5f), new Vector2(0f, 1f),
            new Vector2(BadgeSize + 20f, BadgeSize), 28f, Color.White, 2f);
        amount.Alignment = TextAnchor.MiddleCenter;
        return (button, marker.SceneObject, amount);
    }

    /// <summary>
    /// The oven picture is also the answer for any type not listed, matching the default case in
    /// Build.
    /// </summary>
    private static string Sprite(BOOSTER_TYPE type) => type switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => "UI/booster_single",
        BOOSTER_TYPE.ROW_BREAKER => "UI/booster_row",
        BOOSTER_TYPE.COLUMN_BREAKER => "UI/booster_column",
        BOOSTER_TYPE.RAINBOW_BREAKER => "UI/booster_rainbow",
        _ => "UI/booster_oven",
    };
}
