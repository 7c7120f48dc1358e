namespace SugarPress.Platform;

/// <summary>Adverts on the desktop: there are none. Showing and hiding do nothing; a rewarded video counts as watched at once.</summary>
public sealed class DesktopAdvertBridge : IAdvertBridge
{
    public IAdvertCallbacks? Callbacks { get; set; }

    public bool HasRealRewardedVideos => false;

    public void showInterstitial() { }

    public void showBanner() { }

    public void hideBanner() { }

    public void showRewardedVideo() => Callbacks?.onCallRewardedVideo();

    public void showUser() { }

    public void showPrivacy() { }

    public string getParamExFun(string param) => "";
}
