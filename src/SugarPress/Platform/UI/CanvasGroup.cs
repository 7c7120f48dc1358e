namespace SugarPress.Platform;

/// <summary>Fades and switches off a whole branch of an interface tree: its object and everything below it.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of every element below, down through nested groups.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, the widgets below ignore presses and show as switched off.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through the elements below to whatever lies behind them.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
