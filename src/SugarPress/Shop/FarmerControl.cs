using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Shop;

/// <summary>The farmer's panel in the shop: its button from level 7 on, the popup that offers it, the "owned" ticks.</summary>
public sealed class FarmerControl : Component
{
    /// <summary>The button shows once the level counter is past this.</summary>
    public const int ShowAfterLevel = 6;

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static FarmerControl? _instance;

    public int FarmerNum;
    public int FarmerPrice = 300;
    public SceneObject? CharPopup;
    public SceneObject? buyBtn;
    public SceneObject? CheckNgoai;
    public SceneObject? CheckTrongpopup;
    public SceneObject? FramerBtn;

    /// <summary>Opens the coin shop when the farmer costs more than the player has.</summary>
    public PopupOpener? CoinShop;

    /// <summary>The pictures that turn into the farmer once it is owned.</summary>
    public List<SwichCharacter> Looks = [];

    public void ShowCharPopup()
    {
        if (FarmerNum is not (0 or 1)) return;
        CharPopup?.SetActive(true);
        buyBtn?.SetActive(FarmerNum == 0);
        CheckTrongpopup?.SetActive(FarmerNum == 1);
    }

    public void HideCharPopup() => CharPopup?.SetActive(false);

    public void BuyClick()
    {
        AudioManager.instance?.ButtonClickAudio();
        if (FarmerNum != 0 || GameData.instance is not { } data) return;
        if (data.GetPlayerCoin() < FarmerPrice)
        {
            CoinShop?.OpenPopup();
            return;
        }
        data.SavePlayerCoin(data.GetPlayerCoin() - FarmerPrice);
        Game.Save.SetInt(Keysave.KeyFarmer, 1);
        FarmerNum = 1;
        BuyDone();
    }

    public void BuyDone()
    {
        CharPopup?.SetActive(false);
        buyBtn?.SetActive(false);
        CheckTrongpopup?.SetActive(true);
        CheckNgoai?.SetActive(true);
        foreach (var look in Looks) look.Apply();
        if (Game.World.Find(FruitShopControl.CoinAmountName)?.GetComponent<Text>() is { } coins && GameData.instance is { } data)
            coins.Content = NumberText.Of(data.GetPlayerCoin());
    }

    protected override void Awake()
    {
        _instance = this;
        var save = Game.Save;
        if (save.HasKey(Keysave.KeyFarmer))
        {
            FarmerNum = save.GetInt(Keysave.KeyFarmer);
            return;
        }
        save.SetInt(Keysave.KeyFarmer, 0);
        save.SetBool(Keysave.KeyPopUpBooster, false);
        save.SetBool(Keysave.KeyPopUpJuice, false);
        FarmerNum = 0;
    }

    protected override void Start()
    {
        FramerBtn?.SetActive(Game.Save.GetInt(Keysave.KeyLevelPlay, 1) > ShowAfterLevel);
        if (FarmerNum == 0) CheckNgoai?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
