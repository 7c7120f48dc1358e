/*
 * Checks the level rewards popup at two depths: the static tables that give each entry its level
 * and coins, and the opened popup, where a claim must pay, show its mark and survive a reopen. The
 * popup tests put the level counter or the claim list into the save first and then call Open, so
 * the popup starts from that state.
 */
using SugarPress.Progression;
using SugarPress.Scenes.Services;
using SugarPress.Services;

namespace SugarPress.Tests.Services;

public class ArchivementTests
{
    private static readonly string Popup = ServicePopups.Home(ServicePopups.ArchivementPopup);

    /// <summary>
    /// The rows sit on both sides of the pay steps: entry 7 still pays 50 and entry 8 pays 100,
    /// entry 19 still pays 100 and entry 20 pays 200.
    /// </summary>
    [Theory]
    [InlineData(0, 25, 50)]
    [InlineData(1, 50, 50)]
    [InlineData(7, 200, 50)]
    [InlineData(8, 250, 100)]
    [InlineData(19, 1075, 100)]
    [InlineData(20, 1225, 200)]
    [InlineData(29, 2575, 200)]
    public void Each_entry_needs_its_level_and_pays_its_coins(int entry, int level, int coins) =>
        Assert.Equal((level, coins), (ArchivementControl.GetLvName(entry), ArchivementControl.GetLvReward(entry)));

    [Fact]
    public void At_level_counter_25_only_the_first_entry_can_be_claimed_and_it_pays_once_for_good()
    {
        using var popup = new ServicePopup(Popup);
        popup.Game.Game.Save.SetInt(Keysave.KeyLevelPlay, 25);
        popup.Open();

        Assert.Equal("开始: 25", popup.Game.TextOf(popup.Path("MapTxt")));
        Assert.True(popup.Shown("List/Content/Entry0/RewardBtn"));
        Assert.False(popup.Shown("List/Content/Entry1/RewardBtn"));
        Assert.Equal("50", popup.Game.TextOf(popup.Path("List/Content/Entry1/LvTxt")));
        popup.Game.Click(popup.Path("List/Content/Entry0/RewardBtn"));
        Assert.Equal(50, popup.Coins);
        Assert.True(popup.Shown("List/Content/Entry0/CheckItem"));

        var control = popup.Game.Get<ArchivementControl>(popup.Name);
        // These direct calls bypass the buttons, so ClickReward itself must refuse entry 0 as
        // already claimed and entry 1 because it needs level 50.
        control.ClickReward(0);
        control.ClickReward(1);
        Assert.Equal(50, popup.Coins);
        popup.Close();

        popup.Open();
        Assert.True(popup.Shown("List/Content/Entry0/CheckItem"));
        Assert.False(popup.Shown("List/Content/Entry0/RewardBtn"));
        popup.Game.Get<ArchivementControl>(popup.Name).ClickReward(0);
        Assert.Equal(50, popup.Coins);
        Assert.Equal([true, .. Enumerable.Repeat(false, ArchivementTemplate.Entries - 1)], popup.Game.Game.Save.GetBoolList(SaveKeys.KeyGetReward));
    }

    [Fact]
    public void A_shorter_stored_list_grows_with_unclaimed_entries_and_keeps_the_claims()
    {
        using var popup = new ServicePopup(Popup);
        popup.Game.Game.Save.SetBoolList(SaveKeys.KeyGetReward, [true, false]);
        popup.Game.Game.Save.SetInt(Keysave.KeyLevelPlay, 3000);
        popup.Open();
        var control = popup.Game.Get<ArchivementControl>(popup.Name);

        Assert.Equal(ArchivementTemplate.Entries, control.RewardGeted.Count);
        // Level 3000 is past the 2575 of entry 29, so only the stored claim stops entry 0. The
        // total is therefore 0 + 200.
        control.ClickReward(0);
        control.ClickReward(29);
        Assert.Equal(200, popup.Coins);
    }
}
