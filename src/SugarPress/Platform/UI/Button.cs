using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// Clicks when pressed and released over it. While pressed it draws darker and a little smaller; while switched
/// off (<see cref="PointerWidget.Interactable"/> false) it draws greyed and ignores presses, still blocking them.
/// </summary>
public sealed class Button : PointerWidget
{
    internal const float PressedScale = 0.95f;
    internal static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    internal static readonly Color DisabledTint = new(0.6f, 0.6f, 0.6f, 0.7f);

    public event Action? OnClick;

    /// <summary>Held down with the pointer over it; drives the pressed look.</summary>
    public bool IsPressed { get; internal set; }

    internal bool Held { get; private set; }

    /// <summary>Clicks as a press and release would, when the button takes presses: the back key's way to a close button.</summary>
    public bool Click()
    {
        if (!IsInteractable || !SceneObject.ActiveInHierarchy) return false;
        Game.Guard(this, static c => ((Button)c).OnClick?.Invoke());
        return true;
    }

    internal override void PointerDown(Vector2 local) => Held = IsInteractable;

    internal override void PointerUp(Vector2 local, bool over)
    {
        var click = Held && over && IsInteractable;
        Held = IsPressed = false;
        if (click) Game.Guard(this, static c => ((Button)c).OnClick?.Invoke());
    }

    internal override void PointerCancel() => Held = IsPressed = false;
}
