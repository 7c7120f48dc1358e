using System.Numerics;

namespace SugarPress.Platform;

/// <summary>A sprite, or a plain rectangle of its colour when it has none, stretched over its rect.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>The shown part, 0..1, cut by <see cref="FillMethod"/>; the picture is cropped, not squeezed.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; }

    /// <summary>Fits the sprite inside the rect with its own proportions, centred.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Emit(UiPass pass, in UiNode node)
    {
        if (fillAmount <= 0f) return;
        var rect = node.Rect;
        var source = Sprite?.Rect ?? new RectF(0f, 0f, 1f, 1f);
        if (PreserveAspect && Sprite is not null && source.Width > 0f && source.Height > 0f)
            rect = Fit(rect, source.Width / source.Height);
        if (fillAmount < 1f)
        {
            if (FillMethod == FillMethod.Horizontal)
            {
                rect = rect with { Width = rect.Width * fillAmount };
                source = source with { Width = source.Width * fillAmount };
            }
            else
            {
                rect = rect with { Height = rect.Height * fillAmount };
                source = new RectF(source.X, source.Y + source.Height * (1f - fillAmount), source.Width, source.Height * fillAmount);
            }
        }
        pass.AddQuad(node, rect, Sprite?.Texture ?? pass.White, source, Color * node.Tint);
    }

    private static RectF Fit(RectF rect, float aspect)
    {
        var size = rect.Width / rect.Height > aspect
            ? new Vector2(rect.Height * aspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / aspect);
        return RectF.FromCenter(rect.Center, size);
    }
}
