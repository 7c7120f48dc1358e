/*
 * Builds the in-level settings popup and, separately, the gear that opens it. Attach runs on the
 * board's canvas: it creates a UISettings holder, gives it the board and a PopupOpener loaded from
 * Path, and sends both the gear and the back key to the same click handler. Build makes the popup
 * itself, whose buttons all call methods of the UISettingsPopup on its root. The two halves are
 * tied together only by UISettings.PopupName.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;
using SugarPress.Services;

namespace SugarPress.Scenes.Settings;

/// <summary>The board's settings popup: home and replay, the two pages, and close.</summary>
internal static class SettingsPopupTemplate
{
    /// <summary>
    /// Ends in the same constant that names the panel in Build, so the template path and the object
    /// name change together.
    /// </summary>
    public const string Path = "Prefabs/PlayScene/Popups/" + UISettings.PopupName;
    public const string Title = "设置";
    public const string HomeCaption = "返回主页";
    public const string ReplayCaption = "重玩本关";
    public const string UserCaption = "用户协议";
    public const string PolicyCaption = "隐私政策";

    private static readonly Vector2 Size = new(600f, 760f);

    public static SceneObject Build(Game game)
    {
        var root = PopupFrame.Panel(game, UISettings.PopupName, "UI/popup_lose", Size);
        var popup = root.AddComponent<UISettingsPopup>();
        // The scene change sits on the popup's own root and is aimed at the home scene here, so
        // GoToMap finds its target already set.
        popup.toMap = root.AddComponent<SceneTransition>();
        popup.toMap.scene = HomeScene.Name;
        PopupFrame.Title(game, root, Title);
        var home = PopupFrame.Button(game, root, "HomeButton", HomeCaption, "orange", PopupFrame.Top, new Vector2(0f, -200f), new Vector2(420f, 116f), 44f);
        home.OnClick += popup.GoToMap;
        var replay = PopupFrame.Button(game, root, "ReplayButton", ReplayCaption, "green", PopupFrame.Top, new Vector2(0f, -340f), new Vector2(420f, 116f), 44f);
        replay.OnClick += popup.Replay;
        // The two page buttons share one row: centred at -120 and 120 and 220 wide, they leave a
        // gap of 20 and span 460 of the panel's 600.
        var user = PopupFrame.Button(game, root, "UserButton", UserCaption, "blue", PopupFrame.Top, new Vector2(-120f, -480f), new Vector2(220f, 96f), 34f);
        user.OnClick += popup.showUser;
        var policy = PopupFrame.Button(game, root, "PolicyButton", PolicyCaption, "blue", PopupFrame.Top, new Vector2(120f, -480f), new Vector2(220f, 96f), 34f);
        policy.OnClick += popup.showPolicy;
        // The object's name is taken from BackKey instead of being written out, which keeps this
        // button tied to the name BackKey declares for close buttons.
        var close = PopupFrame.Button(game, root, BackKey.CloseButtonName, "继续游戏", "green", PopupFrame.Bottom, new Vector2(0f, 90f), new Vector2(300f, 100f), 40f);
        close.OnClick += popup.CloseButtonClick;
        return root;
    }

    /// <summary>
    /// The gear beside the target panel, clear of the board and of the booster bar along the bottom; its popup, and Esc
    /// opening it while the board is at rest.
    /// </summary>
    public static void Attach(Game game, SceneObject canvas, SugarPress.Board.Board board)
    {
        var holder = game.Create("UISettings");
        var settings = holder.AddComponent<UISettings>();
        settings.board = board;
        settings.settingsPopup = holder.AddComponent<PopupOpener>();
        settings.settingsPopup.popupPrefab = game.Resources.LoadTemplate(Path);
        // Anchored to the canvas's top right corner, so the offsets are negative and the gear
        // keeps its distance from that corner at other canvas sizes.
        var gear = UiKit.Picture(canvas, "SettingsButton", game.Resources.LoadSprite("UI/settings"), new Vector2(1f, 1f), new Vector2(-44f, -282f), new Vector2(76f, 76f));
        gear.PreserveAspect = true;
        gear.SceneObject.AddComponent<Button>().OnClick += settings.SettingsClick;
        holder.AddComponent<BackKey>().onBack = settings.SettingsClick;
    }
}
