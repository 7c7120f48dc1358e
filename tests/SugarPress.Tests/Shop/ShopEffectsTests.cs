/*
 * Checks that a finished juice, a sale and a machine purchase each set off particles with their
 * own picture. One shop is played through the three events in order, because the sale needs a
 * juice from the batch before it.
 */
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Tests.Shop;

public class ShopEffectsTests
{
    /// <summary>
    /// Looks only at direct children, and each must carry an emitter; those not playing are
    /// dropped.
    /// </summary>
    private static ParticleEmitter[] Playing(SceneObject effect) =>
        [.. effect.Children.Select(c => c.GetRequiredComponent<ParticleEmitter>()).Where(e => e.IsPlaying)];

    [Fact]
    public void A_juice_leaving_its_machine_a_sale_and_a_bought_machine_each_burst_with_their_own_pictures()
    {
        using var shop = new ShopFixture(save =>
        {
            // Level 2 puts machine 1 on sale, and the 5 fruit are one batch for machine 0.
            save.SetInt(Keysave.KeyShopLevel, 2);
            save.SetIntList(Keysave.KeyListFruit, [5, 0, 0, 0, 0, 0]);
        }, cash: 1000);
        var machine = shop.Machine(0);
        var resources = shop.Game.Game.Resources;
        Assert.False(machine.ParComplete!.ActiveSelf);

        shop.Load(0, 5);
        shop.Game.RunUntil(() => machine.JuiceMade == 1, 15f, "the first juice");
        var drops = Playing(machine.ParComplete);
        Assert.Contains(drops, e => e.Sprite == resources.LoadSprite("Shop/drop"));

        shop.Game.RunUntil(() => shop.Shop.JuiceSold > 0, 120f, "a sale");
        Assert.Contains(Playing(shop.Shop.GoldParticle!), e => e.Sprite == resources.LoadSprite("Shop/coin"));

        shop.Floors.UpLv(1);
        shop.Game.Step();
        var confetti = Playing(shop.Floors.ParUmlock!);
        Assert.Contains(confetti, e => e.Sprite == resources.LoadSprite("Shop/confetti"));
        // The burst must appear at the bought machine, at most one unit below its position.
        Assert.InRange(shop.Floors.ParUmlock!.Transform.Position.Y, shop.Machine(1).Transform.Position.Y - 1f, shop.Machine(1).Transform.Position.Y);
    }
}
