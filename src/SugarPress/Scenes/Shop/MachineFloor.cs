/*
 * Assembles one machine floor in two coordinate systems: sprites in world units and the interface
 * on a canvas. Build creates the wall, machine, gauge, waypoints and cover, copies the floor's
 * numbers from ShopContent through Configure, and lets FloorUi add the labels and buttons. All of
 * it is stored on a single JuiceMachine, which then holds every part it has to move, show or hide.
 * The building must exist first, because the floor's lift waypoint links to an object made there.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Scenes.Popups;
using SugarPress.Shop;

namespace SugarPress.Scenes.Shop;

/// <summary>
/// One machine's floor: the wall, the machine with its gears and juice gauge, the outlet onto the lift, the cover
/// of a locked floor, and the floor's interface (load button with the recipe, labels, buy or upgrade button).
/// </summary>
internal static class MachineFloor
{
    public const string LoadCaption = "加水果";
    /// <summary>
    /// In world units. FloorUi multiplies it by CanvasPerUnit, so the count and the price plate
    /// stay over the machine if this value changes.
    /// </summary>
    private const float MachineX = -0.95f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The index i selects the machine's spec, its height and its object names, so it must be a
    /// valid index into ShopContent.Machines. The floor's interface goes under floorsUi and not
    /// under the world root, so the two have to be handled separately when a floor is moved or
    /// removed.
    /// </summary>
    public static JuiceMachine Build(Game game, int i, SceneObject floorsUi, FruitClass juice)
    {
        var spec = ShopContent.Machines[i];
        var y = ShopGeometry.MachineCentre(i);
        var root = game.Create("Machine Floor " + NumberText.Of(i));
        ShopBuilding.Sprite(game, root, "Wall", ShopSprites.Floor, new Vector3(0f, y, 0f), new Vector2(ShopGeometry.Width, ShopGeometry.FloorHeight), -10);

        var body = ShopBuilding.Sprite(game, root, "Machine", ShopSprites.Machine, new Vector3(MachineX, y - 0.15f, 0f), new Vector2(2.6f, 2.8f), 0);
        // ShopBuilding.Sprite puts each sprite on the Background layer, so the machine and its
        // parts are moved to Default here. Their sorting orders then only compete with one
        // another: body 0, tanks and fill 1, gears 2.
        body.SortingLayer = "Default";
        var machine = body.SceneObject.AddComponent<JuiceMachine>();
        body.SceneObject.Name = "Machine " + NumberText.Of(i);
        Configure(machine, i, spec, juice);

        // The parts hang under the body but are given absolute world positions, which is why
        // MachineX and y come back in each of them. The common parent lets the machine move them
        // as one.
        var parts = game.Create("Parts", body.SceneObject);
        machine.MovingParts = parts;
        machine.leftMachine = Part(game, parts, "Tank", ShopSprites.Tank, new Vector3(MachineX - 0.62f, y + 0.7f, 0f), 0.7f, 1);
        machine.RightMachine = Part(game, parts, "Tank2", ShopSprites.Tank, new Vector3(MachineX + 0.62f, y + 0.7f, 0f), 0.7f, 1);
        machine.circle1 = Part(game, parts, "Gear", ShopSprites.Gear, new Vector3(MachineX - 0.55f, y - 0.95f, 0f), 0.55f, 2);
        machine.circle2 = Part(game, parts, "Gear2", ShopSprites.Gear, new Vector3(MachineX + 0.55f, y - 0.95f, 0f), 0.55f, 2);
        // Both gears start hidden, while the tanks are visible from the beginning.
        machine.circle1.SetActive(false);
        machine.circle2.SetActive(false);
        var gauge = game.Create("Gauge", parts);
        // The gauge grows from the bottom of the machine's window: scaled 5 times it fills the window.
        gauge.Transform.Position = new Vector3(MachineX, y - 0.74f, 0f);
        // The fill is 0.14 high and centred 0.07 above the gauge's origin, so its lower edge lies
        // exactly on that origin. Scaling the gauge therefore stretches the fill only upwards: at
        // 5 it is 0.7 high. Change the height and the 0.07 together, or the juice will drift off
        // the bottom.
        var fill = ShopBuilding.Sprite(game, gauge, "Fill", ShopSprites.Level, new Vector3(MachineX, y - 0.74f + 0.07f, 0f), new Vector2(0.86f, 0.14f), 1);
        fill.SortingLayer = "Default";
        machine.PercentImages = gauge;

        // The inner call runs first: the Lift waypoint is made and linked to LiftTopPoint, then
        // Outlet is linked to Lift. LiftTopPoint is looked up by name and comes from
        // ShopBuilding.Build, so that must have run already and the name must match.
        machine.SpawnPoint = ShopBuilding.Waypoint(game, root, "Outlet", new Vector3(ShopGeometry.OutletX, y - 0.6f, 0f),
            ShopBuilding.Waypoint(game, root, "Lift", new Vector3(ShopGeometry.LiftX, y - 0.6f, 0f), game.World.Find("LiftTopPoint")));
        // Where the juice comes into view on the lift, clear of the floor's panels.
        machine.ParComplete = ShopEffects.JuiceSparkle(game, root, new Vector3(ShopGeometry.LiftX - 0.2f, y - 0.55f, 0f), spec.Kinds[^1]);
        // On the Front layer, above everything the floor has on Default. The effects use the same
        // layer from order 61 up, so they still draw over this cover's 50.
        var cover = ShopBuilding.Sprite(game, root, "Cover", ShopSprites.Cover, new Vector3(0f, y, 0f), new Vector2(ShopGeometry.Width, ShopGeometry.FloorHeight), 50);
        cover.SortingLayer = "Front";
        machine.LockObj = cover.SceneObject;

        FloorUi(game, machine, i, floorsUi, y);
        return machine;
    }

    private static void Configure(JuiceMachine m, int i, MachineSpec spec, FruitClass juice)
    {
        m.LevelNum = i;
        // The spread copies both lists into new collections, so a change made on the machine does
        // not reach the shared spec.
        m.RescFruitType = [.. spec.Kinds];
        m.FruitReq = [.. spec.Amounts];
        m._AllTime = spec.AllTime;
        m._Number = spec.Number;
        m.FirstUpgradePrice = spec.FirstUpgradePrice;
        m.HesoCong = spec.HesoCong;
        m.HesoNhan = spec.HesoNhan;
        m.JuiceObj = juice;
    }

    private static SceneObject Part(Game game, SceneObject parent, string name, string sprite, Vector3 at, float size, int order)
    {
        var r = ShopBuilding.Sprite(game, parent, name, sprite, at, new Vector2(size, size), order);
        r.SortingLayer = "Default";
        return r.SceneObject;
    }

    private static void FloorUi(Game game, JuiceMachine m, int i, SceneObject floorsUi, float y)
    {
        // Canvas units per world unit. Multiplying y and the floor's size by it lays the interface
        // rectangle over the wall sprite, since both are measured from the centre.
        var k = ShopGeometry.CanvasPerUnit;
        var floor = UiKit.Element(floorsUi, "Floor UI " + NumberText.Of(i), Centre, new Vector2(0f, y * k), new Vector2(ShopGeometry.Width * k, ShopGeometry.FloorHeight * k)).SceneObject;
        // The index counts from zero and the label from one, so machine 0 reads "F. 1".
        m.LvTxt = UiKit.Label(floor, "FloorLabel", "F. " + NumberText.Of(i + 1), new Vector2(0f, 1f), new Vector2(150f, -32f), new Vector2(130f, 50f), 34f, Color.White, 3f);

        // Groups what belongs to a running machine: juice count, price and load button. The floor
        // label, upgrade button and lock status are its siblings, so hiding this group leaves them
        // on screen.
        var working = UiKit.Element(floor, "CanvasMachine", Centre, Vector2.Zero, new Vector2(ShopGeometry.Width * k, ShopGeometry.FloorHeight * k)).SceneObject;
        m.CanvasMachine = working;
        m.SpawnNum = UiKit.Label(working, "SpawnNum", "", Centre, new Vector2(MachineX * k, 95f), new Vector2(120f, 50f), 34f, Color.White, 3f);
        var price = UiKit.Picture(working, "PricePlate", game.Resources.LoadSprite("UI/coin_plate"), Centre, new Vector2(MachineX * k, -182f), new Vector2(170f, 56f)).SceneObject;
        UiKit.Picture(price, "CashIcon", game.Resources.LoadSprite("Rewards/cash"), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(48f, 48f)).RaycastTarget = false;
        m.PriceOfJuice = UiKit.Label(price, "PriceOfJuice", "", Centre, new Vector2(18f, 2f), new Vector2(110f, 50f), 32f);

        var load = UiKit.Picture(working, "LoadButton", game.Resources.LoadSprite("UI/panel_small"), Centre, new Vector2(168f, 40f), new Vector2(220f, 200f));
        m.StartButton = load.SceneObject.AddComponent<Button>();
        UiKit.Label(load.SceneObject, "LoadCaption", LoadCaption, new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(200f, 40f), 30f, PopupFrame.Berry);
        var fruits = ShopSprites.Fruits(game);
        m.Fruitsprite = fruits;
        // Two slots are built whatever the recipe holds. Picture, count and tick are added in the
        // same pass, so one index addresses the same slot in FruitImage, FruitBtntxt and
        // CheckedObj.
        for (var slot = 0; slot < 2; slot++)
        {
            var x = slot == 0 ? -50f : 50f;
            var image = UiKit.Picture(load.SceneObject, "Fruit " + NumberText.Of(slot), null, Centre, new Vector2(x, 40f), new Vector2(80f, 80f));
            image.PreserveAspect = true;
            // The picture and its tick ignore raycasts, so a press on a fruit reaches the load
            // button behind it.
            image.RaycastTarget = false;
            m.FruitImage.Add(image);
            m.FruitBtntxt.Add(UiKit.Label(image.SceneObject, "Count", "", new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(90f, 40f), 32f, Color.White, 3f));
            var tick = UiKit.Picture(image.SceneObject, "Tick", game.Resources.LoadSprite("UI/tick"), new Vector2(1f, 1f), new Vector2(-6f, -8f), new Vector2(44f, 44f));
            tick.RaycastTarget = false;
            m.CheckedObj.Add(tick.SceneObject);
        }

        var upgrade = PopupFrame.Button(game, floor, "UpgradeBtn", "", "orange", Centre, new Vector2(168f, -140f), new Vector2(220f, 92f), 30f);
        m.UpgradeBtn = upgrade;
        // The button's own caption is hidden because two labels, 18 above and 18 below the centre,
        // take its place.
        upgrade.SceneObject.FindChild("Text")?.SetActive(false);
        m.UnlockText = UiKit.Label(upgrade.SceneObject, "UnlockText", "", Centre, new Vector2(0f, 18f), new Vector2(200f, 40f), 28f, Color.White, 2f);
        m.CoinTxt = UiKit.Label(upgrade.SceneObject, "CoinTxt", "", Centre, new Vector2(0f, -18f), new Vector2(200f, 40f), 30f, Color.White, 2f);

        var status = UiKit.Element(floor, "LockStatus", Centre, new Vector2(0f, 0f), new Vector2(520f, 200f)).SceneObject;
        UiKit.Picture(status, "Lock", game.Resources.LoadSprite("UI/lock"), Centre, new Vector2(0f, 40f), new Vector2(110f, 110f)).RaycastTarget = false;
        m.LockText = UiKit.Label(status, "LockText", "", Centre, new Vector2(0f, -50f), new Vector2(520f, 60f), 40f, Color.White, 3f);
        m.LockStatus = status;
    }
}
