namespace SugarPress.Tools.Art;

/// <summary>`art [--out DIR]`: draws every sprite of the game as PNG files.</summary>
internal static class ArtCommand
{
    public static int Run(string[] args)
    {
        if (RepoRoot.OutputFolder("art", args, "Sprites") is not { } outDir) return 2;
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
        Boosters.Draw(sprites);
        HelpPanels.Draw(sprites);
        Scenery.Draw(sprites);
        Rewards.Draw(sprites);
        Popups.Draw(sprites);
        Services.Draw(sprites);
        Home.Draw(sprites);
        ShopPictures.Draw(sprites);
        ShopPeople.Draw(sprites);
        ShopLife.Draw(sprites);
        Console.WriteLine($"art: wrote {sprites.Count} sprites to {outDir}");
        return 0;
    }
}
