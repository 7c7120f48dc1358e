using System.Globalization;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>
/// The lives on "LifeBar": the count, the time to the next life, and lives coming back while the game was closed
/// or away from the home scene. The values live on the configuration so they outlast the scene.
/// </summary>
public sealed class Life : Component
{
    public const string ObjectName = "LifeBar";

    /// <summary>The exit time before any is known; it reads as "now".</summary>
    public static readonly string ZeroDateTime = DateTime.MinValue.ToString("O", CultureInfo.InvariantCulture);

    public float oneLifeRecoveryTime;
    public bool runTimer;
    public Text? lifeText;
    public Text? timerText;

    // Texts are rebuilt only when what they show changes, so a frame allocates nothing.
    private int shownLife = -1;
    private int shownSecond = -1;
    private string shownCaption = "";

    public void AddLife(int count)
    {
        if (Configure.instance is not { } configure) return;
        configure.life = Math.Min(configure.life + count, configure.maxLife);
        ShowLife(configure);
    }

    /// <summary>Always one life, whatever the count; stored at once so a crash cannot hand it back.</summary>
    public void ReduceLife(int count)
    {
        if (Configure.instance is not { } configure) return;
        Spend(Game, configure);
        ShowLife(configure);
    }

    /// <summary>One life taken and stored, also on a scene with no bar (the shop's level popup).</summary>
    public static void Spend(Game game, Configure configure)
    {
        configure.life = Math.Max(configure.life - 1, 0);
        configure.exitDateTime = Now(game);
        configure.SaveLifeInfo();
    }

    /// <summary>Applies the time since the exit time; false when it already covers every missing life.</summary>
    public bool CheckRecoveryTime()
    {
        if (Configure.instance is not { } configure) return false;
        if (configure.exitDateTime == ZeroDateTime) configure.exitDateTime = Now();
        var elapsed = (float)Math.Max(0d, (Game.Clock.Now - ParseExit(configure.exitDateTime)).TotalSeconds);
        if (elapsed <= oneLifeRecoveryTime * (configure.maxLife - configure.life))
        {
            CalculateTimer(elapsed);
            return true;
        }
        configure.life = configure.maxLife;
        ShowLife(configure);
        configure.timer = 0f;
        return false;
    }

    /// <summary>Runs the timer on by <paramref name="duration"/> seconds, giving a life each time it runs out.</summary>
    public void CalculateTimer(float duration)
    {
        if (Configure.instance is not { } configure) return;
        var d = Math.Max(0f, duration);
        var length = oneLifeRecoveryTime;
        // A timer not running yet starts from a full period: the life was just spent.
        if (configure.timer <= 0f) configure.timer = length;
        if (d < configure.timer)
        {
            configure.timer -= d;
            ShowLife(configure);
            return;
        }
        if (length <= 0f)
        {
            AddLife(configure.maxLife);
            configure.timer = 0f;
            return;
        }
        var past = d - configure.timer;
        AddLife(1 + (int)MathF.Floor(past / length));
        configure.timer = length - past % length;
    }

    public static string TimerCaption(float timer, int hours)
    {
        var h = (int)MathF.Floor(timer / 3600f);
        var m = (int)MathF.Floor((timer - 3600f * h) / 60f);
        var s = (int)MathF.Floor(timer - 3600f * h - 60f * m);
        return hours < 1
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", m, s)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", h, m, s);
    }

    protected override void Start()
    {
        if (Configure.instance is not { } configure) return;
        var settings = Game.Settings;
        if (!settings.HasKey(Configure.stringLife))
        {
            configure.life = configure.maxLife;
            ShowFull(configure);
            settings.SetInt(Configure.stringLife, configure.life);
            settings.Save();
        }
        LoadOnce(Game, configure);
        oneLifeRecoveryTime = configure.lifeRecoveryHour * 3600f + configure.lifeRecoveryMinute * 60f + configure.lifeRecoverySecond;
        ShowLife(configure);
    }

    protected override void Update()
    {
        if (Configure.instance is not { } configure) return;
        if (!runTimer && configure.life < configure.maxLife && CheckRecoveryTime()) runTimer = true;
        if (runTimer) CalculateTimer(Game.Time.DeltaTime);
        if (configure.life < configure.maxLife)
        {
            if (timerText is not null) timerText.Content = Caption(configure);
            return;
        }
        ShowFull(configure);
        runTimer = false;
        configure.timer = 0f;
    }

    /// <summary>
    /// The timer has run up to now: the next bar (the map's, or home's again after a level) counts only the time
    /// from here, not again from the last exit time.
    /// </summary>
    protected override void OnDisable()
    {
        if (Configure.instance is { } configure && runTimer) configure.exitDateTime = Now();
    }

    /// <summary>Back from the background: the stored values, then the time away on the next frame.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused || Configure.instance is not { } configure) return;
        ReadStored(configure);
        runTimer = false;
    }

    /// <summary>
    /// Reads the stored lives into the configuration once a run, whichever scene comes first: later scenes find them
    /// there, newer than the file, and a save at quit never writes lives that were never read.
    /// </summary>
    public static void LoadOnce(Game game, Configure configure)
    {
        if (configure.exitDateTime.Length == 0) ReadStored(game, configure);
    }

    private void ReadStored(Configure configure) => ReadStored(Game, configure);

    private static void ReadStored(Game game, Configure configure)
    {
        var settings = game.Settings;
        configure.exitDateTime = settings.GetString(Configure.exit_date_time, ZeroDateTime);
        if (configure.exitDateTime.Length == 0) configure.exitDateTime = ZeroDateTime;
        configure.timer = settings.GetFloat(Configure.stringTimer, 0f);
        configure.life = Math.Clamp(settings.GetInt(Configure.stringLife, configure.maxLife), 0, configure.maxLife);
    }

    private string Caption(Configure configure)
    {
        var second = (int)MathF.Floor(configure.timer);
        if (second != shownSecond)
        {
            shownSecond = second;
            shownCaption = TimerCaption(configure.timer, configure.lifeRecoveryHour);
        }
        return shownCaption;
    }

    private void ShowLife(Configure configure)
    {
        if (lifeText is null || shownLife == configure.life) return;
        shownLife = configure.life;
        lifeText.Content = NumberText.Of(configure.life);
    }

    private void ShowFull(Configure configure)
    {
        ShowLife(configure);
        if (timerText is not null) timerText.Content = FullCaption(configure.life);
    }

    private string FullCaption(int life)
    {
        if (shownSecond != -2 - life)
        {
            shownSecond = -2 - life;
            shownCaption = NumberText.Of(life) + "/" + NumberText.Of(life);
        }
        return shownCaption;
    }

    private string Now() => Now(Game);

    private static string Now(Game game) => game.Clock.Now.ToString("O", CultureInfo.InvariantCulture);

    // The round-trip form first; an older or hand-edited text in another form still counts if it parses.
    private DateTime ParseExit(string text)
    {
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exit)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out exit))
            return exit == DateTime.MinValue ? Game.Clock.Now : exit;
        return Game.Clock.Now;
    }
}
