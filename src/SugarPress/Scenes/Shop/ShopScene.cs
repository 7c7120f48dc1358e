/*
 * Registers a builder for the shop scene and, when it runs, assembles the whole scene in one pass.
 * Build creates the shop and floor controllers first, because the later builders are handed those
 * components and fill them in. BuildCamera returns the moving camera, which ShopHud then receives,
 * and the templates are made before the machine floors since each floor takes its own juice.
 * Content comes from ShopContent and positions from ShopGeometry, so machine, panel and height
 * lists line up by index.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Shop;
using SugarPress.Sound;

namespace SugarPress.Scenes.Shop;

/// <summary>
/// The juice shop "Vertical": a tall building with the counter on top and a floor per machine below, the camera that
/// travels between them, the interface pinned over the floors and the shop's top bar, stock and popups.
/// </summary>
public static class ShopScene
{
    public const string Name = "Vertical";
    public const string ShopObject = "FruitShopControl";
    public const string FloorsObject = "LevelControler";

    public static void Register(Game game) => game.Scenes.Register(Name, Build);

    private static void Build(Game game)
    {
        LongLivedObjects.Ensure(game);
        BackgroundMusic.Create(game, SoundClips.HomeMusic);

        var shopObj = game.Create(ShopObject);
        var shop = shopObj.AddComponent<FruitShopControl>();
        var floorsObj = game.Create(FloorsObject);
        var floors = floorsObj.AddComponent<LevelControler>();
        var unlock = game.Create("LevelUnlock").AddComponent<LevelUnlock>();
        unlock.UnlockMachine = [.. ShopContent.UnlockLevels];
        game.Create("LvDecorControl").AddComponent<LvDecorControl>();
        // One gift fruit per machine, in ShopContent.Machines order, so an index here is the same
        // machine index used by the floor loop below.
        floors.GiftFruitKind = [.. ShopContent.Machines.Select(m => m.GiftFruit)];

        var camera = BuildCamera(game);
        ShopBuilding.Build(game, shop);

        var floorCanvas = UiKit.CreateCanvas(game, "FloorCanvas");
        var hudCanvas = UiKit.CreateCanvas(game, "Canvas", 1);
        // Sort orders 0, 1 and 2 stack the floors, the interface and the popups; the tutorial
        // canvas uses 4 to lie above all three.
        var popupCanvas = UiKit.CreateCanvas(game, "PopupCanvas", 2);
        var pins = floorCanvas.AddComponent<setCameraPos>();
        pins.canvas = floorCanvas.GetRequiredComponent<Canvas>();
        pins.cube = game.Create("FloorPin");
        var floorsUi = UiKit.Element(floorCanvas, "Floors", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ShopGeometry.Width * ShopGeometry.CanvasPerUnit, 10f));
        pins.element = floorsUi;

        var templates = ShopTemplates.Build(game, shop);
        var near = floorCanvas.AddComponent<FloorPanels>();
        // CameraSize is half the visible height, so this reach extends one floor height past the
        // screen edge when measured from the camera's centre.
        near.Reach = ShopGeometry.CameraSize + ShopGeometry.FloorHeight;
        for (var i = 0; i < ShopContent.Machines.Length; i++)
        {
            floors.JuiceMachine.Add(MachineFloor.Build(game, i, floorsUi.SceneObject, templates.Juices[i]));
            // Children[^1] is the last child of the floors element, so this relies on
            // MachineFloor.Build having just added the machine's panel there. Parenting anything
            // else to that element between the two calls would pair the wrong object with
            // Heights[i].
            near.Panels.Add(floorsUi.SceneObject.Children[^1]);
            near.Heights.Add(ShopGeometry.MachineCentre(i));
        }
        floors.ParUmlock = ShopEffects.UnlockConfetti(game, game.Create("Effects"));

        ShopHud.Build(game, hudCanvas, shop, floors, camera);
        ShopPopups.Build(game, popupCanvas, shop, floors);
        // The shop floor's own buttons live on its panel: on the machine floors they would cover the machines' buttons.
        ShopCustomers.Build(game, camera.ShopUi!, popupCanvas, shop);
        // ShopUi is read with a null-forgiving operator and BuildCamera leaves it unset, so this
        // call and ShopCustomers.Build have to stay after ShopHud.Build, which is handed the
        // camera.
        ShopFarmer.Build(game, camera.ShopUi!, popupCanvas);
        ShopTutorial.Build(game);
        ShopLife.Build(game);
    }

    private static MoveCamera BuildCamera(Game game)
    {
        var obj = game.Create("Main Camera");
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = ShopGeometry.CameraSize;
        camera.BackgroundColor = Color.FromHex("#BFE6F5");
        var swipes = obj.AddComponent<SwipeGestures>();
        var move = obj.AddComponent<MoveCamera>();
        move.Swipes = swipes;
        // A host can name the floor to open on ("--floor N"), for recordings of the lower floors.
        if (game.Options.Arguments.TryGetValue("floor", out var text)
            && int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var start) && start > 0)
        {
            // Values above the last floor are clamped to FloorCount - 1. A missing argument, text
            // that is not a whole number, zero or a negative value skips this block and leaves the
            // camera's own defaults.
            move.CurrentFloor = Math.Min(start, ShopGeometry.FloorCount - 1);
            move.StartLift = 3f;
        }
        var markers = game.Create("FloorMarkers");
        for (var floor = 0; floor < ShopGeometry.FloorCount; floor++)
        {
            var marker = game.Create("Floor " + NumberText.Of(floor), markers);
            marker.Transform.Position = new Vector3(0f, ShopGeometry.MarkerHeight(floor), 0f);
            // Markers are added from floor 0 upwards, so a position in levelTranform is the floor
            // number, the same numbering as CurrentFloor.
            move.levelTranform.Add(marker);
        }
        var sky = game.Create("Sky", obj).AddComponent<SpriteRenderer>();
        sky.Sprite = game.Resources.LoadSprite(ShopSprites.Sky);
        // The sky is a child of the camera and travels with it, so one screen's height is enough:
        // twice CameraSize, because an orthographic size counts only half the view.
        sky.Size = new Vector2(ShopGeometry.Width, 2f * ShopGeometry.CameraSize);
        sky.SortingLayer = "Background";
        sky.SortingOrder = -100;
        return move;
    }
}
