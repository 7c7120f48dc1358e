namespace SugarPress.Platform;

/// <summary>The platform's adverts: banner, interstitial and rewarded video, plus two info pages.</summary>
public interface IAdvertBridge
{
    /// <summary>Receives the outcome of rewarded videos.</summary>
    IAdvertCallbacks? Callbacks { get; set; }

    void showInterstitial();

    void showBanner();

    void hideBanner();

    /// <summary>The outcome comes through <see cref="Callbacks"/>.</summary>
    void showRewardedVideo();

    void showUser();

    void showPrivacy();

    string getParamExFun(string param);
}
