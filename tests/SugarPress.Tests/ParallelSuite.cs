using System.Runtime.CompilerServices;

namespace SugarPress.Tests;

internal static class ParallelSuite
{
    // The tests run side by side and some hold pool threads for long (the soak bot on every core); the pool grows
    // by about a thread a second, so a loopback answer could wait seconds behind them. Enough threads from the start.
    [ModuleInitializer]
    internal static void StartWithEnoughPoolThreads()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), ports);
    }
}
