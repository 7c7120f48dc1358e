/*
 * Checks which collider the physics world finds at a point, covering shape, transform, activity
 * and stacking order. Tests build objects in a fresh game and query OverlapPoint, which returns
 * the topmost hit or null, or OverlapPointAll, which fills a list from the top down. Queries
 * follow a change directly, without a frame in between, so moves, switches and destruction must
 * take effect at once.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.Physics;

public sealed class HitTestTests : IDisposable
{
    private readonly TestGame game = new();

    private PhysicsWorld Physics => game.Game.Physics;

    /// <summary>
    /// The box spans 1.5 to 2.5 across and 0 to 2 up, so (2.5, 2) is its very corner. For the
    /// circle, (2.3, 1.3) lies about 0.42 from the centre and (2.4, 1.4) about 0.57, which is
    /// beyond the radius though still within the bounding square.
    /// </summary>
    [Theory]
    // A box of 1 × 2 at (2, 1): edges are inside.
    [InlineData("box", 2.4f, 1.9f, true)]
    [InlineData("box", 2.5f, 2f, true)]
    [InlineData("box", 2.6f, 1f, false)]
    [InlineData("box", 2f, 2.1f, false)]
    // A circle of radius 0.5 at (2, 1): the corner of its bounding square is outside.
    [InlineData("circle", 2.3f, 1.3f, true)]
    [InlineData("circle", 2.4f, 1.4f, false)]
    [InlineData("circle", 2f, 0.45f, false)]
    public void Point_is_tested_against_the_shape(string shape, float x, float y, bool hit)
    {
        var obj = game.Game.Create("Shape");
        obj.Transform.Position = new Vector3(2f, 1f, 0f);
        // The circle keeps its default radius, so the circle rows also pin that default at 0.5.
        if (shape == "box") obj.AddComponent<BoxCollider>().Size = new Vector2(1f, 2f);
        else obj.AddComponent<CircleCollider>();

        Assert.Equal(hit, Physics.OverlapPoint(new Vector3(x, y, 0f)) is not null);
    }

    /// <summary>
    /// The box without an offset covers x 2 to 4 and y -1 to 1. The circle has a radius of 1: (3.7,
    /// 0.7) is about 0.99 from the centre, (3.8, 0.8) about 1.13. The offset lifts the box to y 0
    /// to 2, so 1.9 hits and -0.1 misses.
    /// </summary>
    [Theory]
    // Parent at (1, 0) scaled × 2; child at local (1, 0), so its centre is at (3, 0) and its shapes twice as large.
    [InlineData("box", 3.9f, 0.9f, true)]
    [InlineData("box", 4.1f, 0f, false)]
    [InlineData("circle", 3.7f, 0.7f, true)]
    [InlineData("circle", 3.8f, 0.8f, false)]
    // The offset is in local units too: 0.5 local units up is 1 world unit up.
    [InlineData("offset", 3f, 1.9f, true)]
    [InlineData("offset", 3f, -0.1f, false)]
    public void Shapes_follow_the_scale_and_offset_of_their_object(string shape, float x, float y, bool hit)
    {
        var parent = game.Game.Create("Parent");
        parent.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = game.Game.Create("Child", parent);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        switch (shape)
        {
            case "box": child.AddComponent<BoxCollider>(); break;
            case "circle": child.AddComponent<CircleCollider>(); break;
            default: child.AddComponent<BoxCollider>().Offset = new Vector2(0f, 0.5f); break;
        }

        Assert.Equal(hit, Physics.OverlapPoint(new Vector3(x, y, 0f)) is not null);
    }

    [Fact]
    public void A_turned_box_is_tested_in_its_own_axes()
    {
        var bar = game.Game.Create("Bar");
        bar.Transform.Rotation = 45f;
        bar.AddComponent<BoxCollider>().Size = new Vector2(2f, 0.2f);

        // Along the turned bar this point is about 0.85 from the centre, within the half length of
        // 1. The next one is about 0.64 off the long axis, far more than the half height of 0.1. A
        // test that ignored the rotation would get both results the wrong way round.
        Assert.NotNull(Physics.OverlapPoint(new Vector3(0.6f, 0.6f, 0f)));
        Assert.Null(Physics.OverlapPoint(new Vector3(0.9f, 0f, 0f)));
    }

    [Fact]
    public void Only_enabled_colliders_of_active_living_objects_are_found()
    {
        var obj = game.Game.Create("Piece");
        var collider = obj.AddComponent<BoxCollider>();
        var point = Vector3.Zero;
        Assert.Same(collider, Physics.OverlapPoint(point));

        obj.SetActive(false);
        Assert.Null(Physics.OverlapPoint(point));
        obj.SetActive(true);
        Assert.Same(collider, Physics.OverlapPoint(point));

        collider.Enabled = false;
        Assert.Null(Physics.OverlapPoint(point));
        collider.Enabled = true;

        // The piece itself stays active here; an inactive parent alone must hide its collider.
        var parent = game.Game.Create("Cell");
        obj.SetParent(parent);
        parent.SetActive(false);
        Assert.Null(Physics.OverlapPoint(point));
        parent.SetActive(true);

        // The collider must vanish with the call itself, and the query after the step shows that
        // finishing the frame does not bring it back.
        obj.Destroy();
        Assert.Null(Physics.OverlapPoint(point));
        game.Step();
        Assert.Null(Physics.OverlapPoint(point));
    }

    [Fact]
    public void The_topmost_collider_is_chosen_by_the_sorting_of_its_renderer()
    {
        // The four objects share the origin, so only sorting separates them. The layer counts
        // before the order: Front with order 0 beats Item with order 100.
        var front = Piece("Front", "Front", 0);
        var highOrder = Piece("HighOrder", "Item", 100);
        var lowOrder = Piece("LowOrder", "Item", 1);
        var bare = game.Game.Create("Bare");
        bare.AddComponent<BoxCollider>();

        Assert.Same(front, Physics.OverlapPoint(Vector3.Zero)!.SceneObject);
        var all = new List<Collider>();
        Assert.Equal(4, Physics.OverlapPointAll(Vector3.Zero, all));
        // A collider without a renderer sorts as "Default", which this game draws behind "Item".
        Assert.Equal(["Front", "HighOrder", "LowOrder", "Bare"], all.Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void Among_equals_the_collider_enabled_last_is_on_top()
    {
        var first = game.Game.Create("First");
        first.AddComponent<CircleCollider>();
        var second = game.Game.Create("Second");
        second.AddComponent<CircleCollider>();
        Assert.Same(second, Physics.OverlapPoint(Vector3.Zero)!.SceneObject);

        // Switching the object off and on enables its collider anew, which moves it above the
        // second one although it was created earlier.
        first.SetActive(false);
        first.SetActive(true);
        Assert.Same(first, Physics.OverlapPoint(Vector3.Zero)!.SceneObject);
    }

    /// <summary>
    /// Puts the renderer and the collider on the same object, because the collider takes its place
    /// in the stack from that renderer.
    /// </summary>
    private SceneObject Piece(string name, string layer, int order)
    {
        var obj = game.Game.Create(name);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        obj.AddComponent<BoxCollider>();
        return obj;
    }

    public void Dispose() => game.Dispose();
}
