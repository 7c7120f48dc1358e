using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>
/// The level's top bar: level counter, score, moves left, and a three-stage progress bar whose stars light up and
/// whose cake grows as the score passes the level's thresholds. It only shows what the board tells it.
/// </summary>
public sealed class UITop : Component
{
    public const string LevelCaption = "关卡 ";

    // Before the first-run set-up has written the counters, the player is on the first level.
    internal const int FirstLevelCounter = 1;
    private const string CakePunch = "CakePunch";
    private const float CakePunchTime = 2f;
    private const string StarPunch = "StarPunch";
    private const float StarPunchTime = 0.5f;
    private static readonly Vector3 CakePunchAmount = new(0.5f, 0.5f, 0f);
    private static readonly Vector3 StarPunchAmount = new(0.4f, 0.4f, 0f);

    public Text? levelText;
    public Text? scoreText;
    public Text? movesText;
    public Image? progess;
    public Image? cake;
    public Image? progressStar1;
    public Image? progressStar2;
    public Image? progressStar3;
    public float progress;
    public float progress1 = 0.33f;
    public float progress2 = 0.66f;
    public float progress3 = 1f;
    public int star1;
    public int star2;
    public int star3;
    public bool greeting1;
    public bool greeting2;
    public bool greeting3;
    public float duration = 0.5f;
    public int start;
    public int moves;

    // Counts and the bar's slide are stepped here, not in routines: each piece scored would make two routines.
    private readonly List<(int Score, float Timer)> counts = [];
    private bool sliding;
    private float slideFrom;
    private float slideTo;
    private float slideTimer;
    // Counts overlap (one per piece scored) and each sets the score every frame; only the last is seen, so the
    // text is set once a frame, when the number shown changes, from the numbers shown before.
    private int pendingScore;
    private bool scorePending;
    private int shownScore = int.MinValue;

    /// <summary>Animates the shown score from the value on show to <paramref name="score"/>.</summary>
    public void UpdateScoreAmount(int score)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        if (!(0f < duration))
        {
            start = score;
            ShowScore(score);
            return;
        }
        ShowScore((int)(start + (score - start) * (0f / duration)));
        counts.Add((score, 0f));
    }

    /// <summary>Moves the bar toward the stage the score has reached and celebrates a threshold passed.</summary>
    public void UpdateProgressBar(int score)
    {
        if (score < star1)
        {
            progress = (float)score / star1 * progress1;
        }
        else if (score < star2)
        {
            progress = progress1 + (float)(score - star1) / (star2 - star1) * (progress2 - progress1);
            Celebrate(1);
        }
        else if (score < star3)
        {
            progress = progress2 + (float)(score - star2) / (star3 - star2) * (progress3 - progress2);
            Celebrate(2);
        }
        else
        {
            progress = progress3;
            Celebrate(3);
        }
        // The newest target wins; an older slide would only pull the bar back toward its own.
        sliding = false;
        if (!SceneObject.ActiveInHierarchy || progess is not { } fill) return;
        slideFrom = fill.FillAmount;
        slideTo = progress;
        slideTimer = 0f;
        if (!(0f < duration))
        {
            fill.FillAmount = slideTo;
            return;
        }
        fill.FillAmount = slideFrom + (slideTo - slideFrom) * (0f / duration);
        sliding = true;
    }

    /// <summary>One move less (never below 0); with <paramref name="effect"/> a ring flashes on the counter.</summary>
    public void DecreaseMoves(bool effect)
    {
        if (effect) Ring();
        if (moves < 1) return;
        moves--;
        ShowMoves();
    }

    /// <summary>The moves bought after losing: exactly five, whatever the booster adds.</summary>
    public void Set5Moves()
    {
        Ring();
        moves = 5;
        ShowMoves();
    }

    /// <summary>"关卡 " and the player's level counter.</summary>
    internal static string LevelCounterCaption(Game game) =>
        LevelCaption + NumberText.Of(game.Save.GetInt(Keysave.KeyLevelPlay, FirstLevelCounter));

    protected override void Start()
    {
        if (levelText is not null) levelText.Content = LevelCounterCaption(Game);
        if (scoreText is not null) scoreText.Content = "0";
        var loader = LevelLoader.instance;
        moves = loader?.moves ?? 0;
        if (Configure.instance is { beginFiveMoves: true } configure) moves += configure.plusMoves;
        ShowMoves();
        star1 = loader?.score1Star ?? 0;
        star2 = loader?.score2Star ?? 0;
        star3 = loader?.score3Star ?? 0;
        if (progess is not null) progess.FillAmount = 0f;
        ShowCake(1);
    }

    protected override void Update()
    {
        var dt = Game.Time.DeltaTime;
        // In the order they began: a later count picks up from what an earlier one has settled on.
        var kept = 0;
        for (var i = 0; i < counts.Count; i++)
        {
            var (score, timer) = counts[i];
            timer += dt;
            if (timer < duration)
            {
                ShowScore((int)(start + (score - start) * (timer / duration)));
                counts[kept++] = (score, timer);
                continue;
            }
            start = score;
            ShowScore(score);
        }
        counts.RemoveRange(kept, counts.Count - kept);
        if (!sliding || progess is not { } fill) return;
        slideTimer += dt;
        if (slideTimer < duration)
        {
            fill.FillAmount = slideFrom + (slideTo - slideFrom) * (slideTimer / duration);
            return;
        }
        fill.FillAmount = slideTo;
        sliding = false;
    }

    protected override void OnDisable()
    {
        counts.Clear();
        sliding = false;
    }

    private void Celebrate(int threshold)
    {
        if (!Greet(threshold)) return;
        ShowCake(threshold + 1);
        if (cake is not null) Punch(cake.Transform, CakePunch, CakePunchAmount, CakePunchTime);
        StartRoutine(LightStar(threshold));
    }

    /// <summary>Marks the threshold celebrated; false when it already was.</summary>
    private bool Greet(int threshold)
    {
        switch (threshold)
        {
            case 1 when !greeting1:
                return greeting1 = true;
            case 2 when !greeting2:
                return greeting2 = true;
            case 3 when !greeting3:
                return greeting3 = true;
            default:
                return false;
        }
    }

    private IEnumerator<Wait> LightStar(int threshold)
    {
        yield return Wait.Seconds(duration);
        var star = threshold switch { 1 => progressStar1, 2 => progressStar2, _ => progressStar3 };
        var gold = Game.Resources.LoadTemplate(Configure.ProgressGoldStar())?.GetComponent<SpriteRenderer>()?.Sprite;
        if (star is null || gold is null) yield break;
        star.Sprite = gold;
        Punch(star.Transform, StarPunch, StarPunchAmount, StarPunchTime);
    }

    /// <summary>The cake picture of growth stage 1..4; a level whose cake has no picture shows none.</summary>
    private void ShowCake(int stage)
    {
        if (cake is null) return;
        var number = LevelLoader.instance?.cake ?? 0;
        cake.Sprite = Game.Resources.LoadSprite(Configure.Cake("cake_" + NumberText.Of(number) + "_" + NumberText.Of(stage)));
        cake.Enabled = cake.Sprite is not null;
    }

    /// <summary>
    /// A punch springs back to the scale it found; one that started mid-swing of another would settle there, so
    /// the running one is finished first.
    /// </summary>
    private void Punch(Transform target, string name, Vector3 amount, float seconds)
    {
        Game.Tweens.Stop(target.SceneObject, name, complete: true);
        target.PunchScale(amount, seconds).SetName(name);
    }

    /// <summary>A ring from the effect pool flashes behind the moves counter.</summary>
    private void Ring()
    {
        if (movesText is null) return;
        var text = movesText.SceneObject;
        var ring = Game.Effects.Spawn(Configure.RingExplosion(), text.Transform.Position, text.Parent);
        if (ring is not null && ring.Parent == text.Parent) ring.SiblingIndex = text.SiblingIndex;
    }

    private void ShowMoves()
    {
        movesText?.ShowNumber(moves);
    }

    private void ShowScore(int score)
    {
        pendingScore = score;
        scorePending = true;
    }

    protected override void LateUpdate()
    {
        if (!scorePending) return;
        scorePending = false;
        if (pendingScore == shownScore || scoreText is null) return;
        shownScore = pendingScore;
        scoreText.ShowNumber(shownScore);
    }
}
