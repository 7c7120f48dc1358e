namespace SugarPress.Tools.Art;

/// <summary>`art [--out DIR]`: draws every sprite of the game as PNG files.</summary>
internal static class ArtCommand
{
    public static int Run(string outDir, TextWriter output)
    {
        var sprites = new SpriteWriter(outDir);
        Action<SpriteWriter>[] families =
        [
            Cookies.Draw, Items.Draw, Gingerbread.Draw, Layers.Draw, Collectibles.Draw, Tiles.Draw, Borders.Draw,
            Effects.Draw, Beams.Draw, Cakes.Draw, Ui.Draw, Boosters.Draw, HelpPanels.Draw, Scenery.Draw, Rewards.Draw,
            Popups.Draw, Services.Draw, Home.Draw, ShopPictures.Draw, ShopPeople.Draw, ShopLife.Draw, Figures.Draw,
        ];
        ToolProgress.Run(output, "drawing sprites", families.Length, progress =>
        {
            for (var n = 0; n < families.Length; n++)
            {
                families[n](sprites);
                progress(n + 1, families.Length);
            }
            return 0;
        });
        output.WriteLine($"art: wrote {sprites.Count} sprites to {outDir}");
        // The level files' tile set lives beside the levels, where the editor looks for it.
        var tiles = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(outDir).TrimEnd('/'))!, "Levels", "tiles");
        output.WriteLine($"art: wrote {LevelTiles.Write(outDir, tiles)} level tiles to {tiles}");
        return 0;
    }
}
