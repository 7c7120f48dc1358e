namespace SugarPress.Platform;

/// <summary>A scene being loaded in the background: its progress climbs to 0.9, then the scene replaces the old one.</summary>
public sealed class SceneLoad : ICompletion
{
    internal SceneLoad(string scene, float duration)
    {
        Scene = scene;
        Duration = duration;
    }

    public string Scene { get; }

    /// <summary>Seconds of simulated loading before the scene can be shown.</summary>
    public float Duration { get; }

    /// <summary>0 to 0.9 while loading, 1 once the new scene is in place.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false the load holds at 0.9 until it is set again.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public bool IsComplete => IsDone;

    internal float Elapsed;
}
