using SugarPress.Tools.Art;
using SugarPress.Tools.Levels;
using SugarPress.Tools.Playtest;
using SugarPress.Tools.ShopSim;
using SugarPress.Tools.Sound;

namespace SugarPress.Tools;

internal static class Program
{
    private static int Main(string[] args)
    {
        var command = args.Length > 0 ? args[0] : "";
        var rest = args.Skip(1).ToArray();
        switch (command)
        {
            case "art":
                return ArtCommand.Run(rest);
            case "levels":
                return LevelsCommand.Run(rest, Console.Out);
            case "playtest":
                return PlaytestCommand.Run(rest, Console.Out);
            case "shopsim":
                return ShopSimCommand.Run(rest, Console.Out);
            case "sounds":
                return SoundCommand.Run(rest);
            default:
                Console.Error.WriteLine("usage: SugarPress.Tools <command> [options]");
                Console.Error.WriteLine("  art [--out DIR]   draw every sprite into DIR (default resources/Sprites)");
                Console.Error.WriteLine("  levels validate [--dir RESOURCES]   check every level file");
                Console.Error.WriteLine("  playtest --level N [--swaps K] [--seed S] [--pairs CHANCE] [--fps F]   a bot plays K swaps headless");
                Console.Error.WriteLine("  shopsim [--hours H] [--seed S] [--chart FILE]   the juice shop's economy with a simulated player");
                Console.Error.WriteLine("  sounds [--out DIR]   synthesise every sound and music loop (default resources/Sounds)");
                return 2;
        }
    }
}
