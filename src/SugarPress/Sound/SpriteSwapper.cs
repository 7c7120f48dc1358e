using SugarPress.Platform;

namespace SugarPress.Sound;

/// <summary>Shows one of two pictures on the image of its object; the scene sets both.</summary>
public sealed class SpriteSwapper : Component
{
    public Sprite? enabledSprite;
    public Sprite? disabledSprite;

    public bool ShowsEnabled { get; private set; } = true;

    protected override void Start() => Show();

    public void SwapSprite()
    {
        ShowsEnabled = !ShowsEnabled;
        Show();
    }

    private void Show()
    {
        if (GetComponent<Image>() is { } image) image.Sprite = ShowsEnabled ? enabledSprite : disabledSprite;
    }
}
