namespace SugarPress.Platform;

/// <summary>Advances every running tween once per frame, after routines.</summary>
public sealed class TweenRunner
{
    internal TweenRunner(Game game) => Game = game;

    internal Game Game { get; }

    internal void Advance(float dt) { }

    /// <summary>Stops every tween owned by the object, without completion callbacks.</summary>
    internal void KillAll(SceneObject owner) { }
}
