using SugarPress.Platform;

namespace SugarPress.Board;

// What the end of a turn asks of gingerbread, hints, the won level and praise. Each does nothing yet: the turn
// simply goes on.
public sealed partial class Board
{
    /// <summary>Climbs every gingerbread one cell; true when it acted on one.</summary>
    public bool MoveGingerbread() => false;

    /// <summary>Makes a new gingerbread in the bottom row; true when it made one.</summary>
    public bool GenerateGingerbread() => false;

    /// <summary>Looks for a move to hint at, or regenerates a board that has none.</summary>
    public IEnumerator<Wait> CheckHint()
    {
        yield break;
    }

    /// <summary>Turns the moves left into breakers and fires them once every target is met.</summary>
    public IEnumerator<Wait> PreWinAutoPlay()
    {
        yield break;
    }

    /// <summary>Records the level's score and stars.</summary>
    public void SaveLevelInfo()
    {
    }

    /// <summary>Praise for a long cascade.</summary>
    public void ShowInspiringPopup()
    {
    }
}
