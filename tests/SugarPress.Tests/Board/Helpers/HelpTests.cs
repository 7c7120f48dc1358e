/*
 * Checks the step-by-step help on shipped levels: which panels appear, where they sit, which input
 * they allow and what ends them. A level opened without `opened` counts as a first play and shows
 * its panels, while one already passed does not. The tests find panels by object name and read the
 * shared `Help.instance`, which also limits what `SwapFinder` reports as legal while a panel asks
 * for a particular swap.
 */
using SugarPress.Board;

namespace SugarPress.Tests.Board.Helpers;

public class HelpTests
{
    /// <summary>
    /// Turns a cell number counted row by row into row and column. On a board nine columns wide, 5
    /// becomes (0, 5) and 14 becomes (1, 5), the cell right below it.
    /// </summary>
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
        // The drag runs from cell 14 to cell 5, and the move it costs proves that the swap was
        // taken.
        b.Swap(to.Item1, to.Item2, from.Item1, from.Item2).RunToRest();
        Assert.Equal(moves - 1, b.Board.moveLeft);
        // The third panel may come a while after the board is at rest, so the test waits up to
        // five seconds for it.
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

    [Theory]
    [InlineData(1, false)] // no hole, nothing at the foot: the card goes there, off the targets
    [InlineData(9, false)] // no hole, the booster bar at the foot: over the targets
    [InlineData(2, false)] // a swap near the top: the card below
    [InlineData(6, false)] // a swap near the foot: the card above
    [InlineData(7, true)] // a booster button at the foot: the hand points down at it from above
    [InlineData(25, true)]
    public void A_first_panel_covers_neither_board_nor_buttons_nor_its_hole_and_the_whole_hand_is_on_screen(int level, bool handDown)
    {
        using var b = ShippedBoard.Open(level);
        b.Game.Step();
        var panel = b.Game.Get(Help.StepName(level, 1, begin: false));
        var card = panel.FindChild("Card")!.GetRequiredComponent<SugarPress.Platform.RectTransform>().WorldRect;
        var ui = b.Game.Game.Ui;
        // Pieces live in world space and the card in canvas space, so each position is converted
        // before the two are compared.
        foreach (var node in b.Board.nodes)
            if (node?.item is { } piece) Assert.False(card.Contains(ui.WorldToCanvas(piece.Transform.Position)), $"the card covers ({node.i}, {node.j})");
        // Slots that are hidden or carry no button are left out, since the card may cover those.
        foreach (var slot in b.Game.Get("Booster").Children)
            if (slot.ActiveInHierarchy && slot.GetComponent<SugarPress.Platform.Button>() is not null)
                Assert.False(card.Overlaps(slot.GetRequiredComponent<SugarPress.Platform.RectTransform>().WorldRect), $"the card covers {slot.Name}");

        var hand = panel.FindChild("Arrow")!;
        // A panel without a hand keeps the object but disables its image, so there is nothing to
        // measure.
        if (hand.GetRequiredComponent<SugarPress.Platform.Image>().Enabled)
        {
            // It bobs down from here by less than a quarter of its height.
            var rect = hand.GetRequiredComponent<SugarPress.Platform.RectTransform>().WorldRect;
            // The canvas is centred on zero, 720 wide and 1280 high. The bottom edge is checked a
            // quarter of the height lower to leave room for the bobbing: a hand 100 high must
            // start at -615 or above.
            Assert.True(rect.X >= -360f && rect.XMax <= 360f && rect.Y - rect.Height / 4f >= -640f && rect.YMax <= 640f, $"the hand at {rect}");
        }
        // Turned by 180 degrees the hand points down; unturned it points up.
        Assert.Equal(handDown ? 180f : 0f, hand.Transform.LocalRotation);
    }

    [Fact]
    public void A_replayed_level_shows_no_panel_and_hints_run_as_usual()
    {
        // Level 2 being open marks level 1 as passed, which is enough to keep the help away.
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
        // Counted while the panel still limits the swaps, so it has to come before the click on
        // skip.
        var allowed = SwapFinder.Legal(b.Board).Count;
        b.Click("SkipButton");
        Assert.False(Help.instance!.help);
        Assert.Null(b.Game.Find(Help.ObjectName));
        // Ending the help must also release the touches, or the board would stay deaf to swaps.
        Assert.False(b.Configure.touchIsSwallowed);
        Assert.True(SwapFinder.Legal(b.Board).Count > allowed);
    }

    [Fact]
    public void Level_seven_points_at_the_single_booster_then_at_the_board_and_using_it_ends_the_help()
    {
        // One breaker is owned so that the click arms it and moves the help on, instead of opening
        // the purchase popup.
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
        // Taken while the help is running, so this is a swap the panel allows.
        var (from, to) = SwapFinder.Legal(b.Board)[0];
        b.Swap(from.i, from.j, to.i, to.j).RunToRest();
        Assert.False(Help.instance!.help);
    }
}
