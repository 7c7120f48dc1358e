namespace SugarPress.Bench;

/// <summary>One benchmark's result: mean cost of one iteration and bytes allocated per iteration.</summary>
public sealed record Measurement(string Name, string Unit, double MeanMicroseconds, double P95Microseconds, double BytesPerIteration, int Iterations);
