/*
 * Selects the formula Synth.Tone uses; Saw takes its default arm.
 */
namespace SugarPress.Tools.Sound;

internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}
