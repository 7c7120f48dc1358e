using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>
/// The home screen until the level map exists: the coins, the level counter, and a play button for the level still
/// to win. A level that the board's popups asked for (next, replay, skip) starts by itself once the fade is over.
/// A level without a file gets a friendly word instead of a board.
/// </summary>
public sealed class HomeScreen : Component
{
    public const string ComingSoon = "敬请期待";

    public Text? coinText;
    public Text? levelText;
    public Text? messageText;
    public SceneTransition? toBoard;

    /// <summary>Plays the level asked for by the board's popups, or else the level still to win.</summary>
    public void PlayButtonClick()
    {
        var level = Game.Save.GetInt(Keysave.KeyScreenPlay, UITop.FirstLevelCounter);
        if (Configure.instance is { autoPopup: > 0 } configure)
        {
            level = configure.autoPopup;
            configure.autoPopup = 0;
        }
        Play(level);
    }

    protected override void Start()
    {
        if (coinText is not null) coinText.Content = NumberText.Of(GameData.instance?.GetPlayerCoin() ?? 0);
        if (levelText is not null) levelText.Content = UITop.LevelCounterCaption(Game);
        messageText?.SceneObject.SetActive(false);
        if (Configure.instance is { autoPopup: > 0 }) StartRoutine(PlayOnArrival());
    }

    // A fade still clearing would refuse the one to the board.
    private IEnumerator<Wait> PlayOnArrival()
    {
        yield return Wait.Until(() => !Transition.IsUnderWay(Game));
        PlayButtonClick();
    }

    private void Play(int level)
    {
        if (LevelLoader.instance is not { } loader) return;
        // The loader reports a missing file as an error; here it is only a level not made yet.
        if (Game.Resources.LoadText("Levels/" + NumberText.Of(level)) is null)
        {
            messageText?.SceneObject.SetActive(true);
            return;
        }
        loader.level = level;
        if (!loader.LoadLevel(false).Loaded)
        {
            messageText?.SceneObject.SetActive(true);
            return;
        }
        toBoard?.PerformTransition();
    }
}
