/*
 * Runs the spin on two countdowns that one press starts together: the spin itself and the wait for
 * the next. Update takes the frame time off both; when the spin runs out it shows the advert,
 * draws the prize and pays the coins, while the wait goes on for about 25 seconds more. A routine
 * polls the connection, and SpinBtn refuses a press while either countdown runs or the last poll
 * found none.
 */
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Shop;

/// <summary>
/// The lucky spin machine: while online, a free spin for up to three coins, then 29 seconds to wait (counted from
/// the press). Each spin ends with an interstitial advert.
/// </summary>
public sealed class MachineScript : Component
{
    public const string Checking = "检查...";
    public const string Ready = "准备好 !";
    public const string Offline = "无网络 !";
    public const float SpinSeconds = 3.9f;
    public const float WaitSeconds = 29f;
    private const float CheckEvery = 1f;

    public Sprite?[] _Sprite = new Sprite?[4];
    public SceneObject? _ParCoin;
    public SceneObject? SpinFx;
    public Image? Candy;
    public Text? GearTxt;
    public Text? CheckInternet;

    public float _SpinTime = SpinSeconds;
    public float _nextTime = WaitSeconds;
    public bool SpinStart;
    public bool NextStart;
    public int SpinAds;
    public int KetQua;
    public bool internetStatus = true;

    /// <summary>Coins of a draw: 0–100 nothing, 101–700 one, 701–970 two, 971–999 three.</summary>
    public static int CoinsOf(int draw) => draw switch
    {
        <= 100 => 0,
        <= 700 => 1,
        <= 970 => 2,
        _ => 3,
    };

    public void SpinBtn()
    {
        if (SpinStart || NextStart || !internetStatus) return;
        // The count is saved at the press, so a spin cut short before its prize still counts.
        SpinAds++;
        Game.Save.SetInt(Keysave.KeySpinNum, SpinAds);
        SpinStart = true;
        NextStart = true;
        Candy?.SceneObject.SetActive(false);
    }

    public void ShowRewardAds() => Game.Adverts.showInterstitial();

    protected override void Start()
    {
        SpinAds = Game.Save.GetOrCreateInt(Keysave.KeySpinNum);
        SpinFx?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (CheckInternet is not null) CheckInternet.Content = Checking;
        // Blocks the button until the first poll has answered, overriding the field's initial
        // true.
        internetStatus = false;
        StartRoutine(CheckOnline());
    }

    protected override void Update()
    {
        var dt = Game.Time.DeltaTime;
        // Stands before the early return below, because the wait must go on after the spin has
        // ended.
        if (NextStart)
        {
            _nextTime -= dt;
            if (_nextTime <= 0f)
            {
                NextStart = false;
                _nextTime = WaitSeconds;
            }
        }
        if (!SpinStart) return;
        SpinFx?.SetActive(true);
        _SpinTime -= dt;
        if (_SpinTime >= 0f) return;
        ShowRewardAds();
        _SpinTime = SpinSeconds;
        SpinStart = false;
        SpinFx?.SetActive(false);
        Candy?.SceneObject.SetActive(true);
        KetQua = Game.Rng.Range(0, 1000);
        var coins = CoinsOf(KetQua);
        // The coins pick the picture, held to the last sprite when the list is shorter: three
        // coins with three sprites show index 2.
        if (Candy is not null) Candy.Sprite = _Sprite[Math.Min(coins, _Sprite.Length - 1)];
        // Without game data the candy is still shown, but nothing is paid.
        if (coins == 0 || GameData.instance is not { } data) return;
        data.SavePlayerCoin(data.GetPlayerCoin() + coins);
        if (GearTxt is not null) GearTxt.Content = NumberText.Of(data.GetPlayerCoin());
        if (_ParCoin is not null)
        {
            // The effect stays on after a win, so it is switched off first; otherwise the next win
            // would change nothing.
            _ParCoin.SetActive(false);
            _ParCoin.SetActive(true);
        }
    }

    private IEnumerator<Wait> CheckOnline()
    {
        while (true)
        {
            // Waiting comes first, which leaves the checking text up for a second after the
            // machine is shown.
            yield return Wait.Seconds(CheckEvery);
            internetStatus = Game.Online.IsOnline();
            if (CheckInternet is not null) CheckInternet.Content = internetStatus ? Ready : Offline;
        }
    }
}
