using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Scenes.Rewards;
using SugarPress.Services;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Services;

/// <summary>
/// The reward boxes laid out in a 620 × 420 space on a canvas, as the win popup holds them, with their prizes drawn,
/// and the next run of the game on the same data folder to see what was saved.
/// </summary>
internal sealed class RewardBoxes : IDisposable
{
    public const string ShopPopup = "ShopPopupPlay(Clone)";

    private readonly string folder = Directory.CreateTempSubdirectory("sugarpress-rewards-").FullName;
    private TestGame? nextRun;

    /// <param name="before">Runs before the boxes are built: save keys to set, templates to register.</param>
    public RewardBoxes(int seed = 1, int coins = 0, Action<Game>? before = null)
    {
        Game = new TestGame(seed, folder);
        LongLivedObjects.Ensure(Game.Game);
        Data.SavePlayerCoin(coins);
        before?.Invoke(Game.Game);
        var canvas = UiKit.CreateCanvas(Game.Game);
        var popup = UiKit.Element(canvas, "WinPopup", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 420f)).SceneObject;
        Control = RewardBoxesLayout.Build(Game.Game, popup);
        Game.Step();
    }

    public TestGame Game { get; }
    public BoxRewardControl Control { get; }
    public GameData Data => GameData.instance!;
    public SaveStore Save => Game.Game.Save;
    public List<string> Effects => Game.Audio.Effects.Select(e => e.Clip).ToList();

    public ListRewardClass Box(int i) => Control.RewardItem[i];

    /// <summary>Taps box <paramref name="i"/> where it is drawn.</summary>
    public void Open(int i) => Game.ClickCanvas(Box(i).BoxReward!.SceneObject.GetRequiredComponent<RectTransform>().WorldRect.Center);

    public void BuyMore() => Game.Click("MoreBoxButton");

    /// <summary>Ends this run and starts the next on the same folder: its game data and save store read the files.</summary>
    public (GameData Data, SaveStore Save) NextRun()
    {
        Game.Dispose();
        nextRun = new TestGame(dataFolder: folder);
        LongLivedObjects.Ensure(nextRun.Game);
        return (GameData.instance!, nextRun.Game.Save);
    }

    public void Dispose()
    {
        if (nextRun is null) Game.Dispose();
        else nextRun.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
