namespace SugarPress.Tools.Sound;

/// <summary>
/// Reads melodies written bar by bar: "E5:3 D5:1 C5:2 r:2 | …", each token a pitch (or r for a rest) and a length
/// in eighth notes; every bar must fill four beats, so a slip in the writing is caught at once.
/// </summary>
internal static class Score
{
    public static List<Note> Parse(string bars)
    {
        var notes = new List<Note>();
        var bar = 0;
        foreach (var text in bars.Split('|'))
        {
            var eighths = 0;
            foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split(':');
                var length = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                if (parts[0] != "r")
                {
                    notes.Add(new Note(bar * 4 + eighths * 0.5, length * 0.5, Pitch(parts[0])));
                }
                eighths += length;
            }
            if (eighths != 8)
            {
                throw new FormatException($"bar {bar + 1} holds {eighths} eighths: {text.Trim()}");
            }
            bar++;
        }
        return notes;
    }

    /// <summary>"C#5" → 73; octave 4 holds middle C (60).</summary>
    public static int Pitch(string name)
    {
        var pitchClass = "C D EF G A B".IndexOf(name[0], StringComparison.Ordinal);
        if (pitchClass < 0)
        {
            throw new FormatException("not a pitch: " + name);
        }
        var rest = name[1..];
        if (rest.StartsWith('#'))
        {
            pitchClass++;
            rest = rest[1..];
        }
        else if (rest.StartsWith('b'))
        {
            pitchClass--;
            rest = rest[1..];
        }
        return 12 * (int.Parse(rest, System.Globalization.CultureInfo.InvariantCulture) + 1) + pitchClass;
    }
}
