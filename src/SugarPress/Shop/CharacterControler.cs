/*
 * Runs a customer's visit as a chain of timed steps. OnEnable starts the Appear steps, which fetch
 * the route points from the shop and begin the walk; trigger contacts then link neighbours in the
 * queue or start the Buy steps at the counter. StartDrinking flips Drinking, and the next
 * CharacterMove heads for the exit, where HideCharacter hands the customer back. CustomerSteps
 * holds the waits and calls back into Appeared, SendBack, StartDrinking and CharacterMove.
 * Customers are reused, so per-visit state must be cleared in ResetCharacter.
 */
using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>
/// One customer: walks in along the queue, stops behind whoever is ahead, buys at the counter, and walks out. The
/// route runs towards decreasing x; whoever stands at a smaller x is ahead.
/// </summary>
public sealed class CharacterControler : Component
{
    public enum Kind
    {
        Common = 0,
        Gentleman = 1,
        Millionaire = 2,
        Billionaire = 3,
    }

    public const string Tag = "Character";
    public const string CounterTag = "ShopArena";
    private const string WalkTween = "walk";

    // Waits hold only their length, so every customer shares them.
    internal static readonly Wait AppearWait = Wait.Seconds(0.3f);
    internal static readonly Wait MoveOnWait = Wait.Seconds(0.4f);
    internal static readonly Wait DrinkWait = Wait.Seconds(0.5f);
    internal static readonly Wait NoJuiceWait = Wait.Seconds(1f);

    public string CharName = "xx";
    public Sprite? CharIcon;
    public int CharID;
    public Kind Chartype;
    public int CashTip = 1;
    public int JcoinTip = 3;
    public int UpTip = 1;
    public int CharPrice = 100;
    public int HesoCong = 10;
    public int HesoNhan = 2;
    public int UpValue = 2;
    public int StartValue = 2;

    public int Level;
    /// <summary>
    /// Chooses the route: false walks to the counter, true walks to the exit. It also keeps a
    /// leaving customer from blocking the queue.
    /// </summary>
    public bool Drinking;
    public CharacterControler? NextCharacter;
    public CharacterControler? BackCharacter;
    public SceneObject? PointStart;
    public SceneObject? PointShop;
    public SceneObject? PointEnd;

    /// <summary>
    /// Set at the first counter contact, so touching the counter again in the same visit starts no
    /// second purchase.
    /// </summary>
    private bool atCounter;
    private Action? hide;
    private CustomerSteps? appear;
    private CustomerSteps? buy;
    // Several can be under way: a customer may move on again within the wait of the last one.
    private readonly List<CustomerSteps> sendBacks = [];

    public void CharacterMove()
    {
        // Comes before the early returns, so the customer behind is sent on even when this one has
        // no route points.
        SendBackLater(BackCharacter);
        var x = Transform.Position.X;
        Game.Tweens.Stop(SceneObject, WalkTween);
        if (!Drinking)
        {
            if (PointStart is null || PointShop is null) return;
            var startX = PointStart.Transform.Position.X;
            var shopX = PointShop.Transform.Position.X;
            // The time shrinks with the distance left, which keeps the average speed alike: with
            // the start at 10, the counter at 2 and the customer at 6, it is 4 * 4 / 8 = 2
            // seconds.
            var duration = 4f * (x - shopX) / (startX - shopX);
            Transform.MoveXTo(shopX + 1f, MathF.Max(0f, duration), Ease.InOutQuad).SetName(WalkTween).Recyclable();
        }
        else
        {
            if (PointShop is null || PointEnd is null) return;
            var shopX = PointShop.Transform.Position.X;
            var endX = PointEnd.Transform.Position.X;
            var duration = 5f * (x - endX) / (shopX - endX);
            Transform.MoveXTo(endX + 1f, MathF.Max(0f, duration), Ease.InOutQuad).SetName(WalkTween)
                .OnComplete(hide ??= HideCharacter).Recyclable();
        }
    }

    public void HideCharacter()
    {
        ResetCharacter();
        if (FruitShopControl._instance is { } shop) shop.removeCharacter(this);
        else SceneObject.Destroy();
    }

    public void ResetCharacter()
    {
        Drinking = false;
        atCounter = false;
        NextCharacter = null;
        BackCharacter = null;
    }

    protected override void OnEnable()
    {
        // A customer from the pool still carries the links and flags of its last visit until they
        // are cleared here.
        ResetCharacter();
        Free(ref appear, CustomerSteps.Kind.Appear).Start();
    }

    protected override void OnDisable() => Game.Tweens.StopAll(SceneObject);

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (tag == Tag && other.GetComponent<CharacterControler>() is { } met && met != this)
        {
            if (met.Transform.Position.X < Transform.Position.X)
            {
                // Someone leaving does not hold up the queue, so a contact with a drinking
                // customer ahead neither stops the walk nor makes a link.
                if (Drinking || met.Drinking) return;
                Game.Tweens.Stop(SceneObject, WalkTween);
                // The first neighbour met is kept; later contacts do not replace it until the link
                // is cleared.
                NextCharacter ??= met;
            }
            else
            {
                BackCharacter ??= met;
            }
        }
        else if (tag == CounterTag && !Drinking && !atCounter)
        {
            atCounter = true;
            Free(ref buy, CustomerSteps.Kind.Buy).Start();
        }
    }

    private CustomerSteps Free(ref CustomerSteps? kept, CustomerSteps.Kind kind)
    {
        // A run under way cannot be restarted, so a busy object is replaced by a new one while its
        // own run goes on.
        if (kept is not { Free: true }) kept = new CustomerSteps(this, kind);
        return kept;
    }

    private void SendBackLater(CharacterControler? behind)
    {
        foreach (var steps in sendBacks)
        {
            if (!steps.Free) continue;
            steps.Start(behind);
            return;
        }
        var added = new CustomerSteps(this, CustomerSteps.Kind.SendBack);
        sendBacks.Add(added);
        added.Start(behind);
    }

    internal bool Appeared()
    {
        if (FruitShopControl._instance is { } shop)
        {
            PointStart = shop.PointStart;
            PointShop = shop.PointShop;
            PointEnd = shop.PointEnd;
            Level = shop.CustomerLevel(CharID);
        }
        CharacterMove();
        return false;
    }

    internal void SendBack(CharacterControler? behind)
    {
        // The one behind may have left during the wait, so it is checked now and not when the wait
        // began.
        if (behind is not { IsActiveAndEnabled: true }) return;
        if (behind.NextCharacter == this) behind.NextCharacter = null;
        // This schedules the next in line in turn, so the queue moves up as a wave: the second
        // customer 0.4 seconds after the first, the third 0.8.
        behind.CharacterMove();
    }

    /// <summary>Takes a juice when the counter has one: true when the customer now drinks.</summary>
    internal bool StartDrinking(FruitShopControl shop)
    {
        // On false the Buy steps ask again after NoJuiceWait, and the customer stays in the queue
        // meanwhile.
        if (shop.JuiceNum <= 0) return false;
        // Tips are per juice: CashTip 1, Level 4 and UpTip 1 give 5 for each of up to three
        // juices.
        shop.NewFruitEat(3, CashTip + Level * UpTip, JcoinTip);
        Drinking = true;
        return true;
    }
}
