using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;

namespace SugarPress.Scenes.Home;

/// <summary>
/// The popups of the home scene and the map, registered under <see cref="Folder"/> and their names. A popup whose
/// real template is not registered gets a stand-in that says it is coming, so no button is ever dead.
/// </summary>
public static class HomePopups
{
    public const string Folder = "Prefabs/MapScene/Popups/";

    /// <summary>The popups other parts of the game build; each gets a stand-in until then, with its title.</summary>
    private static readonly (string Name, string Title)[] StandIns =
    [
        (HomeControler.ShopPopupMap, "金币商店"),
        (HomeControler.DailyRewardsPopup, "每日奖励"),
        (HomeControler.LuckySpinPopup, "幸运转盘"),
        (HomeControler.PackagePopup, "超值礼包"),
    ];

    public static string Path(string name) => Folder + name;

    public static void Register(Game game)
    {
        var templates = game.Templates;
        templates.Register(Path(HomeControler.LevelPopupName), () => LevelPopupTemplate.Build(game));
        templates.Register(Path(HomeControler.LifePopupName), () => LifePopupTemplate.Build(game));
        templates.Register(Path(ExitPanel.Name), () => ExitPanel.Build(game));
        foreach (var (name, title) in StandIns)
            if (!templates.Has(Path(name))) templates.Register(Path(name), () => StandInPopupTemplate.Build(game, name, title));
    }

    /// <summary>An opener of the popup <paramref name="name"/> on its own object under <paramref name="host"/>.</summary>
    public static PopupOpener Opener(Game game, SceneObject host, string name)
    {
        var opener = new SceneObject(name + " Opener").AddComponent<PopupOpener>();
        opener.popupPrefab = game.Resources.LoadTemplate(Path(name));
        opener.SceneObject.SetParent(host);
        return opener;
    }
}
