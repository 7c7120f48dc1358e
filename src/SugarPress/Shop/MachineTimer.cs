/*
 * Counts a batch down in steps of TimeStep and repaints the labels and the bar after each one.
 * RestartCount sets up the count from _AllTime and _Number, and Update carries it on until
 * NumberLeft reaches zero. OneTime and NumberLeft hold the progress, from which each step works
 * out TimeLeft and PercentTime. TimeLeftResume divides by NewOneTime, so RestartCount has to run
 * before it.
 */
using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>A countdown that looks like a machine's batch but makes no juice: the frame clock drives it.</summary>
public sealed class MachineTimer : Component
{
    public const string Counting = "Counting!";
    public const string Done = "Done!";
    public const string Resumed = "Resume!";

    public float _AllTime = 60f;
    public int _Number = 10;
    public float TimeStep = 0.05f;
    public float TimeDone;
    public float ResumeTime = 44f;

    public Text? TxtStatus;
    public Text? TxtTime;
    public Text? TxtNumber;
    public Text? _percentTxt;
    public Text? TxtAllTimeLeft;
    public SceneObject? Fill;

    public float NewOneTime;
    public float OneTime;
    public float NumberLeft;
    public float TimeLeft;
    public float PercentTime;
    public float second;

    private const int MaxKeptTexts = 1024;
    private string?[]? allTexts;
    private int allTextsFor;

    public void RestartCount()
    {
        TimeLeft = _AllTime - TimeDone;
        NewOneTime = OneTime = _AllTime / _Number;
        NumberLeft = _Number;
        second = TimeStep;
        PercentTime = 100f;
        Set(TxtStatus, Counting);
    }

    /// <summary>Takes up the count <see cref="ResumeTime"/> seconds from its end, split into whole juices as a machine would.</summary>
    public void TimeLeftResume()
    {
        Set(TxtStatus, Resumed);
        TimeLeft = ResumeTime;
        // With 6 seconds a juice, 44 seconds make 7.33 juices: the third left over gives OneTime
        // 2, and the begun juice counts as one, so NumberLeft is 8. An even 42 seconds give a full
        // 6 and 7.
        var q = TimeLeft / NewOneTime;
        var f = q - MathF.Floor(q);
        (OneTime, NumberLeft) = f > 0f ? (f * NewOneTime, q - f + 1f) : (NewOneTime, q);
        PercentTime = OneTime / NewOneTime * 100f;
        ShowLabels();
    }

    protected override void Start() => RestartCount();

    protected override void Update()
    {
        if (NumberLeft <= 0f) return;
        if (second > 0f)
        {
            // The frame that uses up the pause only counts; the step falls to the next frame.
            second -= Game.Time.DeltaTime;
            return;
        }
        second = TimeStep;
        OneTime -= TimeStep;
        if (OneTime <= 0f)
        {
            NumberLeft -= 1f;
            OneTime = NewOneTime;
        }
        // NumberLeft includes the juice in progress, hence the minus one: 2 seconds on it and 8
        // left make 2 + 6 × 7 = 44.
        TimeLeft = NumberLeft <= 0f ? 0f : OneTime + NewOneTime * (NumberLeft - 1f);
        PercentTime = OneTime / NewOneTime * 100f;
        ShowLabels();
        // Written once, since the next Update returns at its first check.
        if (NumberLeft <= 0f) Set(TxtStatus, Done);
    }

    private void ShowLabels()
    {
        Set(TxtTime, Whole(OneTime));
        Set(TxtNumber, Whole(NumberLeft));
        Set(_percentTxt, CachedNumbers.Percent(Rounded(PercentTime)));
        Set(TxtAllTimeLeft, OfAll(Rounded(TimeLeft)));
        // The bar fills as the juice's time runs out: 25 percent left gives a width of 0.75.
        if (Fill is not null) Fill.Transform.LocalScale = new Vector3(1f - PercentTime / 100f, 1f, 1f);
    }

    private static string Whole(float value) => CachedNumbers.Of(Rounded(value));

    private static int Rounded(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>
    /// The time left and the whole time; every batch counts down over the same texts, so they are kept for the
    /// whole time they were made for.
    /// </summary>
    private string OfAll(int left)
    {
        var all = Rounded(_AllTime);
        // One slot for each second from zero to the whole, so 60 needs 61. A changed whole time
        // starts a new array, as the old texts name the old total.
        if (allTexts is null || allTextsFor != all) (allTexts, allTextsFor) = (new string?[Math.Clamp(all + 1, 1, MaxKeptTexts)], all);
        // Seconds outside the array, such as 1500 of 2000, get their text built on each call and
        // not kept.
        if (left < 0 || left >= allTexts.Length) return CachedNumbers.Of(left) + " / " + CachedNumbers.Of(all);
        return allTexts[left] ??= CachedNumbers.Of(left) + " / " + CachedNumbers.Of(all);
    }

    private static void Set(Text? label, string content)
    {
        if (label is not null) label.Content = content;
    }
}
