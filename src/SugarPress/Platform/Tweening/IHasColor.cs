namespace SugarPress.Platform;

/// <summary>Something drawn with a tint that tweens and animators can fade; owned by a scene object.</summary>
public interface IHasColor
{
    SceneObject SceneObject { get; }

    Color Color { get; set; }
}
