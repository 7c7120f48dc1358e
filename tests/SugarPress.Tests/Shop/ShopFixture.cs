using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Scenes.Shop;
using SugarPress.Shop;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Shop;

/// <summary>
/// The shop scene with a save store set up as a test needs it: the keys are written before the scene starts, the
/// scene is stepped past its start-up timers (0.1 s time away, 0.2 s catch-up, 0.3 s floors).
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    public static readonly DateTime Noon = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public ShopFixture(Action<SaveStore>? setUp = null, int cash = 0, int coins = 0, int seed = 1, bool start = true)
    {
        Game = new TestGame(seed);
        LongLivedObjects.Ensure(Game.Game);
        Game.Step();
        var save = Save;
        save.SetInt(Keysave.KeyShopLevel, 1);
        save.SetInt(Keysave.KeyExp, 1);
        save.SetDateTime(Keysave.KeyLastPlay, Game.Clock.Now);
        save.SetIntList(Keysave.KeyMachineLv, [1, .. Enumerable.Repeat(0, ShopContent.Machines.Length - 1)]);
        save.SetIntList(Keysave.KeyAddedFruit, Enumerable.Repeat(0, ShopContent.Machines.Length));
        save.SetFloatList(Keysave.KeyLastMachineTime, Enumerable.Repeat(0f, ShopContent.Machines.Length));
        save.SetIntList(Keysave.KeyListFruit, Enumerable.Repeat(0, ShopContent.FruitKinds));
        // The shop tutorials are done unless a test asks for them.
        save.SetInt(Keysave.TutorialStep, 3);
        GameData.instance!.SavePlayerCashs(cash);
        GameData.instance!.SavePlayerCoin(coins);
        setUp?.Invoke(save);
        if (start) Start();
    }

    public TestGame Game { get; }
    /// <summary>The save store with what the shop holds back for its next write already in it.</summary>
    public SaveStore Save
    {
        get
        {
            FruitShopControl._instance?.SaveNow();
            return Game.Game.Save;
        }
    }
    public FruitShopControl Shop => FruitShopControl._instance!;
    public LevelControler Floors => LevelControler._instance!;
    public MoveCamera Camera => MoveCamera._instance!;
    public JuiceMachine Machine(int i) => Floors.JuiceMachine[i];
    public int Cash => GameData.instance!.GetPlayerCashs();
    public int Coins => GameData.instance!.GetPlayerCoin();
    public int Pending(string key) => Save.GetInt(key);
    public List<int> Fruit => Save.GetIntList(Keysave.KeyListFruit);

    public ShopFixture Start()
    {
        Game.LoadScene(ShopScene.Name);
        Game.Run(0.5f);
        return this;
    }

    /// <summary>Loads fruit into machine <paramref name="i"/> as a player tapping its load button would.</summary>
    public void Load(int i, int taps)
    {
        for (var n = 0; n < taps; n++) Machine(i).AddRscToMachine();
    }

    public void Dispose() => Game.Dispose();
}
