/*
 * Plays a real board at level 8 and checks when its settings popup opens and where its buttons
 * lead. xUnit makes a new instance for each test, so the constructor gives every test a fresh game
 * that is already waiting for a swap. The tests then act through clicks, drags and the back key,
 * and let game time run so that popups and fades can finish.
 */
using SugarPress.Board;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Services;

/// <summary>The board's settings popup: the way out of a level, opened only while the board is at rest.</summary>
public sealed class SettingsPopupTests : IDisposable
{
    private const string Popup = "SettingsPopup(Clone)";

    private readonly TestGame game = new(seed: 3);

    public SettingsPopupTests()
    {
        LongLivedObjects.Ensure(game.Game);
        game.Step();
        // The level is chosen and loaded before the scene, which needs it to build the board.
        LevelLoader.instance!.level = 8;
        LevelLoader.instance.LoadLevel(false);
        game.LoadScene(BoardScene.Name);
        game.RunUntil(() => Board.WaitingForSwap(), 10f, "the board to take swaps");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use, so no reference to a board is kept. The full name is needed because
    /// the property shares its name with the type and the namespace.
    /// </summary>
    private SugarPress.Board.Board Board => SugarPress.Board.Board.Find(game.Game)!;

    [Fact]
    public void Esc_at_rest_opens_it_and_holds_the_board_and_continue_or_Esc_hands_the_board_back()
    {
        game.PressBack().Run(0.5f);
        Assert.NotNull(game.Find(Popup));
        Assert.Equal(GAME_STATE.OPENING_POPUP, Board.state);

        game.Click(Popup + "/" + BackKey.CloseButtonName).Run(0.6f);
        Assert.Null(game.Find(Popup));
        Assert.True(Board.WaitingForSwap());

        // The second round swaps the ways in and out: the button opens the popup and the back key
        // closes it.
        game.Click("SettingsButton").Run(0.5f);
        game.PressBack().Run(0.6f);
        Assert.Null(game.Find(Popup));
        Assert.True(Board.WaitingForSwap());
    }

    [Fact]
    public void Pressed_during_a_cascade_it_stays_shut_and_the_turn_ends_as_usual()
    {
        var moves = Board.moveLeft;
        var (from, to) = SwapFinder.Legal(Board)[0];
        game.Drag(from.item!.Transform.Position, to.item!.Transform.Position);
        // Stops as soon as the swap is taken, so that both attempts below come while the board is
        // busy.
        game.RunUntil(() => Board.lockSwap || Board.state == GAME_STATE.DESTROYING_ITEMS, 2f, "the swap to be taken");
        game.PressBack();
        game.Click("SettingsButton");
        Assert.Null(game.Find(Popup));

        // The swap may happen to win the level, so the win popup counts as an end too; either way
        // exactly one move is spent.
        game.RunUntil(() => Board.WaitingForSwap() || game.Find("WinPopup(Clone)") is not null, 20f, "the turn to end");
        Assert.Equal(moves - 1, Board.moveLeft);
        Assert.Null(game.Find(Popup));
    }

    [Fact]
    public void Home_fades_to_the_home_scene_and_replay_reopens_this_level_s_popup_there()
    {
        game.Click("SettingsButton").Run(0.5f);
        game.Click(Popup + "/ReplayButton");
        game.Click(Popup + "/HomeButton");
        // The level number waits here across the scene change; once home has opened that level's
        // popup it is back at 0.
        Assert.Equal(8, Configure.instance!.autoPopup);

        game.RunUntil(() => game.Find("LevelPopup(Clone)") is not null, 3f, "the level popup at home");
        Assert.Equal(HomeScene.Name, game.Game.Scenes.Current);
        Assert.Equal(8, LevelLoader.instance!.level);
        Assert.Equal(0, Configure.instance.autoPopup);
    }

    [Theory]
    [InlineData("UserButton", "user-agreement.html")]
    [InlineData("PolicyButton", "privacy-policy.html")]
    public void The_two_pages_open_from_the_game_s_own_files(string button, string page)
    {
        game.Click("SettingsButton").Run(0.5f);
        game.Click(Popup + "/" + button);

        var opened = Assert.Single(game.Browser.Opened);
        // The recording browser only notes the address, so the test itself checks that it is a
        // local file and that the file exists.
        Assert.True(opened.IsFile);
        Assert.EndsWith("/Pages/" + page, opened.AbsolutePath, StringComparison.Ordinal);
        Assert.True(File.Exists(opened.LocalPath));
    }
}
