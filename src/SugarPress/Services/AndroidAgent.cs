using SugarPress.Platform;

namespace SugarPress.Services;

/// <summary>
/// The game's side of the advert bridge. A rewarded video's two callbacks are kept until the first outcome arrives,
/// then forgotten, so one video pays at most once.
/// </summary>
public sealed class AndroidAgent : Component, IAdvertCallbacks
{
    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static AndroidAgent? instance;

    private Action? successCallback;
    private Action? failureCallback;

    public bool HasRealRewardedVideos => Game.Adverts.HasRealRewardedVideos;

    public void showInterstitial() => Game.Adverts.showInterstitial();

    public void showBanner() => Game.Adverts.showBanner();

    public void hideBanner() => Game.Adverts.hideBanner();

    public void showRewardedVideo() => Game.Adverts.showRewardedVideo();

    public void showUser() => Game.Adverts.showUser();

    public void showPrivacy() => Game.Adverts.showPrivacy();

    public string getParamExFun(string param) => Game.Adverts.getParamExFun(param);

    public void setRewardedVideoFun(Action? success, Action? failure) => (successCallback, failureCallback) = (success, failure);

    public void onCallRewardedVideo()
    {
        var success = successCallback;
        (successCallback, failureCallback) = (null, null);
        success?.Invoke();
    }

    public void onFailRewardedVideo()
    {
        var failure = failureCallback;
        (successCallback, failureCallback) = (null, null);
        failure?.Invoke();
    }

    public void onCloseRewardedVideo() { }

    protected override void Awake()
    {
        if (SingleInstance.Register(ref instance, this)) Game.Adverts.Callbacks = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this && Game.Adverts.Callbacks == this) Game.Adverts.Callbacks = null;
        SingleInstance.Release(ref instance, this);
    }
}
