/*
 * Fills the popup for the level held by LevelLoader and turns the player's clicks into booster
 * choices and a started game. Start clears the choices of an earlier popup, works out which
 * boosters the level allows and draws each one. BeginBoosterClick then switches a choice on or
 * off, or opens a purchase popup when none is owned; ShowBought comes back through it after a
 * purchase. The choices are kept as flags on the shared Configure, not on the popup, so they
 * outlast it. Boosters are numbered 1 to 3 throughout, and Slot maps a number to its widgets.
 */
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Progression;

/// <summary>
/// The level popup: the level's best stars, cake and target text, the three start boosters to choose, and the
/// play button that spends a life and fades to the board. Play is taken once: a second press during the fade
/// would spend a second life.
/// </summary>
public sealed class UILevelPopup : Component
{
    public const string LockedCaption = "需要\n关卡 ";

    public Text? levelText;
    public Text? targetText;
    public Text? number1;
    public Text? number2;
    public Text? number3;
    public Text? lockedText1;
    public Text? lockedText2;
    public Text? lockedText3;
    public Image? star1;
    public Image? star2;
    public Image? star3;
    public Image? cake;
    public Image? tick1;
    public Image? tick2;
    public Image? tick3;
    public Image? add1;
    public Image? add2;
    public Image? add3;
    public Image? booster1;
    public Image? booster2;
    public Image? booster3;
    public SceneObject? locked1;
    public SceneObject? locked2;
    public SceneObject? locked3;
    public SceneObject? FBLeaderboard;
    public SceneTransition? transition;
    public PopupOpener? beginBooster1Popup;
    public PopupOpener? beginBooster2Popup;
    public PopupOpener? beginBooster3Popup;
    public bool avaialbe1;
    public bool avaialbe2;
    public bool avaialbe3;

    /// <summary>
    /// Never set back to false, so it holds for the life of this popup; a newly opened copy starts
    /// with its own.
    /// </summary>
    private bool played;

    public void ButtonClickAudio() => AudioManager.instance?.ButtonClickAudio();

    public void PlayButtonClick()
    {
        if (played || Configure.instance is not { } configure) return;
        ButtonClickAudio();
        // With no life left the press leads to the lives button of whichever screen is found
        // first: home, map, then GotoLv. The popup is not marked as played, so Play works again
        // once a life is there.
        if (configure.life < 1)
        {
            if (HomeControler.Find(Game) is { } home) home.LifeButtonClick();
            else if (MapScene.Find(Game) is { } map) map.LifeButtonClick();
            else GotoLv.Find(Game)?.LifeButtonClick();
            return;
        }
        // Set only after the life check and before the life is spent, so a further press returns
        // at the top.
        played = true;
        // A Life component in the scene takes the life off itself; where there is none, the life
        // is spent directly on the configuration.
        if (Game.World.Find(Life.ObjectName)?.GetComponent<Life>() is { } life) life.ReduceLife(1);
        else Life.Spend(Game, configure);
        transition?.PerformTransition();
    }

    public void BeginBoosterClick(int booster)
    {
        if (booster is < 1 or > 3 || Configure.instance is not { } configure) return;
        if (!Available(booster)) return;
        ButtonClickAudio();
        if (Help.instance is { help: true, onMap: true } help) help.SelfDisactive();
        // With none owned, the click only offers a purchase; the choice and the tick stay as they
        // were.
        if (Owned(booster) < 1)
        {
            PurchasePopup(booster)?.OpenPopup();
            return;
        }
        // Each click reverses the choice, so a second one takes it back. The owned count is not
        // reduced here.
        var chosen = !Chosen(configure, booster);
        SetChosen(configure, booster, chosen);
        var (number, _, tick, _, _, _) = Slot(booster);
        tick?.SceneObject.SetActive(chosen);
        // The count sits on its badge; the tick takes the badge's place.
        (number?.SceneObject.Parent ?? number?.SceneObject)?.SetActive(!chosen);
    }

    /// <summary>A begin booster just bought: its count shows the amount, its plus goes, and it is chosen.</summary>
    public void ShowBought(int booster, int amount)
    {
        if (booster is < 1 or > 3) return;
        var (number, add, _, _, _, _) = Slot(booster);
        if (number is not null) number.Content = NumberText.Of(amount);
        add?.SceneObject.SetActive(false);
        // The click looks up the owned count in the game data, not the amount passed in, so the
        // purchase must be recorded there before this call; otherwise the purchase popup opens
        // again.
        BeginBoosterClick(booster);
    }

    protected override void Start()
    {
        if (Configure.instance is not { } configure || LevelLoader.instance is not { } loader) return;
        var level = loader.level;
        if (levelText is not null) levelText.Content = UITop.LevelCaption + NumberText.Of(level);
        // These flags are shared and may still be set from an earlier popup; clearing them matches
        // the ticks, which ShowBooster hides.
        configure.beginFiveMoves = configure.beginRainbow = configure.beginBombBreaker = false;
        var stars = GameData.instance?.GetLevelStar(level) ?? 0;
        star1?.SceneObject.SetActive(stars >= 1);
        star2?.SceneObject.SetActive(stars >= 2);
        star3?.SceneObject.SetActive(stars >= 3);
        // A cake number below 1 falls back to the first cake, so 0 asks for the same picture as 1.
        if (cake is not null) cake.Sprite = Game.Resources.LoadSprite(Configure.Cake("cake_" + NumberText.Of(loader.cake < 1 ? 1 : loader.cake) + "_4"));
        if (targetText is not null) targetText.Content = loader.targetText;
        // A booster is available from its unlock level on: one set to level 8 is locked at 7 and
        // open at 8. The three flags must be set before the loop below, since ShowBooster reads
        // them.
        avaialbe1 = configure.beginFiveMovesLevel <= level;
        avaialbe2 = configure.beginRainbowLevel <= level;
        avaialbe3 = configure.beginBombBreakerLevel <= level;
        for (var b = 1; b <= 3; b++) ShowBooster(b, UnlockLevel(configure, b));
    }

    private void ShowBooster(int b, int unlockLevel)
    {
        var (number, add, tick, image, locked, lockedText) = Slot(b);
        if (Available(b))
        {
            var owned = Owned(b);
            if (number is not null) number.Content = owned < 1 ? "0" : NumberText.Of(owned);
            add?.SceneObject.SetActive(owned < 1);
            tick?.SceneObject.SetActive(false);
            locked?.SetActive(false);
            return;
        }
        if (number is not null)
        {
            number.Content = "0";
            // The count's parent is its badge, so hiding it removes the whole badge from a locked
            // booster.
            number.SceneObject.Parent?.SetActive(false);
        }
        add?.SceneObject.SetActive(false);
        tick?.SceneObject.SetActive(false);
        image?.SceneObject.SetActive(false);
        locked?.SetActive(true);
        if (lockedText is not null) lockedText.Content = LockedCaption + NumberText.Of(unlockLevel);
    }

    /// <summary>
    /// In this and the other lookups by number, anything but 1 or 2 means the third booster, so the
    /// public methods check the range first.
    /// </summary>
    private bool Available(int b) => b switch { 1 => avaialbe1, 2 => avaialbe2, _ => avaialbe3 };

    private static int UnlockLevel(Configure c, int b) => b switch
    {
        1 => c.beginFiveMovesLevel,
        2 => c.beginRainbowLevel,
        _ => c.beginBombBreakerLevel,
    };

    /// <summary>
    /// Without game data the count is 0, so a click on an available booster goes to its purchase
    /// popup.
    /// </summary>
    private static int Owned(int b) => GameData.instance is not { } data ? 0 : b switch
    {
        1 => data.GetBeginFiveMoves(),
        2 => data.GetBeginRainbow(),
        _ => data.GetBeginBombBreaker(),
    };

    private static bool Chosen(Configure c, int b) => b switch { 1 => c.beginFiveMoves, 2 => c.beginRainbow, _ => c.beginBombBreaker };

    private static void SetChosen(Configure c, int b, bool value)
    {
        if (b == 1) c.beginFiveMoves = value;
        else if (b == 2) c.beginRainbow = value;
        else c.beginBombBreaker = value;
    }

    private PopupOpener? PurchasePopup(int b) => b switch { 1 => beginBooster1Popup, 2 => beginBooster2Popup, _ => beginBooster3Popup };

    /// <summary>
    /// Callers take the widgets apart by position and skip some with discards, so a change in the
    /// order here must be made in each of them.
    /// </summary>
    private (Text? number, Image? add, Image? tick, Image? image, SceneObject? locked, Text? lockedText) Slot(int b) => b switch
    {
        1 => (number1, add1, tick1, booster1, locked1, lockedText1),
        2 => (number2, add2, tick2, booster2, locked2, lockedText2),
        _ => (number3, add3, tick3, booster3, locked3, lockedText3),
    };
}
