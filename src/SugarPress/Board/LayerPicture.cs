using SugarPress.Platform;

namespace SugarPress.Board;

/// <summary>A layer changes its look by taking the sprite of another kind's template; its object stays.</summary>
internal static class LayerPicture
{
    /// <summary>Copies the template's sprite onto the layer; without either sprite renderer the picture stays.</summary>
    public static void Take(Component layer, string templatePath)
    {
        if (layer.Game.Resources.LoadTemplate(templatePath)?.GetComponent<SpriteRenderer>()?.Sprite is { } sprite
            && layer.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = sprite;
    }
}
