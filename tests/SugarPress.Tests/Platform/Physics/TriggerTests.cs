/*
 * Checks when overlapping trigger colliders report a meeting to the components of both objects.
 * Area builds a box trigger without a body and Mover a circle trigger with one; both carry a
 * TriggerLog that collects the tags of what they met. Tests place or move these objects, let the
 * game run fixed steps and read the logs. A meeting counts once for as long as the overlap lasts,
 * and again only after it was interrupted.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly TestGame game = new();

    [Fact]
    public void Entry_fires_once_per_meeting_on_both_objects()
    {
        // The box reaches 0.5 from its centre and the circle has a radius of 0.5, so they overlap
        // while the distance is below 1. Of the glide, -2 and -1.2 are outside, -0.8 makes the
        // meeting, and the rest up to 0.8 stays inside.
        var area = Area("Counter", "ShopArena", new Vector3(0f, 0f, 0f));
        var juice = Mover("Juice", "Fruit", new Vector3(-3f, 0f, 0f));

        // Glide through the area in small steps, stay a while, leave, and come back.
        foreach (var x in new[] { -2f, -1.2f, -0.8f, -0.4f, 0f, 0f, 0.4f, 0.8f }) MoveAndStep(juice, x);
        Assert.Equal(["ShopArena"], juice.GetRequiredComponent<TriggerLog>().Entered);
        Assert.Equal(["Fruit"], area.GetRequiredComponent<TriggerLog>().Entered);

        // At 1.5 the overlap ends, so 0.5 starts a second meeting, and 0 merely continues it.
        MoveAndStep(juice, 1.5f);
        MoveAndStep(juice, 0.5f);
        MoveAndStep(juice, 0f);
        Assert.Equal(["ShopArena", "ShopArena"], juice.GetRequiredComponent<TriggerLog>().Entered);
        Assert.Equal(["Fruit", "Fruit"], area.GetRequiredComponent<TriggerLog>().Entered);
    }

    [Fact]
    public void Reactivating_an_overlapping_collider_is_a_new_meeting()
    {
        var area = Area("Waypoint", "Untagged", Vector3.Zero);
        var juice = Mover("Juice", "Fruit", Vector3.Zero);
        game.Step(3);
        // The frames that follow run with the area switched off, so the overlap ends without
        // either object having moved.
        area.SetActive(false);
        game.Step(3);
        area.SetActive(true);
        game.Step(3);

        Assert.Equal(2, juice.GetRequiredComponent<TriggerLog>().Entered.Count);
    }

    [Fact]
    public void Two_bodies_meet_each_other_once()
    {
        // The centres are 0.8 apart and the radii add up to 1, so the circles overlap from the
        // start. Both have a body, yet the pair must not be reported once from each side.
        var a = Mover("Customer A", "Character", new Vector3(-0.4f, 0f, 0f));
        var b = Mover("Customer B", "Character", new Vector3(0.4f, 0f, 0f));
        game.Step(3);

        Assert.Equal(["Character"], a.GetRequiredComponent<TriggerLog>().Entered);
        Assert.Equal(["Character"], b.GetRequiredComponent<TriggerLog>().Entered);
    }

    [Fact]
    public void Areas_without_a_body_and_solid_pairs_never_meet()
    {
        var area1 = Area("Area 1", "ShopArena", Vector3.Zero);
        var area2 = Area("Area 2", "ShopArena", Vector3.Zero);
        // Standing at x = 5 keeps this pair clear of the areas. It has a body but no trigger on
        // either side, whereas the two areas are triggers without a body.
        var solid = Mover("Solid", "Fruit", new Vector3(5f, 0f, 0f));
        solid.GetRequiredComponent<CircleCollider>().IsTrigger = false;
        var piece = game.Game.Create("Piece");
        piece.Transform.Position = new Vector3(5f, 0f, 0f);
        piece.AddComponent<BoxCollider>();
        piece.AddComponent<TriggerLog>();
        game.Step(3);

        Assert.Empty(area1.GetRequiredComponent<TriggerLog>().Entered);
        Assert.Empty(area2.GetRequiredComponent<TriggerLog>().Entered);
        Assert.Empty(solid.GetRequiredComponent<TriggerLog>().Entered);
        Assert.Empty(piece.GetRequiredComponent<TriggerLog>().Entered);
    }

    [Fact]
    public void Entries_are_reported_after_the_fixed_update_of_their_step()
    {
        var seen = new List<string>();
        var area = Area("Area", "ShopArena", Vector3.Zero);
        // Both callbacks of the probe write to the same list, so its order shows how they
        // interleave. One entry between two updates means that the meeting is reported within its
        // own step and not repeated in the next.
        area.AddComponent<StepProbe>().Seen = seen;
        Mover("Juice", "Fruit", Vector3.Zero);
        game.Step(3);

        Assert.Equal(["FixedUpdate", "Enter", "FixedUpdate"], seen.Take(3));
    }

    [Fact]
    public void Steady_overlaps_allocate_nothing()
    {
        for (var i = 0; i < 20; i++) Mover($"Juice {i}", "Fruit", new Vector3(i * 0.1f, 0f, 0f));
        Area("Area", "ShopArena", Vector3.Zero);
        var physics = game.Game.Physics;
        // These first steps take up the new meetings and any one-time allocations, so that the
        // measured ones see only unchanged overlaps. FixedStep is called directly to keep the rest
        // of a frame out of the count.
        for (var i = 0; i < 3; i++) physics.FixedStep();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) physics.FixedStep();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private SceneObject Area(string name, string tag, Vector3 position)
    {
        var obj = game.Game.Create(name);
        obj.Tag = tag;
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().IsTrigger = true;
        obj.AddComponent<TriggerLog>();
        return obj;
    }

    private SceneObject Mover(string name, string tag, Vector3 position)
    {
        var obj = game.Game.Create(name);
        obj.Tag = tag;
        obj.Transform.Position = position;
        obj.AddComponent<CircleCollider>().IsTrigger = true;
        obj.AddComponent<TriggerBody>();
        obj.AddComponent<TriggerLog>();
        return obj;
    }

    /// <summary>Moves the object, then runs frames until at least one fixed step has seen it there.</summary>
    private void MoveAndStep(SceneObject obj, float x)
    {
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        // A frame need not contain a fixed step, so the count is noted after the move and frames
        // run until it has grown.
        var steps = game.Game.Time.FixedStepCount;
        game.RunUntil(() => game.Game.Time.FixedStepCount > steps, 1f);
    }

    public void Dispose() => game.Dispose();

    private sealed class StepProbe : Component
    {
        public List<string> Seen { get; set; } = [];

        protected override void FixedUpdate() => Seen.Add("FixedUpdate");

        protected override void OnTriggerEnter(Collider other) => Seen.Add("Enter");
    }
}
