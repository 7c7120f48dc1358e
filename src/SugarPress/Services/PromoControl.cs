/*
 * Picks a row of a fixed price table by the number PopupIapControl saved under KeyPopupNum and
 * copies it into the IapPopupItem panel once, in Start, so that number must be saved before this
 * component starts.
 */
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Services;

/// <summary>Fills the pack panel with the pack the promotion counters chose.</summary>
public sealed class PromoControl : Component
{
    private static readonly (string coins, string bonus, bool booster, string oldPrice, string price)[] Packs =
    [
        ("132", "All x2", true, "$1.99", "$0.99"),
        ("780", "+2500", false, "$9.99", "$4.99"),
        ("1680", "All x4", true, "$19.99", "$9.99"),
        ("4500", "+15000", false, "$49.99", "$24.99"),
        ("9000", "All x10", true, "$99.99", "$49.99"),
    ];

    public IapPopupItem? PromoPopup;
    public int popupID;

    public void HideIap() => GetComponent<Popup>()?.Close();

    protected override void Start()
    {
        popupID = Game.Save.GetInt(Keysave.KeyPopupNum);
        // A missing panel or a number outside 0..4 leaves the panel's texts as they were.
        if (PromoPopup is not { } panel || popupID < 0 || popupID >= Packs.Length) return;
        var pack = Packs[popupID];
        Set(panel.CoinPrice, pack.coins);
        Set(panel.BonusValue, pack.bonus);
        Set(panel.OldPrice, pack.oldPrice);
        Set(panel.CurrentPrice, pack.price);
        // The two objects exclude each other: pack 1 ("+2500") shows Dolar and hides Booster.
        panel.Booster?.SetActive(pack.booster);
        panel.Dolar?.SetActive(!pack.booster);
        panel.PopId = popupID;
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Content = value;
    }
}
