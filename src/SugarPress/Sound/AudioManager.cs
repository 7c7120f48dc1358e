using SugarPress.Platform;

namespace SugarPress.Sound;

/// <summary>
/// Plays every short effect of the game on request. Effects that many pieces ask for at once (explosions, drops)
/// sound at most once per <see cref="delay"/> each, so a big cascade does not stack the same clip.
/// </summary>
public sealed class AudioManager : Component
{
    public const string ObjectName = "AudioManager";

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static AudioManager? instance;

    public AudioClip? swap;
    public AudioClip? swapBack;
    public AudioClip? cookieCrush;
    public AudioClip? bomb;
    public AudioClip? bombExplode;
    public AudioClip? colRowBreaker;
    public AudioClip? colRowBreakerExplode;
    public AudioClip? rainbow;
    public AudioClip? rainbowExplode;
    public AudioClip? drop;
    public AudioClip? waffleExplode;
    public AudioClip? cageExplode;
    public AudioClip? marshmallowExplode;
    public AudioClip? chocolateExplode;
    public AudioClip? rockCandyExplode;
    public AudioClip? collectTarget;
    public AudioClip? gingerbread;
    public AudioClip? gingerbreadExplode;
    public AudioClip? collectibleExplode;
    public AudioClip? buttonClick;
    public AudioClip? BtnClick;
    public AudioClip? PopupOpen;
    public AudioClip? coinPay;
    public AudioClip? coinAdd;
    public AudioClip? UIPopupTarget;
    public AudioClip? UIPopupCompleted;
    public AudioClip? UIPopupWin;
    public AudioClip? UIPopupLose;
    public AudioClip? UIPopupNoMatches;
    public AudioClip? UIPopupLevelSkipped;
    public AudioClip? singleBooster;
    public AudioClip? rowBooster;
    public AudioClip? columnBooster;
    public AudioClip? rainbowBooster;
    public AudioClip? ovenBooster;
    public AudioClip? amazing;
    public AudioClip? exellent;
    public AudioClip? great;
    public AudioClip? star1;
    public AudioClip? star2;
    public AudioClip? star3;
    public AudioClip? CashEarn;
    public AudioClip? Cashpop;
    public AudioClip? CharUp;
    public AudioClip? ShopLvup;
    public AudioClip? MachineStart;
    public AudioClip? MachineLvUp;
    public AudioClip? MachineCompleteJuice;
    public AudioClip? BoxOpen;
    public AudioClip? BoxEmpty;

    public bool playingCookieCrush;
    public bool playingBomb;
    public bool playingBombExplode;
    public bool playingColRowBreaker;
    public bool playingColRowBreakerExplode;
    public bool playingRainbow;
    public bool playingRainbowExplode;
    public bool playingDrop;
    public bool playingWaffleExplode;
    public bool playingCageExplode;
    public bool playingMarshmallowExplode;
    public bool playingChocolateExplode;
    public bool playingRockCandyExplode;

    /// <summary>Seconds a throttled effect stays quiet after it sounded.</summary>
    public float delay = 0.3f;

    private Dictionary<Action<AudioManager>, ThrottleRelease>? releases;

    /// <summary>Effects go to the host's effect voices, which the listener volume scales.</summary>
    public IAudioOutput efxSource => Game.Audio;

    /// <summary>
    /// The sound object of <paramref name="game"/>, created with its clips when there is none yet; every scene calls
    /// this first, so whichever scene the game opens with makes it.
    /// </summary>
    public static AudioManager Ensure(Game game)
    {
        if (instance is { } live && !live.SceneObject.IsDestroyed && live.SceneObject.World == game.World) return live;
        var manager = game.Create(ObjectName).AddComponent<AudioManager>();
        SoundClips.AssignTo(manager, game.Resources);
        return manager;
    }

    protected override void Awake()
    {
        if (SingleInstance.Register(ref instance, this)) SoundSettings.StoreMissingAsOn(Game.Settings);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    public void PlaySingleSound(AudioClip? clip)
    {
        if (clip is null || !SoundSettings.IsOn(Game.Settings, SoundSettings.sound_on)) return;
        efxSource.PlayEffect(clip, 1f);
    }

    public void SwapAudio() => PlaySingleSound(swap);

    public void SwapBackAudio() => PlaySingleSound(swapBack);

    public void CookieCrushAudio() => PlayThrottled(ref playingCookieCrush, cookieCrush, static m => m.playingCookieCrush = false);

    public void BombBreakerAudio() => PlayThrottled(ref playingBomb, bomb, static m => m.playingBomb = false);

    /// <summary>The camera shakes with the sound, under its throttle, even while effects are switched off.</summary>
    public void BombExplodeAudio()
    {
        if (playingBombExplode) return;
        playingBombExplode = true;
        PlaySingleSound(bombExplode);
        CameraShake._instance?.StartShake();
        StartRoutine(ReleaseOf(static m => m.playingBombExplode = false));
    }

    public void ColRowBreakerAudio() => PlayThrottled(ref playingColRowBreaker, colRowBreaker, static m => m.playingColRowBreaker = false);

    public void ColRowBreakerExplodeAudio() =>
        PlayThrottled(ref playingColRowBreakerExplode, colRowBreakerExplode, static m => m.playingColRowBreakerExplode = false);

    public void RainbowAudio() => PlayThrottled(ref playingRainbow, rainbow, static m => m.playingRainbow = false);

    public void RainbowExplodeAudio() => PlayThrottled(ref playingRainbowExplode, rainbowExplode, static m => m.playingRainbowExplode = false);

    public void DropAudio() => PlayThrottled(ref playingDrop, drop, static m => m.playingDrop = false);

    public void WaffleExplodeAudio() => PlayThrottled(ref playingWaffleExplode, waffleExplode, static m => m.playingWaffleExplode = false);

    public void CageExplodeAudio() => PlayThrottled(ref playingCageExplode, cageExplode, static m => m.playingCageExplode = false);

    public void MarshmallowExplodeAudio() =>
        PlayThrottled(ref playingMarshmallowExplode, marshmallowExplode, static m => m.playingMarshmallowExplode = false);

    public void ChocolateExplodeAudio() =>
        PlayThrottled(ref playingChocolateExplode, chocolateExplode, static m => m.playingChocolateExplode = false);

    public void RockCandyExplodeAudio() =>
        PlayThrottled(ref playingRockCandyExplode, rockCandyExplode, static m => m.playingRockCandyExplode = false);

    public void CollectTargetAudio() => PlaySingleSound(collectTarget);

    public void GingerbreadAudio() => PlaySingleSound(gingerbread);

    public void GingerbreadExplodeAudio() => PlaySingleSound(gingerbreadExplode);

    public void CollectibleExplodeAudio() => PlaySingleSound(collectibleExplode);

    public void ButtonClickAudio() => PlaySingleSound(buttonClick);

    public void CoinPayAudio() => PlaySingleSound(coinPay);

    public void CoinAddAudio() => PlaySingleSound(coinAdd);

    public void PopupTargetAudio() => PlaySingleSound(UIPopupTarget);

    public void PopupCompletedAudio() => PlaySingleSound(UIPopupCompleted);

    public void PopupWinAudio() => PlaySingleSound(UIPopupWin);

    public void PopupLoseAudio() => PlaySingleSound(UIPopupLose);

    public void PopupNoMatchesAudio() => PlaySingleSound(UIPopupNoMatches);

    public void PopupLevelSkippedAudio() => PlaySingleSound(UIPopupLevelSkipped);

    public void SingleBoosterAudio() => PlaySingleSound(singleBooster);

    public void RowBoosterAudio() => PlaySingleSound(rowBooster);

    public void ColumnBoosterAudio() => PlaySingleSound(columnBooster);

    public void RainbowBoosterAudio() => PlaySingleSound(rainbowBooster);

    public void OvenBoosterAudio() => PlaySingleSound(ovenBooster);

    public void amazingAudio() => PlaySingleSound(amazing);

    public void exellentAudio() => PlaySingleSound(exellent);

    public void greatAudio() => PlaySingleSound(great);

    public void Star1Audio() => PlaySingleSound(star1);

    public void Star2Audio() => PlaySingleSound(star2);

    public void Star3Audio() => PlaySingleSound(star3);

    public void CashAudio() => PlaySingleSound(CashEarn);

    public void CashPopAudio() => PlaySingleSound(Cashpop);

    public void CustomerLvupAudio() => PlaySingleSound(CharUp);

    public void ShopLvupAudio() => PlaySingleSound(ShopLvup);

    public void MachineStartAudio() => PlaySingleSound(MachineStart);

    public void MachineLevelUpAudio() => PlaySingleSound(MachineLvUp);

    public void JuiceDoneAudio() => PlaySingleSound(MachineCompleteJuice);

    public void BoxOpenAudio() => PlaySingleSound(BoxOpen);

    public void BoxOpenFailAudio() => PlaySingleSound(BoxEmpty);

    // The flag is cleared by a routine of this object: destroying the object mid-wait takes the flag with it.
    private void PlayThrottled(ref bool playing, AudioClip? clip, Action<AudioManager> clear)
    {
        if (playing) return;
        playing = true;
        PlaySingleSound(clip);
        StartRoutine(ReleaseOf(clear));
    }

    private ThrottleRelease ReleaseOf(Action<AudioManager> clear)
    {
        // Made lazily by each manager: a copied manager must not share the original's. The callbacks are static
        // lambdas, one instance each, so they are told apart by reference: delegate equality is slow.
        releases ??= new Dictionary<Action<AudioManager>, ThrottleRelease>(ReferenceEqualityComparer.Instance);
        if (!releases.TryGetValue(clear, out var release) || release.Owner != this) releases[clear] = release = new ThrottleRelease(this, clear);
        return release.Begin();
    }
}
