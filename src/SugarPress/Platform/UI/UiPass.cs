/*
 * Turns the canvases' object trees into either a pointer hit or draw commands, through the same
 * layout steps, so hits line up with the picture. UiSystem runs it without a list while handling
 * input, then with a list and a dt of 0 for drawing, which keeps scroll glides from advancing
 * twice. Run builds a root node per canvas, and Visit recurses from it, handing each object's node
 * down to its children. A graphic's Emit calls back into the pass, as Text does with AddText. The
 * fields describe the current Run and canvas, so the Add methods need a Run with a list under way.
 */
using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// One walk over every canvas's tree in drawing order: lays out each element, then either finds the topmost pointer
/// target under the pointer or appends draw commands in screen pixels. Allocates nothing.
/// </summary>
internal sealed class UiPass
{
    private readonly Game game;
    /// <summary>
    /// Null during a hit-test pass; Visit chooses between Emit and IsHit by it.
    /// </summary>
    private DrawList? target;
    private Vector2 screen;
    private float scale;
    private Matrix3x2 canvasToScreen;
    private Vector2 pointer;
    private float dt;

    internal UiPass(Game game)
    {
        this.game = game;
        White = Texture.FromColor(Color.White);
    }

    /// <summary>Drawn tinted for images without a sprite.</summary>
    internal Texture White { get; }

    /// <summary>The topmost pointer target under the pointer after a pass without a draw list.</summary>
    internal Graphic? Hit { get; private set; }

    internal void Run(List<Canvas> canvases, DrawList? list, Vector2 pointerScreen, float dt)
    {
        this.dt = dt;
        target = list;
        Hit = null;
        pointer = pointerScreen;
        screen = game.Screen.Size;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            scale = canvas.ScaleFactor;
            // Scales first, then moves the origin to the screen centre; the negative scale turns y
            // up into y down. On a 720 × 1280 screen at scale 1, canvas (100, 50) lands on pixel
            // (460, 590).
            canvasToScreen = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(screen.X / 2f, screen.Y / 2f);
            var root = new UiNode
            {
                ToCanvas = Matrix3x2.Identity,
                Scale = Vector2.One,
                Rect = canvas.LocalRect,
                Tint = Color.White,
                Interactable = true,
                BlocksRaycasts = true,
                Pointer = canvas.ScreenToCanvas(pointer),
                PointerValid = true,
            };
            Visit(canvas.SceneObject, root, true);
        }
        target = null;
    }

    internal void AddQuad(in UiNode node, RectF rect, Texture texture, RectF source, Color tint)
    {
        if (tint.A <= 0f || !node.Visible) return;
        // The bounds are axis-aligned, so a rotated quad may pass this test while lying outside
        // the clip; the command therefore still carries the clip.
        if (node.HasClip && !ScreenBounds(node, rect).Overlaps(node.Clip)) return;
        var sx = node.Scale.X;
        var sy = node.Scale.Y;
        // The corner that shows at the top left; a negative scale mirrors the picture instead.
        var corner = new Vector2(sx < 0f ? rect.XMax : rect.X, sy < 0f ? rect.Y : rect.YMax);
        // Mirrors by reading the source backwards: X 10 with width 30 becomes X 40 with width -30.
        // Size below stays positive.
        if (sx < 0f) source = source with { X = source.X + source.Width, Width = -source.Width };
        if (sy < 0f) source = source with { Y = source.Y + source.Height, Height = -source.Height };
        var command = new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Texture = texture,
            Source = source,
            Position = ToScreen(node, corner),
            Size = new Vector2(rect.Width * MathF.Abs(sx), rect.Height * MathF.Abs(sy)) * scale,
            Rotation = -node.Rotation,
            Tint = tint,
            HasClip = node.HasClip,
            Clip = node.Clip,
        };
        target!.Add(command);
    }

    internal void AddText(in UiNode node, Text text)
    {
        var tint = text.Color * node.Tint;
        if (tint.A <= 0f || !node.Visible) return;
        var bounds = ScreenBounds(node, node.Rect);
        if (node.HasClip && !bounds.Overlaps(node.Clip)) return;
        // Font size and outline follow the vertical scale alone; a different horizontal scale
        // changes just the width of the text's box.
        var k = MathF.Abs(node.Scale.Y) * scale;
        var command = new DrawCommand
        {
            Kind = DrawKind.Text,
            Position = new Vector2(bounds.X, bounds.Y),
            Size = new Vector2(bounds.Width, bounds.Height),
            Tint = tint,
            HasClip = node.HasClip,
            Clip = node.Clip,
            Characters = text.Characters,
            FontSize = text.FontSize * k,
            Anchor = text.Alignment,
            Wrap = text.Wrap,
            Outline = text.Outline * k,
            OutlineColor = text.OutlineColor * node.Tint,
        };
        target!.Add(command);
    }

    private void Visit(SceneObject obj, in UiNode parent, bool root)
    {
        // Skips the whole subtree. ActiveSelf is enough because inactive ancestors have already
        // stopped the walk.
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var parts = UiParts.Of(obj);
        var rect = parts.Rect;
        var group = FirstEnabled(parts.Groups);
        var button = FirstEnabled(parts.Buttons);
        var scroll = FirstEnabled(parts.Scrolls);

        var node = parent;
        // The root keeps the rect Run gave it. A pressed button's extra scale enters its node, so
        // its children shrink with it.
        if (!root) Place(obj.Transform, rect, button is { IsPressed: true } ? Button.PressedScale : 1f, parent, ref node);
        if (group is not null)
        {
            // Nested groups multiply: alpha 0.5 inside 0.5 gives 0.25. The flags are and-ed, so an
            // inner group cannot switch back on what an outer one switched off.
            node.Tint = node.Tint with { A = node.Tint.A * group.Alpha };
            node.Interactable &= group.Interactable;
            node.BlocksRaycasts &= group.BlocksRaycasts;
        }
        if (button is not null)
        {
            if (!(button.Interactable && node.Interactable)) node.Tint *= Button.DisabledTint;
            else if (button.IsPressed) node.Tint *= Button.PressedTint;
        }

        // Controllers run before graphics and children, so a value set here, such as a slider's
        // FillAmount, is in place when a child is drawn.
        var arrangers = parts.Arrangers;
        for (var i = 0; i < arrangers.Length; i++)
        {
            var c = arrangers[i];
            if (!c.Enabled) continue;
            if (c is ILayoutController layout) layout.Arrange(node.Rect, dt);
            if (c is PointerWidget widget) widget.Remember(node, canvasToScreen);
        }
        var graphics = parts.Graphics;
        for (var i = 0; i < graphics.Length; i++)
        {
            var graphic = graphics[i];
            if (!graphic.Enabled) continue;
            // Later graphics overwrite earlier ones, so the last match in drawing order, the
            // topmost, remains.
            if (target is not null) graphic.Emit(this, node);
            else if (IsHit(graphic, node)) Hit = graphic;
        }

        // Set after the object's own graphics, so those are cut by outer clips and the children by
        // this view too.
        if (scroll is not null)
        {
            var view = ScreenBounds(node, node.Rect);
            node.Clip = node.HasClip ? node.Clip.Intersect(view) : view;
            node.HasClip = true;
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], node, false);
    }

    private static T? FirstEnabled<T>(T[] candidates) where T : Component
    {
        for (var i = 0; i < candidates.Length; i++)
            if (candidates[i].Enabled) return candidates[i];
        return null;
    }

    /// <summary>Lays out one object in its parent and composes its transform, pointer and scale.</summary>
    private static void Place(Transform t, RectTransform? rect, float extraScale, in UiNode parent, ref UiNode node)
    {
        node.Rect = rect is not null ? rect.Layout(parent.Rect) : parent.Rect;
        // Vectors are rows here, so the local matrix comes first.
        node.ToCanvas = RectTransform.LocalMatrix(t, extraScale) * parent.ToCanvas;
        node.Rotation = parent.Rotation + t.LocalRotation;
        var s = new Vector2(t.LocalScale.X, t.LocalScale.Y) * extraScale;
        node.Scale = parent.Scale * s;
        if (!node.PointerValid) return;
        // Avoids dividing by zero below; the flag is inherited, so the whole subtree is out of
        // reach of the pointer.
        if (s.X == 0f || s.Y == 0f)
        {
            node.PointerValid = false;
            return;
        }
        // Undoes position, rotation, then scale: pointer (130, 40), position (100, 40), no
        // rotation and scale 2 give (15, 0).
        var p = parent.Pointer - new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        node.Pointer = Transform.Rotate(p, -t.LocalRotation) / s;
    }

    /// <summary>
    /// Interactable is not tested, so a disabled element still covers what lies below it. The rect
    /// is tested in the object's own space, the clip in screen pixels.
    /// </summary>
    private bool IsHit(Graphic graphic, in UiNode node) =>
        graphic.RaycastTarget && node.BlocksRaycasts && node.PointerValid
        && node.Rect.Contains(node.Pointer) && (!node.HasClip || node.Clip.Contains(pointer));

    private Vector2 ToScreen(in UiNode node, Vector2 local) => Canvas.ToScreen(Vector2.Transform(local, node.ToCanvas), screen, scale);

    private RectF ScreenBounds(in UiNode node, RectF rect)
    {
        var a = ToScreen(node, new Vector2(rect.X, rect.Y));
        var b = ToScreen(node, new Vector2(rect.XMax, rect.Y));
        var c = ToScreen(node, new Vector2(rect.X, rect.YMax));
        var d = ToScreen(node, new Vector2(rect.XMax, rect.YMax));
        // Rotation, mirroring and the y flip can make any corner the extreme one, so all four
        // count.
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
