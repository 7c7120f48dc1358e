using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;

namespace SugarPress.Scenes;

/// <summary>The boot scene: the logo, the loading line with its moving dots and percentage, and the version in a corner.</summary>
public static class BootScene
{
    public const string Name = "Boot";
    public const string Waiting = "游戏加载中";


    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static void Register(Game game) => game.Scenes.Register(Name, Build);

    /// <summary>The game's version as major.minor (the build numbers mean nothing to a player).</summary>
    public static string Version() =>
        typeof(BootScene).Assembly.GetName().Version is { } v ? NumberText.Of(v.Major) + "." + NumberText.Of(v.Minor) : "1.0";

    private static void Build(Game game)
    {
        // The first-run set-up comes first: every later scene reads the keys it writes. Only the game data is read
        // before it, so that a save the game may not read stops its writes too.
        LongLivedObjects.EnsureGameData(game);
        if (StartControl._instance is null) game.Create("StartControl").AddComponent<StartControl>();
        HomeScene.Backdrop(game, "Backgrounds/board");
        var canvas = UiKit.CreateCanvas(game);
        var logo = UiKit.Picture(canvas, "Logo", game.Resources.LoadSprite("UI/logo"), Centre, new Vector2(0f, 260f), new Vector2(440f, 330f));
        logo.PreserveAspect = true;
        var name = UiKit.Label(logo.SceneObject, "GameName", HomeScene.GameName, Centre, new Vector2(0f, -80f), new Vector2(360f, 64f), 44f, Color.White, 4f);
        name.OutlineColor = PopupFrame.Berry;
        var plate = UiKit.Picture(canvas, "LoadingPlate", Sprite.Solid(Popup.DefaultBackground), Bottom, new Vector2(0f, 230f), new Vector2(480f, 150f));
        var waiting = UiKit.Label(plate.SceneObject, "WaitingText", Waiting, Centre, new Vector2(0f, 32f), new Vector2(440f, 56f), 38f, Color.White);
        waiting.Alignment = TextAnchor.MiddleLeft;
        var percent = UiKit.Label(plate.SceneObject, "LoadingText", "", Centre, new Vector2(0f, -34f), new Vector2(440f, 56f), 38f, Color.White);
        var version = UiKit.Label(canvas, "VersionText", "", new Vector2(1f, 0f), new Vector2(-90f, 40f), new Vector2(160f, 44f), 28f, Color.White, 2f);
        version.OutlineColor = PopupFrame.Berry;

        var loader = game.Create("StartLoading");
        var loading = loader.AddComponent<StartLoading>();
        (loading.LoadingText, loading.verText) = (percent, version);
        loading.version = Version();
        loading.StartRoutine(LongLivedAfterFirstFrame(game));
        // The text is set before the component wakes: its four states grow from the text as it stands.
        var animation = new SceneObject("LoadingTextAnimation");
        animation.SetActive(false);
        animation.SetParent(loader);
        animation.AddComponent<LoadingTextAnimation>().loadingText = waiting;
        animation.SetActive(true);
    }

    /// <summary>
    /// The first frame shows the boot screen alone; the objects every later scene needs cost about as much as the
    /// rest of the start before that frame, so they are made while the loading line already shows.
    /// </summary>
    private static IEnumerator<Wait> LongLivedAfterFirstFrame(Game game)
    {
        var built = game.Time.FrameCount;
        yield return Wait.Until(() => game.Time.FrameCount > built + 1);
        LongLivedObjects.Ensure(game);
    }
}
