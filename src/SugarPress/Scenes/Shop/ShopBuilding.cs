/*
 * Builds the fixed part of the shop's world and hands the control its route points, parents and
 * sale effect. It also supplies the helpers that the machine floors are made with. Juice travels
 * along waypoints, each holding a reference to the next: a floor's Outlet, its Lift, then
 * LiftTopPoint and CounterEnd. Build has to run before the floors are made, since they look up
 * LiftTopPoint by name.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Shop;

namespace SugarPress.Scenes.Shop;

/// <summary>The building's world objects above the machines: the shop front and counter, the queue's route, the lift.</summary>
internal static class ShopBuilding
{
    public static void Build(Game game, FruitShopControl shop)
    {
        var root = game.Create("Building");
        Sprite(game, root, "Shopfront", ShopSprites.Shopfront, new Vector3(0f, 1.7f, 0f), new Vector2(ShopGeometry.Width, 9.4f), -10);
        Sprite(game, root, "Entrance", ShopSprites.Entrance, new Vector3(0f, ShopGeometry.FloorCentre(1), 0f),
            new Vector2(ShopGeometry.Width, ShopGeometry.FloorHeight), -10);
        Sprite(game, root, "Counter", ShopSprites.Counter, new Vector3(-0.9f, -1.55f, 0f), new Vector2(3.6f, 1.35f), 2);

        // The building stands on its foundations: below the last floor the camera still sees wall, not sky.
        Sprite(game, root, "Foundation", ShopSprites.Entrance, new Vector3(0f, ShopGeometry.MachineCentre(ShopContent.Machines.Length - 1) - ShopGeometry.FloorHeight, 0f),
            new Vector2(ShopGeometry.Width, ShopGeometry.FloorHeight), -10);
        // The same 0.6 below the centre at which MachineFloor puts its outlet and lift waypoints,
        // so the shaft reaches the lowest machine. At least one machine is needed for the index to
        // be valid.
        var bottom = ShopGeometry.MachineCentre(ShopContent.Machines.Length - 1) - 0.6f;
        // The extra 0.4 is split evenly because the sprite is centred between the ends. With a top
        // of 5 and a bottom of -10, it is 15.4 high around -2.5 and runs from -10.2 to 5.2.
        var liftHeight = ShopGeometry.LiftTop.Y - bottom + 0.4f;
        var lift = Sprite(game, root, "Lift", ShopSprites.Lift, new Vector3(ShopGeometry.LiftX, (ShopGeometry.LiftTop.Y + bottom) / 2f, 0f),
            new Vector2(0.5f, liftHeight), 1);
        lift.SortingLayer = "Default";
        // A horizontal piece from the counter's end to the shaft, 0.25 longer at each side. The
        // width is only right while LiftX lies to the right of CounterEnd.X.
        Sprite(game, root, "LiftTop", ShopSprites.Lift, new Vector3((ShopGeometry.LiftX + ShopGeometry.CounterEnd.X) / 2f, ShopGeometry.LiftTop.Y, 0f),
            new Vector2(ShopGeometry.LiftX - ShopGeometry.CounterEnd.X + 0.5f, 0.5f), 1);

        shop.PointStart = Point(game, root, "PointStart", ShopGeometry.PointStart);
        shop.PointShop = Point(game, root, "PointShop", ShopGeometry.PointShop);
        shop.PointEnd = Point(game, root, "PointEnd", ShopGeometry.PointEnd);
        shop.SpawnPoint = Point(game, root, "SpawnPoint", ShopGeometry.SpawnPoint);
        // Added in array order, so an index into FirstPoint matches the same index in
        // ShopGeometry.FirstPoints.
        for (var i = 0; i < ShopGeometry.FirstPoints.Length; i++)
            shop.FirstPoint.Add(Point(game, root, "FirstPoint " + NumberText.Of(i), ShopGeometry.FirstPoints[i]));
        shop.CharacterParent = game.Create("Customers");
        shop.FruitObject = game.Create("CounterJuices");
        shop.GoldParticle = ShopEffects.SaleSparkle(game, root);

        // A trigger zone just past PointShop at street level: 0.4 wide around an offset of 1, it
        // covers 0.8 to 1.2 beyond that point. The tag is the one CharacterControler declares for
        // the counter.
        var arena = Point(game, root, "ShopArena", new Vector3(ShopGeometry.PointShop.X + 1f, ShopGeometry.StreetY, 0f));
        arena.Tag = CharacterControler.CounterTag;
        arena.AddComponent<BoxCollider>().Size = new Vector2(0.4f, 1.2f);
        arena.GetRequiredComponent<BoxCollider>().IsTrigger = true;

        // The chain is built from its far end, because each waypoint needs the next one to exist.
        // CounterEnd has no successor and is marked as the end point instead.
        var end = Waypoint(game, root, "CounterEnd", ShopGeometry.CounterEnd, null);
        end.GetRequiredComponent<FruitMove>().EndPoint = true;
        Waypoint(game, root, "LiftTopPoint", ShopGeometry.LiftTop, end);
    }

    /// <summary>A conveyor waypoint: a juice entering it goes on to <paramref name="next"/>.</summary>
    public static SceneObject Waypoint(Game game, SceneObject parent, string name, Vector3 at, SceneObject? next)
    {
        var obj = Point(game, parent, name, at);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector2(0.2f, 0.2f);
        collider.IsTrigger = true;
        // Null means that no waypoint follows; CounterEnd is built that way.
        obj.AddComponent<FruitMove>().PointEnd = next;
        return obj;
    }

    /// <summary>
    /// Every sprite starts on the Background layer, so a caller that wants another layer must set
    /// it on the returned renderer. The position is absolute even under a parent that has been
    /// moved.
    /// </summary>
    public static SpriteRenderer Sprite(Game game, SceneObject parent, string name, string sprite, Vector3 at, Vector2 size, int order)
    {
        var renderer = game.Create(name, parent).AddComponent<SpriteRenderer>();
        renderer.Transform.Position = at;
        renderer.Sprite = game.Resources.LoadSprite(sprite);
        renderer.Size = size;
        renderer.SortingLayer = "Background";
        renderer.SortingOrder = order;
        return renderer;
    }

    private static SceneObject Point(Game game, SceneObject parent, string name, Vector3 at)
    {
        var obj = game.Create(name, parent);
        obj.Transform.Position = at;
        return obj;
    }
}
