using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>Presents a customer kind that has just been unlocked: its picture, name, class and tips.</summary>
public sealed class newCharControl : Component
{
    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static newCharControl? _instance;

    public List<SceneObject> CharImageList = [];
    public Text? NameTxt;
    public SceneObject? bgPopup;
    public SceneObject? DetailPopup;
    public Text? DetailTxt;

    public void CallNewCharPopup(int i)
    {
        for (var k = 0; k < CharImageList.Count; k++) CharImageList[k].SetActive(k == i);
        var shop = FruitShopControl._instance;
        var c = shop is not null && i >= 0 && i < shop.Character.Count ? shop.Character[i].GetComponent<CharacterControler>() : null;
        if (c is null) return;
        if (NameTxt is not null) NameTxt.Content = c.CharName + "\n(" + c.Chartype + ")";
        bgPopup?.SetActive(true);
        DetailPopup?.SetActive(true);
        if (DetailTxt is not null)
            DetailTxt.Content = "Cash Tip: " + CachedNumbers.Of(c.CashTip) + " (+" + CachedNumbers.Of(c.UpTip) + " each level Up)\nJcoin Tip: "
                + CachedNumbers.Of(c.JcoinTip);
    }

    public void Close()
    {
        bgPopup?.SetActive(false);
        DetailPopup?.SetActive(false);
    }

    protected override void Awake() => _instance = this;

    protected override void Start() => Close();

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
