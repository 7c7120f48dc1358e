using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Services;

/// <summary>A service popup opened on its own over an empty canvas, with the run's long-lived objects and some coins.</summary>
internal sealed class ServicePopup : IDisposable
{
    private readonly PopupOpener opener;

    public ServicePopup(string path, int coins = 0, TestGame? game = null)
    {
        Game = game ?? new TestGame();
        LongLivedObjects.Ensure(Game.Game);
        GameData.instance!.SavePlayerCoin(coins);
        UiKit.CreateCanvas(Game.Game);
        opener = Game.Game.Create("Opener").AddComponent<PopupOpener>();
        opener.popupPrefab = Game.Game.Resources.LoadTemplate(path);
        Assert.NotNull(opener.popupPrefab);
        Name = opener.popupPrefab.Name + "(Clone)";
    }

    public TestGame Game { get; }
    public string Name { get; }
    public int Coins => GameData.instance!.GetPlayerCoin();

    /// <summary>Opens the popup and waits until it has grown in.</summary>
    public ServicePopup Open()
    {
        opener.OpenPopup();
        Game.Run(0.5f);
        return this;
    }

    public void Close()
    {
        Game.Find(Name)?.GetComponent<Popup>()?.Close();
        Game.Run(0.6f);
    }

    public string Path(string child) => Name + "/" + child;

    public bool Shown(string child) => Game.Find(Path(child)) is not null;

    public void Dispose() => Game.Dispose();
}
