/*
 * Opens the package popup for a pack number saved beforehand and checks the texts, the bonus
 * picture and that a coming-soon notice stands where buying would be.
 */
using SugarPress.Progression;
using SugarPress.Scenes.Services;

namespace SugarPress.Tests.Services;

public class PackagePopupTests
{
    [Theory]
    [InlineData(0, "132", "All x2", true, "$1.99", "$0.99")]
    [InlineData(3, "4500", "+15000", false, "$49.99", "$24.99")]
    public void The_offered_pack_is_shown_and_cannot_be_bought(int pack, string coins, string bonus, bool booster, string oldPrice, string price)
    {
        using var popup = new ServicePopup(ServicePopups.Home(ServicePopups.PackagePopup));
        popup.Game.Game.Save.SetInt(Keysave.KeyPopupNum, pack);
        popup.Open();

        Assert.Equal([coins, bonus, oldPrice, price], new[] { "CoinPrice", "BonusValue", "OldPrice", "CurrentPrice" }.Select(t => popup.Game.TextOf(popup.Path("Pack/" + t))));
        // One bonus picture excludes the other: pack 0 shows the booster, pack 3 with its +15000
        // the other.
        Assert.Equal((booster, !booster), (popup.Shown("Pack/Booster"), popup.Shown("Pack/Dolar")));
        Assert.False(popup.Shown("BuyButton"));
        Assert.True(popup.Shown("ComingSoon"));
    }
}
