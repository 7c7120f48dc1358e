/*
 * Logs each two-special handler call on the board without acting on it: nothing here destroys a
 * piece or alters its kind or effect.
 */
namespace SugarPress.Board;

// TEMPORARY — stands in for the two-special combinations until they are built; delete this file then.
public sealed partial class Item
{
    public void RainbowDestroy(Item a, Item b) => Record(nameof(RainbowDestroy), a, b);

    public void TwoColRowBreakerDestroy(Item a, Item b) => Record(nameof(TwoColRowBreakerDestroy), a, b);

    public void TwoBombBreakerDestroy(Item a, Item b) => Record(nameof(TwoBombBreakerDestroy), a, b);

    public void TwoXBreakerDestory(Item a, Item b) => Record(nameof(TwoXBreakerDestory), a, b);

    public void ColRowBreakerAndBombBreakerDestroy(Item a, Item b) => Record(nameof(ColRowBreakerAndBombBreakerDestroy), a, b);

    public void ColRowBreakerAndXBreakerDestroy(Item a, Item b) => Record(nameof(ColRowBreakerAndXBreakerDestroy), a, b);

    public void BombBreakerAndXBreakerDestroy(Item a, Item b) => Record(nameof(BombBreakerAndXBreakerDestroy), a, b);

    /// <summary>
    /// Keeps the pair in the order given and tests no kinds, so a pair passed to several handlers
    /// leaves one entry for each.
    /// </summary>
    private void Record(string handler, Item a, Item b) => board.combinationCalls.Add((handler, a, b));
}
