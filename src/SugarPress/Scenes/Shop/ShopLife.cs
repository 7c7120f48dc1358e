/*
 * Assembles the moving and decorative parts of the shop scene, mostly from sprites and short
 * animations described in code. Build runs four independent steps: a car, two robots, the
 * decorations and the spin machine. The car and spin machine are handed to their own components,
 * while the robots keep themselves going by starting a new animation whenever one ends. The
 * decorations are registered with LvDecorControl, and the spin machine is placed under the object
 * named "Floors", so both should exist before Build is called.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Scenes.Popups;
using SugarPress.Scenes.Rewards;
using SugarPress.Shop;

namespace SugarPress.Scenes.Shop;

/// <summary>What makes the building feel alive: the passing car, the robots of the factory, the decorations the shop
/// level unlocks, and the lucky spin machine in the shop's window.</summary>
internal static class ShopLife
{
    public const string SpinCaption = "幸运转转";
    public const float CarSeconds = 3.2f;

    /// <summary>
    /// Where each decoration stands on the shop front, and the shop level that shows it: flowers on the counter, a
    /// bench beside it, balloons on the wall, sweets and a star in the window, trees at its foot, a heart on the
    /// roof, all clear of the interface's buttons when the view is at the top.
    /// </summary>
    public static readonly (Vector3 At, float Size, int Level)[] Decorations =
    [
        (new(-1.8f, -0.64f, 0f), 0.9f, 2), (new(-2.05f, 3.65f, 0f), 1.0f, 3), (new(1.9f, 3.65f, 0f), 1.0f, 4),
        (new(-3.0f, 2.6f, 0f), 0.9f, 5), (new(-1.1f, 1.2f, 0f), 0.8f, 6), (new(-2.0f, 1.45f, 0f), 0.8f, 7),
        (new(-2.85f, -1.8f, 0f), 0.8f, 8), (new(-3.0f, 0.6f, 0f), 0.9f, 9), (new(-2.25f, 0.55f, 0f), 0.9f, 10),
        (new(1.2f, 4.9f, 0f), 0.9f, 11),
    ];

    public static void Build(Game game)
    {
        Car(game);
        for (var i = 0; i < 2; i++) Robot(game, i);
        Decor(game);
        Spin(game);
    }

    private static void Car(Game game)
    {
        var root = game.Create("CarDecorControl");
        var control = root.AddComponent<CarDecorControl>();
        // Loads pictures 0 to ShopLifeSprites.Cars - 1, so raising that constant requires a
        // picture for the new number.
        control.CarList = [.. Enumerable.Range(0, ShopLifeSprites.Cars).Select(i => game.Resources.LoadSprite(ShopLifeSprites.Car(i)))];
        // The car is a child of the object that holds CarDecorControl. Switching the car off after
        // a drive therefore leaves the control itself active and able to send the next one.
        var car = game.Create("Car", root);
        car.Transform.Position = new Vector3(0f, ShopGeometry.StreetY - 0.55f, 0f);
        var renderer = car.AddComponent<SpriteRenderer>();
        renderer.Size = new Vector2(2.6f, 1.3f);
        renderer.SortingLayer = "Item";
        renderer.SortingOrder = 20;
        var animator = car.AddComponent<Animator>();
        // The drive goes from 7 to -7, right to left, 14 units in 3.2 seconds. The building is 7.2
        // wide and the car 2.6, so at either end the car's nearer edge is at 5.7, well past the
        // building's edge at 3.6, and it can appear and vanish out of view.
        animator.AddState(new AnimatorState(CarDecorControl.DriveState,
            AnimatorTrack.Offset(new Vector3(7f, 0f, 0f), new Vector3(-7f, 0f, 0f), CarSeconds)));
        animator.StateEnded += _ => car.SetActive(false);
        control.CarImages = renderer;
        control.CarAnimator = animator;
        car.SetActive(false);
    }

    private static void Robot(Game game, int i)
    {
        var robot = game.Create("Robot " + NumberText.Of(i));
        // The robots stand at x -1.6 and 1.2 and sway 0.8 to either side, covering -2.4 to -0.8
        // and 0.4 to 2.0. Bodies 1 wide still leave a gap of about 0.2 at the closest point, so
        // keep this in mind when changing the stride or size.
        robot.Transform.Position = new Vector3(i == 0 ? -1.6f : 1.2f, ShopGeometry.FloorCentre(1) - 0.9f, 0f);
        var body = game.Create("Body", robot);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = game.Resources.LoadSprite(ShopLifeSprites.Robot);
        renderer.Size = new Vector2(1.0f, 1.25f);
        renderer.SortingLayer = "Item";
        renderer.SortingOrder = 3;
        // The flip acts on the inner body and the animation on the outer robot, so turning the
        // picture does not interfere with the movement.
        var flip = body.AddComponent<RobotFlip>();
        var animator = robot.AddComponent<Animator>();
        // "Back" begins at the offset and tilt where "Walk" ends, 0.8 and 4, and the reverse holds
        // too, so the change between them shows no jump. Change the two states together.
        animator.AddState(new AnimatorState("Walk",
            AnimatorTrack.Offset(new Vector3(-0.8f, 0f, 0f), new Vector3(0.8f, 0f, 0f), 2.5f, Ease.InOutQuad),
            AnimatorTrack.Rotation(-4f, 4f, 2.5f, Ease.InOutQuad)));
        animator.AddState(new AnimatorState("Back",
            AnimatorTrack.Offset(new Vector3(0.8f, 0f, 0f), new Vector3(-0.8f, 0f, 0f), 2.5f, Ease.InOutQuad),
            AnimatorTrack.Rotation(4f, -4f, 2.5f, Ease.InOutQuad)));
        // Neither state loops; this handler turns the body and starts the opposite state, giving a
        // round trip of 5 seconds without end.
        animator.StateEnded += state =>
        {
            flip.Flip();
            animator.Play(state == "Walk" ? "Back" : "Walk");
        };
        animator.DefaultState = "Walk";
        robot.AddComponent<RobotPlay>().Myanim = animator;
    }

    private static void Decor(Game game)
    {
        var root = game.Create("Decorations");
        for (var i = 0; i < Decorations.Length; i++)
        {
            // The index also chooses the picture, so entry i of Decorations must match picture i,
            // and a new entry needs a new picture. Entry 0 unlocks at level 2 and entry 9 at level
            // 11.
            var (at, size, level) = Decorations[i];
            var renderer = ShopBuilding.Sprite(game, root, "Decor " + NumberText.Of(i), ShopLifeSprites.Decoration(i), at, new Vector2(size, size), 4);
            var unlock = renderer.SceneObject.AddComponent<LvUpUnlock>();
            unlock.NewLevelUnlock = level;
            // Without an LvDecorControl the decoration is still created but joins no list.
            LvDecorControl._instance?.ListDecor.Add(unlock);
        }
    }

    private static void Spin(Game game)
    {
        var floors = game.World.Find("Floors")!;
        // Converts world units to canvas pixels: 1280 / 12.8 = 100 per unit, so the machine stands
        // at (50, 130) pixels from the centre and is 1.9 by 2.4 units large.
        var k = ShopGeometry.CanvasPerUnit;
        var root = UiKit.Picture(floors, "SpinMachine", game.Resources.LoadSprite(ShopLifeSprites.Spin), new Vector2(0.5f, 0.5f),
            new Vector2(0.5f * k, 1.3f * k), new Vector2(190f, 240f));
        root.PreserveAspect = true;
        var spin = root.SceneObject.AddComponent<MachineScript>();
        root.SceneObject.AddComponent<Button>().OnClick += spin.SpinBtn;
        // Writes by index, so _Sprite must already have room for SpinResults entries. It has to
        // come before the candy below, which takes picture 1 as its first sprite.
        for (var i = 0; i < ShopLifeSprites.SpinResults; i++) spin._Sprite[i] = game.Resources.LoadSprite(ShopLifeSprites.SpinResult(i));
        var fx = UiKit.Picture(root.SceneObject, "SpinFx", game.Resources.LoadSprite("Rewards/burst"), new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(170f, 170f));
        fx.RaycastTarget = false;
        var turn = fx.SceneObject.AddComponent<Animator>();
        // One full turn every 0.8 seconds, looping for as long as the burst is active.
        turn.AddState(new AnimatorState("Turn", AnimatorTrack.Rotation(0f, -360f, 0.8f)) { Loop = true });
        turn.DefaultState = "Turn";
        spin.SpinFx = fx.SceneObject;
        var candy = UiKit.Picture(root.SceneObject, "Candy", spin._Sprite[1], new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(90f, 90f));
        candy.PreserveAspect = true;
        candy.RaycastTarget = false;
        spin.Candy = candy;
        candy.SceneObject.SetActive(false);
        spin._ParCoin = BurstEffect.Build(game, root.SceneObject, "_ParCoin", new Vector2(0f, 40f), 220f, stays: false);
        spin.CheckInternet = UiKit.Label(root.SceneObject, "CheckInternet", MachineScript.Checking, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(220f, 44f), 30f, Color.White, 3f);
        var plate = UiKit.Picture(root.SceneObject, "GearPlate", game.Resources.LoadSprite("UI/coin_plate"), new Vector2(0.5f, 1f), new Vector2(0f, 24f), new Vector2(150f, 44f));
        plate.RaycastTarget = false;
        PopupFrame.Coin(game, plate.SceneObject, "Coin", new Vector2(0f, 0.5f), new Vector2(20f, 0f), 40f);
        // Shows the player's coins as they are during building, or 0 without GameData; later
        // changes have to be written through GearTxt.
        spin.GearTxt = UiKit.Label(plate.SceneObject, "GearTxt", NumberText.Of(SugarPress.Progression.GameData.instance?.GetPlayerCoin() ?? 0), new Vector2(0.5f, 0.5f),
            new Vector2(14f, 1f), new Vector2(100f, 40f), 28f);
    }
}
