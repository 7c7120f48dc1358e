namespace SugarPress.Tools.Sound;

/// <summary>The music loops, mono at half the effects' rate to keep the files small.</summary>
internal static class Music
{
    public const int Rate = 22050;

    public static IEnumerable<(string Name, Signal Signal)> All()
    {
        yield return ("Home", HomeTheme.Render());
        yield return ("Play", PlayTheme.Render());
    }
}
