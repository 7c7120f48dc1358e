namespace SugarPress.Bench;

internal static class Report
{
    public static void Print(IReadOnlyList<Measurement> results)
    {
        Console.WriteLine($"| {"benchmark",-48} | {"per",-8} | {"mean µs",10} | {"p95 µs",10} | {"bytes",10} | {"n",7} |");
        Console.WriteLine($"|{new string('-', 50)}|{new string('-', 10)}|{new string('-', 12)}|{new string('-', 12)}|{new string('-', 12)}|{new string('-', 9)}|");
        foreach (var r in results)
            Console.WriteLine($"| {r.Name,-48} | {r.Unit,-8} | {r.MeanMicroseconds,10:F1} | {r.P95Microseconds,10:F1} | {r.BytesPerIteration,10:F0} | {r.Iterations,7} |");
    }
}
