using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// A viewport (its own rect) over a larger <see cref="Content"/>, a direct child, that the pointer drags along the
/// enabled axes. The content is kept covering the viewport (a smaller one sits at the top left) and keeps gliding
/// after release with inertia. Everything below the scroll view is clipped to its rect.
/// </summary>
public sealed class ScrollView : PointerWidget, ILayoutController
{
    private const float StopSpeed = 1f;
    private Vector2 pressLocal;
    private Vector2 pressContent;
    private Vector2 lastContent;
    private bool dragging;

    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a glide keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Speed of the content in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    internal override bool PassesDragToScroll => false;

    internal override void PointerDown(Vector2 local)
    {
        Velocity = Vector2.Zero;
        dragging = false;
        pressLocal = local;
        if (Content is not null) pressContent = lastContent = Content.AnchoredPosition;
    }

    internal override void PointerDrag(Vector2 local, bool past)
    {
        if (!past || Content is null || !IsInteractable || float.IsNaN(local.X)) return;
        dragging = true;
        var delta = local - pressLocal;
        var target = pressContent + new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        Content.AnchoredPosition = Clamped(target);
        var dt = Game.Time.DeltaTime;
        if (dt > 0f)
        {
            var now = Content.AnchoredPosition;
            var speed = (now - lastContent) / dt;
            Velocity = Vector2.Lerp(Velocity, speed, MathF.Min(1f, dt * 10f));
            lastContent = now;
        }
    }

    internal override void PointerUp(Vector2 local, bool over)
    {
        dragging = false;
        if (!Inertia) Velocity = Vector2.Zero;
    }

    internal override void PointerCancel() => dragging = false;

    void ILayoutController.Arrange(RectF rect, float dt)
    {
        if (Content is null || Content.SceneObject.Parent != SceneObject) return;
        var current = Content.AnchoredPosition;
        var position = current;
        if (!dragging && dt > 0f && Velocity != Vector2.Zero)
        {
            position += Velocity * dt;
            var v = Velocity * MathF.Pow(DecelerationRate, dt);
            Velocity = v.Length() < StopSpeed ? Vector2.Zero : v;
        }
        var clamped = Clamp(rect, position, out var hit);
        if (hit.X) Velocity = Velocity with { X = 0f };
        if (hit.Y) Velocity = Velocity with { Y = 0f };
        if (clamped != current) Content.SetAnchoredDeferred(clamped);
    }

    private Vector2 Clamped(Vector2 position) =>
        Content is null || Content.SceneObject.Parent != SceneObject ? position : Clamp(LocalRect, position, out _);

    /// <summary>The nearest content position that keeps the viewport covered on the scrolling axes.</summary>
    private Vector2 Clamp(RectF view, Vector2 position, out (bool X, bool Y) hit)
    {
        var content = Content!;
        var own = content.Calculate(view, position, out var pivot);
        var scale = content.Transform.LocalScale;
        var x0 = pivot.X + own.X * scale.X;
        var x1 = pivot.X + own.XMax * scale.X;
        var y0 = pivot.Y + own.Y * scale.Y;
        var y1 = pivot.Y + own.YMax * scale.Y;
        var shift = Vector2.Zero;
        if (Horizontal)
            shift.X = x1 - x0 <= view.Width ? view.X - x0 : MathF.Max(0f, view.XMax - x1) + MathF.Min(0f, view.X - x0);
        if (Vertical)
            shift.Y = y1 - y0 <= view.Height ? view.YMax - y1 : MathF.Max(0f, view.YMax - y1) + MathF.Min(0f, view.Y - y0);
        hit = (shift.X != 0f, shift.Y != 0f);
        return position + shift;
    }
}
