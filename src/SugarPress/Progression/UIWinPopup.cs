using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Services;
using SugarPress.Sound;

namespace SugarPress.Progression;

/// <summary>
/// The popup of a won level: the stars light up one by one, the score and the star bonus show, the level counters
/// move on, a life comes back, and the next button waits until two reward boxes have been opened.
/// </summary>
public sealed class UIWinPopup : Component
{
    public const string CloseCaption = "Close";

    // Past this level counter the next level file is drawn from the replayable range.
    internal const int LastOrderedLevel = 250;
    private const int RandomLevelMin = 90;
    private const int RandomLevelMax = 440;
    private const int GiftEvery = 10;
    private const float CheckEvery = 0.5f;
    private const float StarsAfter = 1f;
    private const float StarGap = 0.5f;
    private const float ButtonsAfter = 1f;

    public Text? levelText;
    public Text? scoreText;
    public Text? scoreText2;
    public Text? bonusText;
    public Image? cake;
    public Image? star1;
    public Image? star2;
    public Image? star3;
    public Text? buttonText;
    public Text? HintTxt;
    public Button? NextBtn;
    public SceneObject? AdsIcon;
    public int NextScreen;
    public int LvNum;
    public int CurrentScreen;

    /// <summary>The reward boxes; without them no box counts as opened.</summary>
    public BoxRewardControl? boxReward;

    /// <summary>
    /// Moves the level counter and the level file number on, with the booster gift every tenth level, when the
    /// level won is the one still to win; a replayed older level leaves them and next leads back to that one.
    /// </summary>
    public void GetLvNext()
    {
        var save = Game.Save;
        LvNum = save.GetInt(Keysave.KeyLevelPlay, UITop.FirstLevelCounter);
        CurrentScreen = save.GetInt(Keysave.KeyScreenPlay, UITop.FirstLevelCounter);
        if (CurrentScreen != LevelLoader.instance?.level)
        {
            NextScreen = CurrentScreen;
            return;
        }
        save.SetInt(Keysave.KeyLevelPlay, LvNum + 1);
        if (LvNum % GiftEvery == 0)
        {
            save.SetInt(Keysave.KeyPopupTime, 0);
            save.SetBool(Keysave.KeyPopUpBooster, true);
        }
        NextScreen = LvNum > LastOrderedLevel ? Game.Rng.Range(RandomLevelMin, RandomLevelMax) : CurrentScreen + 1;
        save.SetInt(Keysave.KeyScreenPlay, NextScreen);
    }

    /// <summary>The next button: the home scene is to open the next level by itself.</summary>
    public void MapAutoPopup()
    {
        // The shop tutorial takes the player to the shop first.
        if (Game.Save.GetInt(Keysave.TutorialStep) == 1) return;
        Game.Adverts.hideBanner();
        if (Configure.instance is { } configure) configure.autoPopup = NextScreen;
    }

    public void ShowAdsWhenOpen()
    {
        Game.Adverts.showInterstitial();
        Game.Adverts.showBanner();
    }

    protected override void Start()
    {
        GetLvNext();
        StartRoutine(CheckNextButton());
        SugarPress.Shop.PopupFarmer._instance?.AddListFruit(SugarPress.Shop.PopupFarmer.WinFruit);
        if (levelText is not null) levelText.Content = UITop.LevelCaption + NumberText.Of(LvNum);
        Game.Save.SetInt(Keysave.KeyLoseTime, 0);
        foreach (var star in (ReadOnlySpan<Image?>)[star1, star2, star3]) star?.SceneObject.SetActive(false);
        StartRoutine(ShowStars());

        var board = SugarPress.Board.Board.Find(Game);
        var configure = Configure.instance;
        var bonus = board?.star switch
        {
            1 => configure?.bonus1Star,
            2 => configure?.bonus2Star,
            3 => configure?.bonus3Star,
            _ => null,
        };
        if (bonusText is not null) bonusText.Content = NumberText.Of(bonus ?? 0);
        foreach (var text in (ReadOnlySpan<Text?>)[scoreText, scoreText2])
            if (text is not null) text.Content = NumberText.Of(board?.score ?? 0);
        ShowCake();
        Services.GameAdsControl.ShowOn(Game, HintTxt, AdsIcon);
        if (configure is null) return;
        if (buttonText is not null && LevelLoader.instance?.level == configure.maxLevel) buttonText.Content = CloseCaption;
        if (configure.life < configure.maxLife) configure.life++;
    }

    private IEnumerator<Wait> CheckNextButton()
    {
        while (true)
        {
            if (NextBtn is not null) NextBtn.Interactable = (boxReward?.SubTapNum ?? 0) > 1;
            yield return Wait.Seconds(CheckEvery);
        }
    }

    private IEnumerator<Wait> ShowStars()
    {
        yield return Wait.Seconds(StarsAfter);
        var stars = SugarPress.Board.Board.Find(Game)?.star ?? 0;
        if (stars is >= 1 and <= 3) ShowStar(1);
        if (stars is >= 2 and <= 3)
        {
            yield return Wait.Seconds(StarGap);
            ShowStar(2);
        }
        if (stars == 3)
        {
            yield return Wait.Seconds(StarGap);
            ShowStar(3);
        }
        ShowAdsWhenOpen();
        yield return Wait.Seconds(ButtonsAfter);
        yield return Wait.Seconds(ButtonsAfter);
        buttonText?.SceneObject.Parent?.SetActive(true);
    }

    private void ShowStar(int k)
    {
        var star = k switch { 1 => star1, 2 => star2, _ => star3 };
        var audio = AudioManager.instance;
        switch (k)
        {
            case 1: audio?.Star1Audio(); break;
            case 2: audio?.Star2Audio(); break;
            default: audio?.Star3Audio(); break;
        }
        if (star is null) return;
        star.SceneObject.SetActive(true);
        Game.Effects.Spawn(Configure.StarExplode(), star.Transform.Position, star.SceneObject);
    }

    /// <summary>The level's cake fully grown; a level whose cake has no picture shows none.</summary>
    private void ShowCake()
    {
        if (cake is null) return;
        var number = LevelLoader.instance?.cake ?? 0;
        cake.Sprite = Game.Resources.LoadSprite(Configure.Cake("cake_" + NumberText.Of(number) + "_4"));
        cake.Enabled = cake.Sprite is not null;
    }
}
