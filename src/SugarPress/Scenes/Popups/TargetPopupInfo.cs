using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Scenes.Popups;

/// <summary>Fills the target popup's caption and the level's line of target text when the popup opens.</summary>
public sealed class TargetPopupInfo : Component
{
    public Text? levelText;
    public Text? targetText;

    protected override void Start()
    {
        if (levelText is not null) levelText.Content = UITop.LevelCounterCaption(Game);
        if (targetText is not null) targetText.Content = LevelLoader.instance?.targetText ?? "";
    }
}
