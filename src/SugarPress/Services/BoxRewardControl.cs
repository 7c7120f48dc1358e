using SugarPress.Platform;

namespace SugarPress.Services;

/// <summary>The six reward boxes of the win popup.</summary>
public sealed class BoxRewardControl : Component
{
    /// <summary>Boxes opened so far; the win popup's next button waits for two.</summary>
    public int SubTapNum;
}
