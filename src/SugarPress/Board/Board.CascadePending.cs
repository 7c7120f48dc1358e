namespace SugarPress.Board;

// TEMPORARY — stands in for the cascade until it is merged; delete this file then.
public sealed partial class Board
{
    /// <summary>TEMPORARY: how often the cascade was asked to start.</summary>
    public int findMatchesCalls;

    /// <summary>TEMPORARY: the two-special handlers called, in order, with the pieces they were given.</summary>
    public List<(string Handler, Item A, Item B)> combinationCalls = [];

    /// <summary>TEMPORARY: counts the call and unlocks the board, as the cascade does when it ends.</summary>
    public void FindMatches()
    {
        findMatchesCalls++;
        lockSwap = false;
    }
}
