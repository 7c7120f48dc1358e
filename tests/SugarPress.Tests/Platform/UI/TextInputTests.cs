/*
 * Feeds simulated clicks and keys to a text field and checks its value, focus, end-of-edit event
 * and caret. Field builds the element under test, and the tests step the game after queuing keys,
 * because the field takes them in during a step.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.UI;

public class TextInputTests
{
    /// <summary>
    /// The ended list collects the text passed to each OnEndEdit call. A maxLength of 0 sets no
    /// limit, as the tests that type without one show.
    /// </summary>
    private static TextInput Field(TestGame game, List<string> ended, int maxLength = 0)
    {
        var canvas = UiFixture.Canvas(game);
        var field = UiFixture.Panel(canvas, "Name", Vector2.Zero, new Vector2(400f, 60f)).SceneObject.AddComponent<TextInput>();
        field.TextComponent = UiFixture.Box(field.SceneObject, "NameText", Vector2.Zero, new Vector2(400f, 60f)).SceneObject.AddComponent<Text>();
        field.Placeholder = UiFixture.Box(field.SceneObject, "NameHint", Vector2.Zero, new Vector2(400f, 60f)).SceneObject.AddComponent<Text>();
        field.Placeholder.Content = "Your name";
        field.MaxLength = maxLength;
        field.OnEndEdit += ended.Add;
        game.Step();
        return field;
    }

    [Fact]
    public void A_click_focuses_and_typing_edits_until_enter()
    {
        using var game = new TestGame();
        var ended = new List<string>();
        var field = Field(game, ended);
        game.Game.Input.Type("ab");
        game.Step();
        Assert.Equal("", field.Value);
        Assert.True(field.Placeholder!.Enabled);

        game.Click("Name");
        Assert.True(field.IsFocused);
        Assert.False(field.Placeholder.Enabled);
        // The tab is dropped and c is removed by the backspace, which leaves "ab". Had the tab
        // been kept, the value would end in it.
        game.Game.Input.Type("ab\tc");
        game.Step();
        game.Game.Input.PressBackspace();
        game.Step();
        Assert.Equal("ab", field.Value);

        game.Game.Input.PressEnter();
        game.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(["ab"], ended);
        Assert.Equal("ab", game.TextOf("NameText"));
        game.Game.Input.Type("x");
        game.Step();
        Assert.Equal("ab", field.Value);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        using var game = new TestGame();
        var ended = new List<string>();
        var field = Field(game, ended);
        game.Click("Name");
        game.Game.Input.Type("é");
        // The step lets the field take the é before the press at y = 400, far outside its 60-unit
        // height, ends the edit.
        game.Step().ClickCanvas(new Vector2(0f, 400f));

        Assert.False(field.IsFocused);
        Assert.Equal(["é"], ended);
    }

    [Fact]
    public void The_value_keeps_to_its_length_and_backspace_removes_whole_characters()
    {
        using var game = new TestGame();
        var field = Field(game, [], maxLength: 4);
        game.Click("Name");
        // The limit counts UTF-16 units: a and b take one each and the emoji two, which fills all
        // 4. Backspace must then remove both halves of the emoji together.
        game.Game.Input.Type("ab😀cdef");
        game.Step();
        Assert.Equal("ab😀", field.Value);

        game.Game.Input.PressBackspace();
        game.Step();
        Assert.Equal("ab", field.Value);
    }

    [Fact]
    public void The_caret_blinks_while_focused()
    {
        using var game = new TestGame();
        var field = Field(game, []);
        field.Value = "hi";
        // Starting 0.1 s in keeps the 0.25 s samples off the moments of change. The caret is on
        // for two samples and off for two, so one blink lasts a second.
        game.Click("Name").Run(0.1f);

        var shown = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            shown.Add(game.TextOf("NameText"));
            game.Run(0.25f);
        }
        Assert.Equal(["hi|", "hi|", "hi", "hi", "hi|", "hi|", "hi", "hi"], shown);
    }
}
