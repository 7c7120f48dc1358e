/*
 * Plays pointer drags into a SwipeGestures component and checks which directions it reports. The
 * constructor adds the component to a fresh game and appends whatever its Swiped event raises to a
 * list. Tests feed positions through Drag or call the pointer methods themselves, then compare
 * that list with the expected swipes. xUnit creates a new instance for each case, so the list
 * starts empty.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.Input;

public sealed class SwipeGesturesTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<SwipeDirection> swipes = [];

    public SwipeGesturesTests() =>
        game.Game.Create("Swipes").AddComponent<SwipeGestures>().Swiped += swipes.Add;

    /// <summary>
    /// Presses at the start, moves in equal parts and releases at the end. With frames = 6 the last
    /// held position has i / frames = 1, so the release itself adds no movement.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        game.PointerAtScreen(from, true);
        for (var i = 1; i <= frames; i++) game.PointerAtScreen(Vector2.Lerp(from, to, i / (float)frames), true);
        game.PointerAtScreen(to, false);
    }

    /// <summary>
    /// Screen y grows downwards, so 640 to 400 is Up. The slanted rows move 40 px along one axis
    /// and 140 px along the other, and the longer one decides.
    /// </summary>
    [Theory]
    [InlineData(360, 640, 360, 400, 6, SwipeDirection.Up)]
    [InlineData(360, 640, 360, 900, 6, SwipeDirection.Down)]
    [InlineData(360, 640, 100, 640, 6, SwipeDirection.Left)]
    [InlineData(360, 640, 600, 640, 6, SwipeDirection.Right)]
    [InlineData(360, 640, 400, 500, 6, SwipeDirection.Up)]
    [InlineData(360, 640, 500, 600, 20, SwipeDirection.Right)]
    public void A_quick_long_drag_is_a_swipe_in_its_main_direction(float x0, float y0, float x1, float y1, int frames, SwipeDirection expected)
    {
        Drag(new Vector2(x0, y0), new Vector2(x1, y1), frames);
        Assert.Equal([expected], swipes);
    }

    [Theory]
    [InlineData(360, 640, 360, 580, 6)] // 60 px: shorter than 80 px of a 1280-pixel screen
    [InlineData(360, 640, 460, 740, 6)] // exactly diagonal
    [InlineData(360, 640, 360, 200, 70)] // long, but takes more than a second
    public void Short_slow_or_diagonal_drags_are_no_swipe(float x0, float y0, float x1, float y1, int frames)
    {
        Drag(new Vector2(x0, y0), new Vector2(x1, y1), frames);
        Assert.Empty(swipes);
    }

    [Fact]
    public void The_distance_scales_with_the_screen_height()
    {
        // Half the height halves the needed distance to 40 px, so the 60 px that were too short at
        // 1280 now count.
        game.Game.Resize(360, 640);
        Drag(new Vector2(180, 320), new Vector2(180, 260), 6);
        Assert.Equal([SwipeDirection.Up], swipes);
    }

    [Fact]
    public void Holding_the_pointer_still_moved_is_no_swipe_until_release()
    {
        game.PointerAtScreen(new Vector2(360, 640), true);
        game.PointerAtScreen(new Vector2(360, 300), true);
        game.Step(5);
        Assert.Empty(swipes);
        game.PointerAtScreen(new Vector2(360, 300), false);
        game.Step(5);
        Assert.Equal([SwipeDirection.Up], swipes);
    }

    public void Dispose() => game.Dispose();
}
