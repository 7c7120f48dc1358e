/*
 * Connects each service popup's path to the code that builds it. Register stores a lambda per
 * path, so no popup is built at that point; the builder runs when the template is used. Call it
 * before anything loads these paths.
 */
using SugarPress.Platform;

namespace SugarPress.Scenes.Services;

/// <summary>Registers the service popups under the paths of <see cref="ServicePopups"/>.</summary>
public static class ServiceTemplates
{
    public static void Register(Game game)
    {
        var templates = game.Templates;
        templates.Register(ServicePopups.Home(ServicePopups.ShopPopupMap), () => ShopPopupTemplate.BuildMap(game));
        // The only one here under the play folder; the map shop above is a separate template with
        // its own builder.
        templates.Register(ServicePopups.Play(ServicePopups.ShopPopupPlay), () => ShopPopupTemplate.BuildPlay(game));
        templates.Register(ServicePopups.Home(ServicePopups.TestStoreDialog), () => TestStoreDialogTemplate.Build(game));
        templates.Register(ServicePopups.Home(ServicePopups.LuckySpinPopup), () => LuckySpinTemplate.Build(game));
        // The daily rewards template does its own registering, so its path is not visible here.
        DailyRewardsTemplate.Register(templates, game);
        templates.Register(ServicePopups.Home(ServicePopups.ArchivementPopup), () => ArchivementTemplate.Build(game));
        templates.Register(ServicePopups.Home(ServicePopups.PackagePopup), () => PackagePopupTemplate.Build(game));
        templates.Register(ServicePopups.Home(ServicePopups.RatePopup), () => RatePopupTemplate.Build(game));
        templates.Register(ServicePopups.Home(ServicePopups.LevelJumpPopup), () => LevelJumpTemplate.Build(game));
    }
}
