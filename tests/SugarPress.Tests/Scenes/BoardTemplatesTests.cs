/*
 * Checks what the board's prefab templates hold once they are instantiated: sorting layers, hit
 * boxes, masks, pooled effects, beams, help panels and the loading image. A fresh game is built
 * for a test and disposed after it, and Make turns a template path into a live object in that
 * game. Paths come from Configure and BoardCatalogue, so the theories follow whatever those two
 * list. Tests that depend on animation or layout move the game clock on with Step or Run before
 * they measure.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Scenes;
using SugarPress.Scenes.Board;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Scenes;

public sealed class BoardTemplatesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so objects and pool counts
    /// from one case cannot reach another.
    /// </summary>
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Turns a null from Instantiate into a failure that names the path, so a missing template is
    /// reported here and not as a null reference further on.
    /// </summary>
    private SceneObject Make(string path, SceneObject? parent = null) =>
        game.Game.Instantiate(path, parent) ?? throw new Xunit.Sdk.XunitException("No template " + path);

    [Fact]
    public void Every_piece_is_an_item_clipped_to_the_cells_and_hit_over_one_cell()
    {
        // A position away from the origin shows that the collider moves with the piece and is not
        // hit at its template position.
        var at = new Vector3(2f, 1f, 0f);
        foreach (var type in Enum.GetValues<ITEM_TYPE>())
        {
            // Types for which Configure gives no path have no template to check and are passed
            // over.
            if (Configure.ItemPath(type) is not { } path) continue;
            var piece = Make(path);
            piece.Transform.Position = at;
            Assert.NotNull(piece.GetComponent<Item>());
            var renderer = piece.GetRequiredComponent<SpriteRenderer>();
            Assert.Equal("Item", renderer.SortingLayer);
            Assert.Equal(MaskInteraction.VisibleInsideMask, renderer.MaskInteraction);
            var box = piece.GetRequiredComponent<BoxCollider>();
            // The box must reach at least 0.47 from its centre but not 0.5. With the piece at (2,
            // 1), the point (2.47, 0.53) hits it and (2.5, 1) hits nothing, so a pointer on the
            // line between two cells picks neither piece.
            Assert.Same(box, game.Game.Physics.OverlapPoint(at + new Vector3(0.47f, -0.47f, 0f)));
            Assert.Null(game.Game.Physics.OverlapPoint(at + new Vector3(0.5f, 0f, 0f)));
            // The pieces take turns at the same spot. Without the removal and the step after it,
            // the overlap queries for the next type could find this piece.
            piece.Destroy();
            game.Step();
        }
    }

    [Fact]
    public void The_layers_of_a_cell_draw_tile_border_waffle_below_pieces_and_the_cage_above()
    {
        var tile = Make(Configure.LightTilePrefab()).GetRequiredComponent<SpriteRenderer>();
        var border = Make(BoardCatalogue.BorderPaths().First()).GetRequiredComponent<SpriteRenderer>();
        var waffle = Make(Configure.Waffle3()).GetRequiredComponent<SpriteRenderer>();
        var piece = Make(Configure.Cookie1()).GetRequiredComponent<SpriteRenderer>();
        var cage = Make(Configure.Cage1()).GetRequiredComponent<SpriteRenderer>();

        // Sorting orders are compared only between renderers on the same layer, so the shared
        // layer is asserted before the order of tile, border and waffle. The cage and the piece
        // are compared in the same way on the Item layer.
        Assert.All(new[] { tile, border, waffle }, r => Assert.Equal("Background", r.SortingLayer));
        Assert.True(tile.SortingOrder < border.SortingOrder && border.SortingOrder < waffle.SortingOrder);
        Assert.Equal("Item", cage.SortingLayer);
        Assert.True(cage.SortingOrder > piece.SortingOrder);
        Assert.Equal(0f, border.Transform.LocalRotation);

        Assert.Equal(WAFFLE_TYPE.WAFFLE_3, waffle.SceneObject.GetRequiredComponent<Waffle>().type);
        Assert.Equal(CAGE_TYPE.CAGE_1, cage.SceneObject.GetRequiredComponent<Cage>().type);
        Assert.Equal(TILE_TYPE.LIGHT_TILE, tile.SceneObject.GetRequiredComponent<Tile>().type);
        Assert.Equal(TILE_TYPE.DARD_TILE, Make(Configure.DarkTilePrefab()).GetRequiredComponent<Tile>().type);
    }

    [Fact]
    public void Cells_masks_and_empty_tiles_draw_nothing_of_their_own()
    {
        var node = Make(Configure.NodePrefab());
        var none = Make(Configure.NoneTilePrefab());
        var mask = Make(Configure.Mask());
        Assert.NotNull(node.GetComponent<Node>());
        Assert.NotNull(none.GetComponent<Tile>());
        var area = mask.GetRequiredComponent<SpriteMask>().WorldRect;
        // One cell, or a shade more when the mask picture is there, so that neighbouring masks leave no seam.
        Assert.InRange(area.Width, BoardTemplates.Cell, BoardTemplates.Cell * 1.02f);
        Assert.Equal(area.Width, area.Height);
        Assert.All(new[] { node, none, mask }, o => Assert.Null(o.GetComponent<Renderer>()));
    }

    /// <summary>
    /// Gives the theories one case per pooled effect path, so an effect added to the catalogue is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<string> PooledEffects() => [.. BoardCatalogue.PooledEffects()];

    [Theory]
    [MemberData(nameof(PooledEffects))]
    public void A_pooled_effect_goes_back_to_the_pool_after_its_lifetime_and_plays_again(string path)
    {
        var pool = game.Game.Effects;
        var canvas = UiKit.CreateCanvas(game.Game);
        // An effect whose template has a RectTransform is an interface effect and must sit under
        // the canvas; one without it is spawned in the world with no parent.
        var parent = game.Game.Templates.Get(path)!.GetComponent<RectTransform>() is null ? null : canvas;
        var effect = pool.Spawn(path, new Vector3(1f, 1f, 0f), parent)!;
        var lifetime = effect.GetRequiredComponent<Effect>().Lifetime;
        Assert.InRange(lifetime, 0.3f, 1.5f);

        // Running 0.1 seconds past the effect's own lifetime leaves room for the frame on which it
        // goes back to the pool.
        game.Run(lifetime + 0.1f);
        Assert.False(effect.ActiveInHierarchy);
        Assert.Equal(1, pool.IdleCount(path));

        // The pool holds exactly one idle instance at this point, so a second spawn has to hand
        // back the same object and not a new one.
        Assert.Same(effect, pool.Spawn(path, Vector3.Zero, parent));
        var emitters = new List<ParticleEmitter>();
        effect.GetComponentsInChildren(emitters);
        // Emitters must play again on reuse, not only on the first spawn. An effect with no
        // emitters passes, because Assert.All accepts an empty list.
        Assert.All(emitters, e => Assert.True(e.IsPlaying, e.SceneObject.Name));
    }

    [Theory]
    [MemberData(nameof(PooledEffects))]
    public void World_effects_draw_on_the_effect_layer_and_interface_effects_never_take_the_pointer(string path)
    {
        var proto = game.Game.Templates.Get(path)!;
        var renderers = new List<Renderer>();
        proto.GetComponentsInChildren(renderers, includeInactive: true);
        var images = new List<Image>();
        proto.GetComponentsInChildren(images, includeInactive: true);
        // Two unequal booleans mean that exactly one list is empty: an effect draws with world
        // renderers or with interface images, never with both and never with nothing.
        Assert.NotEqual(renderers.Count == 0, images.Count == 0);
        Assert.All(renderers, r => Assert.Equal("Effect", r.SortingLayer));
        Assert.All(images, i => Assert.False(i.RaycastTarget));
    }

    [Fact]
    public void The_oven_marker_is_not_pooled_and_pulses_until_its_cell_removes_it()
    {
        var marker = Make(Configure.BoosterActive());
        Assert.Null(marker.GetComponent<Effect>());
        Assert.Equal("Effect", marker.GetRequiredComponent<SpriteRenderer>().SortingLayer);
        var scales = new List<float>();
        // Samples the scale every 0.1 seconds for 3 seconds, so the spread between largest and
        // smallest shows a pulse without relying on its exact timing.
        for (var i = 0; i < 30; i++)
        {
            game.Run(0.1f);
            scales.Add(marker.Transform.LocalScale.X);
        }
        // Three more seconds, about six in all, is far longer than the 1.5 seconds allowed to a
        // pooled effect, and the marker must still be there.
        game.Run(3f);
        Assert.True(marker.ActiveInHierarchy);
        Assert.True(scales.Max() - scales.Min() > 0.05f);
    }

    /// <summary>
    /// Picks operations by a part of their key but passes on their template paths. The ordinal sort
    /// keeps the order of the cases the same from run to run.
    /// </summary>
    public static TheoryData<string> Beams() =>
        [.. BoardCatalogue.Operations.Where(o => o.Key.Contains("BreakerAnimation")).Select(o => o.Value).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Beams))]
    public void A_beam_shoots_out_along_its_length_keeps_its_turn_and_is_gone_before_its_second_ends(string path)
    {
        var beam = Make(path);
        // The turn is set before the first step, so the check at the end shows that the beam's
        // animation leaves the rotation alone.
        beam.Transform.LocalRotation = 90f;
        var renderer = beam.GetRequiredComponent<SpriteRenderer>();
        Assert.Equal("Effect", renderer.SortingLayer);
        game.Step();
        var early = beam.Transform.LocalScale;
        game.Run(0.4f);
        var late = beam.Transform.LocalScale;
        // The beam must pass both limits: with an early length of 0.3 it has to exceed 2, and with
        // 0.6 it has to exceed 2.4.
        Assert.True(late.Y > 2f && late.Y > early.Y * 4f, $"stretched from {early.Y} to {late.Y}");
        Assert.True(late.X < late.Y / 2f);
        // The beam has faded out completely by about 0.4 seconds, though its object still exists
        // and can be read.
        Assert.Equal(0f, renderer.Alpha);
        Assert.Equal(90f, beam.Transform.LocalRotation);
    }

    public static TheoryData<string> HelpOperations() => [.. BoardCatalogue.HelpOperations()];

    [Theory]
    [MemberData(nameof(HelpOperations))]
    public void A_help_panel_covers_the_canvas_with_a_card_saying_something_a_skip_button_and_a_hand_that_lets_touches_through(string operation)
    {
        var canvas = UiKit.CreateCanvas(game.Game);
        var panel = Make(BoardCatalogue.Operations[operation], canvas);
        game.Step();
        // The clone's name shows that the template is named after the operation key itself, which
        // lets other code find an open panel by that key.
        Assert.Equal(operation + "(Clone)", panel.Name);
        var popup = panel.GetRequiredComponent<HelpPopup>();
        // The last argument is a tolerance, so a width from 719 to 721 passes.
        Assert.Equal(720f, panel.GetRequiredComponent<RectTransform>().WorldRect.Width, 1f);
        Assert.NotEqual("", panel.FindChild("Card")!.FindChild("Text")!.GetRequiredComponent<Text>().Content);
        Assert.NotNull(popup.skipButton);
        Assert.False(panel.FindChild("Arrow")!.GetRequiredComponent<Image>().RaycastTarget);
        // A step that asks for one swap or one button dims all around it; the others leave the board free.
        Assert.Equal(popup.swapFrom >= 0 || popup.target is not null ? 4 : 0, popup.mask.Count);
    }

    [Fact]
    public void The_loading_image_covers_the_whole_canvas()
    {
        var canvas = UiKit.CreateCanvas(game.Game);
        var image = Make(Configure.LoadingImage(), canvas);
        game.Step();
        Assert.NotNull(image.GetComponent<Image>());
        var rect = image.GetRequiredComponent<RectTransform>().WorldRect;
        // Exact equality is asked for here, so the image must match the canvas size with no margin
        // and no overhang.
        Assert.Equal(canvas.GetRequiredComponent<Canvas>().Size, new Vector2(rect.Width, rect.Height));
    }

    [Fact]
    public void Both_gold_stars_are_one_template_whose_renderer_holds_the_picture()
    {
        // Both names must lead to the same path, so checking the renderer of one covers the other.
        Assert.Equal(Configure.StarGold(), Configure.ProgressGoldStar());
        Assert.NotNull(Make(Configure.StarGold()).GetComponent<SpriteRenderer>());
    }
}
