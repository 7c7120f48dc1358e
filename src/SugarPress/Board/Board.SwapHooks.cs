using SugarPress.Platform;

namespace SugarPress.Board;

// What the swap and the touch handling tell the tutorial and the booster bar.
public sealed partial class Board
{
    /// <summary>A swap started: the tutorial panel asking for it goes.</summary>
    public void HideHelp()
    {
        if (Help.instance is { help: true } help) help.Hide();
    }

    /// <summary>A swap was undone while the tutorial is on screen.</summary>
    public void HideHelpOnSwapBack() => Help.instance?.HideOnSwapBack();
}
