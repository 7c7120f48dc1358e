/*
 * Steps a small game by hand and checks when the engine calls a component. Most tests attach a
 * Probe to an object, advance the game with Step, and compare the probe's journal with the
 * expected calls. Steps matter, since waking happens as soon as an object is active in the world,
 * while Start, Update and the real work of Destroy wait for a frame. The private components at the
 * end act from inside Update, which a test body cannot do between frames. FixedUpdate entries are
 * filtered out where the whole order is compared, because their number depends on accumulated time
 * and not on the frame count.
 */
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.Core;

public class LifecycleTests
{
    [Fact]
    public void Calls_come_in_engine_order_from_creation_to_destruction()
    {
        // The object is created in the live world, so AddComponent itself runs Awake and OnEnable,
        // with no frame needed. Start then comes once, ahead of the first of the two updates.
        using var game = new TestGame(register: false);
        var obj = game.Game.Create("A");
        var probe = obj.AddComponent<Probe>();
        Assert.Equal(["Awake", "OnEnable"], probe.Journal);

        game.Step(2);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update"], probe.Journal.Where(c => c != "FixedUpdate"));

        // Destroy only marks the object here: the last entry is still Update until the next Step
        // ends, and then OnDisable precedes OnDestroy.
        obj.Destroy();
        Assert.Equal("Update", probe.Journal[^1]);
        game.Step();
        Assert.Equal(["OnDisable", "OnDestroy"], probe.Journal[^2..]);
        Assert.Null(game.Find("A"));
    }

    [Fact]
    public void A_template_wakes_only_when_instantiated_and_inactive_objects_wait()
    {
        // Two ways of not being woken: the template never joins the world, and the hidden object
        // joins it inactive. Activating the hidden one wakes it inside SetActive, before another
        // frame runs.
        using var game = new TestGame(register: false);
        var template = new SceneObject("Piece");
        var probe = template.AddComponent<Probe>();
        Assert.Empty(probe.Journal);

        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var hiddenProbe = hidden.AddComponent<Probe>();
        game.World.Add(hidden);
        game.Step();
        Assert.Empty(hiddenProbe.Journal);

        hidden.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], hiddenProbe.Journal);
        hidden.SetActive(false);
        Assert.Equal("OnDisable", hiddenProbe.Journal[^1]);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        // The killer acts during its own Update and looks at the victim straight away, so the test
        // sees both sides: still in the world within the frame, and gone from it once Step
        // returns.
        using var game = new TestGame(register: false);
        var killer = game.Game.Create("Killer").AddComponent<DestroyOnUpdate>();
        var victim = game.Game.Create("Victim");
        killer.Target = victim;
        var probe = victim.AddComponent<Probe>();

        game.Step();
        Assert.True(killer.Checked, "the victim was still in the scene right after Destroy");
        Assert.True(victim.IsDestroyed);
        Assert.Null(victim.World);
        Assert.Equal(["OnDisable", "OnDestroy"], probe.Journal[^2..]);
    }

    [Fact]
    public void Find_skips_inactive_objects_and_their_children()
    {
        // Find accepts a bare name or a path. An inactive parent hides its whole branch from Find,
        // but FindChild on that parent still reaches the child.
        using var game = new TestGame(register: false);
        var parent = game.Game.Create("Panel");
        game.Game.Create("Button", parent);
        Assert.NotNull(game.Find("Button"));
        Assert.NotNull(game.Find("Panel/Button"));

        parent.SetActive(false);
        Assert.Null(game.Find("Panel"));
        Assert.Null(game.Find("Button"));
        Assert.NotNull(parent.FindChild("Button"));
    }

    [Fact]
    public void An_exception_in_a_component_is_logged_and_the_game_goes_on()
    {
        // FailOnError is off because the errors are expected. Two frames give two logged errors,
        // so the throwing component keeps being called, and the good one still gets both updates.
        using var game = new TestGame(register: false) { FailOnError = false };
        game.Game.Create("Bad").AddComponent<Throws>();
        var probe = game.Game.Create("Good").AddComponent<Probe>();
        game.Step(2);
        Assert.Equal(2, game.Log.ErrorCount);
        Assert.Equal(2, probe.Journal.Count(c => c == "Update"));
    }

    [Fact]
    public void Pause_and_resume_reach_every_component()
    {
        using var game = new TestGame(register: false);
        var probe = game.Game.Create("A").AddComponent<Probe>();
        // The repeated Pause(true) must not send a second call, so three calls leave just one
        // Pause and one Resume.
        game.Game.Pause(true);
        game.Game.Pause(true);
        game.Game.Pause(false);
        Assert.Equal(["Pause", "Resume"], probe.Journal.Where(c => c is "Pause" or "Resume"));
    }

    [Fact]
    public void Start_comes_in_wake_order_for_components_with_and_without_frame_calls()
    {
        using var game = new TestGame(register: false);
        var journal = new List<string>();
        var obj = game.Game.Create("A");
        // The journal is shared and set before AddComponent, so the calls made while waking land
        // in it too. StartOnly has no frame method, which tests that such components still take
        // their turn between those that have one.
        obj.AddComponent(new StartOnly { Journal = journal, Label = "s1" });
        obj.AddComponent(new Probe { Journal = journal, Label = "p" });
        obj.AddComponent(new StartOnly { Journal = journal, Label = "s2" });

        game.Step(2);
        // Start is not a separate pass over all components: p starts and updates before s2 starts.
        // The second frame adds only p.Update, since Start does not repeat.
        Assert.Equal(["p.Awake", "p.OnEnable", "s1.Start", "p.Start", "p.Update", "s2.Start", "p.Update"],
            journal.Where(c => !c.EndsWith("FixedUpdate")));

        // Added once p is already running, s3 is still expected to start ahead of p's update in
        // the next frame.
        var late = new StartOnly { Journal = journal, Label = "s3" };
        obj.AddComponent(late);
        game.Step();
        Assert.Equal(["s3.Start", "p.Update"], journal.Where(c => !c.EndsWith("FixedUpdate")).TakeLast(2));
    }

    [Fact]
    public void A_component_enabled_during_the_frame_pass_keeps_its_place_and_runs_now_only_when_still_ahead()
    {
        using var game = new TestGame(register: false);
        var journal = new List<string>();
        var obj = game.Game.Create("A");
        var early = obj.AddComponent(new Probe { Journal = journal, Label = "early" });
        var toggle = obj.AddComponent<EnableOnUpdate>();
        var late = obj.AddComponent(new Probe { Journal = journal, Label = "late" });
        // The first frame gets the Start calls out of the way, so that enabling the probes again
        // later can only add OnEnable and Update entries.
        game.Step();
        early.Enabled = false;
        late.Enabled = false;
        game.Step(3);
        journal.Clear();

        // The targets are listed in reverse to show that OnEnable follows the order of enabling,
        // while Update follows the order of components. Late stands behind the toggle and still
        // updates in this frame; early's turn has passed, so it waits.
        toggle.Targets = [late, early];
        game.Step();
        Assert.Equal(["late.OnEnable", "early.OnEnable", "late.Update"], journal.Where(c => !c.EndsWith("FixedUpdate")));
        journal.Clear();
        // Switching the whole object off and on must not reshuffle the components either: early
        // updates before late again.
        obj.SetActive(false);
        obj.SetActive(true);
        game.Step();
        Assert.Equal(["early.Update", "late.Update"], journal.Where(c => c.EndsWith(".Update")));
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_change_of_the_tree()
    {
        // An object counts as active in the hierarchy only if it is in the world and neither it
        // nor an ancestor is inactive. Loose and its child start outside the world, so they are
        // false although nothing was switched off.
        using var game = new TestGame(register: false);
        var panel = game.Game.Create("Panel");
        var row = game.Game.Create("Row", panel);
        var leaf = game.Game.Create("Leaf", row);
        var loose = new SceneObject("Loose");
        var looseChild = new SceneObject("LooseChild");
        looseChild.SetParent(loose);
        Assert.True(leaf.ActiveInHierarchy);
        Assert.False(looseChild.ActiveInHierarchy);

        row.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        // Row is switched on again under an inactive panel, so leaf stays false until the panel
        // comes back as well.
        panel.SetActive(false);
        row.SetActive(true);
        Assert.False(leaf.ActiveInHierarchy);
        panel.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);

        // Moving leaf under an object outside the world takes it out too; adding loose below row
        // then brings the whole branch in at once.
        leaf.SetParent(loose);
        Assert.False(leaf.ActiveInHierarchy);
        game.World.Add(loose, row);
        Assert.True(looseChild.ActiveInHierarchy);
        Assert.True(leaf.ActiveInHierarchy);

        // Without a parent, loose stays in the world as a root, so the later destruction of the
        // panel does not touch it. The flag turns false right at Destroy, while World becomes null
        // only after the Step.
        loose.SetParent(null);
        Assert.True(leaf.ActiveInHierarchy);
        panel.Destroy();
        Assert.False(row.ActiveInHierarchy);
        loose.Destroy();
        Assert.False(leaf.ActiveInHierarchy);
        game.Step();
        Assert.Null(leaf.World);
        Assert.False(leaf.ActiveInHierarchy);
    }

    private sealed class EnableOnUpdate : Component
    {
        public Component[] Targets = [];

        protected override void Update()
        {
            foreach (var c in Targets) c.Enabled = true;
            // Emptied after one use, so later frames do not switch the targets on again behind the
            // test's back.
            Targets = [];
        }
    }

    private sealed class StartOnly : Component
    {
        public List<string> Journal = [];
        public string Label = "";

        protected override void Start() => Journal.Add($"{Label}.Start");
    }

    private sealed class DestroyOnUpdate : Component
    {
        public SceneObject? Target;
        public bool Checked;

        protected override void Update()
        {
            if (Target is null) return;
            Target.Destroy();
            // Evaluated right after Destroy, in the same Update. The journal must not be empty for
            // the last-entry lookup; the victim's Probe has already noted its waking by then.
            Checked = Target.World is not null && Target.GetComponent<Probe>()!.Journal[^1] != "OnDestroy";
            Target = null;
        }
    }

    private sealed class Throws : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
