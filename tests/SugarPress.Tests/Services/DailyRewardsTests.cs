/*
 * Covers the daily reward streak: what each day pays, when the streak goes on or starts again, and
 * how the time of the last claim is stored and read. CheckRewards compares the clock with that
 * stored time and sets availableReward, and ClaimPrize then pays that day, so the tests call them
 * in this order. Some go through the popup's buttons, others use DailyRewards.For without opening
 * the popup. The clock is moved by hand, so days pass at once.
 */
using System.Globalization;
using SugarPress.Progression;
using SugarPress.Scenes.Services;
using SugarPress.Services;

namespace SugarPress.Tests.Services;

public class DailyRewardsTests
{
    private static readonly string Popup = ServicePopups.Home(ServicePopups.DailyRewardsPopup);

    [Fact]
    public void Eight_days_in_a_row_pay_the_seven_day_list_and_then_day_one_again()
    {
        using var popup = new ServicePopup(Popup);
        var paid = new List<int>();
        for (var day = 0; day < 8; day++)
        {
            popup.Open();
            var before = popup.Coins;
            popup.Game.Click(popup.Path("ClaimButton")).Step();
            paid.Add(popup.Coins - before);
            popup.Close();
            // Exactly 24 hours is enough for the next day to be offered, and it keeps the streak
            // alive.
            popup.Game.Clock.Advance(TimeSpan.FromDays(1));
        }

        Assert.Equal([10, 20, 30, 40, 60, 80, 150, 10], paid);
    }

    [Fact]
    public void A_claim_shows_the_prize_marks_the_day_and_offers_nothing_more_that_day()
    {
        using var popup = new ServicePopup(Popup).Open();
        popup.Game.Click(popup.Path("ClaimButton")).Step();

        Assert.Equal("You got 10 coins!", popup.Game.TextOf(popup.Path("RewardPanel/RewardText")));
        Assert.False(popup.Shown("ClaimButton"));
        // The step after the claim has used up a little of the 24 hours, and the text drops
        // fractions of a second, so it reads 23:59:59.
        Assert.Equal("Return in 23:59:59 to claim your reward", popup.Game.TextOf(popup.Path("TimeDue")));
        var days = popup.Game.Get(popup.Path("Days")).Children.Select(c => c.GetRequiredComponent<DailyRewardUI>()).ToList();
        Assert.Equal(7, days.Count);
        Assert.Equal(("天数 1", "10", true), (days[0].txtDay!.Content, days[0].txtReward!.Content, days[0].isClaimed));
        Assert.All(days.Skip(1), d => Assert.False(d.isClaimed || d.isAvailable));

        popup.Game.Click(popup.Path("RewardPanel/OkButton"));
        Assert.False(popup.Shown("RewardPanel"));
        // The button is hidden by now, so this direct call checks that ClaimPrize itself refuses a
        // second payment on the same day.
        DailyRewards.instance!.ClaimPrize(1);
        Assert.Equal(10, popup.Coins);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(5, 1)]
    [InlineData(1, 3)]
    public void A_day_missed_starts_the_streak_again(int daysAway, int dayOffered)
    {
        using var popup = new ServicePopup(Popup);
        var daily = DailyRewards.For(popup.Game.Game);
        daily.CheckRewards();
        daily.ClaimPrize(1);
        popup.Game.Clock.Advance(TimeSpan.FromDays(1));
        daily.CheckRewards();
        daily.ClaimPrize(2);
        // The extra minute moves the clock just past the limit. One day and a minute after
        // claiming day 2 offers day 3, while two days and a minute is too late and offers day 1.
        popup.Game.Clock.Advance(TimeSpan.FromDays(daysAway) + TimeSpan.FromMinutes(1));
        daily.CheckRewards();

        Assert.Equal(dayOffered, daily.availableReward);
    }

    [Fact]
    public void A_clock_set_back_a_day_pays_nothing_until_a_day_has_passed_since_the_claim()
    {
        using var popup = new ServicePopup(Popup);
        var daily = DailyRewards.For(popup.Game.Game);
        daily.CheckRewards();
        daily.ClaimPrize(1);

        // The clock now stands a day before the claim. The negative gap must count neither as a
        // day passed nor as a missed day, so neither day 1 nor day 2 may pay.
        popup.Game.Clock.Advance(TimeSpan.FromDays(-1));
        daily.CheckRewards();
        Assert.Equal(0, daily.availableReward);
        daily.ClaimPrize(1);
        daily.ClaimPrize(2);
        Assert.Equal(10, popup.Coins);

        // From one day before the claim to one day after it, so day 2 is due and the streak has
        // survived.
        popup.Game.Clock.Advance(TimeSpan.FromDays(2));
        daily.CheckRewards();
        Assert.Equal(2, daily.availableReward);
    }

    /// <summary>
    /// A plain word, the right shape with an impossible month, day and hour, and a real date in
    /// another format. Each must be treated as no claim at all, and the stored streak of 4 dropped.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("2026-13-45T99:00:00")]
    [InlineData("01/02/2026 10:00:00")]
    public void An_unreadable_claim_time_starts_the_streak_afresh(string stored)
    {
        using var popup = new ServicePopup(Popup);
        popup.Game.Game.Settings.SetInt(SettingsKeys.LastReward, 4);
        popup.Game.Game.Settings.SetString(SettingsKeys.LastRewardTime, stored);
        popup.Open();

        var daily = DailyRewards.instance!;
        Assert.Equal((1, 0), (daily.availableReward, daily.lastReward));
        popup.Game.Click(popup.Path("ClaimButton")).Step();
        Assert.Equal(10, popup.Coins);
    }

    [Fact]
    public void The_claim_time_is_stored_in_the_invariant_round_trip_form()
    {
        using var popup = new ServicePopup(Popup);
        var daily = DailyRewards.For(popup.Game.Game);
        daily.CheckRewards();
        daily.ClaimPrize(1);

        var stored = popup.Game.Game.Settings.GetString(SettingsKeys.LastRewardTime);
        Assert.Equal(popup.Game.Clock.Now.ToString("O", CultureInfo.InvariantCulture), stored);
        // The O form keeps every tick, so the parsed time equals the clock exactly, and the
        // invariant culture keeps the text the same on a machine with other regional settings.
        Assert.Equal(popup.Game.Clock.Now, DateTime.ParseExact(stored, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
    }

    [Fact]
    public void The_time_due_counts_down_and_the_claim_button_returns_when_it_runs_out()
    {
        using var popup = new ServicePopup(Popup).Open();
        popup.Game.Click(popup.Path("ClaimButton")).Step();
        popup.Game.Clock.Advance(TimeSpan.FromHours(23) + TimeSpan.FromMinutes(58) + TimeSpan.FromSeconds(30));
        popup.Game.Step();
        // 24:00:00 less 23:58:30 leaves 00:01:30, and the frames stepped since the claim take it
        // just below, so 00:01:29 is shown.
        Assert.Equal("Return in 00:01:29 to claim your reward", popup.Game.TextOf(popup.Path("TimeDue")));

        popup.Game.Clock.Advance(TimeSpan.FromMinutes(2));
        popup.Game.Step(2);
        Assert.True(popup.Shown("ClaimButton"));
        Assert.False(popup.Shown("TimeDue"));
    }
}
