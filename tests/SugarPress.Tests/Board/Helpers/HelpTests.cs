using SugarPress.Board;

namespace SugarPress.Tests.Board.Helpers;

public class HelpTests
{
    private static (int, int) At(int cell) => (cell / LevelLoader.instance!.column, cell % LevelLoader.instance.column);

    [Fact]
    public void Level_one_walks_through_its_panels_and_takes_only_the_swap_it_asks_for()
    {
        using var b = ShippedBoard.Open(1);
        Assert.True(Help.instance!.help);
        Assert.NotNull(b.Game.Find("Level 1 Step 1"));

        b.Click("NextButton");
        Assert.Null(b.Game.Find("Level 1 Step 1"));
        Assert.NotNull(b.Game.Find("Level 1 Step 2"));
        Assert.Equal(2, Help.instance.step);

        // Every other swap the board would take is refused while the panel asks for one.
        var legal = SwapFinder.Legal(b.Board);
        Assert.Single(legal);
        var (from, to) = (At(5), At(14));
        var moves = b.Board.moveLeft;
        b.Swap(to.Item1, to.Item2, from.Item1, from.Item2).RunToRest();
        Assert.Equal(moves - 1, b.Board.moveLeft);
        b.Game.RunUntil(() => b.Game.Find("Level 1 Step 3") is not null, 5f, "the third panel");
        Assert.Null(b.Game.Find("Level 1 Step 2"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_first_play_of_a_scripted_level_starts_with_its_first_panel(int level)
    {
        using var b = ShippedBoard.Open(level);
        Assert.NotNull(b.Game.Find($"Level {level} Step 1"));
    }

    [Fact]
    public void A_replayed_level_shows_no_panel_and_hints_run_as_usual()
    {
        using var b = ShippedBoard.Open(1, opened: 2);
        b.Game.Run(0.5f);
        Assert.False(Help.instance!.help);
        Assert.Null(b.Game.Find(Help.ObjectName));
        Assert.Null(b.Game.Find("Level 1 Step 1"));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(11)]
    public void A_level_without_help_switches_it_off_at_once(int level)
    {
        using var b = ShippedBoard.Open(level);
        Assert.False(Help.instance!.help);
        Assert.Null(b.Game.Find(Help.ObjectName));
    }

    [Fact]
    public void The_skip_button_ends_the_help_and_every_swap_is_taken_again()
    {
        using var b = ShippedBoard.Open(2);
        Assert.NotNull(b.Game.Find("Level 2 Step 1"));
        var allowed = SwapFinder.Legal(b.Board).Count;
        b.Click("SkipButton");
        Assert.False(Help.instance!.help);
        Assert.Null(b.Game.Find(Help.ObjectName));
        Assert.False(b.Configure.touchIsSwallowed);
        Assert.True(SwapFinder.Legal(b.Board).Count > allowed);
    }

    [Fact]
    public void Level_seven_points_at_the_single_booster_then_at_the_board_and_using_it_ends_the_help()
    {
        using var b = ShippedBoard.Open(7, before: (_, data) => data.SaveSingleBreaker(1));
        Assert.NotNull(b.Game.Find("Level 7 Step 1"));
        b.Click("SINGLE_BREAKER");
        Assert.NotNull(b.Game.Find("Level 7 Step 2"));
        Assert.Equal(BOOSTER_TYPE.SINGLE_BREAKER, b.Board.booster);

        b.Tap(b.Piece(1, 1)).RunToRest();
        Assert.False(Help.instance!.help);
        Assert.Null(b.Game.Find(Help.ObjectName));
    }

    [Fact]
    public void Level_sixteen_ends_its_help_with_the_first_swap()
    {
        using var b = ShippedBoard.Open(16);
        Assert.NotNull(b.Game.Find("Level 16 Step 1"));
        var (from, to) = SwapFinder.Legal(b.Board)[0];
        b.Swap(from.i, from.j, to.i, to.j).RunToRest();
        Assert.False(Help.instance!.help);
    }
}
