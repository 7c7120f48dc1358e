using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Services;

namespace SugarPress.Scenes.Services;

/// <summary>
/// The long-lived service objects: the purchase manager and the advert bridge. On the desktop test store, the
/// store's question is the game's own dialog.
/// </summary>
public static class ServiceObjects
{
    public static void Ensure(Game game)
    {
        if (AndroidAgent.instance is null) game.Create("AndroidAgent").AddComponent<AndroidAgent>();
        if (InAppManager.instance is not null) return;
        var manager = game.Create("InAppManager").AddComponent<InAppManager>();
        if (game.Purchases is not DesktopTestStore { Confirm: null } store) return;
        var opener = manager.SceneObject.AddComponent<PopupOpener>();
        opener.popupPrefab = game.Resources.LoadTemplate(ServicePopups.Home(ServicePopups.TestStoreDialog));
        store.Confirm = (product, answer) => TestStoreDialog.Ask(game, opener, product, answer);
    }

    /// <summary>The board scene's advert controller and its promotion controller, which the level's popups consult.</summary>
    public static void AttachToBoard(Game game)
    {
        game.Create(GameAdsControl.ObjectName).AddComponent<GameAdsControl>();
        game.Create("PopupIapControl").AddComponent<PopupIapControl>().Ingame = true;
    }
}
