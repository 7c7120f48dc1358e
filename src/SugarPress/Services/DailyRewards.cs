using System.Globalization;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Services;

/// <summary>
/// Coins once a day with a streak: each day claimed a day after the last pays the next day's reward; two days or
/// more away starts the streak again. The time of the last claim is stored in the invariant round-trip form. A
/// clock set back before the last claim pays nothing until a day has really passed since it, and a stored time
/// that cannot be read counts as a fresh start, never as a crash.
/// </summary>
public sealed class DailyRewards : Component
{
    public const string ObjectName = "DailyRewards";

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static DailyRewards? instance;

    public List<int> rewards = [10, 20, 30, 40, 60, 80, 150];
    public DateTime timer;
    public DateTime lastRewardTime;
    public int availableReward;
    public int lastReward;

    public event Action<int>? onClaimPrize;
    public event Action<int>? onPrizeAlreadyClaimed;

    /// <summary>The one in the game, made hidden (and kept across scenes) on first use.</summary>
    public static DailyRewards For(Game game)
    {
        if (instance is { } found && found.SceneObject.World == game.World && !found.SceneObject.IsDestroyed) return found;
        var made = game.Create(ObjectName).AddComponent<DailyRewards>();
        return instance == made ? made : instance!;
    }

    public void CheckRewards()
    {
        Initialize();
        var settings = Game.Settings;
        lastReward = settings.GetInt(SettingsKeys.LastReward);
        var stored = settings.GetString(SettingsKeys.LastRewardTime);
        if (string.IsNullOrEmpty(stored))
        {
            availableReward = 1;
            return;
        }
        if (!DateTime.TryParseExact(stored, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out lastRewardTime))
        {
            Game.Log.Warn($"Daily reward: unreadable last claim time '{stored}', the streak starts again");
            lastRewardTime = DateTime.MinValue;
            (availableReward, lastReward) = (1, 0);
            return;
        }
        var since = timer - lastRewardTime;
        var days = since < TimeSpan.Zero ? 0 : (int)Math.Min(int.MaxValue, Math.Floor(since.TotalHours / 24));
        if (days == 0) availableReward = 0;
        else if (days == 1)
        {
            if (lastReward >= rewards.Count) (availableReward, lastReward) = (1, 0);
            else availableReward = lastReward + 1;
        }
        else (availableReward, lastReward) = (1, 0);
    }

    public void ClaimPrize(int day)
    {
        Initialize();
        if (day == availableReward && day >= 1 && day <= rewards.Count)
        {
            onClaimPrize?.Invoke(day);
            Game.Settings.SetInt(SettingsKeys.LastReward, availableReward);
            Game.Settings.SetString(SettingsKeys.LastRewardTime, timer.ToString("O", CultureInfo.InvariantCulture));
            Game.Settings.Save();
            CoinProducts.Add(rewards[day - 1]);
            AudioManager.instance?.CoinAddAudio();
            CoinProducts.RefreshHome(Game);
        }
        else if (day <= lastReward) onPrizeAlreadyClaimed?.Invoke(day);
        CheckRewards();
    }

    public void Reset()
    {
        Game.Settings.DeleteKey(SettingsKeys.LastReward);
        Game.Settings.DeleteKey(SettingsKeys.LastRewardTime);
        Game.Settings.Save();
    }

    protected override void Awake() => SingleInstance.Register(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    // The game's clock is the running clock the streak needs, so the timer simply reads it.
    private void Initialize() => timer = Game.Clock.Now;
}
