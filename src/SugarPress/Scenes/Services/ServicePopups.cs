/*
 * Holds the names that tie registration to loading: templates are registered and opened under the
 * same folder and name, so both sides should build the path through Home or Play. The gallery also
 * uses the bare names to find opened instances.
 */
namespace SugarPress.Scenes.Services;

/// <summary>The template names and folders of the service popups; openers load "folder + name".</summary>
public static class ServicePopups
{
    public const string HomeFolder = SugarPress.Scenes.Home.HomePopups.Folder;
    public const string PlayFolder = Hud.LevelPopups.Folder;

    public const string ShopPopupMap = "ShopPopupMap";
    public const string ShopPopupPlay = "ShopPopupPlay";
    public const string TestStoreDialog = "TestStoreDialog";
    public const string DailyRewardsPopup = "DailyRewardsPopup";
    public const string LuckySpinPopup = "LuckySpinPopup";
    public const string PackagePopup = "PackagePopup";
    public const string ArchivementPopup = "ArchivementPopup";
    public const string RatePopup = "RatePopup";
    public const string LevelJumpPopup = "LevelJumpPopup";

    /// <summary>
    /// Joins the two as they are, so the folder constant must bring its own separator.
    /// </summary>
    public static string Home(string name) => HomeFolder + name;

    public static string Play(string name) => PlayFolder + name;
}
