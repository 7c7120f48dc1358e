using SugarPress.Bench;

// An argument keeps only the benchmarks whose name contains it ("shop").
var results = new List<Measurement>();
foreach (var bench in Benchmarks.All.Where(b => args.Length == 0 || b.Name.Contains(args[0], StringComparison.OrdinalIgnoreCase)))
    results.Add(bench.Run());
Report.Print(results);
