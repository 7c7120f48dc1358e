using System.Numerics;
using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Services;

/// <summary>
/// The coin shop of the home scene, with its coin bar along the top of the screen and the button that pays coins
/// for a watched video. Where videos only pretend to play (the desktop) that button is hidden: it would pay per click.
/// </summary>
public sealed class UIShopPopupMap : Component
{
    public const int VideoCoins = 50;

    public Text? coin1, coin2, coin3, coin4, coin5, coin6;
    public Text? cost1, cost2, cost3, cost4, cost5, cost6;
    public RectTransform? topBar;
    public SceneObject? videoButton;

    public void ButtonClickVideo()
    {
        if (AndroidAgent.instance is not { HasRealRewardedVideos: true } agent) return;
        AudioManager.instance?.ButtonClickAudio();
        agent.setRewardedVideoFun(onRewardAd, null);
        agent.showRewardedVideo();
    }

    public void onRewardAd()
    {
        CoinProducts.Add(VideoCoins);
        CoinProducts.RefreshHome(Game);
        GetComponent<ShopManager>()?.UpdateCoinAmountLabel();
    }

    protected override void Start()
    {
        if (topBar is not null) topBar.AnchoredPosition = new Vector2(0f, Game.Screen.Height / Game.Screen.Width * 720f * 0.5f);
        CoinShopRows.Fill([coin1, coin2, coin3, coin4, coin5, coin6], [cost1, cost2, cost3, cost4, cost5, cost6]);
        videoButton?.SetActive(AndroidAgent.instance is { HasRealRewardedVideos: true });
        GetComponent<ShopManager>()?.UpdateCoinAmountLabel();
    }
}
