using System.Numerics;
using SugarPress.Platform;
using SugarPress.Scenes;

namespace SugarPress.Tests.Harness;

/// <summary>
/// A headless game for tests: its own data folder, a seed, a manual clock and a 720 × 1280 screen.
/// Step it frame by frame, drive the pointer, and look objects up by name.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly bool ownsFolder;

    public TestGame(int seed = 1, string? dataFolder = null, DateTime? now = null, bool register = true, string? resourcesFolder = null,
        IPurchaseService? purchases = null, IAdvertBridge? adverts = null, IHttpGet? http = null, IWebBrowser? browser = null,
        Func<string, long, FileRead>? readDataFile = null)
    {
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("sugarpress-test-").FullName;
        Clock = new ManualClock(now ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        Audio = new SilentAudio();
        Game = new Game(new GameOptions
        {
            ResourcesFolder = resourcesFolder ?? ResourcesFolder,
            DataFolder = DataFolder,
            Clock = Clock,
            Seed = seed,
            Audio = Audio,
            Purchases = purchases,
            Adverts = adverts,
            Http = http,
            Browser = browser ?? Browser,
            OnlineCheck = Online,
            ReadDataFile = readDataFile,
        });
        Game.Resize(720, 1280);
        if (register) GameSetup.Register(Game);
    }

    public static string ResourcesFolder => Path.Combine(AppContext.BaseDirectory, "resources");

    public Game Game { get; }
    public ManualClock Clock { get; }
    public SilentAudio Audio { get; }

    /// <summary>Pages the game asked the browser to open; no browser is ever started by a test.</summary>
    public PageRecorder Browser { get; } = new();
    public SwitchableOnline Online { get; } = new();
    public string DataFolder { get; }
    public World World => Game.World;
    public Log Log => Game.Log;

    /// <summary>When true (the default) a step fails the test if the game logged an error.</summary>
    public bool FailOnError { get; set; } = true;

    public TestGame LoadScene(string name)
    {
        Assert.True(Game.Scenes.Load(name), $"scene {name} is registered");
        Step();
        return this;
    }

    /// <summary>Runs frames of <paramref name="dt"/> seconds.</summary>
    public TestGame Step(int frames = 1, float dt = FrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            var errors = Log.ErrorCount;
            Game.Frame(dt);
            if (FailOnError && Log.ErrorCount > errors)
                Assert.Fail("The game logged an error: " + Log.Recent.Last(e => e.Level == LogLevel.Error).Message);
        }
        return this;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public TestGame Run(float seconds, float dt = FrameTime)
    {
        var end = Game.Time.SinceStart + seconds - 1e-6;
        while (Game.Time.SinceStart < end) Step(1, dt);
        return this;
    }

    /// <summary>Runs frames until the condition holds; fails the test when it has not within the time limit.</summary>
    public TestGame RunUntil(Func<bool> condition, float maxSeconds = 30f, string? what = null, float dt = FrameTime)
    {
        var end = Game.Time.SinceStart + maxSeconds;
        while (!condition())
        {
            if (Game.Time.SinceStart >= end) Assert.Fail($"Not reached within {maxSeconds} s: {what ?? "condition"}");
            Step(1, dt);
        }
        return this;
    }

    public SceneObject? Find(string name) => World.Find(name);

    public SceneObject Get(string name) => Find(name) ?? throw new Xunit.Sdk.XunitException($"No active object '{name}'");

    public T Get<T>(string name) where T : class => Get(name).GetRequiredComponent<T>();

    // Pointer in world units, through the main camera.

    public Vector2 WorldToScreen(Vector3 world) =>
        (Game.MainCamera ?? throw new Xunit.Sdk.XunitException("No camera")).WorldToScreen(world);

    public TestGame PressAt(Vector3 world) => PointerAtScreen(WorldToScreen(world), true);

    public TestGame MoveTo(Vector3 world) => PointerAtScreen(WorldToScreen(world), true);

    public TestGame ReleaseAt(Vector3 world) => PointerAtScreen(WorldToScreen(world), false);

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over a few frames, releases there.</summary>
    public TestGame Drag(Vector3 from, Vector3 to, int frames = 6)
    {
        PressAt(from);
        for (var i = 1; i <= frames; i++) MoveTo(Vector3.Lerp(from, to, i / (float)frames));
        return ReleaseAt(to);
    }

    /// <summary>Sets the pointer in screen pixels and runs one frame.</summary>
    public TestGame PointerAtScreen(Vector2 screen, bool held)
    {
        Game.Input.SetPointer(screen, held);
        return Step();
    }

    public TestGame PressBack()
    {
        Game.Input.PressBack();
        return Step();
    }

    public void Dispose()
    {
        Game.End();
        if (ownsFolder)
        {
            try { Directory.Delete(DataFolder, recursive: true); }
            catch (IOException) { }
        }
    }
}
