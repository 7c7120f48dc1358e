using System.Globalization;
using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>The boot scene's loader: the version, then after a second the title scene loaded in the background with its progress.</summary>
public sealed class StartLoading : Component
{
    public const string TitleScene = "Splash";
    public const string LoadingCaption = "载入 ";

    public Text? LoadingText;
    public Text? verText;
    public SceneLoad? async;
    public float process;
    public int ok = -1;

    /// <summary>The version the boot screen shows; the scene sets it from the game's assembly.</summary>
    public string version = "1.0";

    protected override void Start()
    {
        if (verText is not null) verText.Content = "v" + version;
        StartRoutine(Loader());
    }

    protected override void Update()
    {
        if (async is null) return;
        process = async.Progress * 100f;
        var rounded = (int)MathF.Round(process, MidpointRounding.AwayFromZero);
        if (rounded == ok) return;
        ok = rounded;
        if (LoadingText is not null) LoadingText.Content = LoadingCaption + ok.ToString(CultureInfo.InvariantCulture) + "%";
    }

    private IEnumerator<Wait> Loader()
    {
        yield return Wait.Seconds(1f);
        async = Game.Scenes.LoadInBackground(TitleScene);
    }
}
