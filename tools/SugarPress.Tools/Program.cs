/*
 * Passes the arguments to ToolCommands.Run and returns its result as exit code.
 */
namespace SugarPress.Tools;

internal static class Program
{
    private static int Main(string[] args) => ToolCommands.Run(args, Console.Out);
}
