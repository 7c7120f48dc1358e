using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Shop;

/// <summary>
/// The list of customer kinds: each collects value points and, once it has enough for its level, can be raised for
/// cash. The first raise unlocks the kind, which then starts visiting and is presented in its popup.
/// </summary>
public sealed class UIListControler : Component
{
    public const int MaxLevel = 30;
    public const string OutMoneyState = "outmoney";
    private const float DrawAfterStart = 0.2f;
    private const float DrawAfterShow = 0.3f;

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static UIListControler? _instance;

    public List<CharacterControler> CharList = [];
    public List<ListUiChar> ListUi = [];
    public List<int> ListLv = [];
    public List<int> listValue = [];
    public SceneObject? OutMoney;

    /// <summary>The screen the list is shown on; the controller itself stays active to keep its instance.</summary>
    public SceneObject? Screen;

    /// <summary>The rows' scroll view, which the wheel and the page keys also move.</summary>
    public ScrollView? Scroll;

    /// <summary>How far one wheel step moves the list, in canvas units.</summary>
    public float WheelStep = 156f;

    public static int Factor(CharacterControler c) => (int)c.Chartype + 1;

    public static int MaxValue(CharacterControler c, int L) => c.StartValue + L * c.UpValue * Factor(c);

    public static int Price(CharacterControler c, int L)
    {
        var price = c.CharPrice;
        for (var i = 0; i < L; i++) price += Factor(c) * (c.HesoCong + i * c.HesoNhan);
        return price;
    }

    public int GetMaxValue(int k, int L) => MaxValue(CharList[k], L);

    public int GetPriceByLv(int k, int L) => Price(CharList[k], L);

    public void Show()
    {
        if (Screen is null) return;
        Screen.SetActive(true);
        // The floors behind the list must not follow the drags and the wheel meant for it.
        if (MoveCamera._instance is { } camera) camera.Enabled = false;
        StartRoutine(DrawAfter(DrawAfterShow));
    }

    public void Hide()
    {
        Screen?.SetActive(false);
        if (MoveCamera._instance is { } camera) camera.Enabled = true;
        Closed?.Invoke();
    }

    /// <summary>Raised when the list closes, so the badge counts what is left to raise.</summary>
    public event Action? Closed;

    public void UpCustomerLevel(int i)
    {
        if (ListLv.Count <= i || listValue.Count <= i) Load();
        if (GameData.instance is not { } data || i < 0 || i >= CharList.Count) return;
        var L = ListLv[i];
        var V = listValue[i];
        if (data.GetPlayerCashs() < GetPriceByLv(i, L))
        {
            if (OutMoney is not null)
            {
                OutMoney.SetActive(true);
                OutMoney.GetComponent<Animator>()?.Play(OutMoneyState);
            }
            return;
        }
        if (V < GetMaxValue(i, L)) return;
        if (L == 0)
        {
            if (FruitShopControl._instance is { } shop && i < shop.Character.Count) shop.ListCharReady.Add(shop.Character[i]);
            newCharControl._instance?.CallNewCharPopup(i);
        }
        listValue[i] = V - GetMaxValue(i, L);
        if (i < ListUi.Count && ListUi[i].UpParticle is { } particle)
        {
            particle.SetActive(false);
            particle.SetActive(true);
        }
        var price = GetPriceByLv(i, L);
        ListLv[i] = L + 1;
        Game.Save.SetIntList(Keysave.KeyCustomerValue, listValue);
        Game.Save.SetIntList(Keysave.KeyCustomerLv, ListLv);
        AudioManager.instance?.CustomerLvupAudio();
        data.SavePlayerCashs(data.GetPlayerCashs() - price);
        ResetList();
    }

    public void ResetList()
    {
        Load();
        for (var k = 0; k < ListUi.Count && k < CharList.Count; k++) ListUi[k].Draw(CharList[k], ListLv[k], listValue[k]);
    }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start() => StartRoutine(DrawAfter(DrawAfterStart));

    protected override void Update()
    {
        if (Screen is not { ActiveSelf: true } || Scroll is not { Content: { } content }) return;
        var input = Game.Input;
        var keys = input.NavigationPressed;
        var steps = input.WheelDelta + ((keys & NavigationKeys.Up) != 0 ? 1f : 0f) - ((keys & NavigationKeys.Down) != 0 ? 1f : 0f);
        var pages = ((keys & NavigationKeys.PageUp) != 0 ? 1 : 0) - ((keys & NavigationKeys.PageDown) != 0 ? 1 : 0);
        if (steps == 0f && pages == 0 && (keys & (NavigationKeys.Home | NavigationKeys.End)) == 0) return;
        var view = Scroll.SceneObject.GetRequiredComponent<RectTransform>().SizeDelta.Y;
        var bottom = Math.Max(0f, content.SizeDelta.Y - view);
        var y = (keys & NavigationKeys.Home) != 0 ? 0f
            : (keys & NavigationKeys.End) != 0 ? bottom
            : content.AnchoredPosition.Y - steps * WheelStep - pages * view;
        Scroll.Velocity = System.Numerics.Vector2.Zero;
        content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, Math.Clamp(y, 0f, bottom));
    }

    private void Load()
    {
        ListLv = ShopSave.CustomerLevels(Game.Save);
        listValue = ShopSave.CustomerValues(Game.Save);
    }

    private IEnumerator<Wait> DrawAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        for (var k = 0; k < ListUi.Count && k < CharList.Count; k++)
        {
            ListUi[k].ListID = k;
            ListUi[k].Paint(CharList[k].Chartype);
        }
        ResetList();
    }
}
