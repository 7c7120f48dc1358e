using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// A value 0..1 shown left to right: the fill image is filled to the value and the handle sits at it.
/// Pressing or dragging along the slider sets the value while it is interactable.
/// </summary>
public sealed class Slider : PointerWidget, ILayoutController
{
    private float value;

    public float Value
    {
        get => value;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == this.value) return;
            this.value = v;
            OnValueChanged?.Invoke(v);
        }
    }

    /// <summary>Filled horizontally to the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>Anchored at the value along the slider's width.</summary>
    public RectTransform? Handle { get; set; }

    public event Action<float>? OnValueChanged;

    internal override bool PassesDragToScroll => false;

    internal override void PointerDown(Vector2 local) => Follow(local);

    internal override void PointerDrag(Vector2 local, bool dragging) => Follow(local);

    void ILayoutController.Arrange(RectF rect, float dt)
    {
        if (Fill is not null)
        {
            Fill.FillMethod = FillMethod.Horizontal;
            Fill.FillAmount = value;
        }
        if (Handle is not null)
        {
            var min = Handle.AnchorMin;
            var max = Handle.AnchorMax;
            Handle.Place(new Vector2(value, min.Y), new Vector2(value, max.Y), Handle.SizeDelta, Handle.AnchoredPosition);
        }
    }

    private void Follow(Vector2 local)
    {
        var rect = LocalRect;
        if (!IsInteractable || rect.Width <= 0f || float.IsNaN(local.X)) return;
        var v = Math.Clamp((local.X - rect.X) / rect.Width, 0f, 1f);
        if (v == value) return;
        value = v;
        Game.Guard(this, static c => ((Slider)c).OnValueChanged?.Invoke(((Slider)c).value));
    }
}
