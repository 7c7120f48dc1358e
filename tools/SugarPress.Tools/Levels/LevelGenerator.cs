using SugarPress.Board;

namespace SugarPress.Tools.Levels;

/// <summary>
/// Makes level N from a seed: a board shape, the obstacles of one to three targets, the colours and a first guess
/// of moves and star scores. What a level may hold grows with its number; the hard levels of the curve get more
/// colours and bigger targets, the breathers fewer. The tuner then sets moves and stars from bot runs.
/// </summary>
public sealed class LevelGenerator(int seed)
{
    /// <summary>Pieces first shown on these levels get a level of their own there (the help introduces them).</summary>
    public const int XBreakerLevel = 31;
    public const int ColorRockCandyLevel = 61;
    public const int NodeExitLevel = 76;

    private static readonly string[] ColorWords = ["蓝色", "绿色", "橙色", "紫色", "红色", "黄色"];
    private static readonly (int Number, string Name)[] Fruits = [(1, "苹果"), (2, "橙子"), (4, "草莓"), (8, "西瓜")];

    /// <summary>The first level the generator makes; the ones before are made by hand.</summary>
    public const int FirstLevel = 31;

    /// <param name="size">scales every target amount; the tuner shrinks it for a level too hard at any
    /// sensible number of moves, and grows it for one too easy at the fewest</param>
    public LevelFile Generate(int level, double size = 1.0)
    {
        var rng = new Random(StableSeed.Of(seed, level, 0x5EED));
        var hard = DifficultyCurve.IsHard(level);
        var breather = level > DifficultyCurve.EasyUpTo && level % 10 == 1;
        var (width, height) = Size(level, rng);
        var file = new LevelFile(width, height);
        var shape = new BoardShape(file, rng);
        shape.Cut(level);

        var colors = ChooseColors(level, hard, breather, rng);
        var kinds = ChooseTargets(level, hard, breather, rng);
        var placer = new ObstaclePlacer(file, shape, rng, colors);
        var targets = new List<(TARGET_TYPE Type, int Amount, int Color)>();
        var texts = new List<string>();
        var scale = size * (hard ? 1.3 : breather ? 0.7 : 1.0 + Math.Min(0.3, level / 1500.0));
        var gingerbread = false;
        var collectibles = false;
        foreach (var kind in kinds)
        {
            switch (kind)
            {
                case TARGET_TYPE.WAFFLE:
                {
                    var amount = placer.Waffles(Scaled(12, scale, rng), level >= 40 ? 3 : 2);
                    targets.Add((kind, amount, 0));
                    texts.Add($"消除 {amount} 块华夫饼");
                    break;
                }
                case TARGET_TYPE.CAGE:
                {
                    var amount = placer.Cages(Scaled(8, scale, rng));
                    targets.Add((kind, amount, 0));
                    texts.Add($"打开 {amount} 个笼子");
                    break;
                }
                case TARGET_TYPE.MARSHMALLOW:
                {
                    var amount = placer.Marshmallows(Scaled(8, scale, rng));
                    targets.Add((kind, amount, 0));
                    texts.Add($"消除 {amount} 个棉花糖");
                    break;
                }
                case TARGET_TYPE.CHOCOLATE:
                {
                    var amount = placer.Chocolate(Scaled(5, scale, rng), level >= 50 ? 3 : 2);
                    targets.Add((kind, amount, 0));
                    texts.Add($"消除 {amount} 块巧克力");
                    break;
                }
                case TARGET_TYPE.ROCK_CANDY:
                {
                    var amount = placer.RockCandy(Scaled(6, scale, rng), level >= ColorRockCandyLevel);
                    targets.Add((kind, amount, 0));
                    texts.Add($"消除 {amount} 块冰糖");
                    break;
                }
                case TARGET_TYPE.COLLECTIBLE:
                {
                    var fruit = Fruits[rng.Next(Fruits.Length)];
                    var amount = Math.Max(1, (int)Math.Round(2 * scale + rng.Next(0, 2)));
                    placer.Collectibles(fruit.Number, level >= NodeExitLevel && (level == NodeExitLevel || rng.Next(3) == 0));
                    collectibles = true;
                    targets.Add((kind, amount, fruit.Number));
                    texts.Add($"收集 {amount} 个{fruit.Name}");
                    break;
                }
                case TARGET_TYPE.GINGERBREAD:
                {
                    var amount = Scaled(4, scale, rng);
                    gingerbread = true;
                    targets.Add((kind, amount, 0));
                    texts.Add($"消除 {amount} 个姜饼人");
                    break;
                }
                case TARGET_TYPE.COLUMN_ROW_BREAKER:
                {
                    var amount = Math.Max(2, Scaled(4, scale, rng));
                    targets.Add((kind, amount, 0));
                    texts.Add($"引爆 {amount} 个直线饼干");
                    break;
                }
                case TARGET_TYPE.BOMB_BREAKER:
                {
                    var amount = Math.Max(2, Scaled(2, scale, rng));
                    targets.Add((kind, amount, 0));
                    texts.Add($"引爆 {amount} 个炸弹饼干");
                    break;
                }
                case TARGET_TYPE.X_BREAKER:
                {
                    // X breakers come only from crossing lines, so few are asked for.
                    var amount = Math.Max(1, (int)Math.Round(1.5 * scale));
                    // The level that brings them lays two ready to fire and asks for one more.
                    if (level == XBreakerLevel)
                    {
                        placer.XBreakers(2);
                        amount = 3;
                    }
                    targets.Add((kind, amount, 0));
                    texts.Add($"引爆 {amount} 个十字饼干");
                    break;
                }
                case TARGET_TYPE.COOKIE:
                {
                    var color = colors[rng.Next(colors.Count)];
                    var amount = Scaled(20, scale, rng);
                    targets.Add((kind, amount, color));
                    texts.Add($"消除 {amount} 个{ColorWords[color - 1]}饼干");
                    break;
                }
            }
        }
        placer.FillRandom();

        var flags = string.Join(",", Enumerable.Range(1, 6).Select(c => colors.Contains(c) ? "1" : "0"));
        var weights = string.Join(",", Enumerable.Range(1, 6).Select(c => colors.Contains(c) ? "10" : "0"));
        file.Set("cookies", flags);
        file.Set("cookies_weight", weights);
        file.Set("gingerbread", gingerbread ? flags : "");
        file.Set("gingerbread_weight", gingerbread ? weights : "");
        file.Set("gingerbread_max_on_board", gingerbread ? 2 : 0);
        file.Set("gingerbread_generate_marker", gingerbread ? string.Join(",", shape.BottomColumns(3)) : "");
        file.Set("moves", FirstMoves(targets, hard, breather));
        for (var slot = 0; slot < 4; slot++)
        {
            file.Set($"target_{slot + 1}", slot >= targets.Count ? "0,0"
                : targets[slot].Color > 0 ? $"{(int)targets[slot].Type},{targets[slot].Amount},{targets[slot].Color}"
                : $"{(int)targets[slot].Type},{targets[slot].Amount}");
        }
        var moves = (int)file.Get("moves")!;
        file.Set("score_1_star", moves * 100);
        file.Set("score_2_star", moves * 200);
        file.Set("score_3_star", moves * 300);
        file.Set("cake", (level - 1) / 3 % 10 + 1);
        file.Set("target_text", Join(texts));
        file.Set("collectible_collect_marker", collectibles ? string.Join(",", placer.ExitColumns) : "");
        file.Set("collectible_collect_node_marker", collectibles ? string.Join(",", placer.ExitNodes) : "");
        file.Set("collectible_generate_marker", collectibles ? string.Join(",", placer.EntryColumns) : "");
        file.Set("collectible_max_on_board", collectibles ? 2 : 0);
        file.Set("marshmallow_more_than_target", kinds.Contains(TARGET_TYPE.MARSHMALLOW) ? 2 : 0);
        return file;
    }

    private static int Scaled(int basis, double scale, Random rng) =>
        Math.Max(1, (int)Math.Round(basis * scale * (0.85 + 0.3 * rng.NextDouble())));

    // A few cells wider or taller now and then; the big boards come late and rarely.
    private static (int Width, int Height) Size(int level, Random rng)
    {
        if (level >= 100 && rng.Next(12) == 0) return (10, 10);
        return (rng.Next(7, 10), rng.Next(7, 10));
    }

    private static List<int> ChooseColors(int level, bool hard, bool breather, Random rng)
    {
        var count = breather ? 4 : hard && level > 60 ? 6 : level > 150 && rng.Next(4) == 0 ? 6 : 5;
        var all = Enumerable.Range(1, 6).OrderBy(_ => rng.Next()).Take(count).ToList();
        all.Sort();
        return all;
    }

    // The pieces a level may ask for grow with the level; the levels that bring a new piece feature it.
    private static List<TARGET_TYPE> ChooseTargets(int level, bool hard, bool breather, Random rng)
    {
        var first = level switch
        {
            XBreakerLevel => TARGET_TYPE.X_BREAKER,
            ColorRockCandyLevel => TARGET_TYPE.ROCK_CANDY,
            NodeExitLevel => TARGET_TYPE.COLLECTIBLE,
            _ => (TARGET_TYPE?)null,
        };
        List<(TARGET_TYPE Kind, int Weight)> pool =
        [
            (TARGET_TYPE.WAFFLE, 5), (TARGET_TYPE.CAGE, 4), (TARGET_TYPE.MARSHMALLOW, 3), (TARGET_TYPE.CHOCOLATE, 4),
            (TARGET_TYPE.ROCK_CANDY, 3), (TARGET_TYPE.COLLECTIBLE, 3), (TARGET_TYPE.GINGERBREAD, 1),
            (TARGET_TYPE.COOKIE, 4), (TARGET_TYPE.COLUMN_ROW_BREAKER, 2), (TARGET_TYPE.BOMB_BREAKER, 2),
            (TARGET_TYPE.X_BREAKER, level > XBreakerLevel ? 1 : 0),
        ];
        var count = breather ? 1 : hard ? 3 : 1 + rng.Next(level > 100 ? 3 : 2);
        var chosen = new List<TARGET_TYPE>();
        if (first is { } featured) chosen.Add(featured);
        while (chosen.Count < count)
        {
            var open = pool.Where(p => p.Weight > 0 && !chosen.Contains(p.Kind)).ToList();
            var pick = rng.Next(open.Sum(p => p.Weight));
            foreach (var (kind, weight) in open)
            {
                if ((pick -= weight) >= 0) continue;
                chosen.Add(kind);
                break;
            }
        }
        // Collectibles travel down the board: keep them first so the exits are laid before obstacles fill it.
        return [.. chosen.OrderBy(k => k == TARGET_TYPE.COLLECTIBLE ? 0 : 1)];
    }

    private static int FirstMoves(List<(TARGET_TYPE Type, int Amount, int Color)> targets, bool hard, bool breather) =>
        Math.Clamp(16 + 4 * targets.Count + (hard ? -2 : breather ? 4 : 0), 12, 40);

    // Targets with the same verb share it ("消除 A、B和C"); different verbs stand apart with a comma.
    private static string Join(List<string> texts)
    {
        var groups = new List<(string Verb, List<string> Things)>();
        foreach (var text in texts)
        {
            var verb = text[..text.IndexOf(' ')];
            var thing = text[(verb.Length + 1)..];
            if (groups.Count > 0 && groups[^1].Verb == verb) groups[^1].Things.Add(thing);
            else groups.Add((verb, [thing]));
        }
        return string.Join("，", groups.Select(g => g.Verb + " " + (g.Things.Count == 1 ? g.Things[0]
            : string.Join("、", g.Things.Take(g.Things.Count - 1)) + "和 " + g.Things[^1])));
    }
}
