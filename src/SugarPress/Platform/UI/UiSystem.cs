namespace SugarPress.Platform;

/// <summary>The interface layer: canvases, their layout, pointer events to widgets, and their draw commands.</summary>
public sealed class UiSystem
{
    internal UiSystem(Game game) => Game = game;

    internal Game Game { get; }

    /// <summary>Delivers this frame's pointer to widgets (press, click, drag); runs before Update.</summary>
    internal void HandleInput() { }

    /// <summary>Appends every canvas's commands after the world pass.</summary>
    internal void Emit(DrawList list) { }
}
