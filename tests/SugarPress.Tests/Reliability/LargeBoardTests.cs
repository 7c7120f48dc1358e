using SugarPress.Tests.Board;

namespace SugarPress.Tests.Reliability;

/// <summary>
/// A tall empty region that nothing can feed once made the source search of one settling step exponential in its
/// height: 30 rows under a wall of chocolate never finished.
/// </summary>
public class LargeBoardTests
{
    [Theory]
    [InlineData(12)]
    [InlineData(30)]
    public void An_empty_region_under_a_wall_settles_in_one_step_and_stays_empty(int rows)
    {
        var cells = Enumerable.Repeat("LLLLLLLLLL", rows).ToArray();
        using var f = BoardFixture.Build(cells);
        f.Place(["BGOPRYBGOP", "1111111111", .. Enumerable.Repeat("..........", rows - 2)]);

        f.Board.Move();

        Assert.Equal(["BGOPRYBGOP", "1111111111", .. Enumerable.Repeat("..........", rows - 2)], f.Picture());
    }

    [Fact]
    public void A_gap_in_the_wall_feeds_the_region_below_from_the_side()
    {
        using var f = BoardFixture.Build(Enumerable.Repeat("LLLL", 24).ToArray());
        f.Place(["BGOP", "11.1", .. Enumerable.Repeat("....", 22)]);

        f.Board.Move();

        // A piece beside the gap slides in through it and falls to the bottom.
        Assert.Contains(f.Picture()[23], c => c != '.');
        Assert.Equal("11.1", f.Picture()[1]);
    }
}
