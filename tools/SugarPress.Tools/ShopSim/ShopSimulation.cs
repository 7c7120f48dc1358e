/*
 * Plays the juice shop through the real game with no drawing, to measure how its economy behaves
 * over hours of play. Run builds the game in a folder of its own, writes a beginner's save through
 * FirstRun, then alternates ShopSession and PlayLevel until elapsed reaches the requested time. In
 * the shop, the simulated player acts between batches of frames, while event handlers copy sales,
 * production and purchases into the Ledger. Samples holds a snapshot from the start and from the
 * end of each session. An instance is meant for one Run, since elapsed, Ledger and Samples are not
 * reset.
 */
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Scenes.Shop;
using SugarPress.Services;
using SugarPress.Shop;

namespace SugarPress.Tools.ShopSim;

/// <summary>
/// A seeded player of the juice shop, run headless in the real scene: they play a puzzle level every few minutes
/// (away from the shop, winning its reward boxes), then spend a few minutes in the shop loading every machine with
/// the best use of their fruit, collecting what was made while away, taking gifts, and buying a new machine as soon
/// as they can, upgrades only with cash to spare. Every change of cash, coins and pending earnings goes into a ledger.
/// </summary>
/// <remarks>The shop writes its save many times a second; <paramref name="dataRoot"/> may put it on a memory disk.</remarks>
public sealed class ShopSimulation(string resources, int seed, float frameTime = 0.05f, string? dataRoot = null)
{
    private const float DecisionSeconds = 2f;
    private static readonly DateTime Start = new(2026, 1, 1, 9, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Drives the player's decisions; the game gets the same seed separately through its options,
    /// so the two draw from different generators.
    /// </summary>
    private readonly Random choices = new(seed);
    private Game game = null!;
    private ManualClock clock = null!;
    /// <summary>
    /// Simulated seconds so far, in the shop and away from it; decides when Run stops.
    /// </summary>
    private double elapsed;

    public ShopLedger Ledger { get; } = new();
    public List<ShopSample> Samples { get; } = [];
    public List<string> Errors { get; } = [];
    public ShopSample Final { get; private set; }
    /// <summary>
    /// Cash still uncollected in the save when the run ended, so it is not part of the player's
    /// balance in Final.
    /// </summary>
    public int PendingCash { get; private set; }
    public int PendingCoins { get; private set; }

    /// <summary>Runs <paramref name="hours"/> of the player's time; <paramref name="inspect"/> sees the game before it ends.</summary>
    public ShopSimulation Run(double hours, Action<ShopSimulation>? inspect = null)
    {
        // Each run gets a new folder, so that it starts from an empty save and runs side by side
        // do not share one.
        var data = dataRoot is null
            ? Directory.CreateTempSubdirectory("sugarpress-shopsim-").FullName
            : Directory.CreateDirectory(Path.Combine(dataRoot, "sugarpress-shopsim-" + Guid.NewGuid().ToString("N"))).FullName;
        clock = new ManualClock(Start);
        game = new Game(new GameOptions
        {
            ResourcesFolder = resources,
            DataFolder = data,
            Clock = clock,
            Seed = seed,
            LogSink = e => { if (e.Level == LogLevel.Error) Errors.Add(e.Message); },
        });
        game.Resize(720, 1280);
        game.Drawing = false;
        GameSetup.Register(game);
        try
        {
            FirstRun();
            Samples.Add(Sample());
            // Time is checked only between activities, so a run can pass the limit by part of a
            // session or level. The second check, after the session, keeps a level from being
            // played once time is up.
            while (elapsed < hours * 3600)
            {
                ShopSession(choices.Next(120, 300));
                Samples.Add(Sample());
                if (elapsed >= hours * 3600) break;
                PlayLevel();
            }
            Final = Sample();
            // Pending earnings are read from the save, so the shop has to write them there first.
            FruitShopControl._instance?.SaveNow();
            PendingCash = game.Save.GetInt(Keysave.KeyAvariableCash);
            PendingCoins = game.Save.GetInt(Keysave.KeyAvariableJcoin);
            // The callback comes before the cleanup below, while the game and its save can still
            // be read.
            inspect?.Invoke(this);
        }
        finally
        {
            // The game ends before its data folder is deleted, and both happen even when a frame
            // throws.
            game.End();
            Directory.Delete(data, recursive: true);
        }
        return this;
    }

    public Game Game => game;

    /// <summary>
    /// Writes the save of a player who owns only the first machine, at level 1, and ten fruit of
    /// the first kind. OpenedKind relies on that one bought machine. The opening balances are noted
    /// last, so the ledger can be checked against later ones.
    /// </summary>
    private void FirstRun()
    {
        LongLivedObjects.Ensure(game);
        game.Frame(frameTime);
        var save = game.Save;
        var machines = ShopContent.Machines.Length;
        save.SetInt(Keysave.KeyShopLevel, 1);
        save.SetInt(Keysave.KeyExp, 1);
        save.SetDateTime(Keysave.KeyLastPlay, clock.Now);
        save.SetIntList(Keysave.KeyMachineLv, [1, .. Enumerable.Repeat(0, machines - 1)]);
        save.SetIntList(Keysave.KeyAddedFruit, Enumerable.Repeat(0, machines));
        save.SetFloatList(Keysave.KeyLastMachineTime, Enumerable.Repeat(0f, machines));
        save.SetIntList(Keysave.KeyListFruit, [10, 0, 0, 0, 0, 0]);
        var data = GameData.instance!;
        (Ledger.CashStart, Ledger.CoinsStart) = (data.GetPlayerCashs(), data.GetPlayerCoin());
    }

    private void ShopSession(int seconds)
    {
        // One frame has to pass after loading before the shop's instances are picked up; the
        // handlers are attached straight after it, before the session's other frames run.
        game.Scenes.Load(ShopScene.Name);
        game.Frame(frameTime);
        var shop = FruitShopControl._instance!;
        var floors = LevelControler._instance!;
        shop.Sold += OnSale;
        shop.Made += OnMade;
        floors.Purchased += OnPurchase;
        Advance(0.6f);
        Collect(shop);
        // The player decides once every two seconds: a 120-second session makes 60 rounds, a
        // 121-second one 61.
        for (var t = 0f; t < seconds; t += DecisionSeconds)
        {
            TakeGifts(shop);
            Load(floors);
            Buy(floors);
            Advance(DecisionSeconds);
        }
        TakeGifts(shop);
        CountJuices(shop, floors);
        // The shop runs one more frame while the next scene is loaded; what it sells then still counts.
        game.Scenes.Load(HomeScene.Name);
        game.Frame(frameTime);
        // Detached only after that last frame, so its sales still reach the ledger.
        shop.Sold -= OnSale;
        shop.Made -= OnMade;
        floors.Purchased -= OnPurchase;
    }

    /// <summary>
    /// Runs whole frames until the span is covered; elapsed grows by the requested seconds, not by
    /// the number of frames.
    /// </summary>
    private void Advance(float seconds)
    {
        for (var t = 0f; t < seconds; t += frameTime) game.Frame(frameTime);
        elapsed += seconds;
    }

    private void Collect(FruitShopControl shop)
    {
        // Saving first brings the stored pending amounts up to date; they are read before
        // CollectAvariableCash hands them over.
        shop.SaveNow();
        var cash = game.Save.GetInt(Keysave.KeyAvariableCash);
        var coins = game.Save.GetInt(Keysave.KeyAvariableJcoin);
        if (cash <= 0 && coins <= 0) return;
        // Collected totals ignore negative amounts while the cleared totals keep the sign: pending
        // cash of -5 with 3 coins adds 0 and 3 to the first pair, -5 and 3 to the second.
        Ledger.CollectedCash += Math.Max(0, cash);
        Ledger.CollectedCoins += Math.Max(0, coins);
        Ledger.PendingCleared += cash;
        Ledger.PendingCoinsCleared += coins;
        shop.CollectAvariableCash();
    }

    private void TakeGifts(FruitShopControl shop)
    {
        if (shop.GiftLevel is not { } gift) return;
        // Ends when no gift is left or its popup is hidden, so it depends on GetGift changing one
        // of the two. The value is noted before the gift is taken.
        while (gift._TypeGift != GiftLevelControl.NoGift && gift.GiftPopup is { ActiveSelf: true })
        {
            if (gift._TypeGift == GiftLevelControl.CashGift) Ledger.GiftCash += gift._value;
            if (gift._TypeGift == GiftLevelControl.CoinGift) Ledger.GiftCoins += gift._value;
            gift.GetGift();
        }
    }

    /// <summary>Fruit goes first to the machines that make the most of it: the later ones.</summary>
    private static void Load(LevelControler floors)
    {
        var levels = ShopSave.MachineLevels(floors.Game.Save);
        for (var i = floors.JuiceMachine.Count - 1; i >= 0; i--)
        {
            if (levels[i] <= 0) continue;
            for (var tap = 0; tap < 12; tap++) floors.JuiceMachine[i].AddRscToMachine();
        }
    }

    private void Buy(LevelControler floors)
    {
        var save = game.Save;
        var cash = GameData.instance!.GetPlayerCashs();
        var levels = ShopSave.MachineLevels(save);
        var shopLevel = ShopSave.ShopLevel(save);
        // The first unlocked machine not yet bought takes priority, and the method returns even
        // when it is too dear. With 300 cash and a price of 500, nothing is bought, not even a
        // cheap upgrade, so the cash is saved up.
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i] != 0 || shopLevel < ShopContent.Machines[i].UnlockLevel) continue;
            if (cash >= floors.JuiceMachine[i].CheckLvPrice()) floors.UpLv(i);
            return;
        }
        // With no machine left to buy, picks the cheapest upgrade below the top level, the earlier
        // machine on a tie. It is bought only with twice its price in hand: a price of 100 needs
        // 200.
        var best = -1;
        for (var i = 0; i < levels.Count; i++)
            if (levels[i] is > 0 and < ShopContent.MaxMachineLevel
                && (best < 0 || floors.JuiceMachine[i].CheckLvPrice() < floors.JuiceMachine[best].CheckLvPrice())) best = i;
        if (best >= 0 && cash >= 2 * floors.JuiceMachine[best].CheckLvPrice()) floors.UpLv(best);
    }

    private void CountJuices(FruitShopControl shop, LevelControler floors)
    {
        var made = 0;
        var riding = 0;
        foreach (var machine in floors.JuiceMachine)
        {
            made += machine.JuiceMade;
            // Active fruit objects under a machine are juices made but not yet on the counter.
            foreach (var child in machine.SceneObject.Children)
                if (child.ActiveSelf && child.GetComponent<FruitClass>() is not null) riding++;
        }
        Ledger.JuicesMade += made;
        Ledger.JuicesSold += shop.JuiceSold;
        Ledger.JuicesLeftOnCounter += shop.JuiceNum + riding;
        // Every juice made must be riding, on the counter or sold: 20 made balances with 3, 5 and
        // 12. A session that does not balance adds one fault, whatever the size of the gap.
        if (made != riding + shop.JuiceNum + shop.JuiceSold) Ledger.JuiceFaults++;
    }

    /// <summary>A level won away from the shop: its minutes pass and three reward boxes are opened.</summary>
    private void PlayLevel()
    {
        var minutes = choices.Next(2, 6);
        // Moves the game's clock without running frames, so the shop sees these 2 to 5 minutes as
        // time away.
        clock.Advance(TimeSpan.FromMinutes(minutes));
        elapsed += minutes * 60;
        var data = GameData.instance!;
        for (var box = 0; box < 3; box++)
        {
            // The first box always holds fruit, so the player can keep the machines going. The
            // others draw 0 to 4, where 1 and 4 add nothing to the save or the ledger.
            switch (box == 0 ? 0 : choices.Next(0, 5))
            {
                case 0:
                    var amount = choices.Next(4, 7);
                    var fruit = ShopSave.Fruit(game.Save);
                    fruit[OpenedKind()] += amount;
                    game.Save.SetIntList(Keysave.KeyListFruit, fruit);
                    Ledger.FruitWon += amount;
                    break;
                case 2:
                    var cash = choices.Next(10, 50);
                    data.SavePlayerCashs(data.GetPlayerCashs() + cash);
                    Ledger.RewardCash += cash;
                    break;
                case 3:
                    var coins = choices.Next(1, 4);
                    data.SavePlayerCoin(data.GetPlayerCoin() + coins);
                    Ledger.RewardCoins += coins;
                    break;
            }
        }
    }

    /// <summary>A fruit kind some bought machine uses, as the reward boxes draw among the kinds opened so far.</summary>
    private int OpenedKind()
    {
        var levels = ShopSave.MachineLevels(game.Save);
        // The set counts a kind once even if several machines use it, and sorting gives the seeded
        // draw a fixed order to pick from.
        var kinds = new HashSet<int>();
        for (var i = 0; i < levels.Count; i++)
            if (levels[i] > 0) kinds.UnionWith(ShopContent.Machines[i].Kinds);
        var list = kinds.Order().ToList();
        return list[choices.Next(list.Count)];
    }

    private void OnSale(Sale sale)
    {
        // Sales include tips and sold prices leave them out: a price of 40 with a tip of 5 adds 45
        // and 40.
        Ledger.SalesCash += sale.CashPrices + sale.CashTips;
        Ledger.SalesCoins += sale.CoinPrices + sale.CoinTips;
        Ledger.SoldPriceCash += sale.CashPrices;
        Ledger.SoldPriceCoins += sale.CoinPrices;
    }

    private void OnMade(int cash, int coins, int exp)
    {
        Ledger.MadeCash += cash;
        Ledger.MadeCoins += coins;
    }

    private void OnPurchase(int price) => Ledger.Purchases += price;

    private ShopSample Sample()
    {
        var levels = ShopSave.MachineLevels(game.Save);
        var data = GameData.instance!;
        // Levels [3, 1, 0] count as two machines owned and two upgrades, since a machine's first
        // level is its purchase.
        return new ShopSample(elapsed / 60, ShopSave.ShopLevel(game.Save), data.GetPlayerCashs(), data.GetPlayerCoin(),
            levels.Count(l => l > 0), levels.Sum(l => Math.Max(0, l - 1)), ShopSave.Fruit(game.Save).Sum());
    }
}
