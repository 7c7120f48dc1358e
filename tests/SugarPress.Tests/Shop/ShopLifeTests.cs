/*
 * Checks what moves in the shop besides its machines: the coin spin, decorations, passing cars,
 * robots and customers. Each scene test starts a ShopFixture, steps or runs game time, and reads
 * the result from objects, labels or the save. Find is used for visibility, giving null while a
 * thing is not on show. Random outcomes are not fixed in the checks: they read the draw that was
 * made or wait up to a time limit.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Shop;
using SugarPress.Shop;

namespace SugarPress.Tests.Shop;

public class ShopLifeTests
{
    private static MachineScript Spin(ShopFixture shop) => shop.Game.Get<MachineScript>("SpinMachine");

    /// <summary>
    /// The step after the click gives the machine a frame to act on it before the test looks.
    /// </summary>
    private static void Press(ShopFixture shop) => shop.Game.Click("SpinMachine").Step();

    /// <summary>
    /// The cases sit on both sides of each border: up to 100 pays nothing, from 101 one coin, from
    /// 701 two and from 971 three.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 0)]
    [InlineData(101, 1)]
    [InlineData(700, 1)]
    [InlineData(701, 2)]
    [InlineData(970, 2)]
    [InlineData(971, 3)]
    [InlineData(999, 3)]
    public void Each_draw_of_the_spin_pays_its_coins(int draw, int coins) => Assert.Equal(coins, MachineScript.CoinsOf(draw));

    [Fact]
    public void Online_a_press_spins_for_coins_once_and_the_next_waits_29_seconds()
    {
        using var shop = new ShopFixture(coins: 10);
        shop.Game.Run(1f);
        Assert.Equal(MachineScript.Ready, shop.Game.TextOf("CheckInternet"));
        Press(shop);
        Assert.Equal(1, shop.Save.GetInt(Keysave.KeySpinNum));
        Assert.NotNull(shop.Game.Find("SpinFx"));
        // A second press during the spin must not start another; the count is still 1 when it is
        // next read.
        Press(shop);
        shop.Game.Run(4f);
        var spin = Spin(shop);
        Assert.Null(shop.Game.Find("SpinFx"));
        Assert.NotNull(shop.Game.Find("Candy"));
        // The draw is random, so the expected coins come from the draw the machine kept, and may
        // be 0.
        Assert.Equal(10 + MachineScript.CoinsOf(spin.KetQua), shop.Coins);
        Assert.Equal(NumberText.Of(shop.Coins), shop.Game.TextOf("GearTxt"));

        // With the 4 s above, this press comes about 24 s after the first and is refused. Another
        // 5.5 s brings it past 29 s, and the next one counts.
        shop.Game.Run(20f);
        Press(shop);
        Assert.Equal(1, shop.Save.GetInt(Keysave.KeySpinNum));
        shop.Game.Run(5.5f);
        Press(shop);
        Assert.Equal(2, shop.Save.GetInt(Keysave.KeySpinNum));
    }

    [Fact]
    public void Offline_the_press_is_refused_and_going_offline_mid_spin_does_not_stop_it()
    {
        using var shop = new ShopFixture();
        shop.Game.Online.Online = false;
        // The machine is given a second to notice a change of connection before its label or a
        // press is checked.
        shop.Game.Run(1f);
        Assert.Equal(MachineScript.Offline, shop.Game.TextOf("CheckInternet"));
        Press(shop);
        Assert.Equal(0, shop.Save.GetInt(Keysave.KeySpinNum));

        shop.Game.Online.Online = true;
        shop.Game.Run(1f);
        Press(shop);
        shop.Game.Online.Online = false;
        shop.Game.Run(4.5f);
        Assert.NotNull(shop.Game.Find("Candy"));
        // Long enough for the wait between spins to be over, so only the missing connection can
        // refuse the next press.
        shop.Game.Run(30f);
        Press(shop);
        Assert.Equal(1, shop.Save.GetInt(Keysave.KeySpinNum));
        shop.Game.Online.Online = true;
        shop.Game.Run(1f);
        Press(shop);
        Assert.Equal(2, shop.Save.GetInt(Keysave.KeySpinNum));
    }

    /// <summary>
    /// In these cases one decoration fewer than the shop level is on show, so level 1 has none.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(11, 10)]
    public void The_shop_level_shows_its_decorations(int level, int shown)
    {
        using var shop = new ShopFixture(save => save.SetInt(Keysave.KeyShopLevel, level));
        Assert.Equal(shown, Enumerable.Range(0, ShopLife.Decorations.Length).Count(i => shop.Game.Find("Decor " + i) is not null));
    }

    [Fact]
    public void A_car_drives_past_within_fifteen_seconds_and_is_gone_at_the_end_of_the_street()
    {
        using var shop = new ShopFixture();
        var control = shop.Game.Get<CarDecorControl>("CarDecorControl");
        shop.Game.RunUntil(() => shop.Game.Find("Car") is not null, 15f, "a car");
        Assert.Contains(control.CarImages!.Sprite, control.CarList);
        var x = control.CarImages.Transform.Position.X;
        shop.Game.Run(1f);
        // Cars drive towards smaller X, so the position must have dropped after a second.
        Assert.True(control.CarImages.Transform.Position.X < x);
        shop.Game.RunUntil(() => shop.Game.Find("Car") is null, 15f, "the car gone");
    }

    [Fact]
    public void Robots_start_out_of_step_and_turn_round_at_each_end()
    {
        // The scene is loaded by hand because the fixture's own start runs half a second, in which
        // a robot could begin unseen.
        using var shop = new ShopFixture(start: false, seed: 3);
        shop.Game.LoadScene(ShopScene.Name);
        var started = new float?[2];
        var elapsed = 0f;
        while (elapsed < 2.5f && started.Any(s => s is null))
        {
            shop.Game.Step();
            elapsed += 1f / 60f;
            for (var i = 0; i < 2; i++)
                if (started[i] is null && shop.Game.Get<RobotPlay>("Robot " + i).Myanim!.Enabled) started[i] = elapsed;
        }
        Assert.All(started, s => Assert.NotNull(s));
        // Compared to two decimals, so starts that differ by next to nothing count as being in
        // step.
        Assert.NotEqual(started[0]!.Value, started[1]!.Value, 2);

        var flip = shop.Game.Get("Robot 0").FindChild("Body")!.GetRequiredComponent<RobotFlip>();
        Assert.True(flip.FLeft);
        // Each run of 2.6 s takes in one turn. Facing left is a mirrored X scale of -1, and facing
        // right is the plain scale.
        shop.Game.Run(2.6f);
        Assert.False(flip.FLeft);
        Assert.Equal(Vector3.One, flip.Transform.LocalScale);
        shop.Game.Run(2.6f);
        Assert.True(flip.FLeft);
        Assert.Equal(new Vector3(-1f, 1f, 1f), flip.Transform.LocalScale);
    }

    [Fact]
    public void A_customer_steps_while_it_walks_in_and_stands_while_it_waits_at_the_counter()
    {
        using var shop = new ShopFixture();
        CustomerFigure? figure = null;
        var poses = new HashSet<int>();
        // At 60 steps a second this is three seconds, enough for the first customer to appear and
        // go through all three poses.
        for (var i = 0; i < 180; i++)
        {
            shop.Game.Step();
            figure ??= shop.Shop.ListCharacter.FirstOrDefault()?.GetComponent<CustomerFigure>();
            if (figure is not null) poses.Add(figure.Pose);
        }
        Assert.Equal([0, 1, 2], poses.Order());

        // Nothing to sell: the first in the queue waits at the counter.
        shop.Game.Run(6f);
        // The position is read twice, a second apart, to show that the customer has stopped and
        // not just taken the standing pose between steps.
        var x = figure!.Transform.Position.X;
        shop.Game.Run(1f);
        Assert.Equal(x, figure.Transform.Position.X);
        Assert.Equal(CustomerFigure.Standing, figure.Pose);
        Assert.Same(figure.Poses[CustomerFigure.Standing], figure.SceneObject.FindChild("Figure")!.GetRequiredComponent<SpriteRenderer>().Sprite);
        // The list and the popups keep the round portrait.
        Assert.EndsWith("Rewards/customer_0.png", figure.SceneObject.GetRequiredComponent<CharacterControler>().CharIcon!.Texture.Path);
    }
}
