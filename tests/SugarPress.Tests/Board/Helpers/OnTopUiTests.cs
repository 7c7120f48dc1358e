/*
 * Checks draw order by reading the frame's draw list: a full interface panel and two sprites are
 * created, one frame is stepped, and the position of each one's texture in the commands tells when
 * it was drawn.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Scenes;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Board.Helpers;

public class OnTopUiTests
{
    [Fact]
    public void Sprites_on_the_on_top_layer_are_drawn_after_the_interface_and_the_others_before_it()
    {
        using var game = new TestGame();
        game.Game.Create("Main Camera").AddComponent<Camera>();
        var canvas = UiKit.CreateCanvas(game.Game);
        var panel = Texture.FromColor(Color.White);
        UiKit.Picture(canvas, "Panel", SugarPress.Platform.Sprite.Whole(panel, 1f, "panel"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        // Every call makes its own texture, which then identifies that sprite in the draw list.
        Texture Place(string layer)
        {
            var texture = Texture.FromColor(Color.White);
            var renderer = game.Game.Create(layer).AddComponent<SpriteRenderer>();
            renderer.Sprite = SugarPress.Platform.Sprite.Whole(texture, 1f, layer);
            renderer.SortingLayer = layer;
            return texture;
        }
        // The on-top sprite is created before the front one, so creation order alone cannot
        // produce the expected result.
        var flying = Place(SugarPress.Board.Board.OnTopUiLayer);
        var front = Place("Front");
        game.Step();

        var order = game.Game.DrawList.Commands.ToArray().Select(c => c.Texture).ToList();
        Assert.True(order.IndexOf(front) < order.IndexOf(panel));
        Assert.True(order.IndexOf(panel) < order.IndexOf(flying));
    }
}
