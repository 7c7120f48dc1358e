namespace SugarPress.Tools.Art;

/// <summary>`art [--out DIR]`: draws every sprite of the game as PNG files.</summary>
internal static class ArtCommand
{
    public static int Run(string[] args)
    {
        string? outDir = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length)
            {
                outDir = args[++i];
            }
            else
            {
                Console.Error.WriteLine("art: unknown option " + args[i]);
                return 2;
            }
        }

        outDir ??= Path.Combine(RepoRoot.Find(), "resources", "Sprites");
        var sprites = new SpriteWriter(outDir);
        Cookies.Draw(sprites);
        Items.Draw(sprites);
        Gingerbread.Draw(sprites);
        Layers.Draw(sprites);
        Collectibles.Draw(sprites);
        Tiles.Draw(sprites);
        Borders.Draw(sprites);
        Effects.Draw(sprites);
        Beams.Draw(sprites);
        Cakes.Draw(sprites);
        Ui.Draw(sprites);
        Scenery.Draw(sprites);
        Console.WriteLine($"art: wrote {sprites.Count} sprites to {outDir}");
        return 0;
    }
}
