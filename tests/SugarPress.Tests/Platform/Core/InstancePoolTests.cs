/*
 * Checks that the instance pool hands out used copies that cannot be told from new ones. The tests
 * take a copy by template path, spoil it, release it, and step the game before calling `Recycle`,
 * which makes it ready for the next `Instantiate`. That order matters: without a step after the
 * release the copy is not yet ready. Object identity shows whether a copy was reused, and a shared
 * `Journal` shows which lifecycle calls it received.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.Core;

public class InstancePoolTests
{
    /// <summary>
    /// Inside this class the name hides `System.IO.Path`.
    /// </summary>
    private const string Path = "Prefabs/Piece";

    /// <summary>A piece-like template: a part under it that the component points at, a list, a callback cache.</summary>
    private sealed class Piece : Component
    {
        /// <summary>
        /// Set on the template and carried over to its copies, so they all write to one journal;
        /// the lifecycle methods would throw if it were null.
        /// </summary>
        public Journal Journal = null!;
        public int kind = 1;
        public bool flag;
        public SceneObject? part;
        public Piece? partner;
        public List<Vector3> path = [];
        public Action? callback;
        /// <summary>
        /// The counterpart of `callback`: both are set before the release, and only this one may
        /// survive the reset.
        /// </summary>
        [KeepOnReset] public Action? cached;

        protected override void Awake() => Journal.Calls.Add("Awake");
        protected override void OnEnable() => Journal.Calls.Add("OnEnable");
        protected override void Start() => Journal.Calls.Add("Start");
        protected override void Update() => Journal.Calls.Add("Update");
        protected override void OnDisable() => Journal.Calls.Add("OnDisable");
        protected override void OnDestroy() => Journal.Calls.Add("OnDestroy");

        public void Noted() => Journal.Calls.Add("noted");
    }

    private sealed class Journal
    {
        public readonly List<string> Calls = [];
    }

    /// <summary>
    /// Registers the template under `Path` in a new game. The caller owns the game and has to
    /// dispose it.
    /// </summary>
    private static (TestGame Game, Journal Journal) Setup()
    {
        var game = new TestGame(register: false);
        var journal = new Journal();
        game.Game.Templates.Register(Path, () =>
        {
            var obj = new SceneObject("Piece") { Tag = "Piece" };
            // A scale and a tag that differ from the defaults, so a reset to plain defaults
            // instead of the template's values would be noticed.
            obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            var piece = obj.AddComponent<Piece>();
            piece.Journal = journal;
            piece.part = new SceneObject("Part");
            piece.part.SetParent(obj);
            return obj;
        });
        return (game, journal);
    }

    [Fact]
    public void A_released_copy_comes_back_after_recycling_as_a_new_copy_would_be()
    {
        var (game, journal) = Setup();
        using var _ = game;
        var board = game.Game.Create("Board");
        var other = game.Game.Create("Other");
        var first = game.Game.Pool.Instantiate(Path, board)!;
        game.Step();
        var piece = first.GetRequiredComponent<Piece>();
        var ownPath = piece.path;
        // From here on the copy is changed in as many ways as possible: fields, references, list
        // contents, name, transform, active state, a running tween and an endless routine. Each
        // change is checked again after the reuse.
        piece.kind = 7;
        piece.flag = true;
        piece.partner = piece;
        piece.path.Add(Vector3.One);
        piece.callback = piece.Noted;
        piece.cached = piece.Noted;
        piece.Enabled = false;
        first.Name = "Item";
        first.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        first.Transform.LocalScale = Vector3.Zero;
        first.Transform.LocalRotation = 30f;
        piece.part!.SetActive(false);
        first.Transform.MoveTo(Vector3.One, 5f).SetName("Fall");
        piece.StartRoutine(Forever());

        game.Game.Pool.Release(first);
        Assert.Equal((1, 0), game.Game.Pool.Counts);
        game.Game.Pool.Recycle();
        // Recycling in the same frame as the release changes nothing; the copy still counts in the
        // first number and moves to the second only after a step and another `Recycle`.
        Assert.Equal((1, 0), game.Game.Pool.Counts);
        game.Step();
        Assert.Null(first.World);
        var early = game.Game.Pool.Instantiate(Path, other)!;
        Assert.NotSame(first, early);
        // Destroyed rather than released, so it does not join the pool and the ready count below
        // is 1, not 2.
        early.Destroy();
        game.Step();
        game.Game.Pool.Recycle();
        Assert.Equal((0, 1), game.Game.Pool.Counts);
        // Drops the calls of the first life, so the list compared below holds only those of the
        // reused copy.
        journal.Calls.Clear();

        var again = game.Game.Pool.Instantiate(Path, other)!;
        game.Step();

        Assert.Same(first, again);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], journal.Calls);
        Assert.Equal("Piece(Clone)", again.Name);
        Assert.Equal("Piece", again.Tag);
        Assert.Same(other, again.Parent);
        Assert.True(again.ActiveInHierarchy);
        Assert.False(again.IsDestroyed);
        Assert.Equal((Vector3.Zero, new Vector3(2f, 2f, 1f), 0f),
            (again.Transform.LocalPosition, again.Transform.LocalScale, again.Transform.LocalRotation));
        Assert.Equal((1, false, true), (piece.kind, piece.flag, piece.Enabled));
        Assert.Null(piece.partner);
        Assert.Null(piece.callback);
        Assert.NotNull(piece.cached);
        // The copy keeps its own list object and only the contents go, whereas a foreign list has
        // to be replaced, as the next test shows.
        Assert.Same(ownPath, piece.path);
        Assert.Empty(piece.path);
        Assert.Same(again.FindChild("Part"), piece.part);
        Assert.True(piece.part!.ActiveInHierarchy);
        Assert.False(game.Game.Tweens.IsTweening(again));
        Assert.Equal(0, game.Game.Routines.Count);
    }

    [Fact]
    public void Copies_changed_in_shape_made_elsewhere_or_given_a_shared_list_are_not_reused_in_place()
    {
        var (game, _) = Setup();
        using var __ = game;
        var shared = new List<Vector3> { Vector3.One };
        var grown = game.Game.Pool.Instantiate(Path)!;
        // The added child gives this copy a different shape from its template, so resetting fields
        // alone could not restore it.
        game.Game.Create("Extra", grown);
        // Made by the game and not by the pool, so releasing it simply destroys it.
        var plain = game.Game.Instantiate(Path)!;
        var sharing = game.Game.Pool.Instantiate(Path)!;
        sharing.GetRequiredComponent<Piece>().path = shared;
        game.Step();
        foreach (var obj in new[] { grown, plain, sharing }) game.Game.Pool.Release(obj);
        game.Step();
        game.Game.Pool.Recycle();

        Assert.Equal((0, 1), game.Game.Pool.Counts);
        var reused = game.Game.Pool.Instantiate(Path)!;
        Assert.Same(sharing, reused);
        // Clearing the list in place would have emptied one that belongs to someone else, so the
        // reused copy gets another.
        Assert.Equal([Vector3.One], shared);
        Assert.NotSame(shared, reused.GetRequiredComponent<Piece>().path);
        Assert.True(plain.IsDestroyed);
    }

    [Fact]
    public void A_template_with_no_copy_ready_takes_one_of_another_template_of_its_shape_set_fully_to_itself()
    {
        var (game, journal) = Setup();
        using var _ = game;
        const string sibling = "Prefabs/Sibling", flat = "Prefabs/Flat";
        game.Game.Templates.Register(sibling, () =>
        {
            var obj = new SceneObject("Sibling");
            var piece = obj.AddComponent<Piece>();
            piece.Journal = journal;
            piece.kind = 2;
            piece.part = new SceneObject("Part");
            piece.part.SetParent(obj);
            return obj;
        });
        game.Game.Templates.Register(flat, () =>
        {
            var obj = new SceneObject("Flat");
            obj.AddComponent<Piece>().Journal = journal;
            return obj;
        });
        var first = game.Game.Pool.Instantiate(Path)!;
        game.Step();
        game.Game.Pool.Release(first);
        game.Step();
        game.Game.Pool.Recycle();

        // `first` is ready at this point, but the flat template has no child part, so its shape
        // differs and it must get another object.
        Assert.NotSame(first, game.Game.Pool.Instantiate(flat));
        var taken = game.Game.Pool.Instantiate(sibling)!;
        Assert.Same(first, taken);
        // The sibling sets neither tag nor scale, so these defaults prove that nothing of the
        // first template is left on the copy.
        Assert.Equal(("Sibling(Clone)", 2, "Untagged", Vector3.One), (taken.Name, taken.GetRequiredComponent<Piece>().kind, taken.Tag, taken.Transform.LocalScale));
        game.Step();
        game.Game.Pool.Release(taken);
        game.Step();
        game.Game.Pool.Recycle();
        Assert.Same(first, game.Game.Pool.Instantiate(sibling));
    }

    /// <summary>
    /// Does not finish by itself, so a routine count of zero shows that the pool stopped it.
    /// </summary>
    private static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.NextFrame;
    }
}
