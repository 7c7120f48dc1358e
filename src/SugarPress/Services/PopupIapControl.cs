using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Services;

/// <summary>
/// The promotion counters: which pack to offer, from how often the player has bought. The latest one made is the
/// current one; the board scene's (<see cref="Ingame"/>) lets the level's popups show the advert icons.
/// </summary>
public sealed class PopupIapControl : Component
{
    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static PopupIapControl? instance;

    public SceneObject? PromoPopup;
    public bool Ingame;
    public int PopupID;
    public int purchaseTime;
    public int popupTime;
    public int PurchaseID = 99;

    public int checkPurchaseTime()
    {
        var n = Game.Save.GetInt(Keysave.KeyPurchaseTime);
        return n <= 0 ? 0 : n <= 2 ? Game.Rng.Range(1, 3) : n <= 4 ? Game.Rng.Range(2, 4) : Game.Rng.Range(3, 5);
    }

    public void hideIapPopup() => PromoPopup?.SetActive(false);

    protected override void Awake()
    {
        instance = this;
        var save = Game.Save;
        if (save.HasKey(Keysave.KeyPopupNum))
        {
            PopupID = checkPurchaseTime();
            purchaseTime = save.GetInt(Keysave.KeyPurchaseTime);
            popupTime = save.GetInt(Keysave.KeyPopupTime);
            return;
        }
        foreach (var key in (ReadOnlySpan<string>)[Keysave.KeyPopupNum, Keysave.KeyPurchaseTime, Keysave.KeyPopupTime, Keysave.KeyLoseTime])
            save.SetInt(key, 0);
        (PopupID, purchaseTime) = (0, 0);
    }

    protected override void Start()
    {
        hideIapPopup();
        var save = Game.Save;
        if (save.GetInt(Keysave.KeyLevelPlay, UITop.FirstLevelCounter) >= 5 && popupTime <= 1)
        {
            if (Configure.instance is { autoPopup: > 0 } || Ingame) return;
            save.SetInt(Keysave.KeyPopupTime, save.GetInt(Keysave.KeyPopupTime) + 1);
        }
        PopupID = checkPurchaseTime();
        save.SetInt(Keysave.KeyPopupNum, PopupID);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
