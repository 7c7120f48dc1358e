using System.Collections.Concurrent;

namespace SugarPress.Platform;

/// <summary>
/// One running game: its clock, randomness, scene tree and engine services. The host (window or test) sets the
/// input, calls <see cref="Frame"/> and draws <see cref="DrawList"/>. Frame order: fixed steps (FixedUpdate, routines
/// waiting for a fixed step, triggers) → pointer events to the interface → Update → routines → tweens → LateUpdate
/// → layout and draw list → routines waiting for the end of the frame → removal of destroyed objects → scene change.
/// </summary>
public sealed class Game
{
    private readonly Cloner cloner = new();
    private readonly WorldPass worldPass;
    private readonly ConcurrentQueue<Action> mainThread = new();

    public Game(GameOptions options)
    {
        Options = options;
        Clock = options.Clock;
        Rng = new Rng(options.Seed);
        Log = new Log(options.LogSink);
        Audio = options.Audio ?? new SilentAudio();
        World = new World(this);
        Routines = new Routines(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Scenes = new Scenes(this);
        Resources = new Resources(options.ResourcesFolder, Templates, Log);
        Data = new DataFolder(options.DataFolder, Log, Clock, options.ReadDataFile);
        Settings = new StoredSettings(Data, Log);
        Save = new SaveStore(Data, Log);
        worldPass = new WorldPass(this);
        Effects = new EffectPool(this);
        Pool = new InstancePool(this, cloner);
        Http = options.Http ?? new HttpGet(Post);
        Adverts = options.Adverts ?? new DesktopAdvertBridge();
        Purchases = options.Purchases ?? new DesktopTestStore();
        WebPages = new WebPages(options.Browser ?? new SystemBrowser(), options.AllowedWebPages, Log);
        Online = options.OnlineCheck ?? new SystemOnlineCheck();
    }

    public GameOptions Options { get; }
    public Time Time { get; } = new();
    public IClock Clock { get; }
    public Rng Rng { get; }
    public Log Log { get; }
    public IAudioOutput Audio { get; }
    public Screen Screen { get; } = new();
    public InputState Input { get; } = new();
    public World World { get; }
    public Routines Routines { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public Scenes Scenes { get; }
    public Templates Templates { get; } = new();
    public InstancePool Pool { get; }
    public Resources Resources { get; }
    public DataFolder Data { get; }
    public StoredSettings Settings { get; }
    public SaveStore Save { get; }
    public DrawList DrawList { get; } = new();

    public EffectPool Effects { get; }
    public IHttpGet Http { get; }
    public IAdvertBridge Adverts { get; }
    public IPurchaseService Purchases { get; }
    public WebPages WebPages { get; }
    public IOnlineCheck Online { get; }

    /// <summary>World sorting layers, back to front. Unknown names draw with the first.</summary>
    public List<string> SortingLayers { get; } = ["Default"];

    /// <summary>Sorting layers whose world sprites are drawn over the interface, after every canvas.</summary>
    public List<string> OverlayLayers { get; } = [];

    internal List<Camera> Cameras { get; } = [];

    /// <summary>The first enabled camera.</summary>
    public Camera? MainCamera => Cameras.Count > 0 ? Cameras[0] : null;

    /// <summary>Set when the game asks to close; the host ends the loop.</summary>
    public bool QuitRequested { get; private set; }

    public bool Paused { get; private set; }

    /// <summary>
    /// When false the frame builds no draw list: bots and soak runs simulate play without paying for pictures
    /// no one looks at. Interface hit tests still work; they do not depend on the draw list.
    /// </summary>
    public bool Drawing { get; set; } = true;

    public void Resize(float width, float height)
    {
        Screen.Width = MathF.Max(1f, width);
        Screen.Height = MathF.Max(1f, height);
    }

    /// <summary>
    /// Simulation frames run for each frame the host asks for, each of the full frame time; only the last is drawn.
    /// Above 1 the game runs that many times faster with the same results as at normal speed.
    /// </summary>
    public int Speed { get; set; } = 1;

    public void Frame(float dt)
    {
        var drawing = Drawing;
        var runs = Math.Max(1, Speed);
        try
        {
            for (var k = 1; k <= runs; k++)
            {
                Drawing = drawing && k == runs;
                Step(dt);
            }
        }
        finally
        {
            Drawing = drawing;
        }
    }

    private void Step(float dt)
    {
        dt = MathF.Max(0f, dt);
        var time = Time;
        time.DeltaTime = dt;
        time.SinceStart += dt;
        time.FrameCount++;
        Clock.OnFrame(dt);
        while (mainThread.TryDequeue(out var action)) action();

        RunFixedSteps(dt);
        Ui.HandleInput();
        World.RunUpdate();
        Routines.ResumeFrame();
        Tweens.Advance(dt);
        World.RunLateUpdate();
        Scenes.AdvanceBackground(dt);

        DrawList.Clear();
        if (Drawing)
        {
            worldPass.Build(DrawList);
            Ui.Emit(DrawList);
            if (OverlayLayers.Count > 0) worldPass.Build(DrawList, overlayLayers: true);
        }

        Routines.ResumeEndOfFrame();
        World.FlushDestroyed();
        Routines.Compact();
        Scenes.ApplyPending();
        Input.EndFrame();
    }

    /// <summary>Creates an object in the scene (at the root, or under <paramref name="parent"/>).</summary>
    public SceneObject Create(string name, SceneObject? parent = null) => World.Create(name, parent);

    /// <summary>A copy of <paramref name="original"/> named with "(Clone)", put in the scene.</summary>
    public SceneObject Instantiate(SceneObject original, SceneObject? parent = null)
    {
        var copy = cloner.Clone(original);
        copy.Name = original.CloneName;
        World.Add(copy, parent);
        return copy;
    }

    /// <summary>An instance of the template at <paramref name="path"/>, or null when there is none.</summary>
    public SceneObject? Instantiate(string path, SceneObject? parent = null) =>
        Templates.Get(path) is { } proto ? Instantiate(proto, parent) : null;

    /// <summary>Runs an action on the game's thread at the start of the next frame (for callbacks of other threads).</summary>
    public void Post(Action action) => mainThread.Enqueue(action);

    /// <summary>The app goes to the background (true) or comes back (false).</summary>
    public void Pause(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        World.Broadcast(paused ? static c => c.CallOnApplicationPause(true) : static c => c.CallOnApplicationPause(false));
    }

    /// <summary>The app is closing: pause first, then quit, so pause-time saves run.</summary>
    public void Shutdown()
    {
        Pause(true);
        World.Broadcast(static c => c.CallOnApplicationQuit());
        // Settings are small and only flushed on request; quitting must not lose a toggle made since the last flush.
        Settings.Save();
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Ends the game: every object is destroyed, so single instances let go of themselves.</summary>
    public void End()
    {
        World.DestroyAll();
        (Online as IDisposable)?.Dispose();
    }

    /// <summary>Calls into a component; an exception is logged instead of ending the game.</summary>
    internal void Guard(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            LogFailure(c, e);
        }
    }

    internal void LogFailure(Component c, Exception e) => Log.Error($"{c.GetType().Name} on '{c.SceneObject.Name}' failed: {e}");

    private void RunFixedSteps(float dt)
    {
        var time = Time;
        var step = time.FixedDeltaTime;
        time.FixedAccumulator += dt;
        var steps = 0;
        time.InFixedStep = true;
        while (time.FixedAccumulator + 1e-6 >= step)
        {
            if (steps == time.MaxFixedStepsPerFrame)
            {
                time.FixedAccumulator = 0;
                break;
            }
            time.FixedAccumulator -= step;
            time.FixedStepCount++;
            time.FixedTime += step;
            World.RunFixedUpdate();
            Routines.ResumeFixed();
            Physics.FixedStep();
            steps++;
        }
        time.InFixedStep = false;
    }
}
