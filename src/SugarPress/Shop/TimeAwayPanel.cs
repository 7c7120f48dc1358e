using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>"While you were away": how long the player was gone and how much juice the machines made meanwhile.</summary>
public sealed class TimeAwayPanel : Component
{
    public const string Title = "离开期间";

    public SceneObject? Panel;
    public Text? AwayTxt;
    public Text? JuiceTxt;

    public void Show(double seconds, int juices)
    {
        if (Panel is null) return;
        Panel.SetActive(true);
        Panel.SetAsLastSibling();
        if (AwayTxt is not null) AwayTxt.Content = "你离开了 " + Duration(seconds);
        if (JuiceTxt is not null) JuiceTxt.Content = "机器做了 " + NumberText.Of(juices) + " 杯果汁";
    }

    public void Close() => Panel?.SetActive(false);

    /// <summary>The time away as a player reads it: hours and minutes, or minutes and seconds under an hour.</summary>
    public static string Duration(double seconds)
    {
        var total = (long)Math.Max(0, seconds);
        var hours = total / 3600;
        var minutes = total / 60 % 60;
        return hours > 0
            ? NumberText.Of((int)hours) + " 小时 " + NumberText.Of((int)minutes) + " 分钟"
            : NumberText.Of((int)minutes) + " 分钟 " + NumberText.Of((int)(total % 60)) + " 秒";
    }
}
