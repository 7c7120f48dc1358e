namespace SugarPress.Platform;

/// <summary>Scene builders by name, and the loading of one scene in place of another at the end of a frame.</summary>
public sealed class Scenes
{
    private readonly Game game;
    private readonly Dictionary<string, Action<Game>> builders = new(StringComparer.Ordinal);
    private string? pending;
    private SceneLoad? background;

    internal Scenes(Game game) => this.game = game;

    public string Current { get; private set; } = "";

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Seconds a background load takes to reach 0.9; long enough for a loading bar to be seen.</summary>
    public float BackgroundLoadSeconds { get; set; } = 0.6f;

    public void Register(string name, Action<Game> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the current scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public bool Load(string name)
    {
        if (!Has(name))
        {
            game.Log.Error($"Unknown scene '{name}'");
            return false;
        }
        pending = name;
        return true;
    }

    /// <summary>Loads a scene in the background; null for an unknown name.</summary>
    public SceneLoad? LoadInBackground(string name)
    {
        if (!Has(name))
        {
            game.Log.Error($"Unknown scene '{name}'");
            return null;
        }
        background = new SceneLoad(name, BackgroundLoadSeconds);
        return background;
    }

    internal void AdvanceBackground(float dt)
    {
        if (background is not { } load) return;
        load.Elapsed += dt;
        load.Progress = load.Duration <= 0f ? 0.9f : MathF.Min(0.9f, 0.9f * load.Elapsed / load.Duration);
        if (load.Elapsed >= load.Duration && load.AllowSceneActivation) pending = load.Scene;
    }

    /// <summary>Builds the pending scene, if any; called at the very end of a frame.</summary>
    internal void ApplyPending()
    {
        if (pending is not { } name) return;
        pending = null;
        game.Effects.KeepIdle();
        game.World.ClearScene();
        Current = name;
        builders[name](game);
        if (background is { } load && load.Scene == name)
        {
            load.Progress = 1f;
            load.IsDone = true;
            background = null;
        }
    }
}
