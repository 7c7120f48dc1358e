/*
 * Registers one scene per popup state under "Gallery/". Each scene starts from Backdrop, which
 * prepares the save, camera and canvas and returns a GalleryScript; the scene then queues timed
 * steps that open the popup and press its buttons. Home handles popups opened through a
 * PopupOpener, Placed those put straight under the canvas and then shown, and Lose the level's
 * lose popup with the board services attached. Steps find their popup by object name and use
 * null-conditional calls, so a step whose popup is absent does nothing.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Services;

namespace SugarPress.Scenes.Services;

/// <summary>
/// Preview scenes ("Gallery/" + a popup) that open one service popup over a plain backdrop, set up as a player would
/// meet it, for looking at under a window (--scene). The game itself never loads them.
/// </summary>
public static class ServiceGallery
{
    public const string Prefix = "Gallery/";

    public static void Register(Game game)
    {
        Home(game, ServicePopups.ShopPopupMap, 120);
        Home(game, ServicePopups.DailyRewardsPopup, 0);
        // Same popup as the line above, but 0.8 seconds after opening the script presses claim.
        Home(game, "DailyRewardsClaimed", 0, (0.8f, g => g.World.Find(ServicePopups.DailyRewardsPopup + "(Clone)")?
            .GetComponent<DailyRewardsInterface>()?.OnClaimClick()));
        // Waits add up, since each step counts from the one before. The second press therefore
        // comes 0.4 seconds after the first spin's time has run out, not while the wheel is
        // turning.
        Home(game, ServicePopups.LuckySpinPopup, 60, (0.8f, g => Wheel(g)?.TurnWheelButtonClick()),
            (FortuneWheelManager.SpinTime + 0.4f, g => Wheel(g)?.TurnWheelButtonClick()));
        Home(game, ServicePopups.PackagePopup, 0);
        Home(game, ServicePopups.ArchivementPopup, 0,
            (0.8f, g => g.World.Find(ServicePopups.ArchivementPopup + "(Clone)")?.GetComponent<ArchivementControl>()?.ClickReward(0)));
        // The dialog is reached by way of a purchase, so this scene opens the map shop and presses
        // buy for product 3.
        Home(game, ServicePopups.TestStoreDialog, 0, (0.8f, g => g.World.Find(ServicePopups.ShopPopupMap + "(Clone)")?
            .GetComponent<ShopManager>()?.BuyButtonClick(3)));
        Placed(game, ServicePopups.RatePopup, g => g.World.Find(ServicePopups.RatePopup + "(Clone)")?.GetComponent<RatePopup>()?.PanelRate?.SetActive(true));
        Placed(game, ServicePopups.LevelJumpPopup, g =>
        {
            var jump = g.World.Find(ServicePopups.LevelJumpPopup + "(Clone)")?.GetComponent<GGLeaderBoard>();
            jump?.ClickLevel();
            jump?.ClickGoGame();
        });
        // The two lose scenes differ in coins: LoseShop starts with 0 and presses the keep button,
        // LoseHint starts with 240 and leaves the popup as it opened.
        game.Scenes.Register(Prefix + "LoseShop", g => Lose(g, 0, (0.8f, gg => gg.World.Find(UILosePopup.OpenedName)?.GetComponent<UILosePopup>()?.KeepButtonClick())));
        game.Scenes.Register(Prefix + "LoseHint", g => Lose(g, 240));
    }

    private static FortuneWheelManager? Wheel(Game game) =>
        game.World.Find(ServicePopups.LuckySpinPopup + "(Clone)")?.GetComponent<FortuneWheelManager>();

    private static void Home(Game game, string popup, int coins, params (float, Action<Game>)[] steps)
    {
        // Two scene names are not the popup to open: the store dialog starts from the shop, and
        // "DailyRewardsClaimed" reuses the daily rewards template. The scene is still registered
        // under the name passed in, so those keys stay distinct.
        var path = popup switch
        {
            ServicePopups.TestStoreDialog => ServicePopups.ShopPopupMap,
            "DailyRewardsClaimed" => ServicePopups.DailyRewardsPopup,
            _ => popup,
        };
        game.Scenes.Register(Prefix + popup, g =>
        {
            var script = Backdrop(g, coins);
            // Opening is the first step, ahead of the caller's steps. Queue all steps before the
            // script's routine starts, because adding to the list while its foreach is running
            // throws.
            script.steps.Add((0f, gg => Opener(gg, ServicePopups.Home(path)).OpenPopup()));
            script.steps.AddRange(steps);
        });
    }

    private static void Placed(Game game, string popup, Action<Game> show) => game.Scenes.Register(Prefix + popup, g =>
    {
        var script = Backdrop(g, 0);
        // Instantiated under the canvas that Backdrop created, without an opener. The show step
        // follows 0.1 seconds later, when the instance can be found by name.
        script.steps.Add((0f, gg => gg.Instantiate(ServicePopups.Home(popup), gg.World.Find(PopupOpener.CanvasName))));
        script.steps.Add((0.1f, show));
    });

    private static void Lose(Game game, int coins, params (float, Action<Game>)[] steps)
    {
        var script = Backdrop(game, coins);
        // A level past the first adverts, some board starts in: the hint line and the advert badges show.
        game.Save.SetInt(Keysave.KeyGameAds, 5);
        // Without a loader the level is simply left unset.
        if (LevelLoader.instance is { } loader) loader.level = 20;
        // Must come before the popup opens, because the level's popups consult these controllers.
        ServiceObjects.AttachToBoard(game);
        script.steps.Add((0.1f, g => Opener(g, Hud.LevelPopups.Folder + Hud.LevelPopups.LosePopup).OpenPopup()));
        script.steps.AddRange(steps);
    }

    /// <summary>
    /// Shared start of each gallery scene. It overwrites the coin count and the level key in the
    /// game's save, so a preview does not keep the progress stored there.
    /// </summary>
    private static GalleryScript Backdrop(Game game, int coins)
    {
        // Has to run before the coins are set: with no GameData instance the next line would skip
        // the write silently.
        LongLivedObjects.Ensure(game);
        GameData.instance?.SavePlayerCoin(coins);
        game.Save.SetInt(Keysave.KeyLevelPlay, 60);
        var camera = game.Create("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = BoardScene.CameraSize;
        camera.BackgroundColor = Color.FromHex("#FBD9E6");
        var backdrop = game.Create("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = game.Resources.LoadSprite("Backgrounds/board");
        // The height is twice the camera size, and the width is 9/16 of that, which covers a
        // portrait 9:16 view.
        backdrop.Size = new Vector2(2f * BoardScene.CameraSize * 9f / 16f, 2f * BoardScene.CameraSize);
        backdrop.SortingLayer = "Background";
        UiKit.CreateCanvas(game);
        return game.Create("Gallery").AddComponent<GalleryScript>();
    }

    /// <summary>
    /// Only prepares the opener; the caller must call OpenPopup. The path must be one that a
    /// template is registered under.
    /// </summary>
    private static PopupOpener Opener(Game game, string path)
    {
        var opener = game.Create("Opener " + path).AddComponent<PopupOpener>();
        opener.popupPrefab = game.Resources.LoadTemplate(path);
        return opener;
    }
}
