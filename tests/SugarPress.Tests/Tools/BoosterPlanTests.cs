using SugarPress.Board;
using SugarPress.Tests.Board;
using SugarPress.Tools.Playtest;

namespace SugarPress.Tests.Tools;

public class BoosterPlanTests
{
    // An apple on the top row; its exit is under the first column.
    [Fact]
    public void The_oven_brings_a_collectible_home_and_the_breakers_wait_for_the_last_moves()
    {
        using var level = LevelStart.Play(["LLLL", "LLLL", "LLLL", "LLLL"], new LevelStart.Setup
        {
            Items = ["BGKP", "RYOG", "OPBY", "GBRP"],
            Edit = json =>
            {
                var properties = LevelFiles.Properties(json);
                properties["target_1"] = "5,1,1";
                properties["collectible_collect_marker"] = "0";
            },
        });
        var board = level.Board;
        level.Game.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 5f, "the level starts");

        var oven = BoosterPlan.Choose(board, level: 25)!;
        Assert.Equal(BOOSTER_TYPE.OVEN_BREAKER, oven.Type);
        Assert.Equal([level.Node(0, 2).item!, level.Node(3, 0).item!], oven.Taps);
        // Before the oven is on the bar, and with moves to spare, the bot keeps to swaps.
        Assert.Null(BoosterPlan.Choose(board, level: 24));

        board.moveLeft = BoosterPlan.LastMoves;
        var last = BoosterPlan.Choose(board, level: 24)!;

        // The column under the apple brings it three cells down; nothing else clears as much it wants.
        Assert.Equal(BOOSTER_TYPE.COLUMN_BREAKER, last.Type);
        Assert.Equal(2, Assert.Single(last.Taps).node!.j);
        Assert.Equal(3, last.Worth);
    }
}
