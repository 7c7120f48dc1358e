namespace SugarPress.Platform;

/// <summary>The platform's adverts: banner, interstitial and rewarded video, plus two info pages.</summary>
public interface IAdvertBridge
{
    /// <summary>Receives the outcome of rewarded videos.</summary>
    IAdvertCallbacks? Callbacks { get; set; }

    /// <summary>False where a rewarded video only pretends to play, so nothing should be paid for one.</summary>
    bool HasRealRewardedVideos { get; }

    void showInterstitial();

    void showBanner();

    void hideBanner();

    /// <summary>The outcome comes through <see cref="Callbacks"/>.</summary>
    void showRewardedVideo();

    void showUser();

    void showPrivacy();

    string getParamExFun(string param);
}
