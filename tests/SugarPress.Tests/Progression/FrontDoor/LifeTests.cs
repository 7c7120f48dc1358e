/*
 * Checks how lives return with time, both while the game is closed or paused and while it runs.
 * Each test stores lives, a timer and an exit time, makes Life take them over, loads a scene and
 * then reads Configure.life and Configure.timer. The timer holds the seconds left until the next
 * life, not the seconds passed. Time away is used up first against that remainder and then against
 * whole periods of lifeRecoveryMinute.
 */
using System.Globalization;
using SugarPress.Board;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Progression.FrontDoor;

/// <summary>Lives coming back on the clock, with time away measured from the stored exit time; the clock is the test's.</summary>
public sealed class LifeTests : IDisposable
{
    private readonly TestGame game = new();

    /// <summary>
    /// Later code reads Configure.instance without a null check, so the long-lived objects are
    /// ensured and one frame is run before a test body starts.
    /// </summary>
    public LifeTests()
    {
        LongLivedObjects.Ensure(game.Game);
        game.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up at each use instead of kept in a field, so after a reopen it gives the instance
    /// that is current then.
    /// </summary>
    private static Configure Configure => Configure.instance!;

    /// <summary>
    /// Negative seconds give an exit time in the future, which is how the clock set back is played
    /// out.
    /// </summary>
    private string Ago(double seconds) =>
        game.Clock.Now.AddSeconds(-seconds).ToString("O", CultureInfo.InvariantCulture);

    /// <summary>The home scene after the window was closed <paramref name="away"/> seconds with these values stored.</summary>
    private TestGame HomeAfter(int lives, float timer, double away, int minutes = 30)
    {
        // The order matters: the stored values must be in place before LoadOnce takes them over,
        // and that must happen before the home scene shows them.
        Configure.lifeRecoveryMinute = minutes;
        var settings = game.Game.Settings;
        settings.SetInt(Configure.stringLife, lives);
        settings.SetFloat(Configure.stringTimer, timer);
        settings.SetString(Configure.exit_date_time, Ago(away));
        Configure.exitDateTime = "";
        Life.LoadOnce(game.Game, Configure);
        return game.LoadScene(HomeScene.Name);
    }

    /// <summary>
    /// With a period of 1,800 s, 2 lives and 100 s left need 100 + 1,800 + 1,800 = 3,700 s to fill
    /// up, so 4,000 s is enough. From 3 lives and 1,800 s, 2,000 s away gives one life and uses 200
    /// s of the next period, leaving 1,600.
    /// </summary>
    [Theory]
    [InlineData(2, 100f, 4000.0, 5, 0f)] // away long enough for every missing life: full, timer stopped
    [InlineData(1, 100f, 2000.0, 3, 1700f)] // the time already run counts: 100 s gives one, 1,800 more another
    [InlineData(3, 1800f, 2000.0, 4, 1600f)]
    [InlineData(3, 600f, 300.0, 3, 300f)]
    [InlineData(4, 0f, 300.0, 4, 1500f)] // spent with full lives: the timer starts from a whole period
    [InlineData(2, 500f, -3600.0, 2, 500f)] // the clock set back counts as no time away
    [InlineData(5, 0f, 99999.0, 5, 0f)]
    public void Time_away_gives_back_lives_and_leaves_the_rest_of_the_period_on_the_timer(int lives, float timer, double away, int expectLives, float expectTimer)
    {
        HomeAfter(lives, timer, away).Step();

        Assert.Equal(expectLives, Configure.life);
        // The tolerance covers the one frame that runs after the time away is applied.
        Assert.InRange(Configure.timer, expectTimer - 0.1f, expectTimer + 0.1f);
        Assert.Equal(expectLives < Configure.maxLife, game.Get<Life>(Life.ObjectName).runTimer);
        Assert.Equal(expectLives.ToString(CultureInfo.InvariantCulture), game.TextOf("LifeText"));
    }

    [Fact]
    public void The_timer_runs_down_while_playing_and_a_life_comes_each_period()
    {
        // One frame takes the timer just below 3 s, and the caption drops the fraction, hence
        // 00:02.
        HomeAfter(3, 3f, 0.0, minutes: 1).Step();
        Assert.Equal("00:02", game.TextOf("TimerText")[..5]);

        // This crosses zero, so the fourth life arrives and a new 60 s period begins, less the
        // small overrun.
        game.Run(3f);
        Assert.Equal(4, Configure.life);
        Assert.InRange(Configure.timer, 58f, 60f);
        game.Run(60f);
        Assert.Equal(5, Configure.life);
        Assert.Equal("5/5", game.TextOf("TimerText"));
        Assert.Equal(0f, Configure.timer);
    }

    [Fact]
    public void Time_run_on_one_screen_is_not_counted_again_on_the_next()
    {
        // 1,000 s less 100 s played leaves about 900. Counting those 100 s again as time away on
        // the map would leave about 800.
        HomeAfter(3, 1000f, 0.0).Run(100f);
        game.LoadScene(LevelMapScene.Name).Step(2);
        Assert.InRange(Configure.timer, 898f, 901f);
        game.Run(50f).LoadScene(HomeScene.Name).Step(2);
        Assert.InRange(Configure.timer, 848f, 851f);
        Assert.Equal(3, Configure.life);
    }

    /// <summary>
    /// The hours argument picks the format, and fractions are cut: 754.9 s is 12 minutes and 34.9
    /// s, shown as 12:34.
    /// </summary>
    [Theory]
    [InlineData(0, 754.9f, "12:34")]
    [InlineData(1, 3754.9f, "01:02:34")]
    [InlineData(0, 0.5f, "00:00")]
    public void The_timer_shows_hours_only_when_a_life_takes_an_hour_or_more(int hours, float timer, string shown) =>
        Assert.Equal(shown, Life.TimerCaption(timer, hours));

    /// <summary>
    /// The last value is a well-formed date, yet it must not count as centuries away, which would
    /// fill up the lives.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a time")]
    [InlineData("0001-01-01T00:00:00.0000000")]
    public void An_unreadable_or_missing_exit_time_counts_as_now(string stored)
    {
        Configure.lifeRecoveryMinute = 30;
        game.Game.Settings.SetInt(Configure.stringLife, 3);
        game.Game.Settings.SetFloat(Configure.stringTimer, 900f);
        game.Game.Settings.SetString(Configure.exit_date_time, stored);
        Configure.exitDateTime = "";
        Life.LoadOnce(game.Game, Configure);
        game.LoadScene(HomeScene.Name).Step();

        Assert.Equal(3, Configure.life);
        Assert.InRange(Configure.timer, 899.9f, 900f);
    }

    [Fact]
    public void Going_to_the_background_stores_the_lives_and_coming_back_applies_the_time_away()
    {
        HomeAfter(3, 1000f, 0.0).Step();
        game.Game.Pause(true);
        Assert.Equal(3, game.Game.Settings.GetInt(Configure.stringLife));
        Assert.InRange(game.Game.Settings.GetFloat(Configure.stringTimer), 999f, 1000f);

        // Of the 1,100 s, 1,000 finish the running period and give a life; the other 100 come off
        // the next 1,800, leaving 1,700.
        game.Clock.Advance(TimeSpan.FromSeconds(1100));
        game.Game.Pause(false);
        game.Step();
        Assert.Equal(4, Configure.life);
        Assert.InRange(Configure.timer, 1698f, 1701f);
    }

    [Fact]
    public void Closing_and_reopening_keeps_the_lives_and_the_timer_and_counts_the_time_between()
    {
        HomeAfter(2, 1000f, 0.0).Step();
        game.Game.Shutdown();
        game.Game.End();
        // The second game shares the first one's data folder and starts 400 s later, so the 1,000
        // s timer must come back as about 600.
        using var reopened = new TestGame(dataFolder: game.DataFolder, now: game.Clock.Now.AddSeconds(400));
        LongLivedObjects.Ensure(reopened.Game);
        Configure.instance!.lifeRecoveryMinute = 30;
        reopened.LoadScene(HomeScene.Name).Step();

        Assert.Equal(2, Configure.instance.life);
        Assert.InRange(Configure.instance.timer, 598f, 601f);
    }
}
