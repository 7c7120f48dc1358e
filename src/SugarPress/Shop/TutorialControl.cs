using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Shop;

/// <summary>
/// The three shop tutorials, hint after hint over a dimmed screen: the first visit (ending in the first level), the
/// return after that level (down to the floors), and the first juice made. "TutorialStep" keeps the next one.
/// </summary>
public sealed class TutorialControl : Component
{
    /// <summary>Tutorial 1 waits for the level counter to read this: the first level won and nothing more.</summary>
    public const int ReturnLevelCounter = 2;

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static TutorialControl? _instance;

    public List<listTutorial> TutorialObj = [];
    public SceneObject? bgall;
    public SceneObject? BtnAll;
    /// <summary>Opens the first level's popup over the shop: the player chooses boosters and spends the life there.</summary>
    public GotoLv? levelPopup;

    /// <summary>The "tap to continue" tag; it sits on the newest hint's corner, so it never hides the shop.</summary>
    public RectTransform? TapPlate;
    public System.Numerics.Vector2 TapOffset = new(130f, -84f);
    public int TutorialCurrent;
    public int Step;

    public void NextTab()
    {
        AudioManager.instance?.ButtonClickAudio();
        if (TutorialCurrent < 0 || TutorialCurrent >= TutorialObj.Count) return;
        var hints = TutorialObj[TutorialCurrent].TutorialList;
        if (Step + 1 >= hints.Count)
        {
            TutorialObj[TutorialCurrent].SceneObject.SetActive(false);
            bgall?.SetActive(false);
            BtnAll?.SetActive(false);
            TutorialCurrent++;
            Game.Save.SetInt(Keysave.TutorialStep, TutorialCurrent);
            if (TutorialCurrent == 1) PlayBtn();
            return;
        }
        Step++;
        if (TutorialCurrent == 1 && Step == 1 && MoveCamera._instance is { } camera)
        {
            camera.CameraDown();
            camera.Panels(factory: true);
        }
        Show(hints[Step]);
    }

    public void ShowTutorial()
    {
        if (TutorialCurrent < 0 || TutorialCurrent >= TutorialObj.Count) return;
        Step = -1;
        Cover(TutorialCurrent);
    }

    public void PlayBtn() => levelPopup?.LevelClick(Game.Save.GetInt(Keysave.KeyScreenPlay, 1));

    protected override void Awake()
    {
        _instance = this;
        if (Game.Save.HasKey(Keysave.TutorialStep)) TutorialCurrent = Game.Save.GetInt(Keysave.TutorialStep);
        else Game.Save.SetInt(Keysave.TutorialStep, TutorialCurrent = 0);
    }

    protected override void Start()
    {
        foreach (var tutorial in TutorialObj) tutorial.SceneObject.SetActive(false);
        bgall?.SetActive(false);
        BtnAll?.SetActive(false);
        if (TutorialCurrent == 0 || (TutorialCurrent == 1 && Game.Save.GetInt(Keysave.KeyLevelPlay, 1) == ReturnLevelCounter))
            Open(TutorialCurrent);
        if (FruitShopControl._instance is { } shop) shop.Made += OnJuiceMade;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        if (FruitShopControl._instance is { } shop) shop.Made -= OnJuiceMade;
    }

    private void OnJuiceMade(int cash, int jcoin, int exp)
    {
        var save = Game.Save;
        if (save.GetInt(Keysave.KeyLevelPlay, 1) != ReturnLevelCounter || save.GetInt(Keysave.TutorialStep) != 2) return;
        ShowTutorial();
        save.SetInt(Keysave.TutorialStep, 3);
    }

    private void Open(int t)
    {
        Cover(t);
        Step = 0;
        Show(TutorialObj[t].TutorialList[0]);
    }

    private void Show(SceneObject hint)
    {
        hint.SetActive(true);
        if (TapPlate is not null && hint.GetComponent<RectTransform>() is { } at) TapPlate.AnchoredPosition = at.AnchoredPosition + TapOffset;
    }

    private void Cover(int t)
    {
        bgall?.SetActive(true);
        BtnAll?.SetActive(true);
        TutorialObj[t].SceneObject.SetActive(true);
        foreach (var hint in TutorialObj[t].TutorialList) hint.SetActive(false);
        // Until a hint shows (the first juice opens its tutorial with none), the tag waits where the first card comes.
        if (TapPlate is not null && TutorialObj[t].TutorialList is [var first, ..] && first.GetComponent<RectTransform>() is { } at)
            TapPlate.AnchoredPosition = at.AnchoredPosition;
    }
}
