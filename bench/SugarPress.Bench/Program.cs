using SugarPress.Bench;

var results = new List<Measurement>();
foreach (var bench in Benchmarks.All) results.Add(bench.Run());
Report.Print(results);
