/*
 * Mutable tally that a single Playtest.Run fills turn by turn and hands back; the stress command
 * prints it and returns 1 if any failure was recorded.
 */
namespace SugarPress.Tools.Playtest;

/// <summary>What a bot run saw.</summary>
public sealed class PlaytestReport
{
    public int Turns;
    public int Waves;
    public int Pairs;
    public int Restarts;
    public int Wins;
    public int Boosters;
    public int Losses;
    public long Score;
    public double LongestTurnSeconds;
    /// <summary>
    /// The first entry also ends the run, since Playtest.Run plays on only while this list is
    /// empty.
    /// </summary>
    public List<string> Failures { get; } = [];

    public void Print(TextWriter output)
    {
        output.WriteLine($"turns {Turns} ({Pairs} pairs of specials), boosters {Boosters}, waves {Waves}, score {Score}, restarts {Restarts} (won {Wins}, lost {Losses}), longest turn {LongestTurnSeconds:F2} s simulated");
        foreach (var failure in Failures) output.WriteLine("FAIL " + failure);
    }
}
