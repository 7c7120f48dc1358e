using SugarPress.Platform;

namespace SugarPress.Board;

// What the swap and the touch handling tell the hint, the tutorial and the booster bar. Each does nothing until
// its owner is built.
public sealed partial class Board
{
    /// <summary>Stops the hint on show.</summary>
    public void HideHint()
    {
    }

    /// <summary>The hint display, started again after a swap was undone.</summary>
    public IEnumerator<Wait> ShowHint()
    {
        yield break;
    }

    /// <summary>A piece was tapped while a booster is armed.</summary>
    public void DestroyBoosterItems(Item item)
    {
    }

    /// <summary>A swap started: the tutorial panel asking for it goes.</summary>
    public void HideHelp()
    {
    }

    /// <summary>A swap was undone while the tutorial is on screen.</summary>
    public void HideHelpOnSwapBack()
    {
    }
}
