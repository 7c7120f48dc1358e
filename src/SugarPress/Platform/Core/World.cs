/*
 * Drives the component lifecycle of one scene tree. Objects enter through Add or
 * SceneObject.SetParent, and ActivateTree wakes their components, which join the live list and are
 * offered to the three pass lists walked by RunFixedUpdate, RunUpdate and RunLateUpdate. Destroy
 * only flags and queues an object; FlushDestroyed later runs the closing callbacks and takes it
 * out of the tree. Callbacks may change the tree while it is being walked, so Awoken, EnableCalled
 * and Started are set before their callbacks and activity is checked again afterwards.
 */
namespace SugarPress.Platform;

/// <summary>The running scene tree: root objects, the components the engine calls, and end-of-frame removal.</summary>
public sealed class World
{
    /// <summary>
    /// Woken components in wake order, disabled ones included; destroyed ones stay until
    /// FlushDestroyed sweeps them out.
    /// </summary>
    private readonly List<Component> live = [];
    // Components not yet started sit in the fixed and frame passes too: Start comes before whichever call is first.
    private readonly PassList fixedPass = new(PassCalls.FixedUpdate);
    private readonly PassList framePass = new(PassCalls.Update);
    private readonly PassList latePass = new(PassCalls.LateUpdate);
    private readonly ComponentCalls calls = new();
    /// <summary>
    /// Source of WakeOrder, and the mark by which a pass tells components that woke after it began.
    /// </summary>
    private long wakeCount;
    private readonly List<SceneObject> pendingDestroy = [];
    /// <summary>
    /// The batch being removed, kept apart so that callbacks can queue more in pendingDestroy
    /// during the loop.
    /// </summary>
    private readonly List<SceneObject> destroyScratch = [];
    private bool liveHasDead;

    internal World(Game game) => Game = game;

    public Game Game { get; }

    internal List<SceneObject> Roots { get; } = [];

    public IReadOnlyList<SceneObject> RootObjects => Roots;

    /// <summary>Creates an object at the root of the scene, or under <paramref name="parent"/>.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        Add(obj, parent);
        return obj;
    }

    /// <summary>Puts a detached object into the scene, calling Awake and OnEnable on its active components.</summary>
    public void Add(SceneObject obj, SceneObject? parent = null)
    {
        if (parent is not null)
        {
            // SetParent takes the world from the parent and does the activation itself, so a
            // detached parent leaves the object outside the scene.
            obj.SetParent(parent);
            return;
        }
        if (obj.World == this) return;
        obj.DetachFromParent();
        Roots.Add(obj);
        // The world must be set before activation, since it decides ActiveInHierarchy and the
        // callbacks may use it.
        obj.SetWorld(this);
        if (obj.ActiveInHierarchy) ActivateTree(obj);
    }

    /// <summary>Marks a root object to stay when another scene is loaded (the object is moved to the root).</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        // ClearScene looks at the flag on roots only, so a child could not survive by itself.
        if (obj.Parent is not null) obj.SetParent(null, worldPositionStays: true);
        obj.SurvivesSceneChange = true;
    }

    /// <summary>The first active object with this name, depth first from the roots; "A/B" walks a path.</summary>
    public SceneObject? Find(string name)
    {
        var slash = name.IndexOf('/');
        if (slash >= 0)
        {
            // "A/B/C" finds the first active A, then follows "B/C" below it; a later A is not
            // tried. FindChild also returns inactive children, hence the check on the result.
            var root = Find(name[..slash]);
            var found = root?.FindChild(name[(slash + 1)..]);
            return found is { ActiveInHierarchy: true } ? found : null;
        }
        foreach (var root in Roots)
            if (FindActive(root, name) is { } hit) return hit;
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var root in Roots)
            if (root.GetComponentInChildren<T>() is { } hit) return hit;
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it.
    /// </summary>
    public void FindObjectsWithTag(string tag, List<SceneObject> into)
    {
        foreach (var root in Roots) CollectTagged(root, tag, into);
    }

    internal int RootIndex(SceneObject obj) => Roots.IndexOf(obj);

    internal void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // The whole subtree turns inactive at once, so the passes skip it, while OnDisable and
        // OnDestroy wait for the flush.
        obj.MarkDestroyed();
        pendingDestroy.Add(obj);
    }

    /// <summary>
    /// Wakes a component once, then enables it if it and its object are active. It can be called
    /// again for the same component: Awoken and EnableCalled keep the callbacks from repeating.
    /// </summary>
    internal void Activate(Component c)
    {
        if (c.Destroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Calls = calls.Of(c.GetType());
            c.WakeOrder = wakeCount++;
            live.Add(c);
            OfferToPasses(c);
            Game.Guard(c, static x => x.CallAwake());
        }
        // Tested after Awake, which may have disabled the component or deactivated its object.
        if (c.Enabled && !c.EnableCalled && c.SceneObject.ActiveInHierarchy) CallEnable(c);
        else OfferToPasses(c);
    }

    internal void CallEnable(Component c)
    {
        // Set first, so that if OnEnable deactivates its own object, CallDisable sees the flag and
        // OnDisable still follows.
        c.EnableCalled = true;
        OfferToPasses(c);
        Game.Guard(c, static x => x.CallOnEnable());
    }

    private void OfferToPasses(Component c)
    {
        if (c.Destroyed) return;
        fixedPass.Offer(c);
        framePass.Offer(c);
        latePass.Offer(c);
    }

    internal void CallDisable(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        Game.Guard(c, static x => x.CallOnDisable());
    }

    /// <summary>
    /// Walks by index because callbacks may add components or children meanwhile, which would break
    /// a foreach.
    /// </summary>
    internal void ActivateTree(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Activate(components[i]);
            // A callback has switched the object off, so the remaining components and the children
            // must not be woken.
            if (!obj.ActiveInHierarchy) return;
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) ActivateTree(children[i]);
    }

    internal void DeactivateTree(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            Game.Routines.StopAll(c);
            CallDisable(c);
        }
        var children = obj.Children;
        // A child with its own switch off was already inactive, so its subtree has nothing to
        // disable.
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) DeactivateTree(children[i]);
    }

    internal void RunFixedUpdate()
    {
        // Components that wake during the pass wait for a later one. If wakeCount is 7 here, a
        // newcomer gets WakeOrder 7, fails 7 < 7 and ends the loop; this relies on the list
        // running in wake order.
        var limit = wakeCount;
        for (var c = fixedPass.First(); c is not null && c.WakeOrder < limit; c = fixedPass.Next())
        {
            // Components without a FixedUpdate are visited too, so that Start can run here, and
            // leave the list once started.
            if (!EnsureStarted(c) || (c.Calls & PassCalls.FixedUpdate) == 0)
            {
                fixedPass.MarkLeft();
                continue;
            }
            // Caught per component, so one failure does not stop the rest of the pass.
            try
            {
                c.CallFixedUpdate();
            }
            catch (Exception e)
            {
                Game.LogFailure(c, e);
            }
        }
        fixedPass.EndVisit();
    }

    internal void RunUpdate()
    {
        var limit = wakeCount;
        for (var c = framePass.First(); c is not null && c.WakeOrder < limit; c = framePass.Next())
        {
            if (!EnsureStarted(c) || (c.Calls & PassCalls.Update) == 0)
            {
                framePass.MarkLeft();
                continue;
            }
            try
            {
                c.CallUpdate();
            }
            catch (Exception e)
            {
                Game.LogFailure(c, e);
            }
        }
        framePass.EndVisit();
    }

    /// <summary>Start runs before a component's first FixedUpdate or Update; false when it should not be called.</summary>
    private bool EnsureStarted(Component c)
    {
        if (!c.IsActiveAndEnabled) return false;
        if (c.Started) return true;
        // Set before the call so Start is not run twice; the activity check is repeated because
        // Start may disable the component.
        c.Started = true;
        Game.Guard(c, static x => x.CallStart());
        return c.IsActiveAndEnabled;
    }

    internal void RunLateUpdate()
    {
        var limit = wakeCount;
        for (var c = latePass.First(); c is not null && c.WakeOrder < limit; c = latePass.Next())
        {
            // This pass never calls Start. An active component that has not started is skipped but
            // not marked as left, so it gets its LateUpdate once a fixed or frame pass has started
            // it.
            if (!c.Started || !c.IsActiveAndEnabled)
            {
                if (!c.IsActiveAndEnabled) latePass.MarkLeft();
                continue;
            }
            try
            {
                c.CallLateUpdate();
            }
            catch (Exception e)
            {
                Game.LogFailure(c, e);
            }
        }
        latePass.EndVisit();
    }

    /// <summary>
    /// Reaches disabled components as well; those that wake during the broadcast lie past n and are
    /// not called.
    /// </summary>
    internal void Broadcast(Action<Component> call)
    {
        var n = live.Count;
        for (var i = 0; i < n; i++)
            if (!live[i].Destroyed) Game.Guard(live[i], call);
    }

    /// <summary>Removes what was destroyed this frame: OnDisable, then OnDestroy, then out of the tree.</summary>
    internal void FlushDestroyed()
    {
        // OnDisable and OnDestroy may destroy further objects, so batches are taken until none are
        // queued.
        while (pendingDestroy.Count > 0)
        {
            destroyScratch.AddRange(pendingDestroy);
            pendingDestroy.Clear();
            foreach (var obj in destroyScratch) RemoveNow(obj);
            destroyScratch.Clear();
        }
        if (liveHasDead)
        {
            live.RemoveAll(static c => c.Destroyed);
            liveHasDead = false;
            fixedPass.MarkLeft();
            framePass.MarkLeft();
            latePass.MarkLeft();
        }
        fixedPass.Compact();
        framePass.Compact();
        latePass.Compact();
    }

    /// <summary>Removes every root object that does not survive scene changes, at once.</summary>
    internal void ClearScene()
    {
        // Runs backwards because RemoveNow takes the root out of the list.
        for (var i = Roots.Count - 1; i >= 0; i--)
        {
            var root = Roots[i];
            if (root.SurvivesSceneChange) continue;
            root.MarkDestroyed();
            RemoveNow(root);
        }
        FlushDestroyed();
    }

    /// <summary>Removes everything, survivors included, when the game ends.</summary>
    internal void DestroyAll()
    {
        foreach (var root in Roots) root.SurvivesSceneChange = false;
        ClearScene();
    }

    private void RemoveNow(SceneObject obj)
    {
        // Already removed, for example as part of a parent's subtree earlier in the same batch.
        if (obj.World != this) return;
        // Runs while the object is still in the tree, so the closing callbacks can reach its
        // parent and world.
        TearDown(obj);
        if (obj.Parent is null) Roots.Remove(obj);
        else obj.DetachFromParent();
        obj.SetWorld(null);
        liveHasDead = true;
    }

    /// <summary>
    /// Children go before their parent's components. OnDestroy is only for components that had
    /// Awake, and Destroyed is set even on the others so that they can never be activated later.
    /// </summary>
    private void TearDown(SceneObject obj)
    {
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) TearDown(children[i]);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed) continue;
            Game.Routines.StopAll(c);
            CallDisable(c);
            if (c.Awoken) Game.Guard(c, static x => x.CallOnDestroy());
            c.Destroyed = true;
        }
        Game.Tweens.KillAll(obj);
    }

    /// <summary>
    /// Checks the object before its children, so a parent wins over a descendant of the same name.
    /// </summary>
    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        if (obj.Name == name) return obj;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            if (FindActive(children[i], name) is { } hit) return hit;
        return null;
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if (obj.Tag == tag) into.Add(obj);
        foreach (var c in obj.Children) CollectTagged(c, tag, into);
    }
}
