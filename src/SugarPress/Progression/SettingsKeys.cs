/*
 * Pairs each engine setting's name with the type of its value; the table is built from the
 * constants, so a key's spelling is kept in one place.
 */
using System.Collections.Immutable;
using SugarPress.Board;

namespace SugarPress.Progression;

/// <summary>The keys of the engine's stored settings; the lives' keys are the configuration's own names.</summary>
public static class SettingsKeys
{
    public const string SoundOn = "sound_on";
    public const string MusicOn = "music_on";
    public const string Life = Configure.stringLife;
    public const string Timer = Configure.stringTimer;
    public const string ExitDateTime = Configure.exit_date_time;
    public const string LastReward = "LastReward";
    public const string LastRewardTime = "LastRewardTime";
    public const string LastFreeTurnTimeTicks = "LastFreeTurnTimeTicks";

    /// <summary>
    /// A new constant needs its own row here. The exit time, the last reward time and the tick
    /// count are typed String, not as a date or number.
    /// </summary>
    public static readonly ImmutableArray<SettingsKey> All =
    [
        new(SoundOn, KeyType.Int),
        new(MusicOn, KeyType.Int),
        new(Life, KeyType.Int),
        new(Timer, KeyType.Float),
        new(ExitDateTime, KeyType.String),
        new(LastReward, KeyType.Int),
        new(LastRewardTime, KeyType.String),
        new(LastFreeTurnTimeTicks, KeyType.String),
    ];
}
