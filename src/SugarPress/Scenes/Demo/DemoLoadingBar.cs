using SugarPress.Platform;

namespace SugarPress.Scenes.Demo;

/// <summary>A loading bar that climbs to 90% and holds there, as a background scene load does.</summary>
public sealed class DemoLoadingBar : Component
{
    public Image? Fill;
    public Text? Label;
    public float Seconds = 1.5f;

    private float elapsed;
    private int shown = -1;

    protected override void Update()
    {
        elapsed += Game.Time.DeltaTime;
        var progress = MathF.Min(0.9f, 0.9f * elapsed / Seconds);
        if (Fill is not null) Fill.FillAmount = progress;
        var percent = (int)MathF.Round(progress * 100f);
        if (percent == shown || Label is null) return;
        shown = percent;
        Label.Content = "载入 " + percent + "%";
    }
}
