namespace SugarPress.Board;

// TEMPORARY: stands in for the breaker marking of lines, which lives on another branch; delete this file when the
// two are merged.
public sealed partial class Board
{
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
