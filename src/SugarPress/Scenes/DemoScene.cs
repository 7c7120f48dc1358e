using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Scenes;

/// <summary>A small scene that exercises the engine end to end; replaced by the real scenes later.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register(Game game) => game.Scenes.Register(Name, Build);

    private static void Build(Game game)
    {
        var camera = game.Create("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        camera.BackgroundColor = Color.FromHex("#F7D9E3");
        var sprite = game.Create("Tile").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Solid(Color.FromHex("#E05A8A"));
        sprite.Size = new Vector2(2f, 2f);
    }
}
