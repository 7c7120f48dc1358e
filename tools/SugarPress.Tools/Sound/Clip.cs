namespace SugarPress.Tools.Sound;

/// <summary>
/// One sound effect: its resource name (the clip slot it fills), how it is made, and its loudness relative to the
/// common level; quiet ones are those heard many times a turn.
/// </summary>
internal sealed record Clip(string Name, Func<Synth, Signal> Make, double LevelDb = 0.0);
