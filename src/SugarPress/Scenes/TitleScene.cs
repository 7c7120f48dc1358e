/*
 * Registers and builds the title screen, where a clear full-screen button starts the change to the
 * home scene. The button calls SplashScene, whose SceneTransition is given the home scene's name.
 * The back key goes a separate way, toggling the exit check that the exit panel is attached to.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Home;
using SugarPress.Scenes.Popups;
using SugarPress.Sound;

namespace SugarPress.Scenes;

/// <summary>The title scene "Splash": the logo and a word to touch; a touch anywhere fades to the home scene.</summary>
public static class TitleScene
{
    public const string Name = StartLoading.TitleScene;
    public const string TouchCaption = "点击屏幕开始";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static void Register(Game game) => game.Scenes.Register(Name, Build);

    private static void Build(Game game)
    {
        LongLivedObjects.Ensure(game);
        HomeScene.Backdrop(game, "Backgrounds/board");
        BackgroundMusic.Create(game, SoundClips.HomeMusic);
        var canvas = UiKit.CreateCanvas(game);
        var holder = game.Create("SplashTitle");
        var splash = holder.AddComponent<SplashScene>();
        splash.transition = holder.AddComponent<SceneTransition>();
        // The target is set here, before the button is wired, so a touch always finds a transition
        // that knows where to go.
        splash.transition.scene = HomeScene.Name;

        var touch = UiKit.Fill(canvas, "TouchStart").SceneObject;
        touch.AddComponent<Image>().Sprite = Sprite.Solid(Color.Clear);
        touch.AddComponent<Button>().OnClick += splash.TouchStartClick;
        var logo = UiKit.Picture(canvas, "Logo", game.Resources.LoadSprite("UI/logo"), Centre, new Vector2(0f, 160f), new Vector2(600f, 450f));
        logo.PreserveAspect = true;
        // The logo and the plate below are created after the touch button and overlap it; with
        // raycasts off, touches on them still reach it.
        logo.RaycastTarget = false;
        var name = UiKit.Label(logo.SceneObject, "GameName", HomeScene.GameName, Centre, new Vector2(0f, -110f), new Vector2(460f, 80f), 58f, Color.White, 4f);
        name.OutlineColor = PopupFrame.Berry;
        var plate = UiKit.Picture(canvas, "TouchPlate", Sprite.Solid(Popup.DefaultBackground), Bottom, new Vector2(0f, 240f), new Vector2(460f, 96f));
        plate.RaycastTarget = false;
        var words = UiKit.Label(plate.SceneObject, "TouchText", TouchCaption, Centre, Vector2.Zero, new Vector2(440f, 80f), 44f, Color.White);
        // Grows the words by 8 percent over 0.7 seconds and shrinks them back, so a full pulse
        // takes 1.4 seconds; -1 repeats it without end.
        words.SceneObject.Transform.ScaleTo(new Vector3(1.08f, 1.08f, 1f), 0.7f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var exit = holder.AddComponent<exitCheck>();
        ExitPanel.Attach(game, canvas, exit);
        // The same exitCheck is given to the panel and the back key, so both act on one open or
        // closed state.
        holder.AddComponent<BackKey>().onBack = exit.Toggle;
    }
}
