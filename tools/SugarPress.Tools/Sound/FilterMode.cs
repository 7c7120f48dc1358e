/*
 * Chooses whether a filter keeps the lows or a band around its frequency.
 */
namespace SugarPress.Tools.Sound;

internal enum FilterMode
{
    LowPass,
    BandPass,
}
