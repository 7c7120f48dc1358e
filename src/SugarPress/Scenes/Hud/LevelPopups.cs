using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Scenes.Hud;

/// <summary>
/// The openers of the popups a level shows, each on an object of its own under one holder. Each opens the template
/// registered under <see cref="Folder"/> and its name; until there is one, its opener only says so in the log.
/// </summary>
internal static class LevelPopups
{
    public const string ObjectName = "LevelPopups";
    public const string Folder = "Prefabs/PlayScene/Popups/";

    public const string TargetPopup = "TargetPopup";
    public const string CompletedPopup = "CompletedPopup";
    public const string WinPopup = "WinPopup";
    public const string LosePopup = "LosePopup";
    // Other code looks this popup up by its name, letters as they are.
    public const string NoMatchesPopup = "NoMatchesdPopup";
    public const string Plus5MovesPopup = "Plus5MovesPopup";
    public const string AmazingPopup = "AmazingPopup";
    public const string ExcellentPopup = "ExcellentPopup";
    public const string GreatPopup = "GreatPopup";
    // Opened by the lose popup when the coins are too few.
    public const string ShopPopup = Services.ServicePopups.ShopPopupPlay;

    public static void Attach(Game game, SugarPress.Board.Board board)
    {
        var host = game.Create(ObjectName);
        PopupOpener Opener(string name)
        {
            var opener = game.Create(name + " Opener", host).AddComponent<PopupOpener>();
            opener.popupPrefab = game.Resources.LoadTemplate(Folder + name);
            return opener;
        }

        board.targetPopup = Opener(TargetPopup);
        board.completedPopup = Opener(CompletedPopup);
        board.winPopup = Opener(WinPopup);
        board.losePopup = Opener(LosePopup);
        board.noMatchesPopup = Opener(NoMatchesPopup);
        board.plus5MovesPopup = Opener(Plus5MovesPopup);
        board.amazingPopup = Opener(AmazingPopup);
        board.excellentPopup = Opener(ExcellentPopup);
        board.greatPopup = Opener(GreatPopup);
    }
}
