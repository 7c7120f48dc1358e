using SugarPress.Board;

namespace SugarPress.Tools.Levels;

/// <summary>
/// Targets that the board can never count down far enough: a score target (never counted), cookies of a colour that
/// never comes, and more waffle layers, cages, chocolate layers or rock candy than the level places (none of them is
/// ever made during play).
/// </summary>
internal static class TargetRules
{
    public static IEnumerable<(string Key, string Message)> Check(LevelBoard board, IReadOnlyList<LevelTarget> targets)
    {
        var open = targets.Where(t => t.Amount > 0).ToList();
        foreach (var target in open.Where(t => t.Type == TARGET_TYPE.SCORE))
            yield return (target.Key, $"a SCORE target is never counted down, so its amount {target.Amount} can never be reached; give it amount 0");
        foreach (var problem in Cookies(board, open)) yield return problem;
        foreach (var problem in Placed(open, TARGET_TYPE.WAFFLE, board.WaffleLayers, "waffle layers under playable cells"))
            yield return problem;
        foreach (var problem in Placed(open, TARGET_TYPE.CAGE, board.Cages, "cages on playable cells")) yield return problem;
        var chocolate = board.PlacedPieces.Where(IsChocolate).Sum(k => k - ITEM_TYPE.CHOCOLATE_1_LAYER + 1);
        foreach (var problem in Placed(open, TARGET_TYPE.CHOCOLATE, chocolate, "chocolate layers")) yield return problem;
        var rockCandy = board.PlacedPieces.Count(k => k is >= ITEM_TYPE.ROCK_CANDY_RANDOM and <= ITEM_TYPE.ROCK_CANDY_6);
        foreach (var problem in Placed(open, TARGET_TYPE.ROCK_CANDY, rockCandy, "rock candy")) yield return problem;
    }

    // A cookie target counts plain cookies of its colour: new ones come only in the colours drawn by weight.
    private static IEnumerable<(string, string)> Cookies(LevelBoard board, List<LevelTarget> open)
    {
        var cookies = open.Where(t => t.Type == TARGET_TYPE.COOKIE).ToList();
        foreach (var target in cookies.Where(t => t.Color is < 1 or > 6))
            yield return (target.Key, $"a COOKIE target needs a colour 1 to 6 as its third entry, not {target.Color}");
        var drawn = board.DrawnColors;
        foreach (var wanted in cookies.Where(t => t.Color is >= 1 and <= 6).GroupBy(t => t.Color))
        {
            if (drawn.Contains(wanted.Key)) continue;
            var name = LevelBoard.ColorName(wanted.Key);
            var placed = board.PlacedPieces.Count(k => k == (ITEM_TYPE)(4 * wanted.Key - 1));
            var needed = wanted.Sum(t => t.Amount);
            if (placed < needed)
                yield return (wanted.First().Key,
                    $"{needed} {name} cookies are wanted, but {name} is not a cookie colour with a weight above 0, so none drops in, and only {placed} are placed");
        }
    }

    private static IEnumerable<(string, string)> Placed(List<LevelTarget> open, TARGET_TYPE type, int available, string what)
    {
        var slots = open.Where(t => t.Type == type).ToList();
        var needed = slots.Sum(t => t.Amount);
        if (slots.Count > 0 && needed > available)
            yield return (slots[0].Key, $"the targets want {needed} {what} but the level has only {available}, and none are made during play");
    }

    private static bool IsChocolate(ITEM_TYPE kind) => kind is >= ITEM_TYPE.CHOCOLATE_1_LAYER and <= ITEM_TYPE.CHOCOLATE_6_LAYER;
}
