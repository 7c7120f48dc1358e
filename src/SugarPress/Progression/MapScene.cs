using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Progression;

/// <summary>
/// The level map: a scrolled panel of numbered level buttons (child n of <see cref="levels"/> is level n), the
/// stars earned turned into coins once, and a button that glides back to the current level when it is off screen.
/// The wheel, Page Up/Down and Home/End scroll it as a drag does.
/// </summary>
public sealed class MapScene : Component
{
    public const string ObjectName = "MapScene";

    /// <summary>Coins for each star not yet paid for.</summary>
    public const int CoinsPerStar = 2;

    /// <summary>Canvas units a wheel notch moves the map, and the share of the screen a page key does.</summary>
    public const float WheelStep = 160f;
    public const float PageShare = 0.8f;

    public PopupOpener? levelPopup;
    public PopupOpener? shopPopup;
    public PopupOpener? lifePopup;
    public PopupOpener? dailyRewardsPopup;
    public PopupOpener? luckySpinPopup;
    public PopupOpener? packagePopup;
    public Text? coinText;
    public Text? starText;
    public SceneObject? foundTarget;
    public SceneObject? levels;
    public RectTransform? scrollContent;
    public float canvasHeight;
    public PlayerMessage? message;

    private RectTransform? current;
    private bool gliding;
    private float glideT;
    private Vector2 glideFrom;
    private Vector2 glideTo;

    public void FoundTargetButtonClick()
    {
        AudioManager.instance?.ButtonClickAudio();
        if (scrollContent is null || current is null) return;
        glideFrom = scrollContent.AnchoredPosition;
        glideTo = new Vector2(0f, MathF.Min(0f, canvasHeight * 0.5f - current.AnchoredPosition.Y));
        glideT = 0f;
        gliding = true;
    }

    public void CoinButtonClick() => OpenUnless(shopPopup, HomeControler.ShopPopupMap);

    public void LifeButtonClick()
    {
        if (HomeControler.IsOpen(Game, HomeControler.ShopPopupMap)) return;
        OpenUnless(lifePopup, HomeControler.LifePopupName);
    }

    public void DailyRewardsButtonClick() => OpenUnless(dailyRewardsPopup, HomeControler.DailyRewardsPopup);

    public void LuckySpinButtonClick() => OpenUnless(luckySpinPopup, HomeControler.LuckySpinPopup);

    public void PackageButtonClick() => OpenUnless(packagePopup, HomeControler.PackagePopup);

    public static MapScene? Find(Game game) => game.World.Find(ObjectName)?.GetComponent<MapScene>();

    public void InviteFriendClick() { }

    public void RequestFriendClick() { }

    public void UpdateCoinAmountLabel()
    {
        if (coinText is not null) coinText.Content = NumberText.Of(GameData.instance?.GetPlayerCoin() ?? 0);
    }

    /// <summary>Moves the map by <paramref name="dy"/> canvas units (positive shows lower levels); the scroll view keeps it covering the screen.</summary>
    public void ScrollBy(float dy)
    {
        if (scrollContent is null) return;
        gliding = false;
        scrollContent.AnchoredPosition += new Vector2(0f, dy);
    }

    private void ScrollTo(float y)
    {
        if (scrollContent is null) return;
        gliding = false;
        scrollContent.AnchoredPosition = new Vector2(0f, y);
    }

    protected override void Start()
    {
        var total = PayStars();
        canvasHeight = Game.Screen.Height / Game.Screen.Width * 720f;
        UpdateCoinAmountLabel();
        var opened = GameData.instance?.GetOpendedLevel() ?? 1;
        if (starText is not null) starText.Content = NumberText.Of(total) + "/" + NumberText.Of(3 * opened);
        current = Button(opened);
        var loaded = LevelLoader.instance?.level ?? 0;
        // A file number past the buttons (the levels after the last ordered one) scrolls to the current button.
        var target = loaded > 0 ? Button(loaded) ?? current : current;
        if (scrollContent is not null) scrollContent.AnchoredPosition = new Vector2(0f, canvasHeight * 0.5f - (target?.AnchoredPosition.Y ?? 0f));
    }

    protected override void Update()
    {
        var input = Game.Input;
        if (input.WheelDelta != 0f) ScrollBy(input.WheelDelta * -WheelStep);
        var keys = input.NavigationPressed;
        if (keys != NavigationKeys.None) Navigate(keys);
        ShowFoundTarget();
    }

    protected override void FixedUpdate()
    {
        if (!gliding || scrollContent is null) return;
        glideT += Game.Time.FixedDeltaTime;
        if (glideT >= 1f)
        {
            scrollContent.AnchoredPosition = glideTo;
            gliding = false;
            return;
        }
        scrollContent.AnchoredPosition = Vector2.Lerp(glideFrom, glideTo, glideT);
    }

    private void Navigate(NavigationKeys keys)
    {
        var page = canvasHeight * PageShare;
        if ((keys & NavigationKeys.PageUp) != 0) ScrollBy(-page);
        if ((keys & NavigationKeys.PageDown) != 0) ScrollBy(page);
        // Level 1 sits at the bottom of the map and the last level at the top.
        if (scrollContent is null) return;
        if ((keys & NavigationKeys.Home) != 0) ScrollTo(0f);
        if ((keys & NavigationKeys.End) != 0) ScrollTo(canvasHeight - scrollContent.SizeDelta.Y);
    }

    private void ShowFoundTarget()
    {
        if (foundTarget is null || scrollContent is null || current is null) return;
        var c = canvasHeight * 0.5f - current.AnchoredPosition.Y;
        var h = canvasHeight * 0.5f;
        var y = scrollContent.AnchoredPosition.Y;
        var inView = c - h + 200f < y && y < c + h - 250f;
        foundTarget.SetActive(!inView);
        if (!inView) foundTarget.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Coins for the stars earned since the map last paid; "KeyGold" holds the star total paid so far.</summary>
    private int PayStars()
    {
        var opened = GameData.instance?.GetOpendedLevel() ?? 1;
        var total = 0;
        for (var l = 1; l <= opened; l++) total += GameData.instance?.GetLevelStar(l) ?? 0;
        var save = Game.Save;
        var paid = save.HasKey(Keysave.KeyGold) ? save.GetInt(Keysave.KeyGold) : 0;
        if (total > paid && GameData.instance is { } data)
        {
            data.SavePlayerCoin(data.GetPlayerCoin() + CoinsPerStar * (total - paid));
            save.SetInt(Keysave.KeyGold, total);
        }
        else if (!save.HasKey(Keysave.KeyGold)) save.SetInt(Keysave.KeyGold, total);
        return total;
    }

    /// <summary>The button of level <paramref name="level"/> (child n is level n), or null past the buttons.</summary>
    private RectTransform? Button(int level) =>
        levels is not null && level >= 0 && level < levels.Children.Count && levels.Children[level].GetComponent<UILevel>() is not null
            ? levels.Children[level].GetComponent<RectTransform>()
            : null;

    private void OpenUnless(PopupOpener? opener, string name)
    {
        if (HomeControler.IsOpen(Game, name)) return;
        opener?.OpenPopup();
    }
}
