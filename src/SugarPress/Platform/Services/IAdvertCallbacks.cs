namespace SugarPress.Platform;

/// <summary>What the advert bridge reports back about a rewarded video.</summary>
public interface IAdvertCallbacks
{
    /// <summary>The video was watched to the end.</summary>
    void onCallRewardedVideo();

    void onFailRewardedVideo();

    void onCloseRewardedVideo();
}
