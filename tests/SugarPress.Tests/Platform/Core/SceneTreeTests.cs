/*
 * Covers the object tree and what is built on it: cloning of templates, transforms, scene changes
 * and camera mapping. Each test makes its own TestGame and drives the engine through it. Holder
 * supplies the many kinds of reference a clone has to sort out, Keeper stands for an object that
 * outlives its scene, and AssertNear compares positions with a small tolerance.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.Core;

public class SceneTreeTests
{
    /// <summary>
    /// Each field holds a reference in another shape: direct, to itself, in a list, in an array,
    /// typed as object, behind a read-only interface, or as an event handler. Cloning has to treat
    /// them all alike.
    /// </summary>
    private sealed class Holder : Component
    {
        public SceneObject? Child;
        public Holder? Other;
        public List<SceneObject> Items = [];
        public List<int> Numbers = [];
        public SceneObject? Outside;
        public Component[] Parts = [];
        public object? Anything;
        public IReadOnlyList<SceneObject> Seen = [];
        public int Clicks;
        public event Action? Clicked;

        public void Click() => Clicks++;
        public void Wire() => Clicked += Click;
        public void Fire() => Clicked?.Invoke();
    }

    [Fact]
    public void Instantiating_names_a_clone_and_copies_the_tree_with_its_references_inside_it()
    {
        using var game = new TestGame(register: false);
        var outside = game.Game.Create("Outside");
        var template = new SceneObject("Popup");
        var child = new SceneObject("Label");
        child.SetParent(template);
        child.Transform.LocalPosition = new Vector3(1, 2, 0);
        var holder = template.AddComponent<Holder>();
        holder.Child = child;
        holder.Other = holder;
        holder.Items.Add(child);
        holder.Numbers.Add(7);
        holder.Outside = outside;
        holder.Parts = [holder];
        holder.Anything = child;
        holder.Seen = new List<SceneObject> { child, outside };
        holder.Wire();

        // References to objects inside the template must point to their copies, and references to
        // the outside must stay as they are. Seen holds one of each, so both rules are checked
        // within a single list. Numbers must become a list of its own.
        var copy = game.Game.Instantiate(template);
        var h = copy.GetRequiredComponent<Holder>();

        Assert.Equal("Popup(Clone)", copy.Name);
        var copiedChild = copy.FindChild("Label")!;
        Assert.NotSame(child, copiedChild);
        Assert.Equal(new Vector3(1, 2, 0), copiedChild.Transform.LocalPosition);
        Assert.Same(copiedChild, h.Child);
        Assert.Same(h, h.Other);
        Assert.Same(copiedChild, Assert.Single(h.Items));
        Assert.NotSame(holder.Numbers, h.Numbers);
        Assert.Same(outside, h.Outside);
        Assert.Same(h, Assert.Single(h.Parts));
        Assert.Same(copiedChild, h.Anything);
        Assert.Equal([copiedChild, outside], h.Seen);

        // Wire subscribed the template's own Click. The count rises on the clone and not on the
        // template, so the handler was redirected to the clone as well.
        h.Fire();
        Assert.Equal(1, h.Clicks);
        Assert.Equal(0, holder.Clicks);
        Assert.Null(template.World);
        // The clone's name is taken from the template's current name, so renaming shows up in the
        // next copy.
        template.Name = "Panel";
        Assert.Equal("Panel(Clone)", game.Game.Instantiate(template).Name);
    }

    [Fact]
    public void Templates_are_built_once_and_a_missing_one_yields_null()
    {
        using var game = new TestGame(register: false);
        var builds = 0;
        // The builder counts its runs: two instances come from one build, so the template is kept
        // and cloned.
        game.Game.Templates.Register("Prefabs/Thing", () => { builds++; return new SceneObject("Thing"); });
        var a = game.Game.Instantiate("Prefabs/Thing");
        var b = game.Game.Instantiate("Prefabs/Thing");
        Assert.Equal(1, builds);
        Assert.Equal("Thing(Clone)", a!.Name);
        Assert.NotSame(a, b);
        Assert.Null(game.Game.Instantiate("Prefabs/Missing"));
        Assert.Null(game.Game.Resources.LoadSprite("Nope/none"));
    }

    [Fact]
    public void World_positions_follow_parents_rotation_and_scale()
    {
        using var game = new TestGame(register: false);
        var parent = game.Game.Create("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalRotation = 90f;
        var child = game.Game.Create("C", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Scale, then rotation, then offset: (1, 0) doubles to (2, 0), turns by 90 degrees to (0,
        // 2) and moves by 10 to (10, 2).
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);

        // The way back: (10, 4) less the parent's position is (0, 4), turned back it is (4, 0),
        // and halved it is (2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        AssertNear(new Vector3(2, 0, 0), child.Transform.LocalPosition);

        child.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(10, 4, 0), child.Transform.Position);
    }

    [Fact]
    public void A_scene_change_keeps_survivors_and_the_first_single_instance_wins()
    {
        using var game = new TestGame(register: false);
        game.Game.Scenes.Register("One", g => g.Create("Keeper").AddComponent<Keeper>());
        game.Game.Scenes.Register("Two", g => { g.Create("Keeper").AddComponent<Keeper>(); g.Create("Local"); });
        game.LoadScene("One");
        var first = Keeper.instance;
        Assert.NotNull(first);

        // Scene Two makes a second Keeper, which destroys itself in Awake. Destroy takes effect at
        // the end of a frame, so the Step is needed before the roots are counted.
        game.LoadScene("Two");
        game.Step();
        Assert.Same(first, Keeper.instance);
        Assert.Single(game.World.RootObjects, o => o.Name == "Keeper");
        Assert.NotNull(game.Find("Local"));

        game.LoadScene("One");
        Assert.Null(game.Find("Local"));
        Assert.Same(first, Keeper.instance);
    }

    [Fact]
    public void A_background_load_reports_progress_then_replaces_the_scene()
    {
        using var game = new TestGame(register: false);
        game.Game.Scenes.Register("Next", g => g.Create("NextRoot"));
        var load = game.Game.Scenes.LoadInBackground("Next")!;
        // After 0.3 s the load must be visibly under way but unfinished; RunUntil then allows it
        // up to 2 s more.
        game.Run(0.3f);
        Assert.InRange(load.Progress, 0.3f, 0.9f);
        Assert.False(load.IsDone);
        game.RunUntil(() => load.IsDone, 2f);
        Assert.Equal(1f, load.Progress);
        Assert.NotNull(game.Find("NextRoot"));
        Assert.Null(game.Game.Scenes.LoadInBackground("Nowhere"));
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    public void Screen_and_world_map_through_the_camera_at_any_window_size(int width, int height)
    {
        using var game = new TestGame(register: false);
        game.Game.Resize(width, height);
        var camera = game.Game.Create("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        camera.Transform.LocalPosition = new Vector3(1, -1, 0);

        // The middle of the window is the camera's position. OrthographicSize is half the visible
        // height and screen y starts at the top, so y = 0 lies 6.4 units above the centre, at 5.4.
        AssertNear(new Vector3(1, -1, 0), camera.ScreenToWorld(new Vector2(width / 2f, height / 2f)));
        AssertNear(new Vector3(1, -1 + 6.4f, 0), camera.ScreenToWorld(new Vector2(width / 2f, 0)));
        var p = new Vector3(2.5f, 0.75f, 0);
        AssertNear(p, camera.ScreenToWorld(camera.WorldToScreen(p)));
    }

    /// <summary>
    /// Rotation and scaling in floats are not exact, so equality would fail on rounding alone.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class Keeper : Component
    {
        public static Keeper? instance;

        protected override void Awake()
        {
            // The first one to wake claims the static field and survives scene loads; a later one
            // removes its own object and returns before it can take over.
            if (instance is not null)
            {
                SceneObject.Destroy();
                return;
            }
            instance = this;
            Game.World.KeepAcrossScenes(SceneObject);
        }

        protected override void OnDestroy()
        {
            // A rejected duplicate is destroyed too, and without this check it would clear the
            // reference to the survivor.
            if (instance == this) instance = null;
        }
    }
}
