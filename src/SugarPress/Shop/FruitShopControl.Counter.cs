/*
 * Keeps the stock of finished juices and the customers on the floor, and settles each sale. The
 * conveyor delivers through SetJuice; a customer at the counter calls NewFruitEat, which takes
 * juices, pays out and queues the floating amounts. SpawnLoop and ChatLoop run beside this as
 * endless routines, while FloatDue is called from Update each frame. Customers, juices, bubbles
 * and amounts go through Pool, so whatever is taken from it must have its state set again.
 */
using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Shop;

// The counter, its juices and the customers who buy them.
public sealed partial class FruitShopControl
{
    /// <summary>At most this many customers are in the shop: a new one comes only while fewer than this stand in it.</summary>
    public const int MaxCustomers = 8;
    public const float SpawnSeconds = 3f;

    // Made once: the loops wait again and again.
    private static readonly Wait SpawnWait = Wait.Seconds(SpawnSeconds);
    private static readonly Wait[] ChatWaits = [Wait.Seconds(3f), Wait.Seconds(4f)];

    /// <summary>
    /// Must move in step with ListFruit: SetJuice raises both and a sale lowers both. Customers
    /// test this count before buying.
    /// </summary>
    public int JuiceNum;
    public List<FruitClass> ListFruit = [];
    public List<CharacterControler> ListCharacter = [];
    public List<SceneObject> Character = [];
    /// <summary>
    /// The templates new customers are drawn from: Start adds the Character entries whose stored
    /// level is above 0, and has to do so before StartCustomers runs.
    /// </summary>
    public List<SceneObject> ListCharReady = [];

    public SceneObject? PointStart;
    public SceneObject? PointShop;
    public SceneObject? PointEnd;
    public SceneObject? SpawnPoint;
    public List<SceneObject> FirstPoint = [];
    public SceneObject? CharacterParent;
    public SceneObject? FruitObject;
    public SceneObject? chatBubble;
    public SceneObject? TextOverlay;
    public SceneObject? textPos;
    public SceneObject? GoldParticle;

    /// <summary>Juices sold over the counter since the scene started.</summary>
    public int JuiceSold { get; private set; }

    public List<FruitClass> GetListFruit() => ListFruit;

    public List<CharacterControler> GetListCharacter() => ListCharacter;

    public void SetJuice(FruitClass juice)
    {
        JuiceNum++;
        var obj = juice.SceneObject;
        // A juice standing on the counter is done with the conveyor's waypoints.
        if (obj.GetComponent<TriggerBody>() is { } body) body.Enabled = false;
        // Starts from nothing so that the juice pops up to its counter size of 0.6.
        obj.Transform.LocalScale = Vector3.Zero;
        obj.Transform.ScaleTo(new Vector3(0.6f), 0.35f, Ease.OutBack).Recyclable();
        var at = PointShop?.Transform.Position ?? Vector3.Zero;
        obj.SetParent(FruitObject);
        // Set after the new parent, so the juice ends at this world position, spread from 1.5 left
        // to 0.5 right of the counter point.
        obj.Transform.Position = at + new Vector3(Game.Rng.Range(-1.5f, 0.5f), 0.2f, 0f);
        ListFruit.Add(juice);
    }

    public void removeFruit(FruitClass juice)
    {
        // JuiceNum is left alone here; the caller lowers it, as NewFruitEat does.
        ListFruit.Remove(juice);
        Game.Tweens.StopAll(juice.SceneObject);
        Pool.Return(juice.SceneObject);
    }

    public void NewFruitEat(int PurchaseNum, int cTip, int jTip)
    {
        int exp = 0, cash = 0, coins = 0, cashTips = 0, coinTips = 0, taken = 0;
        // Sells what there is when the counter holds fewer than asked for: a wish for 3 with 2 in
        // stock takes 2.
        while (JuiceNum > 0 && taken < PurchaseNum && ListFruit.Count > 0)
        {
            var juice = ListFruit[Game.Rng.Range(0, ListFruit.Count)];
            exp += juice.GetExp();
            cash += juice.GetCashPrice();
            coins += juice.GetJPrice();
            cashTips += cTip;
            coinTips += jTip;
            if (GoldParticle is not null)
            {
                GoldParticle.Transform.Position = juice.Transform.Position;
                // Switching it off and on restarts the effect at the place of this juice.
                GoldParticle.SetActive(false);
                GoldParticle.SetActive(true);
            }
            JuiceNum--;
            taken++;
            JuiceSold++;
            removeFruit(juice);
        }
        if (taken == 0) return;
        using var _ = Save.Together();
        AddExp(exp);
        // Two juices at 5 with a tip of 1 each pay 10 + 2 = 12, while the pending cash drops by 10
        // only: the juices' value was added there when they were made, the tips never were.
        AddCashFc(cashTips + cash);
        AddJcoinFc(coinTips + coins);
        Sold?.Invoke(new Sale(taken, cash, cashTips, coins, coinTips, exp));
        FloatAmount(0, cash, 0f);
        // The amounts are half a second apart so that they do not cover each other.
        if (cashTips > 0) FloatAmount(0, cashTips, 0.5f);
        if (coinTips > 0) FloatAmount(1, coinTips, 1f);
        AddPending(-cash, -coins, -exp);
        // The cash is already in its own file: the pending earnings follow at once, so a crash cannot pay twice.
        SaveNow();
    }

    /// <summary>Raised after each purchase at the counter (the economy report keeps its books from it).</summary>
    public event Action<Sale>? Sold;

    public void removeCharacter(CharacterControler customer)
    {
        // Leaving the list frees a place under MaxCustomers, which SpawnLoop fills at its next
        // turn.
        ListCharacter.Remove(customer);
        Pool.Return(customer.SceneObject);
    }

    public void DoneBubbleAdd(CharacterControler customer) =>
        Bubble(customer)?.AddTextDone();

    private ChatBubbleControl? Bubble(CharacterControler customer)
    {
        if (chatBubble is null) return null;
        var obj = Pool.Take(Game, chatBubble, customer.SceneObject, customer.Transform.Position + new Vector3(0f, 1.6f, 0f));
        return obj.GetComponent<ChatBubbleControl>();
    }

    // The tips float up after the price; they wait here rather than in a routine of their own each.
    private readonly List<(int Type, int Amount, double Due)> floatingLater = [];

    private void FloatAmount(int type, int amount, float delay)
    {
        // Float relies on this check, also for the amounts that are queued here.
        if (TextOverlay is null || textPos is null) return;
        if (delay <= 0f) Float(type, amount);
        else floatingLater.Add((type, amount, Game.Time.SinceStart + delay));
    }

    private void FloatDue()
    {
        var now = Game.Time.SinceStart;
        for (var i = 0; i < floatingLater.Count; i++)
        {
            var (type, amount, due) = floatingLater[i];
            if (now + 1e-6 < due) continue;
            // Stepping back by one keeps the entry that slides into this place from being skipped.
            floatingLater.RemoveAt(i--);
            Float(type, amount);
        }
    }

    private void Float(int type, int amount)
    {
        var obj = Pool.Take(Game, TextOverlay!, textPos, Vector3.Zero);
        if (obj.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = Vector2.Zero;
        // A pooled label still has the position and scale its last use left it with.
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalScale = Vector3.One;
        // Type 0 is cash and type 1 is coins, as NewFruitEat passes them.
        obj.GetComponent<ItemCanvasPos>()?.CallTextOverLay(type, amount);
    }

    private void StartCustomers()
    {
        if (ListCharReady.Count > 0)
            foreach (var point in FirstPoint) PlaceCustomer(point.Transform.Position);
        StartRoutine(SpawnLoop());
    }

    private IEnumerator<Wait> SpawnLoop()
    {
        while (true)
        {
            yield return SpawnWait;
            // A full shop just skips this turn; the next try comes after another SpawnSeconds.
            if (ListCharacter.Count < MaxCustomers && SpawnPoint is not null) PlaceCustomer(SpawnPoint.Transform.Position);
        }
    }

    private void PlaceCustomer(Vector3 at)
    {
        if (ListCharReady.Count == 0) return;
        var template = ListCharReady[Game.Rng.Range(0, ListCharReady.Count)];
        var obj = Pool.Take(Game, template, CharacterParent, at);
        // Only listed customers count towards MaxCustomers and can be given a wish bubble.
        if (obj.GetComponent<CharacterControler>() is { } customer) ListCharacter.Add(customer);
    }

    private IEnumerator<Wait> ChatLoop()
    {
        yield return Wait.Seconds(2f);
        // One list serves every round, cleared and filled anew because customers come, drink and
        // leave between rounds.
        var waiting = new List<CharacterControler>();
        while (true)
        {
            waiting.Clear();
            foreach (var c in ListCharacter)
                if (!c.Drinking) waiting.Add(c);
            if (waiting.Count > 0) Bubble(waiting[Game.Rng.Range(0, waiting.Count)])?.AddTextWait();
            yield return ChatWaits[Game.Rng.Range(0, ChatWaits.Length)];
        }
    }

    /// <summary>The customer levels as stored, for a customer that has just appeared.</summary>
    internal int CustomerLevel(int id) => ShopSave.CustomerLevel(Save, id);
}
