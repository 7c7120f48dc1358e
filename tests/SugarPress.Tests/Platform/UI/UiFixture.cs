/*
 * Builds interface elements for the tests and reads back the commands drawn for them. The builders
 * stack: a button is a panel, and a panel is a box with an image. Each creates its object under
 * the given parent, so trees grow by passing a returned component's SceneObject on. Step the game
 * after building or changing a tree, because the commands come from the last drawn frame.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.UI;

/// <summary>Small interface trees for the tests: a canvas, boxes placed by centre and size, buttons.</summary>
internal static class UiFixture
{
    public static SceneObject Canvas(TestGame game, string name = "Canvas", int sortOrder = 0)
    {
        var obj = game.Game.Create(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>An element with centre anchors and pivot at <paramref name="position"/> of its parent.</summary>
    public static RectTransform Box(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var rt = parent.World!.Create(name, parent).AddComponent<RectTransform>();
        // With both anchors at one point, the size delta is the element's whole size.
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Box(parent, name, position, size).SceneObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var obj = Panel(parent, name, position, size).SceneObject;
        var button = obj.AddComponent<Button>();
        if (onClick is not null) button.OnClick += onClick;
        return button;
    }

    public static DrawCommand[] UiCommands(TestGame game) => game.Game.DrawList.Commands.ToArray();

    /// <summary>
    /// Fails unless exactly one command matches.
    /// </summary>
    public static DrawCommand Only(TestGame game, Func<DrawCommand, bool> match) => Assert.Single(UiCommands(game), c => match(c));
}
