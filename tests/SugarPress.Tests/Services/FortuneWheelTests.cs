/*
 * Covers the lucky wheel: when a turn is free or paid, what a spin costs and awards, and how a
 * resting angle maps to one of twelve sectors. A turn fixes its target angle at the start, eases
 * towards it for SpinTime seconds and pays the prize when it lands, so the tests run the game past
 * SpinTime before they look at the result. The time of the last free turn is kept in the settings
 * as ticks and decides which button is shown.
 */
using SugarPress.Progression;
using SugarPress.Scenes.Services;
using SugarPress.Services;

namespace SugarPress.Tests.Services;

public class FortuneWheelTests
{
    private static readonly string Popup = ServicePopups.Home(ServicePopups.LuckySpinPopup);

    /// <summary>
    /// Finds the wheel on the popup's root object, so the popup has to be open first.
    /// </summary>
    private static FortuneWheelManager Wheel(ServicePopup popup) => popup.Game.Get<FortuneWheelManager>(popup.Name);

    [Fact]
    public void The_first_turn_is_free_and_its_button_stays_hidden_until_the_next_free_turn_is_due()
    {
        using var popup = new ServicePopup(Popup, coins: 100).Open();
        Assert.True(popup.Shown("FreeTurnButton"));
        Assert.False(popup.Shown("PaidTurnButton"));

        popup.Game.Click(popup.Path("FreeTurnButton")).Run(FortuneWheelManager.SpinTime + 0.2f);
        Assert.False(popup.Shown("FreeTurnButton"));
        Assert.True(popup.Shown("PaidTurnButton"));
        // Just the start is compared, because the seconds depend on how long the spin ran. The two
        // leading spaces are part of the shown text.
        Assert.StartsWith("  23:5", popup.Game.TextOf(popup.Path("NextTurnTimer/Time")));

        popup.Game.Clock.Advance(TimeSpan.FromHours(24));
        popup.Game.Step(2);
        Assert.Equal(FortuneWheelManager.Ready, popup.Game.TextOf(popup.Path("NextTurnTimer/Time")));
        Assert.True(popup.Shown("FreeTurnButton"));
    }

    [Fact]
    public void Three_presses_during_a_spin_charge_nothing_and_the_first_prize_lands()
    {
        using var popup = new ServicePopup(Popup, coins: 100).Open();
        var wheel = Wheel(popup);
        popup.Game.Click(popup.Path("FreeTurnButton")).Run(FortuneWheelManager.SpinTime + 0.2f);
        // Read after the free spin, whose random prize may itself have added coins or boosters.
        var afterFree = popup.Coins;
        var data = GameData.instance!;
        var boostersBefore = Boosters(data);

        popup.Game.Click(popup.Path("PaidTurnButton")).Run(1f);
        // The target is set when the turn starts. A press that started a new turn would replace it
        // or take another 25 coins, and the checks below look for both.
        var target = wheel._finalAngle;
        for (var i = 0; i < 3; i++)
        {
            wheel.TurnWheelButtonClick();
            popup.Game.Run(0.5f);
        }
        Assert.Equal(target, wheel._finalAngle);
        Assert.Equal(afterFree - 25, popup.Coins);
        popup.Game.Run(FortuneWheelManager.SpinTime);

        // The remainder keeps the sign of the target, so whole turns drop out and a negative angle
        // stays negative, as SectorAt expects.
        var award = wheel.Sector(FortuneWheelManager.SectorAt(target % 360f));
        var coinPrize = award switch
        {
            LUCKY_SPIN_REWARDS.FIVE_COINS_REWARD => 5, LUCKY_SPIN_REWARDS.TEN_COINS_REWARD => 10,
            LUCKY_SPIN_REWARDS.TWENTY_COINS_REWARD => 20, LUCKY_SPIN_REWARDS.THIRTY_COINS_REWARD => 30, _ => 0,
        };
        Assert.Equal(afterFree - 25 + coinPrize, popup.Coins);
        // A prize that isn't coins gives two boosters, and a coin prize must leave them unchanged.
        Assert.Equal(coinPrize == 0 ? 2 : 0, Boosters(data) - boostersBefore);
        Assert.False(wheel._isStarted);
    }

    [Theory]
    [InlineData(24, false, 24)]
    [InlineData(25, true, 0)]
    public void A_paid_turn_needs_the_full_price(int coins, bool offered, int left)
    {
        using var popup = new ServicePopup(Popup, coins: coins);
        // Records a free turn as taken just now, which leaves the paid turn as the only possible
        // one.
        popup.Game.Game.Settings.SetString(SettingsKeys.LastFreeTurnTimeTicks, popup.Game.Clock.Now.Ticks.ToString());
        popup.Open();
        var wheel = Wheel(popup);

        Assert.Equal(offered, popup.Shown("PaidTurnButton"));
        Assert.False(popup.Shown("FreeTurnButton"));
        // With 24 coins the button is hidden, so this call checks that the wheel itself refuses
        // the turn, takes nothing and doesn't start.
        wheel.TurnWheelButtonClick();
        Assert.Equal(left, popup.Coins);
        Assert.Equal(offered, wheel._isStarted);
    }

    /// <summary>
    /// Sectors are 30 degrees wide and the number falls as the angle goes further negative: -30
    /// gives 12, -90 gives 10 and -330 gives 2, while 0 is sector 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-30f, 12)]
    [InlineData(-90f, 10)]
    [InlineData(-180f, 7)]
    [InlineData(-330f, 2)]
    public void A_resting_angle_names_its_sector(float angle, int sector) =>
        Assert.Equal(sector, FortuneWheelManager.SectorAt(angle));

    [Fact]
    public void The_twelve_sectors_hold_each_prize_once_and_the_spin_eases_in_and_out()
    {
        using var popup = new ServicePopup(Popup).Open();
        var wheel = Wheel(popup);

        // Comparing the two sorted lists finds a missing prize as well as a repeated one.
        Assert.Equal(Enum.GetValues<LUCKY_SPIN_REWARDS>().Order(), Enumerable.Range(1, 12).Select(wheel.Sector).Order());
        Assert.Equal((0f, 0.5f, 1f), (FortuneWheelManager.Ease(0f), FortuneWheelManager.Ease(0.5f), FortuneWheelManager.Ease(1f)));
    }

    [Fact]
    public void An_unreadable_free_turn_time_gives_the_first_turn_rather_than_a_crash()
    {
        using var popup = new ServicePopup(Popup);
        popup.Game.Game.Settings.SetString(SettingsKeys.LastFreeTurnTimeTicks, "not a number");
        popup.Open();

        Assert.True(popup.Shown("FreeTurnButton"));
    }

    /// <summary>
    /// Adds up the eight booster counts, so a test can see a booster prize without knowing which
    /// kind was won.
    /// </summary>
    private static int Boosters(GameData d) => d.GetSingleBreaker() + d.GetRowBreaker() + d.GetColumnBreaker() + d.GetRainbowBreaker()
        + d.GetOvenBreaker() + d.GetBeginFiveMoves() + d.GetBeginRainbow() + d.GetBeginBombBreaker();
}
