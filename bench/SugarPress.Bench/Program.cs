using SugarPress.Bench;

// An argument keeps only the benchmarks whose name contains it ("shop").
var results = new List<Measurement>();
// Words given on the command line pick the benchmarks whose names hold one of them.
foreach (var bench in Benchmarks.All.Where(b => args.Length == 0 || args.Any(a => b.Name.Contains(a, StringComparison.OrdinalIgnoreCase))))
    results.Add(bench.Run());
Report.Print(results);
