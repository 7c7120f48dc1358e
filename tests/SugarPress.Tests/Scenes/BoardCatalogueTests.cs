/*
 * Walks the paths gathered by BoardCatalogue and checks them against a running TestGame: each has
 * a registered template, each template can be instantiated and run, and each picture it should
 * draw comes from a file. The catalogue is read from the code itself, so a new item kind or
 * operation is covered without editing these tests. Missing entries are collected first, so one
 * failure names them all.
 */
using SugarPress.Platform;
using SugarPress.Scenes;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Scenes;

public class BoardCatalogueTests
{
    [Fact]
    public void Every_catalogue_path_names_a_registered_template()
    {
        using var game = new TestGame();
        var missing = BoardCatalogue.TemplatePaths().Where(p => !game.Game.Templates.Has(p)).ToList();
        Assert.True(missing.Count == 0, "No template for: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_template_builds_and_its_instance_runs_without_errors()
    {
        using var game = new TestGame();
        var canvas = UiKit.CreateCanvas(game.Game);
        foreach (var path in BoardCatalogue.TemplatePaths())
        {
            var proto = game.Game.Templates.Get(path);
            Assert.True(proto is not null, path);
            // Interface templates go under a canvas, as their users put them.
            var parent = proto.GetComponent<RectTransform>() is null ? null : canvas;
            Assert.True(game.Game.Instantiate(path, parent) is not null, path);
        }
        // All instances run together for 1.5 seconds. No assertion follows, because FailOnError is
        // left as it is and TestGame has to turn a logged error into a failure.
        game.Run(1.5f);
    }

    [Fact]
    public void Every_catalogue_picture_exists()
    {
        using var game = new TestGame();
        // Cake stages are loaded directly as sprites and have no template, so their 10 x 4 = 40
        // paths are checked apart from the template walk.
        var missing = BoardCatalogue.CakeSprites().Where(p => game.Game.Resources.LoadSprite(p) is null).ToList();
        foreach (var path in BoardCatalogue.TemplatePaths())
            missing.AddRange(MissingPictures(game.Game.Templates.Get(path)!).Select(part => $"{path} ({part})"));
        Assert.True(missing.Count == 0, "Missing pictures: " + string.Join(", ", missing));
    }

    /// <summary>Parts of a template that should draw a picture from a file but have none (or only a stand-in).</summary>
    private static IEnumerable<string> MissingPictures(SceneObject obj)
    {
        foreach (var component in obj.Components)
        {
            var sprite = component switch
            {
                SpriteRenderer r => r.Sprite,
                ParticleEmitter e => e.Sprite,
                Image i => i.Sprite,
                SpriteMask m => m.Sprite,
                _ => null,
            };
            // The type test covers all four drawing components before the && applies. Without it,
            // every other component would be reported, since the switch gives null for those. A
            // null sprite and a texture without a path both count as missing.
            if (component is SpriteRenderer or ParticleEmitter or Image or SpriteMask && sprite?.Texture.Path is null)
                yield return obj.Name + " " + component.GetType().Name;
        }
        foreach (var child in obj.Children)
            foreach (var part in MissingPictures(child))
                yield return part;
    }
}
