using SharpFuzz;

namespace SugarPress.Fuzz;

/// <summary>
/// Fuzz targets for afl-fuzz through SharpFuzz: "level" feeds the level loader, "cookie" the game data reader.
/// A target throws only when a reader did (or let a value out of range), which afl counts as a crash.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["cookie-seeds", var folder])
        {
            CookieTarget.WriteSeeds(folder);
            return 0;
        }
        Func<ITarget>? make = args.Length == 1 ? args[0] switch
        {
            "level" => () => new LevelTarget(),
            "cookie" => () => new CookieTarget(),
            _ => null,
        } : null;
        if (make is null)
        {
            Console.Error.WriteLine("usage: SugarPress.Fuzz level|cookie (under afl-fuzz; see fuzz/run.sh) | cookie-seeds FOLDER");
            return 2;
        }
        // Instrumented code may run only once the fuzzer has set up its shared memory, so inside the loop.
        ITarget? target = null;
        Fuzzer.OutOfProcess.Run(stream =>
        {
            target ??= make();
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            target.Run(bytes.ToArray());
        });
        return 0;
    }
}
