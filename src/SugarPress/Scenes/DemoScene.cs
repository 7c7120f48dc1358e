/*
 * Registers a demo scene with its two templates and builds them from code. Build sets up the
 * camera, a tray with the piece grid on it, and a canvas with a title, an open button and a
 * loading bar. The components then drive it: DemoSparkles spawns the effect by SparklePath,
 * DemoPopup.Open instantiates the popup by PopupPath, and DemoLoadingBar updates the fill and
 * label it is given. Pictures that do not load are replaced by plain colours.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Scenes.Demo;

namespace SugarPress.Scenes;

/// <summary>A small scene that exercises the engine end to end; replaced by the real scenes later.</summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const string SparklePath = "Effects/Demo Sparkle";
    public const string PopupPath = "Prefabs/Demo/Popup";

    /// <summary>
    /// Paired by index with PieceColors: if picture i does not load, Build uses colour i, so both
    /// arrays must keep the same length and order.
    /// </summary>
    private static readonly string[] PieceNames = ["blue", "green", "orange", "purple", "red", "yellow"];
    private static readonly Color[] PieceColors =
        [Color.FromHex("#4A90E2"), Color.FromHex("#5CC66B"), Color.FromHex("#F59B3D"), Color.FromHex("#A46BD8"), Color.FromHex("#E8505B"), Color.FromHex("#F7CF3B")];

    public static void Register(Game game)
    {
        game.Scenes.Register(Name, Build);
        game.Templates.Register(SparklePath, () => Sparkle(game));
        game.Templates.Register(PopupPath, () => Popup(game));
    }

    private static void Build(Game game)
    {
        LongLivedObjects.Ensure(game);
        var camera = game.Create("Main Camera").AddComponent<Camera>();
        // Half the visible height: 12.8 units in all, which makes 7.2 across in a 9:16 window,
        // enough for the 6.3-wide tray.
        camera.OrthographicSize = 6.4f;
        camera.BackgroundColor = Color.FromHex("#FBE3EC");

        var tray = game.Create("Tray").AddComponent<SpriteRenderer>();
        tray.Sprite = Sprite.Solid(Color.FromHex("#F3C6D6"));
        // The grid's 6 × 6 cells of one unit leave a rim of 0.15 on each side; the tray and the
        // grid share one position, so move them together.
        tray.Size = new Vector2(6.3f, 6.3f);
        tray.SortingLayer = "Background";
        tray.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);

        var gridObject = game.Create("Grid");
        gridObject.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var grid = gridObject.AddComponent<DemoGrid>();
        // DemoGrid.Start draws its sprites from this list, so it must be filled before the grid
        // starts; with an empty list the pieces get no sprite.
        for (var i = 0; i < PieceNames.Length; i++)
            grid.Pieces.Add(game.Resources.LoadSprite("Cookies/" + PieceNames[i]) ?? Sprite.Solid(PieceColors[i]));
        game.Create("Sparkles").AddComponent<DemoSparkles>().Grid = grid;

        var canvas = UiKit.CreateCanvas(game);
        var top = new Vector2(0.5f, 1f);
        UiKit.Label(canvas, "LevelText", "关卡 1", top, new Vector2(0f, -90f), new Vector2(600f, 90f), 64f, Color.White, 4f);
        var open = UiKit.CaptionButton(canvas, "OpenButton", "打开", game.Resources.LoadSprite("UI/button_green"),
            Color.FromHex("#58B957"), new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(300f, 110f), 44f);
        open.OnClick += () => DemoPopup.Open(game);

        var bottom = new Vector2(0.5f, 0f);
        UiKit.Picture(canvas, "LoadingFrame", null, bottom, new Vector2(0f, 140f), new Vector2(420f, 36f), Color.FromHex("#C98FA8"));
        // Same anchor and position as the frame but 12 narrower and 10 lower, so the frame shows
        // as a border around it.
        var fill = UiKit.Picture(canvas, "LoadingFill", null, bottom, new Vector2(0f, 140f), new Vector2(408f, 26f), Color.FromHex("#FF7BA9"));
        fill.FillMethod = FillMethod.Horizontal;
        var label = UiKit.Label(canvas, "LoadingText", "载入 0%", bottom, new Vector2(0f, 195f), new Vector2(420f, 50f), 36f);
        var bar = canvas.AddComponent<DemoLoadingBar>();
        bar.Fill = fill;
        bar.Label = label;
    }

    private static SceneObject Sparkle(Game game)
    {
        var obj = new SceneObject("Demo Sparkle");
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Sprite = game.Resources.LoadSprite("Effects/glow") ?? Sprite.Solid(Color.White);
        emitter.Count = 14;
        emitter.SpeedMin = 0.8f;
        emitter.SpeedMax = 2.2f;
        emitter.Gravity = -2f;
        emitter.LifetimeMin = 0.35f;
        emitter.LifetimeMax = 0.7f;
        emitter.StartScale = 0.35f;
        emitter.EndScale = 0.05f;
        emitter.StartColor = Color.FromHex("#FFF3A0");
        emitter.EndColor = Color.FromHex("#FF8FC0").WithAlpha(0f);
        emitter.SortingLayer = "Effect";
        // Outlasts the longest particle life, 0.7 s, by a little; raise it along with LifetimeMax.
        obj.AddComponent<Effect>().Lifetime = 0.8f;
        return obj;
    }

    private static SceneObject Popup(Game game)
    {
        var obj = new SceneObject("Popup");
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(600f, 460f);
        var panel = obj.AddComponent<Image>();
        panel.Sprite = game.Resources.LoadSprite("UI/panel");
        // White leaves the picture's own colours unchanged; cream colours the panel when there is
        // no picture.
        panel.Color = panel.Sprite is null ? UiKit.Cream : Color.White;
        UiKit.Label(obj, "Title", "关卡 1", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(520f, 80f), 56f);
        UiKit.Label(obj, "Body", "载入 90%", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(520f, 80f), 44f);
        var close = UiKit.CaptionButton(obj, "CloseButton", "关闭", game.Resources.LoadSprite("UI/button_orange"),
            Color.FromHex("#F0883E"), new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(260f, 100f));
        // DemoPopup.Awake subscribes Close to this button, so it has to be set before the popup
        // wakes.
        obj.AddComponent<DemoPopup>().CloseButton = close;
        var animator = obj.AddComponent<Animator>();
        // Grows from zero, matching the zero scale DemoPopup.Open gives the new popup.
        animator.AddState(new AnimatorState("Open", AnimatorTrack.Scale(Vector3.Zero, Vector3.One, 0.35f, Ease.OutBack)));
        // DemoPopup.Close plays this state by name and destroys the popup after 0.5 s, so the 0.2
        // s shrink has time to finish; a track longer than that wait would be cut off.
        animator.AddState(new AnimatorState("Close", AnimatorTrack.Scale(Vector3.One, Vector3.Zero, 0.2f, Ease.InBack)));
        animator.DefaultState = "Open";
        return obj;
    }
}
