using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;

namespace SugarPress.Tests.Board.LevelEnd;

using Board = SugarPress.Board.Board;

/// <summary>An opener that counts how often it was asked and can look at the board at that moment.</summary>
internal sealed class CountingOpener : PopupOpener
{
    public int Opened { get; private set; }

    public Action? WhenOpened { get; set; }

    public override void OpenPopup()
    {
        Opened++;
        WhenOpened?.Invoke();
        base.OpenPopup();
    }
}

/// <summary>
/// The board's level popups pointed at stand-in templates under "Prefabs/Test/", each named as the game's own
/// popup, so an opened one is found by the game's "(Clone)" name. A canvas is made for them to open on.
/// </summary>
internal sealed class TestPopups
{
    private const string Folder = "Prefabs/Test/";

    private TestPopups(Game game, Board board)
    {
        UiKit.CreateCanvas(game);
        board.targetPopup = Target = Opener(game, "TargetPopup");
        board.completedPopup = Completed = Opener(game, "CompletedPopup");
        board.winPopup = Win = Opener(game, "WinPopup");
        board.losePopup = Lose = Opener(game, "LosePopup");
        board.plus5MovesPopup = Plus5Moves = Opener(game, "Plus5MovesPopup");
    }

    public CountingOpener Target { get; }
    public CountingOpener Completed { get; }
    public CountingOpener Win { get; }
    public CountingOpener Lose { get; }
    public CountingOpener Plus5Moves { get; }

    public static TestPopups Attach(Game game, Board board) => new(game, board);

    private static CountingOpener Opener(Game game, string name)
    {
        game.Templates.Register(Folder + name, () =>
        {
            var popup = new SceneObject(name);
            popup.AddComponent<RectTransform>();
            popup.AddComponent<Popup>();
            return popup;
        });
        var opener = game.Create(name + " Opener").AddComponent<CountingOpener>();
        opener.popupPrefab = game.Resources.LoadTemplate(Folder + name);
        return opener;
    }
}
