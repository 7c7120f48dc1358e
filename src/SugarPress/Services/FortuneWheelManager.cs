/*
 * Runs the wheel as a small state machine driven by Update, with _isStarted marking a spin in
 * progress. TurnWheelButtonClick settles the free or paid turn and StartSpin draws the final
 * angle; Spin then eases the wheel there over SpinTime seconds. The prize is read back from the
 * resting angle through SectorAt and Sector, and GiveAward saves it. The time of the last free
 * turn lives in the settings as ticks, and SetNextFreeTime derives the next one from it. Two
 * routines animate the gain or cost label and the coin total; they only display amounts that are
 * already saved.
 */
using System.Globalization;
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Services;

/// <summary>
/// The fortune wheel: one free turn a day, paid turns for coins, twelve sectors of coins or boosters. While the wheel
/// turns every press is ignored, so a turn is paid once and its prize always lands; a free turn already taken hides
/// its button until the next one is due.
/// </summary>
public sealed class FortuneWheelManager : Component
{
    public const string Ready = "  Ready!";
    public const float SpinTime = 4f;

    private const float DeltaShowTime = 1f;
    private const float CoinCountTime = 0.5f;
    /// <summary>
    /// Indexed by the numeric value of the reward, so the coin rewards must keep the values 0 to 3
    /// in this order.
    /// </summary>
    private static readonly int[] CoinRewards = [5, 10, 20, 30];

    public Button? PaidTurnButton;
    public Button? FreeTurnButton;
    public Transform? Circle;
    public Text? DeltaCoinsText;
    public Text? CurrentCoinsText;
    public Text? NextFreeTurnTimerText;
    public SceneObject? NextTurnTimerWrapper;
    public Image? CoinsDeltaImage;
    public int SpinCost = 25;
    public int boosterRewardCount = 2;
    public List<Sprite?> awardImage = [];
    public LUCKY_SPIN_REWARDS Sector1 = LUCKY_SPIN_REWARDS.THIRTY_COINS_REWARD;
    public LUCKY_SPIN_REWARDS Sector2 = LUCKY_SPIN_REWARDS.SINGLE_BREAKER_REWARD;
    public LUCKY_SPIN_REWARDS Sector3 = LUCKY_SPIN_REWARDS.ROW_BREAKER_REWARD;
    public LUCKY_SPIN_REWARDS Sector4 = LUCKY_SPIN_REWARDS.TEN_COINS_REWARD;
    public LUCKY_SPIN_REWARDS Sector5 = LUCKY_SPIN_REWARDS.COL_BREAKER_REWARD;
    public LUCKY_SPIN_REWARDS Sector6 = LUCKY_SPIN_REWARDS.RAINBOW_BREAKER_REWARD;
    public LUCKY_SPIN_REWARDS Sector7 = LUCKY_SPIN_REWARDS.TWENTY_COINS_REWARD;
    public LUCKY_SPIN_REWARDS Sector8 = LUCKY_SPIN_REWARDS.OVEN_BREAKER_REWARD;
    public LUCKY_SPIN_REWARDS Sector9 = LUCKY_SPIN_REWARDS.BEGIN_FIVE_MOVE_REWARD;
    public LUCKY_SPIN_REWARDS Sector10 = LUCKY_SPIN_REWARDS.FIVE_COINS_REWARD;
    public LUCKY_SPIN_REWARDS Sector11 = LUCKY_SPIN_REWARDS.BEGIN_RAINBOW_REWARD;
    public LUCKY_SPIN_REWARDS Sector12 = LUCKY_SPIN_REWARDS.BEGIN_BOMB_BREAKER_REWARD;

    /// <summary>
    /// Awake overwrites this with SpinCost, so a different price has to be set there.
    /// </summary>
    public int _turnCost = 25;
    public int _timerMaxHours = 24;
    public int _timerMaxMinutes;
    public int _timerMaxSeconds;
    public bool _isPaidTurnEnabled = true;
    public bool _isFreeTurnEnabled = true;
    public bool _isFreeTurnAvailable;
    public int _currentCoinsAmount;
    public int _previousCoinsAmount;
    public DateTime _nextFreeTurnTime;
    /// <summary>
    /// The angle the wheel rests at between spins, and the one the next spin starts from.
    /// </summary>
    public float _startAngle;
    public float _finalAngle;
    public float _currentLerpRotationTime;
    public bool _isStarted;

    private RoutineHandle? deltaShow;
    private RoutineHandle? coinCount;

    /// <summary>The sector a resting angle points at: 0 is sector 1, each 30 degrees back the sector before it.</summary>
    public static int SectorAt(float angle)
    {
        // Adding 12 after the first remainder keeps steps in 0..11 for angles of either sign. An
        // angle of -90 gives 3 steps and so sector 10; -330 gives 11 steps and sector 2.
        var steps = ((int)MathF.Round(-angle / 30f) % 12 + 12) % 12;
        return steps == 0 ? 1 : 13 - steps;
    }

    /// <summary>The eased fraction of the spin: slow start, fast middle, slow stop.</summary>
    public static float Ease(float x) => x * x * x * (x * (6f * x - 15f) + 10f);

    /// <summary>The coins a reward pays; 0 for the boosters.</summary>
    public static int CoinsOf(LUCKY_SPIN_REWARDS reward) => (int)reward < CoinRewards.Length ? CoinRewards[(int)reward] : 0;

    /// <summary>
    /// Any number outside 1 to 11 falls to Sector12; SectorAt itself returns only 1 to 12.
    /// </summary>
    public LUCKY_SPIN_REWARDS Sector(int number) => number switch
    {
        1 => Sector1, 2 => Sector2, 3 => Sector3, 4 => Sector4, 5 => Sector5, 6 => Sector6,
        7 => Sector7, 8 => Sector8, 9 => Sector9, 10 => Sector10, 11 => Sector11, _ => Sector12,
    };

    public void TurnWheelButtonClick()
    {
        if (_isStarted) return;
        if (_isFreeTurnAvailable)
        {
            // The time must be stored before SetNextFreeTime, which reads it back from the
            // settings.
            Game.Settings.SetString(SettingsKeys.LastFreeTurnTimeTicks, Game.Clock.Now.Ticks.ToString(CultureInfo.InvariantCulture));
            Game.Settings.Save();
            SetNextFreeTime();
        }
        else if (_isPaidTurnEnabled && CoinProducts.Spend(_turnCost))
        {
            ShowDelta("-" + NumberText.Of(_turnCost), CoinSprite);
            AudioManager.instance?.CoinPayAudio();
            CoinsChanged();
        }
        else return;
        // Reached only once a free turn is used up or the coins are taken; Spend returns false
        // when coins are short or there is no game data, and then nothing turns.
        StartSpin();
    }

    /// <summary>
    /// Counts the wait from the stored time of the last free turn, and closes the free turn until
    /// UpdateFreeTurnTimer finds the wait over.
    /// </summary>
    public void SetNextFreeTime()
    {
        _nextFreeTurnTime = LastFreeTurn() + new TimeSpan(_timerMaxHours, _timerMaxMinutes, _timerMaxSeconds);
        _isFreeTurnAvailable = false;
    }

    protected override void Awake()
    {
        _currentCoinsAmount = _previousCoinsAmount = CoinProducts.Held;
        _turnCost = SpinCost;
        if (CurrentCoinsText is not null) CurrentCoinsText.Content = NumberText.Of(_currentCoinsAmount);
        DeltaCoinsText?.SceneObject.SetActive(false);
        CoinsDeltaImage?.SceneObject.SetActive(false);
        if (_isFreeTurnEnabled)
        {
            // A missing or unreadable time is replaced by one seven days back, so with the 24 hour
            // wait the first Update opens a free turn.
            if (!TryReadLastFreeTurn(out _)) StoreFirstFreeTurn();
            SetNextFreeTime();
        }
        else NextTurnTimerWrapper?.SetActive(false);
    }

    protected override void Update()
    {
        // Buttons are set before the timer and the spin run, so a turn that opens or a spin that
        // ends in this frame shows on them in the next one.
        ShowButtons();
        if (_isFreeTurnEnabled) UpdateFreeTurnTimer();
        if (_isStarted) Spin();
    }

    private void ShowButtons()
    {
        FreeTurnButton?.SceneObject.SetActive(_isFreeTurnAvailable && !_isStarted);
        // The paid button gives way to a free turn, and also hides when the coins held do not
        // cover the cost.
        PaidTurnButton?.SceneObject.SetActive(!_isFreeTurnAvailable && _isPaidTurnEnabled && !_isStarted && CoinProducts.Held >= _turnCost);
    }

    private void UpdateFreeTurnTimer()
    {
        if (_isFreeTurnAvailable) return;
        var left = _nextFreeTurnTime - Game.Clock.Now;
        // The turn opens during the last second, so the countdown ends at 00:00:01 and never shows
        // 00:00:00.
        if (left < TimeSpan.FromSeconds(1))
        {
            if (NextFreeTurnTimerText is not null) NextFreeTurnTimerText.Content = Ready;
            _isFreeTurnAvailable = true;
            return;
        }
        if (NextFreeTurnTimerText is not null)
            NextFreeTurnTimerText.Content = "  " + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    private void StartSpin()
    {
        var sector = Game.Rng.Range(0, 12);
        // Five full turns (1800 degrees) plus a whole number of 30 degree sectors, negative so the
        // wheel turns one way. A draw of 2 gives -1890.
        _finalAngle = -(30f * (sector + 1) + 1800f);
        _currentLerpRotationTime = 0f;
        _isStarted = true;
    }

    private void Spin()
    {
        // Capping the time at SpinTime makes the last step use Ease(1), which is exactly 1, so the
        // wheel stops on _finalAngle however long the frame was. Halfway, at 2 seconds, Ease gives
        // 0.5.
        _currentLerpRotationTime = MathF.Min(_currentLerpRotationTime + Game.Time.DeltaTime, SpinTime);
        var angle = _startAngle + (_finalAngle - _startAngle) * Ease(_currentLerpRotationTime / SpinTime);
        if (Circle is not null) Circle.LocalRotation = angle;
        if (_currentLerpRotationTime < SpinTime) return;
        _isStarted = false;
        // The remainder keeps its sign and drops the full turns: -1890 becomes -90, which SectorAt
        // reads as sector 10. The next spin starts from this angle, so the wheel does not jump.
        _startAngle = _finalAngle % 360f;
        GiveAward(Sector(SectorAt(_startAngle)));
    }

    private void GiveAward(LUCKY_SPIN_REWARDS award)
    {
        var kind = (int)award;
        if (CoinsOf(award) is var coins and > 0)
        {
            CoinProducts.Add(coins);
            ShowDelta("+" + NumberText.Of(coins), CoinSprite);
            AudioManager.instance?.CoinAddAudio();
            CoinsChanged();
            return;
        }
        // Boosters are kept in the game data; without it nothing is granted and no label appears.
        if (GameData.instance is not { } data) return;
        var count = boosterRewardCount;
        switch (award)
        {
            case LUCKY_SPIN_REWARDS.SINGLE_BREAKER_REWARD: data.SaveSingleBreaker(data.GetSingleBreaker() + count); break;
            case LUCKY_SPIN_REWARDS.ROW_BREAKER_REWARD: data.SaveRowBreaker(data.GetRowBreaker() + count); break;
            case LUCKY_SPIN_REWARDS.COL_BREAKER_REWARD: data.SaveColumnBreaker(data.GetColumnBreaker() + count); break;
            case LUCKY_SPIN_REWARDS.RAINBOW_BREAKER_REWARD: data.SaveRainbowBreaker(data.GetRainbowBreaker() + count); break;
            case LUCKY_SPIN_REWARDS.OVEN_BREAKER_REWARD: data.SaveOvenBreaker(data.GetOvenBreaker() + count); break;
            case LUCKY_SPIN_REWARDS.BEGIN_FIVE_MOVE_REWARD: data.SaveBeginFiveMoves(data.GetBeginFiveMoves() + count); break;
            case LUCKY_SPIN_REWARDS.BEGIN_RAINBOW_REWARD: data.SaveBeginRainbow(data.GetBeginRainbow() + count); break;
            default: data.SaveBeginBombBreaker(data.GetBeginBombBreaker() + count); break;
        }
        // Icon 0 is the coin and the boosters follow from 1, so a reward of value 4 takes icon 1.
        ShowDelta("+" + NumberText.Of(count), Icon(kind - CoinRewards.Length + 1));
    }

    private Sprite? CoinSprite => Icon(0);

    /// <summary>
    /// An index past the end of the list gives null, and ShowDeltaFor then hides the image.
    /// </summary>
    private Sprite? Icon(int index) => index < awardImage.Count ? awardImage[index] : null;

    private void ShowDelta(string text, Sprite? icon)
    {
        // A label still showing is stopped first, or its delayed hiding would cut the new one
        // short.
        if (deltaShow is { } running) StopRoutine(running);
        deltaShow = StartRoutine(ShowDeltaFor(text, icon));
    }

    private IEnumerator<Wait> ShowDeltaFor(string text, Sprite? icon)
    {
        if (DeltaCoinsText is not null)
        {
            DeltaCoinsText.Content = text;
            DeltaCoinsText.SceneObject.SetActive(true);
        }
        if (CoinsDeltaImage is not null)
        {
            CoinsDeltaImage.Sprite = icon;
            CoinsDeltaImage.SceneObject.SetActive(icon is not null);
        }
        yield return Wait.Seconds(DeltaShowTime);
        DeltaCoinsText?.SceneObject.SetActive(false);
        CoinsDeltaImage?.SceneObject.SetActive(false);
        deltaShow = null;
    }

    /// <summary>
    /// Call this after the coins are saved, since it reads the new total from CoinProducts.Held.
    /// The count starts from the previous total, even if an earlier count was stopped before
    /// reaching it.
    /// </summary>
    private void CoinsChanged()
    {
        CoinProducts.RefreshHome(Game);
        _previousCoinsAmount = _currentCoinsAmount;
        _currentCoinsAmount = CoinProducts.Held;
        if (coinCount is { } running) StopRoutine(running);
        coinCount = StartRoutine(CountCoins(_previousCoinsAmount, _currentCoinsAmount));
    }

    private IEnumerator<Wait> CountCoins(int from, int to)
    {
        for (var time = 0f; time < CoinCountTime; time += Game.Time.DeltaTime)
        {
            // The cast drops the fraction: going from 100 to 75, the text reads 87 after 0.25
            // seconds.
            if (CurrentCoinsText is not null) CurrentCoinsText.Content = NumberText.Of((int)(from + (to - from) * (time / CoinCountTime)));
            yield return Wait.NextFrame;
        }
        // The loop ends without showing the target itself, so the exact total is written here.
        if (CurrentCoinsText is not null) CurrentCoinsText.Content = NumberText.Of(to);
        coinCount = null;
    }

    private DateTime LastFreeTurn() => TryReadLastFreeTurn(out var last) ? last : Game.Clock.Now - TimeSpan.FromDays(7);

    private bool TryReadLastFreeTurn(out DateTime last)
    {
        last = default;
        var text = Game.Settings.GetString(SettingsKeys.LastFreeTurnTimeTicks);
        // The range check comes before the DateTime constructor, which throws on ticks outside it.
        // A missing, non-numeric or out of range value returns false.
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) return false;
        last = new DateTime(ticks);
        return true;
    }

    // A first turn (or one whose stored time cannot be read) is ready at once.
    private void StoreFirstFreeTurn()
    {
        // An existing key means the stored text could not be read, which is worth a warning; no
        // key is just a first visit.
        if (Game.Settings.HasKey(SettingsKeys.LastFreeTurnTimeTicks))
            Game.Log.Warn("Fortune wheel: unreadable time of the last free turn, a free turn is ready");
        Game.Settings.SetString(SettingsKeys.LastFreeTurnTimeTicks, (Game.Clock.Now - TimeSpan.FromDays(7)).Ticks.ToString(CultureInfo.InvariantCulture));
        Game.Settings.Save();
    }
}
