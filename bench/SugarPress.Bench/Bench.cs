/*
 * Runs a set-up once, then times the action it returns call by call on the thread's CPU clock,
 * after unmeasured warm-up calls and a forced collection.
 */
namespace SugarPress.Bench;

/// <summary>A benchmark: set-up once, then one iteration measured many times after a warm-up, in thread CPU time.</summary>
public sealed class Bench(string name, string unit, Func<Action> setUp, int iterations = 2000, int warmUp = 300)
{
    public string Name => name;

    public Measurement Run()
    {
        var iteration = setUp();
        for (var i = 0; i < warmUp; i++) iteration();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var samples = new double[iterations];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < iterations; i++)
        {
            var start = ThreadCpu.Seconds();
            iteration();
            samples[i] = (ThreadCpu.Seconds() - start) * 1e6;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Sorted so that the 95th percentile can be read by index: 40 samples give index 38, and a
        // single sample gives index 0.
        Array.Sort(samples);
        return new Measurement(name, unit, samples.Average(), samples[(int)(iterations * 0.95)], allocated / (double)iterations, iterations);
    }
}
