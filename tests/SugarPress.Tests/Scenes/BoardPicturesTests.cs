/*
 * Fills a temporary resources folder with header-only PNG files and reads back which sprite, size
 * and tint each board template takes from them. Picture writes a file, a TestGame is then opened
 * on that folder, and the templates are inspected without a scene being loaded. Because a test
 * writes only the pictures it names, it can also check what a template does when its picture is
 * absent.
 */
using System.Buffers.Binary;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Scenes.Board;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Scenes;

/// <summary>Templates against a resources folder of stand-in pictures (only their PNG headers), to see which they load.</summary>
public sealed class BoardPicturesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("sugarpress-sprites-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Writes only the first 24 bytes of a PNG: 8 of signature, 4 of chunk length (13), 4 for the
    /// name IHDR, then width at offset 16 and height at 20, both big-endian as PNG requires. There
    /// is no pixel data, so these files serve for sizes and names but cannot be decoded as images.
    /// </summary>
    private void Picture(string name, int width, int height)
    {
        var file = Path.Combine(root, "Sprites", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var head = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(head, 0);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(20), height);
        File.WriteAllBytes(file, head);
    }

    /// <summary>
    /// Throws if the template or its renderer is missing, so a null result means only that the
    /// renderer has no sprite.
    /// </summary>
    private static Sprite? SpriteOf(Game game, string path) => game.Templates.Get(path)!.GetComponent<SpriteRenderer>()!.Sprite;

    [Fact]
    public void A_template_draws_the_sprite_named_after_its_path_at_128_pixels_a_unit()
    {
        Picture("Cookies/blue", 112, 112);
        Picture("PlayScene/TileLayer/Top/top_top_top", 168, 28);
        Picture("StripeAnim/BigStripeAnim3", 192, 1024);
        Picture("PlayScene/Mask", 124, 124);
        using var game = new TestGame(resourcesFolder: root);

        // At 128 pixels a unit, 112 pixels give 0.875 units, 28 give 0.21875 and 1024 give exactly
        // 8.
        Assert.Equal(112f / 128f, SpriteOf(game.Game, Configure.Cookie1())!.WorldSize.X, 5);
        Assert.Equal(28f / 128f, SpriteOf(game.Game, Configure.TileBorderTop() + "top_top_top")!.WorldSize.Y, 5);
        Assert.Equal(8f, SpriteOf(game.Game, Configure.BigColumnBreakerAnimation3())!.WorldSize.Y, 5);
        // No picture was written for this cookie: its template still exists, but its sprite is
        // null.
        Assert.Null(SpriteOf(game.Game, Configure.Cookie2()));
        var mask = game.Game.Templates.Get(Configure.Mask())!.GetRequiredComponent<SpriteMask>();
        Assert.Equal(124f / 128f, mask.WorldRect.Width, 5);
    }

    [Fact]
    public void Crumbs_come_ready_coloured_and_only_their_stand_ins_are_tinted()
    {
        // Red has a crumb picture of its own and blue has none, so blue must fall back to the
        // shared sparkle.
        Picture("Effects/crumb_red", 48, 48);
        Picture("Effects/sparkle", 64, 64);
        using var game = new TestGame(resourcesFolder: root);
        ParticleEmitter CrumbsOf(string path) => game.Game.Templates.Get(path)!.FindChild("Crumbs")!.GetRequiredComponent<ParticleEmitter>();

        var red = CrumbsOf(Configure.RedCookieExplosion());
        // White leaves the picture's own colours unchanged; a tint here would colour the red
        // crumbs twice.
        Assert.Equal(Color.White, red.StartColor);
        Assert.Equal("crumb_red", red.Sprite!.Name);

        var blue = CrumbsOf(Configure.BlueCookieExplosion());
        Assert.Equal("sparkle", blue.Sprite!.Name);
        Assert.True(blue.StartColor.B > blue.StartColor.R, "blue crumbs are tinted blue");
        // Crumbs start the same size in the world whichever picture they use.
        Assert.Equal(red.Sprite.WorldSize.X * red.StartScale, blue.Sprite.WorldSize.X * blue.StartScale, 5);
    }
}
