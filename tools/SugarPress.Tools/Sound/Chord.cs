namespace SugarPress.Tools.Sound;

/// <summary>A triad by name ("C", "Am", "F#m"), with the voicings the loops use.</summary>
internal readonly record struct Chord(int Root, bool Minor)
{
    public static Chord Parse(string name)
    {
        var minor = name.EndsWith('m');
        var root = Score.Pitch((minor ? name[..^1] : name) + "0") % 12;
        return new Chord(root, minor);
    }

    public int[] Intervals => Minor ? [0, 3, 7] : [0, 4, 7];

    /// <summary>The chord's tones each placed in the octave from <paramref name="low"/> up; keeps pads close.</summary>
    public int[] Within(int low)
    {
        var root = Root;
        return Intervals.Select(i => Lift(root + i, low)).Order().ToArray();
    }

    public int BassRoot(int low) => Lift(Root, low);

    private static int Lift(int pitch, int low)
    {
        var p = pitch % 12;
        while (p < low)
        {
            p += 12;
        }
        return p;
    }
}
