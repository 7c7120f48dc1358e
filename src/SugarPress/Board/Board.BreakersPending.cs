namespace SugarPress.Board;

// TEMPORARY: stands in for what the swap branch brings, the breaker marking of lines and the count of running list
// routines; delete this file when the two are merged.
public sealed partial class Board
{
    /// <summary>Changing-list and same-colour-list routines running.</summary>
    public int destroyingLists;

    public void SetColRowBreakerCombine(List<Item> group)
    {
    }

    public void SetRainbowCombine(List<Item> group)
    {
    }

    public void SetBombBreakerOrXBreakerCombine(List<List<Item>> lists)
    {
    }
}
