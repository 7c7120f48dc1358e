using System.Globalization;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Shop;
using SugarPress.Sound;

namespace SugarPress.Services;

/// <summary>
/// The gift popup of the juice shop: shows one gift (cash, coins, customers or fruit) and grants it when its button is
/// pressed. A gift is granted once; gifts that arrive while one is showing wait their turn.
/// </summary>
public sealed class GiftLevelControl : Component
{
    public const int CashGift = 0;
    public const int CoinGift = 1;
    public const int CustomerGift = 2;
    public const int FruitGift = 3;
    /// <summary>What <see cref="_TypeGift"/> holds while no gift is remembered.</summary>
    public const int NoGift = -1;
    public const string CoinAmountName = "Coin Amount";

    public Image? GiftImages;
    public Text? Value;
    public SceneObject? GiftPopup;
    public int _TypeGift = NoGift;
    public int _value;
    public int _type;
    public SceneObject? ParOpen;
    public List<Sprite?> ListSprite = [];
    public List<Sprite?> listResc = [];
    public Sprite? CashSprite;
    public Sprite? JcoinSprite;
    public SceneObject? RateBtn;

    // A list rather than a queue: copies of a template get lists of their own.
    private readonly List<(int TypeGift, int Value, int Type)> waiting = [];

    /// <summary>Shows the gift and remembers it; while another is showing, it is shown after that one is taken.</summary>
    public void ShowGift(int TypeGift, int value, int Chartype)
    {
        // The rate button goes first, whatever the gift, also one that is refused.
        RateBtn?.SetActive(false);
        if (!Known(TypeGift)) return;
        if (_TypeGift != NoGift && GiftPopup is { ActiveSelf: true })
        {
            waiting.Add((TypeGift, value, Chartype));
            return;
        }
        Show(TypeGift, value, Chartype);
    }

    /// <summary>Remembers a gift without showing it.</summary>
    public void SetGift(int TypeGift, int value, int Chartype)
    {
        if (Known(TypeGift)) Remember(TypeGift, value, Chartype);
    }

    /// <summary>Grants the remembered gift once, then shows the next waiting gift or puts the popup away.</summary>
    public void GetGift()
    {
        var (type, value, kind) = (_TypeGift, _value, _type);
        Remember(NoGift, 0, 0);
        Grant(type, value, kind);
        if (waiting.Count > 0)
        {
            var (nextType, nextValue, nextKind) = waiting[0];
            waiting.RemoveAt(0);
            Show(nextType, nextValue, nextKind);
        }
        else
        {
            GiftPopup?.SetActive(false);
        }
    }

    private bool Known(int type)
    {
        if (type is >= CashGift and <= FruitGift) return true;
        Game.Log.Warn($"Gift of unknown type {type} refused");
        return false;
    }

    private void Show(int type, int value, int kind)
    {
        RateBtn?.SetActive(false);
        GiftPopup?.SetActive(true);
        OpeningEffect.Play(ParOpen);
        if (GiftImages is not null)
        {
            GiftImages.Sprite = type switch
            {
                CashGift => CashSprite,
                CoinGift => JcoinSprite,
                CustomerGift => ListSprite.ElementAtOrDefault(kind),
                _ => listResc.ElementAtOrDefault(kind),
            };
        }
        if (Value is not null) Value.Content = value.ToString(CultureInfo.InvariantCulture);
        Remember(type, value, kind);
    }

    private void Remember(int type, int value, int kind) => (_TypeGift, _value, _type) = (type, value, kind);

    private void Grant(int type, int value, int kind)
    {
        var data = GameData.instance;
        switch (type)
        {
            case CashGift when data is not null:
                AudioManager.instance?.CashAudio();
                data.SavePlayerCashs(data.GetPlayerCashs() + value);
                break;
            case CoinGift when data is not null:
                AudioManager.instance?.CashAudio();
                data.SavePlayerCoin(data.GetPlayerCoin() + value);
                if (Game.World.Find(CoinAmountName)?.GetComponent<Text>() is { } coins)
                    coins.Content = data.GetPlayerCoin().ToString(CultureInfo.InvariantCulture);
                break;
            case CustomerGift:
                SavedCounts.Add(Game.Save, Keysave.KeyCustomerValue, kind, value);
                break;
            case FruitGift:
                SavedCounts.Add(Game.Save, Keysave.KeyListFruit, kind, value);
                FruitShopControl._instance?.ReloadFruit();
                break;
        }
    }
}
