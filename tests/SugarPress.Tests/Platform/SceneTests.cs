/*
 * Loads the Demo scene, runs three frames and expects a Tile object and something to draw.
 */
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform;

public class SceneTests
{
    [Fact]
    public void Demo_scene_loads_and_draws()
    {
        using var game = new TestGame().LoadScene("Demo");
        game.Step(3);
        Assert.NotNull(game.Find("Tile"));
        Assert.True(game.Game.DrawList.Count > 0);
    }
}
