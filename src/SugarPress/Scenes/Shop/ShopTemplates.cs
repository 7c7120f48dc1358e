/*
 * Builds the objects that the shop later copies for juices, customers and speech bubbles. Build
 * hands the juices back in a Set for the machine floors, but stores the customers and the bubble
 * directly on the shop controller. Each helper assembles one object with its pictures, trigger
 * collider or controller, and copies prices and tips from ShopContent. The objects are made with
 * new SceneObject instead of game.Create, which is how they stay outside the scene.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Scenes.Rewards;
using SugarPress.Shop;

namespace SugarPress.Scenes.Shop;

/// <summary>
/// The shop's templates, kept out of the scene and copied through the shop's pool: a juice per machine, a customer
/// per kind, the speech bubble and the floating amount.
/// </summary>
internal static class ShopTemplates
{
    public sealed record Set(List<FruitClass> Juices);

    public static Set Build(Game game, FruitShopControl shop)
    {
        var juices = new List<FruitClass>();
        // Juices are added in machine order, so Juices[i] belongs to machine i; ShopScene depends
        // on this when it builds the floors.
        for (var i = 0; i < ShopContent.Machines.Length; i++) juices.Add(Juice(game, i, ShopContent.Machines[i]));
        for (var k = 0; k < ShopContent.CustomerKinds; k++) shop.Character.Add(Customer(game, k, ShopContent.Customers[k]));
        shop.chatBubble = Bubble(game);
        return new Set(juices);
    }

    private static FruitClass Juice(Game game, int machine, MachineSpec spec)
    {
        var obj = new SceneObject("Juice " + NumberText.Of(machine)) { Tag = FruitMove.FruitTag };
        var renderer = obj.AddComponent<SpriteRenderer>();
        // The picture is that of the last kind in the machine's list, so spec.Kinds needs at least
        // one entry or the index throws.
        renderer.Sprite = game.Resources.LoadSprite(RewardSprites.Juice(spec.Kinds[^1]));
        renderer.Size = new Vector2(0.7f, 0.7f);
        renderer.SortingLayer = "Item";
        renderer.SortingOrder = 5;
        var collider = obj.AddComponent<BoxCollider>();
        // The trigger is smaller than the 0.7 picture, so contact starts only when the juice is
        // well over its target, not when the picture edges meet.
        collider.Size = new Vector2(0.3f, 0.3f);
        collider.IsTrigger = true;
        obj.AddComponent<TriggerBody>();
        var value = obj.AddComponent<FruitClass>();
        value.CashPrice = spec.CashPrice;
        value.JuiceExp = spec.JuiceExp;
        value.AddPrice = spec.AddPrice;
        return value;
    }

    private static SceneObject Customer(Game game, int kind, CustomerSpec spec)
    {
        var obj = new SceneObject("Customer " + NumberText.Of(kind)) { Tag = CharacterControler.Tag };
        var body = new SceneObject("Figure");
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Size = new Vector2(1.16f, 2.18f);
        renderer.SortingLayer = "Item";
        renderer.SortingOrder = 10;
        // Raises only the picture. At 2.18 tall and centred on 0.34 it spans about -0.75 to 1.43
        // around the customer's origin, while the collider stays on the root object.
        body.Transform.LocalPosition = new Vector3(0f, 0.34f, 0f);
        body.SetParent(obj);
        var figure = obj.AddComponent<CustomerFigure>();
        figure.Renderer = renderer;
        for (var pose = 0; pose < figure.Poses.Length; pose++) figure.Poses[pose] = game.Resources.LoadSprite(ShopSprites.Figure(kind, pose));
        // Must follow the loop that fills Poses; before it the standing entry would not have been
        // loaded yet.
        renderer.Sprite = figure.Poses[CustomerFigure.Standing];

        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector2(1.05f, 1.6f);
        collider.IsTrigger = true;
        obj.AddComponent<TriggerBody>();
        var customer = obj.AddComponent<CharacterControler>();
        // The kind is also the order in which Build adds customers to shop.Character, and it
        // selects both the figure and the icon, so the three have to keep the same numbering.
        customer.CharID = kind;
        customer.CharName = spec.Name;
        customer.Chartype = spec.Type;
        customer.CashTip = spec.CashTip;
        customer.JcoinTip = spec.JcoinTip;
        customer.UpTip = spec.UpTip;
        customer.CharPrice = spec.CharPrice;
        customer.CharIcon = game.Resources.LoadSprite(RewardSprites.Customer(kind));
        return obj;
    }

    private static SceneObject Bubble(Game game)
    {
        var obj = new SceneObject("ChatBubble");
        var control = obj.AddComponent<ChatBubbleControl>();
        var bg = new SceneObject("Background");
        control.bubbleBg = bg.AddComponent<SpriteRenderer>();
        control.bubbleBg.Sprite = game.Resources.LoadSprite(ShopSprites.Bubble);
        control.bubbleBg.Size = new Vector2(1.1f, 0.9f);
        control.bubbleBg.SortingLayer = "Front";
        bg.SetParent(obj);
        // WaitTxt and DoneTxt are filled in picture order, so index 2 in WaitTxt is wish_2. All of
        // these pictures are children of the bubble.
        for (var i = 0; i < ShopSprites.Wishes; i++) control.WaitTxt.Add(Picture(game, obj, ShopSprites.Wish(i)));
        for (var i = 0; i < ShopSprites.Thanks; i++) control.DoneTxt.Add(Picture(game, obj, ShopSprites.Thank(i)));
        return obj;
    }

    private static TextBubbleSize Picture(Game game, SceneObject bubble, string sprite)
    {
        var obj = new SceneObject(sprite);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = game.Resources.LoadSprite(sprite);
        renderer.Size = new Vector2(0.6f, 0.6f);
        renderer.SortingLayer = "Front";
        obj.Transform.LocalPosition = new Vector3(0f, 0.07f, 0f);
        var size = obj.AddComponent<TextBubbleSize>();
        size._text = renderer;
        obj.SetParent(bubble);
        // Every wish and thanks picture sits at the same spot, so each starts inactive; left
        // active, all seven would be drawn over one another.
        obj.SetActive(false);
        return size;
    }
}
