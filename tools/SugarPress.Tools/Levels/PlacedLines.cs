using SugarPress.Board;

namespace SugarPress.Tools.Levels;

/// <summary>
/// Lines of three or more that the level places itself. At the start the board recolours random cookies until no
/// line stands, but it never recolours a piece the level placed, so a line made only of placed pieces keeps it
/// recolouring for ever. Placed pieces that match are the plain cookies, breakers and gingerbread of a colour; a
/// generic gingerbread takes a colour drawn by the cookie weights, so it may complete such a line by chance.
/// </summary>
internal static class PlacedLines
{
    private const string Key = "item_layer";

    public static IEnumerable<(string Key, string Message)> Check(LevelBoard board)
    {
        var colors = Colors(board);
        var lines = new List<Line>();
        for (var row = 0; row < board.Height; row++)
            Scan(colors, lines, true, row, board.Width, column => (row, column));
        for (var column = 0; column < board.Width; column++)
            Scan(colors, lines, false, column, board.Height, row => (row, column));
        return lines.Select(line => (Key, line.Describe()));
    }

    /// <summary>For each cell, the colours its placed piece can have at the start, as bits 1..6.</summary>
    private static int[,] Colors(LevelBoard board)
    {
        var drawn = board.DrawnColors.Aggregate(0, (bits, c) => bits | 1 << c);
        var colors = new int[board.Height, board.Width];
        for (var row = 0; row < board.Height; row++)
            for (var column = 0; column < board.Width; column++)
                colors[row, column] = board.Placed(row, column) switch
                {
                    ITEM_TYPE.GINGERBREAD_RANDOM => drawn,
                    >= ITEM_TYPE.GINGERBREAD_1 and <= ITEM_TYPE.GINGERBREAD_6 and var g => 1 << (g - ITEM_TYPE.GINGERBREAD_RANDOM),
                    var kind when Item.GetCookie(kind) is var cookie and not ITEM_TYPE.NONE => 1 << ((int)cookie + 1) / 4,
                    _ => 0,
                };
        return colors;
    }

    // Per colour: the longest runs of cells placed in that colour are certain lines; the longest runs of cells that
    // can have it (generic gingerbread among them) are lines by chance unless they hold a certain one. A chance run
    // found in several colours is told once.
    private static void Scan(int[,] colors, List<Line> lines, bool isRow, int index, int length, Func<int, (int Row, int Column)> at)
    {
        int Bits(int n) => colors[at(n).Row, at(n).Column];
        for (var color = 1; color <= 6; color++)
        {
            var bit = 1 << color;
            var certain = Runs(length, n => Bits(n) == bit);
            foreach (var (start, end) in certain) lines.Add(new Line(isRow, index, start, end, [color], false));
            foreach (var (start, end) in Runs(length, n => (Bits(n) & bit) != 0))
            {
                if (certain.Any(c => c.Start >= start && c.End <= end)) continue;
                var same = lines.Find(l => l.Chance && l.IsRow == isRow && l.Index == index && l.Start == start && l.End == end);
                if (same is null) lines.Add(new Line(isRow, index, start, end, [color], true));
                else same.Colors.Add(color);
            }
        }
    }

    /// <summary>The longest runs of three or more consecutive positions that pass the test.</summary>
    private static List<(int Start, int End)> Runs(int length, Func<int, bool> test)
    {
        var runs = new List<(int, int)>();
        var start = 0;
        for (var n = 0; n <= length; n++)
        {
            if (n < length && test(n)) continue;
            if (n - start >= 3) runs.Add((start, n - 1));
            start = n + 1;
        }
        return runs;
    }

    private sealed record Line(bool IsRow, int Index, int Start, int End, List<int> Colors, bool Chance)
    {
        public string Describe()
        {
            var where = IsRow ? $"row {Index}, columns {Start} to {End}" : $"column {Index}, rows {Start} to {End}";
            var count = End - Start + 1;
            var colours = string.Join(" or ", Colors.Select(LevelBoard.ColorName));
            return Chance
                ? $"{where}: {count} placed pieces, generic gingerbread among them, can be one line of {colours}; placed pieces are never recoloured, so the level may never finish starting"
                : $"{where}: {count} placed {colours} pieces in a line; placed pieces are never recoloured, so the level would never finish starting";
        }
    }
}
