using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Tests.Harness;
using SugarPress.Tools.Playtest;

namespace SugarPress.Tests.Board;

/// <summary>The copies flying to the targets are shown again for later pieces, and none stays in view after landing.</summary>
public class FlightTests
{
    [Fact]
    public void Landed_flights_leave_the_view_count_down_their_target_and_are_flown_again()
    {
        using var driver = new BoardDriver(TestGame.ResourcesFolder, seed: 1, 1f / 30f);
        var (board, failure) = driver.Open(19, seed: 8);
        Assert.Null(failure);
        board!.moveLeft = 1000;
        var flyersAfter = new List<int>();
        for (var turn = 0; turn < 30; turn++)
        {
            var legal = SwapFinder.Legal(board);
            var (from, to) = legal[turn * 7 % legal.Count];
            driver.Drag(from, to);
            Assert.True(driver.RunUntil(() => BoardDriver.AtRest(board), 20f));
            var flyers = Flyers(driver.Game);
            Assert.All(flyers, f => Assert.False(f.ActiveSelf, $"{f.Name} still shown"));
            flyersAfter.Add(flyers.Count);
        }

        // Waffles peeled this level: each landed and counted its target down.
        Assert.True(board.target2Left < 18, $"{board.target2Left} waffles left");
        Assert.True(flyersAfter[^1] > 0);
        Assert.True(flyersAfter[^1] < 18 - board.target2Left, $"{flyersAfter[^1]} pictures for {18 - board.target2Left} flights");
    }

    private static List<SceneObject> Flyers(Game game) =>
        [.. game.World.RootObjects.Where(o => o.Name.StartsWith("Flying ", StringComparison.Ordinal))];
}
