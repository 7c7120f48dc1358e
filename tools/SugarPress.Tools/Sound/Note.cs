namespace SugarPress.Tools.Sound;

/// <summary>A note of a loop: start and length in beats, MIDI pitch.</summary>
internal readonly record struct Note(double Beat, double Beats, int Midi);
