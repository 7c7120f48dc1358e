using System.Numerics;

namespace SugarPress.Platform;

/// <summary>Builds the world part of the draw list: every active renderer, sorted by layer, order and tree order.</summary>
public sealed class WorldPass
{
    private readonly Game game;
    private readonly List<RectF> masks = [];
    private Camera? camera;
    private int sequence;

    internal WorldPass(Game game) => this.game = game;

    public float PixelsPerUnit => camera?.PixelsPerUnit ?? 100f;

    public Vector2 WorldToScreen(Vector3 world) =>
        camera?.WorldToScreen(world) ?? new Vector2(game.Screen.Width / 2f + world.X * 100f, game.Screen.Height / 2f - world.Y * 100f);

    private bool overlay;

    /// <summary>
    /// The world's commands; with <paramref name="overlayLayers"/> only those of the layers drawn over the
    /// interface (<see cref="Game.OverlayLayers"/>), otherwise all others.
    /// </summary>
    internal void Build(DrawList list, bool overlayLayers = false)
    {
        overlay = overlayLayers;
        camera = game.MainCamera;
        sequence = 0;
        masks.Clear();
        var roots = game.World.RootObjects;
        for (var i = 0; i < roots.Count; i++) CollectMasks(roots[i]);
        var start = list.Count;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], list);
        list.SortRange(start);
    }

    /// <summary>Adds a world command for a renderer, once per mask it shows through when it is masked.</summary>
    public void Add(Renderer renderer, in DrawCommand command)
    {
        var layer = Math.Max(0, game.SortingLayers.IndexOf(renderer.SortingLayer));
        if (game.OverlayLayers.Contains(renderer.SortingLayer) != overlay) return;
        var order = Math.Clamp(renderer.SortingOrder + (1 << 19), 0, (1 << 20) - 1);
        if (renderer.MaskInteraction == MaskInteraction.None)
        {
            target!.Add(command, Key(layer, order));
            return;
        }
        var bounds = ScreenBounds(command);
        foreach (var mask in masks)
        {
            if (!mask.Overlaps(bounds)) continue;
            var clipped = command;
            clipped.HasClip = true;
            clipped.Clip = mask;
            target!.Add(clipped, Key(layer, order));
        }
    }

    private DrawList? target;

    private long Key(int layer, int order) => ((long)layer << 48) | ((long)order << 24) | (long)(sequence++ & 0xFFFFFF);

    private void Visit(SceneObject obj, DrawList list)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        target = list;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Renderer { Enabled: true } r) r.Emit(this);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], list);
    }

    private void CollectMasks(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not SpriteMask { Enabled: true } m) continue;
            var w = m.WorldRect;
            var a = WorldToScreen(new Vector3(w.X, w.YMax, 0f));
            var b = WorldToScreen(new Vector3(w.XMax, w.Y, 0f));
            masks.Add(new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y));
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) CollectMasks(children[i]);
    }

    private static RectF ScreenBounds(in DrawCommand c)
    {
        if (c.Rotation == 0f) return new RectF(c.Position.X - c.Origin.X, c.Position.Y - c.Origin.Y, c.Size.X, c.Size.Y);
        // Generous bounds: the rotated rectangle fits in a square of its diagonal around the position.
        var r = MathF.Sqrt(c.Size.X * c.Size.X + c.Size.Y * c.Size.Y);
        return new RectF(c.Position.X - r, c.Position.Y - r, 2 * r, 2 * r);
    }
}
