/*
 * Exercises the shop's counter: what a sale takes and pays, how the amounts float up, how
 * customers arrive and walk, and the whole way from loaded fruit to a buyer leaving. The sale
 * tests put juice on the counter directly through Juices, while the last test lets a machine and
 * the lift bring it. Time is the game's own and moves only when a test steps or runs it, so the
 * checks depend on the running total of seconds.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Shop;
using SugarPress.Shop;

namespace SugarPress.Tests.Shop;

public class CounterTests
{
    /// <summary>Puts juices of machine 0 (level 1, 6 cash each) on the counter, as the conveyor's end does.</summary>
    private static void Juices(ShopFixture shop, int count)
    {
        var template = shop.Machine(0).JuiceObj!.SceneObject;
        for (var i = 0; i < count; i++)
        {
            var juice = shop.Shop.Pool.Take(shop.Game.Game, template, null, Vector3.Zero).GetRequiredComponent<FruitClass>();
            juice.JuiceLevel = 1;
            shop.Shop.SetJuice(juice);
        }
    }

    [Fact]
    public void A_customer_takes_every_juice_up_to_three_and_pays_a_tip_for_each()
    {
        using var shop = new ShopFixture(cash: 0);
        Juices(shop, 2);
        // Pending amounts are set by hand to fit the two juices, 2 × 6 cash and 2 experience; the
        // sale has to bring both down to zero.
        shop.Save.SetInt(Keysave.KeyAvariableCash, 12);
        shop.Save.SetInt(Keysave.KeyAvariableExp, 2);

        // The arguments are the juices wanted, the cash tip and the coin tip for each juice. Three
        // are wanted but two are there, so two are sold and tipped: 12 + 4 = 16 cash.
        shop.Shop.NewFruitEat(3, 2, 0);
        Assert.Equal(0, shop.Shop.JuiceNum);
        Assert.Empty(shop.Shop.ListFruit);
        Assert.Equal(2 * 6 + 2 * 2, shop.Cash);
        Assert.Equal(0, shop.Pending(Keysave.KeyAvariableCash));
        Assert.Equal(0, shop.Pending(Keysave.KeyAvariableExp));
        Assert.Equal(3, shop.Save.GetInt(Keysave.KeyExp));

        // With more on the counter than wanted, only three go and 5 - 3 = 2 stay.
        Juices(shop, 5);
        shop.Shop.NewFruitEat(3, 1, 0);
        Assert.Equal(2, shop.Shop.JuiceNum);
    }

    [Fact]
    public void The_floating_amounts_show_the_prices_then_the_cash_tips_then_the_coin_tips()
    {
        using var shop = new ShopFixture();
        Juices(shop, 3);
        shop.Shop.NewFruitEat(3, 3, 3);
        Assert.Equal(9, shop.Coins);
        Assert.Equal(18 + 9, shop.Cash);
        // Reads only the active amounts, in child order, so one that has faded out drops from the
        // text.
        string Shown() => string.Join(" ", shop.Game.World.Find("textPos")!.Children.Where(c => c.ActiveSelf)
            .Select(c => c.FindChild("Amount")!.GetRequiredComponent<Text>().Content));
        shop.Game.Step();
        Assert.Equal("+18", Shown());
        shop.Game.Run(0.5f);
        Assert.Equal("+18 +9", Shown());
        shop.Game.Run(0.5f);
        // The first +9 is the cash tip and the second the coin tip, each 3 juices × 3.
        Assert.Equal("+18 +9 +9", Shown());
        shop.Game.Run(2f);
        Assert.Equal("", Shown());
    }

    [Fact]
    public void Customers_keep_coming_until_eight_are_in_the_shop_and_never_a_ninth()
    {
        using var shop = new ShopFixture();
        Assert.Equal(3, shop.Shop.ListCharacter.Count);
        // Long enough for the shop to fill from three customers to the limit; an equal count then
        // shows that arrivals stopped there.
        shop.Game.Run(40f);
        Assert.Equal(FruitShopControl.MaxCustomers, shop.Shop.ListCharacter.Count);
        // With no juice nobody is served, so nobody leaves.
        Assert.All(shop.Shop.ListCharacter, c => Assert.False(c.Drinking));
    }

    [Fact]
    public void A_customer_from_halfway_reaches_the_counter_in_two_seconds()
    {
        using var shop = new ShopFixture();
        var customer = shop.Shop.ListCharacter[0];
        var startX = ShopGeometry.PointStart.X;
        var shopX = ShopGeometry.PointShop.X;
        customer.Transform.Position = new Vector3((startX + shopX) / 2f, ShopGeometry.StreetY, 0f);
        customer.CharacterMove();
        // The customer walks towards smaller X. Still short of the stop at 1.9 s and on it at 2.05
        // s, the walk is pinned to about two seconds.
        shop.Game.Run(1.9f);
        Assert.True(customer.Transform.Position.X > shopX + 1.001f);
        shop.Game.Run(0.15f);
        Assert.Equal(shopX + 1f, customer.Transform.Position.X, 3);
    }

    [Fact]
    public void Juice_made_upstairs_rides_the_lift_to_the_counter_and_the_queue_buys_it_and_walks_out()
    {
        using var shop = new ShopFixture(save => save.SetIntList(Keysave.KeyListFruit, [5, 0, 0, 0, 0, 0]));
        shop.Load(0, 5);
        shop.Game.RunUntil(() => shop.Shop.JuiceSold > 0, 60f, "a juice sold");
        Assert.True(shop.Cash > 0);
        // Drinking marks a customer who has been served, and such a customer walks out and leaves
        // the list.
        var buyer = shop.Shop.ListCharacter.First(c => c.Drinking);
        shop.Game.RunUntil(() => !shop.Shop.ListCharacter.Contains(buyer), 10f, "the buyer gone");
        // The front of the queue stands one unit to the right of PointShop, the same stop as in
        // the walking test.
        shop.Game.RunUntil(() => shop.Shop.ListCharacter.Any(c => !c.Drinking && Math.Abs(c.Transform.Position.X - (ShopGeometry.PointShop.X + 1f)) < 0.01f),
            10f, "the next in the queue at the counter");
    }
}
