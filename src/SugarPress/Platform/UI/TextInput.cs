using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// A one-line text field. A click focuses it; while focused it takes typed characters and backspace, and shows a
/// blinking caret. Enter, or a press anywhere else, ends the edit. The <see cref="Placeholder"/> shows while the
/// field is empty and not focused.
/// </summary>
public sealed class TextInput : PointerWidget, ILayoutController
{
    private const float BlinkSeconds = 0.5f;
    private string text = "";
    private string withCaret = "|";
    private double blinkStart;

    /// <summary>Shows the value (and the caret).</summary>
    public Text? TextComponent { get; set; }

    public Text? Placeholder { get; set; }

    /// <summary>Most characters the value may hold; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public bool IsFocused { get; private set; }

    public string Value
    {
        get => text;
        set
        {
            var v = MaxLength > 0 && value.Length > MaxLength ? value[..MaxLength] : value;
            if (v == text) return;
            text = v;
            withCaret = v + "|";
            Refresh();
            if (SceneObject?.World is { } world)
                world.Game.Guard(this, static c => ((TextInput)c).OnValueChanged?.Invoke(((TextInput)c).text));
        }
    }

    public event Action<string>? OnValueChanged;

    /// <summary>The edit ended (enter or a press elsewhere), with the final value.</summary>
    public event Action<string>? OnEndEdit;

    /// <summary>Only a focused field, which is always in a running scene, blinks.</summary>
    internal bool CaretShown => IsFocused && (Game.Time.SinceStart - blinkStart) % (2 * BlinkSeconds) < BlinkSeconds;

    internal override void PointerUp(Vector2 local, bool over)
    {
        if (over && IsInteractable) Game.Ui.Focus(this);
    }

    internal void Focused()
    {
        IsFocused = true;
        blinkStart = Game.Time.SinceStart;
        Refresh();
    }

    internal void Unfocused(bool notify)
    {
        IsFocused = false;
        Refresh();
        if (notify) Game.Guard(this, static c => ((TextInput)c).OnEndEdit?.Invoke(((TextInput)c).text));
    }

    /// <summary>Applies this frame's keys; returns true when enter ended the edit.</summary>
    internal bool TakeKeys(InputState input)
    {
        var typed = input.TypedText;
        var next = text;
        for (var i = 0; i < typed.Length; i++)
        {
            if (char.IsControl(typed[i])) continue;
            if (MaxLength > 0 && next.Length >= MaxLength) break;
            next += typed[i];
        }
        if (input.BackspacePressed && next.Length > 0)
            next = next[..(next.Length > 1 && char.IsLowSurrogate(next[^1]) ? next.Length - 2 : next.Length - 1)];
        if (!ReferenceEquals(next, text))
        {
            blinkStart = Game.Time.SinceStart;
            Value = next;
        }
        return input.EnterPressed;
    }

    void ILayoutController.Arrange(RectF rect, float dt) => Refresh();

    private void Refresh()
    {
        if (TextComponent is not null) TextComponent.Content = CaretShown ? withCaret : text;
        if (Placeholder is not null) Placeholder.Enabled = text.Length == 0 && !IsFocused;
    }
}
