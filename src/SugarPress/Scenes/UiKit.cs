using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Scenes;

/// <summary>Builders for interface elements, so scene code reads as a layout rather than as property plumbing.</summary>
public static class UiKit
{
    public static readonly Color Ink = Color.FromHex("#5A2E4A");
    public static readonly Color Cream = Color.FromHex("#FFF6EC");

    /// <summary>A root canvas object named "Canvas" (the name the game's popups look for).</summary>
    public static SceneObject CreateCanvas(Game game, string name = "Canvas", int sortOrder = 0)
    {
        var obj = game.Create(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>An element anchored at <paramref name="anchor"/> of its parent (0..1 each way), centred there plus offset.</summary>
    public static RectTransform Element(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = new SceneObject(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        obj.SetParent(parent);
        return rect;
    }

    /// <summary>An element filling its parent, less margins.</summary>
    public static RectTransform Fill(SceneObject parent, string name, float margin = 0f)
    {
        var obj = new SceneObject(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.Stretch(margin, margin, margin, margin);
        obj.SetParent(parent);
        return rect;
    }

    public static Image Picture(SceneObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 offset, Vector2 size, Color? tint = null)
    {
        var image = Element(parent, name, anchor, offset, size).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint ?? Color.White;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string content, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize = 40f, Color? color = null, float outline = 0f)
    {
        var text = Element(parent, name, anchor, offset, size).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color ?? Ink;
        text.Outline = outline;
        text.OutlineColor = Ink;
        return text;
    }

    /// <summary>A button with a picture (or a plain colour) and a caption.</summary>
    public static Button CaptionButton(SceneObject parent, string name, string caption, Sprite? sprite, Color fallback,
        Vector2 anchor, Vector2 offset, Vector2 size, float fontSize = 40f)
    {
        var rect = Element(parent, name, anchor, offset, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = sprite is null ? fallback : Color.White;
        var button = rect.SceneObject.AddComponent<Button>();
        var label = Label(rect.SceneObject, "Text", caption, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), size, fontSize, Color.White, 3f);
        label.Alignment = TextAnchor.MiddleCenter;
        return button;
    }
}
