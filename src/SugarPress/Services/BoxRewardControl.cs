using System.Globalization;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Shop;
using SugarPress.Sound;

namespace SugarPress.Services;

/// <summary>
/// The six reward boxes of the win popup. Each hides a prize drawn when the popup is made: fruit, customers, cash,
/// coins or nothing. Three boxes open for free and three more once for coins; the first box opened always holds fruit.
/// </summary>
public sealed class BoxRewardControl : Component
{
    public const int Fruit = 0;
    public const int Customers = 1;
    public const int Cash = 2;
    public const int Coins = 3;
    public const int Nothing = 4;
    /// <summary>The fruit or customer kind of a box that holds neither.</summary>
    public const int NoKind = 999;
    public const string EmptyText = "空";

    /// <summary>Coins for the three extra openings.</summary>
    public const int MoreTabPrice = 5;
    private const int MoreTabs = 3;

    public List<ListRewardClass> RewardItem = [];
    public List<Sprite?> JuiceImage = [];
    public List<Sprite?> CharImages = [];
    public Sprite? JcoinSprite;
    public Sprite? CashSprite;
    public Sprite? BombSprite;
    public Text? JcoinTxt;
    public PopupOpener? ShopPopup;
    public List<int> NumReward = [];
    public List<int> RewardNumber = [];
    public List<int> JuiceTypeNum = [];
    public List<int> CharTypeNum = [];
    public int maxRewardBox = 6;
    public bool FirstBox;
    public Text? TabNumText;
    public int TabNum = 3;

    /// <summary>Boxes opened so far; the win popup's next button waits for two.</summary>
    public int SubTapNum;

    public bool TabAdd;

    protected override void Start()
    {
        NumReward = [.. Enumerable.Repeat(0, maxRewardBox)];
        RewardNumber = [.. Enumerable.Repeat(0, maxRewardBox)];
        JuiceTypeNum = [.. Enumerable.Repeat(NoKind, maxRewardBox)];
        CharTypeNum = [.. Enumerable.Repeat(NoKind, maxRewardBox)];
        for (var i = 0; i < maxRewardBox; i++)
        {
            if (i < RewardItem.Count) RewardItem[i].ListID = i;
            NumReward[i] = Game.Rng.Range(Fruit, Nothing + 1);
        }
        ShowCoins();
        for (var i = 0; i < maxRewardBox; i++) Fill(i);
        ShowTabNum();
    }

    /// <summary>Opens box <paramref name="i"/> while openings are left.</summary>
    public void BtnClick(int i)
    {
        if (TabNum <= 0 || i < 0 || i >= NumReward.Count) return;
        if (!FirstBox)
        {
            FirstBox = true;
            NumReward[i] = Fruit;
            Fill(i);
        }
        SubTapNum++;
        Grant(i);
        if (i < RewardItem.Count) RewardItem[i].Open();
        TabNum--;
        ShowTabNum();
    }

    /// <summary>Buys three more openings, once; without the coins for them the coin shop opens instead.</summary>
    public void SetMoreTabNum()
    {
        if (GameData.instance is not { } data || data.GetPlayerCoin() < MoreTabPrice)
        {
            ShopPopup?.OpenPopup();
            return;
        }
        if (TabAdd) return;
        TabAdd = true;
        TabNum += MoreTabs;
        AudioManager.instance?.CashPopAudio();
        data.SavePlayerCoin(data.GetPlayerCoin() - MoreTabPrice);
        ShowCoins();
        ShowTabNum();
    }

    /// <summary>A fruit kind 0..5; each further range of juice machines bought opens the next kind.</summary>
    public int RandomJuice() => FruitKindOf(Game.Rng.Range(0, JuiceLimit(MachinesBought())));

    /// <summary>A customer kind 0..19, the higher groups of five ever rarer.</summary>
    public int RandomChar()
    {
        var first = CharGroupOf(Game.Rng.Range(0, 1000));
        return Game.Rng.Range(first, first + 5);
    }

    /// <summary>The machines up to and including the last one bought (trailing unbought ones do not count).</summary>
    internal int MachinesBought() => Game.Save.GetIntList(Keysave.KeyMachineLv).FindLastIndex(level => level != 0) + 1;

    internal static int JuiceLimit(int machines) => machines switch
    {
        < 2 => 40,
        < 5 => 60,
        < 7 => 75,
        < 10 => 85,
        < 13 => 94,
        <= 15 => 100,
        _ => 40,
    };

    internal static int FruitKindOf(int r) => r switch
    {
        <= 40 => 0,
        <= 60 => 1,
        <= 75 => 2,
        <= 85 => 3,
        <= 94 => 4,
        _ => 5,
    };

    internal static int CharGroupOf(int r) => r switch
    {
        <= 500 => 0,
        <= 800 => 5,
        <= 950 => 10,
        _ => 15,
    };

    private void Fill(int i)
    {
        JuiceTypeNum[i] = NoKind;
        CharTypeNum[i] = NoKind;
        var rng = Game.Rng;
        Sprite? icon;
        switch (NumReward[i])
        {
            case Fruit:
                RewardNumber[i] = rng.Range(4, 7);
                JuiceTypeNum[i] = RandomJuice();
                icon = JuiceImage.ElementAtOrDefault(JuiceTypeNum[i]);
                break;
            case Customers:
                RewardNumber[i] = rng.Range(1, 3);
                CharTypeNum[i] = RandomChar();
                icon = CharImages.ElementAtOrDefault(CharTypeNum[i]);
                break;
            case Cash:
                RewardNumber[i] = rng.Range(10, 50);
                icon = CashSprite;
                break;
            case Coins:
                RewardNumber[i] = rng.Range(1, 4);
                icon = JcoinSprite;
                break;
            default:
                RewardNumber[i] = 1;
                icon = BombSprite;
                break;
        }
        if (i >= RewardItem.Count) return;
        var box = RewardItem[i];
        if (box.ItemImages is { } image) image.Sprite = icon;
        if (box.TextItem is { } text)
            text.Content = Caption(NumReward[i], RewardNumber[i], JuiceTypeNum[i]);
    }

    private void Grant(int i)
    {
        var audio = AudioManager.instance;
        var amount = RewardNumber[i];
        switch (NumReward[i])
        {
            case Fruit:
                audio?.BoxOpenAudio();
                SavedCounts.Add(Game.Save, Keysave.KeyListFruit, JuiceTypeNum[i], amount);
                FruitShopControl._instance?.ReloadFruit();
                break;
            case Customers:
                audio?.BoxOpenAudio();
                SavedCounts.Add(Game.Save, Keysave.KeyCustomerValue, CharTypeNum[i], amount);
                break;
            case Cash:
                audio?.BoxOpenAudio();
                if (GameData.instance is { } cashData) cashData.SavePlayerCashs(cashData.GetPlayerCashs() + amount);
                break;
            case Coins:
                audio?.BoxOpenAudio();
                if (GameData.instance is { } coinData) coinData.SavePlayerCoin(coinData.GetPlayerCoin() + amount);
                ShowCoins();
                break;
            default:
                audio?.BoxOpenFailAudio();
                break;
        }
    }

    /// <summary>What an opened box says it holds: the prize's name with its amount, so a glass and a number read as fruit.</summary>
    public static string Caption(int prize, int amount, int fruitKind)
    {
        var n = amount.ToString(CultureInfo.InvariantCulture);
        return prize switch
        {
            Fruit => ShopContent.FruitNames.ElementAtOrDefault(fruitKind) is { } name ? name + " x" + n : "水果 x" + n,
            Customers => "顾客 x" + n,
            Cash => "现金 " + n,
            Coins => "金币 " + n,
            _ => EmptyText,
        };
    }

    private void ShowCoins()
    {
        if (JcoinTxt is not null)
            JcoinTxt.Content = (GameData.instance?.GetPlayerCoin() ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    private void ShowTabNum()
    {
        if (TabNumText is not null) TabNumText.Content = "-- 0" + TabNum.ToString(CultureInfo.InvariantCulture) + " 剩余开箱 --";
    }
}
