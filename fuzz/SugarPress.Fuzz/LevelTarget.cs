/*
 * Each run overwrites the same level file with the input, loads it through a loader kept across
 * runs, and throws a fault when a level reported as loaded breaks a bound.
 */
using SugarPress.Board;

namespace SugarPress.Fuzz;

/// <summary>Any bytes as level file 1; what loads must be a board the game can build.</summary>
internal sealed class LevelTarget : ITarget
{
    private readonly LevelLoader loader;
    private readonly string file;

    public LevelTarget()
    {
        var (game, resources, _) = FuzzGame.Create();
        loader = game.Create("LevelLoader").AddComponent<LevelLoader>();
        file = Path.Combine(resources, "Levels", "1.json");
    }

    public void Run(byte[] input)
    {
        File.WriteAllBytes(file, input);
        loader.level = 1;
        // Refusing the bytes is a valid outcome; the checks below apply only to an accepted level.
        if (!loader.LoadLevel(false).Loaded) return;
        // Used only after the next check has bounded both sides, so a product of wild values never
        // reaches the layer comparison.
        var cells = loader.column * loader.row;
        if (loader.column is < 1 or > LevelLoader.MaxBoardSide || loader.row is < 1 or > LevelLoader.MaxBoardSide)
            throw FuzzGame.Fault($"board {loader.column} × {loader.row} loaded");
        if (loader.tileLayerData.Count < cells || loader.itemLayerData.Count < cells
            || loader.waffleLayerData.Count < cells || loader.cageLayerData.Count < cells)
            throw FuzzGame.Fault("a layer shorter than the board loaded");
        if (loader.cookieWeight.Count(w => w > 0) < LevelLoader.MinColors) throw FuzzGame.Fault("fewer than two colours loaded");
        if (loader.RandomCookie() == ITEM_TYPE.NONE) throw FuzzGame.Fault("no cookie can be drawn");
    }
}
