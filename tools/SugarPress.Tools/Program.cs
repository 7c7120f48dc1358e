using SugarPress.Tools.Art;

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
            default:
                Console.Error.WriteLine("usage: SugarPress.Tools <command> [options]");
                Console.Error.WriteLine("  art [--out DIR]   draw every sprite into DIR (default resources/Sprites)");
                return 2;
        }
    }
}
