/*
 * Checks how a text field takes typed characters, filters them, shows them and ends an edit. The
 * constructor builds a field and a button in a reset world and collects each onEndEdit text in a
 * list. Typing only reaches the field when a frame runs, so Type queues the characters and then
 * runs one.
 */
namespace Vornak.Engine.Tests.UI;

public class InputFieldTests
{
    readonly HeadlessHost host;
    readonly InputField field;
    readonly List<string> ended = new();

    public InputFieldTests()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
        host = new HeadlessHost();
        var canvas = UiFactory.Canvas("C");
        field = UiFactory.InputField("Code", canvas.transform, new Vector2(300, 50), "Code");
        var other = UiFactory.Button("Ok", canvas.transform, "OK", new Vector2(100, 50));
        UiFactory.Place(other.rectTransform, Vector2.Zero, Vector2.Zero, new Vector2(100, 50));
        field.onEndEdit.AddListener(ended.Add);
        host.RunFrame();
    }

    void Type(string s)
    {
        // The whole string is queued before the single frame, so the field must handle several
        // characters at once and in order.
        foreach (var c in s) World.Current.Input.Type(c);
        host.RunFrame();
    }

    [Fact]
    public void Typing_goes_into_the_focused_field_only()
    {
        Type("ignored");
        Assert.Equal("", field.text);
        Assert.True(EventSystem.current.Click("Code"));
        Assert.True(field.isFocused);
        Type("abc");
        // The backspace removes the d just typed, then e is added: "abc" becomes "abcd", "abc",
        // "abce".
        Type("d\be");
        Assert.Equal("abce", field.text);
        World.Current.Input.SetKey(KeyCode.Return, true);
        host.RunFrame();
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "abce" }, ended);
        Assert.Equal("abce", field.textComponent!.text);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit()
    {
        EventSystem.current.Click("Code");
        Type("x");
        EventSystem.current.Click("Ok");
        host.RunFrame();
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "x" }, ended);
    }

    /// <summary>
    /// A limit of 0 means no limit. For integers a minus counts only at the front, so "-1a2-" loses
    /// the letter and the last minus and gives "-12".
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.Standard, 0, "a1-b", "a1-b")]
    [InlineData(InputField.ContentType.IntegerNumber, 0, "-1a2-", "-12")]
    [InlineData(InputField.ContentType.Standard, 3, "abcdef", "abc")]
    public void Content_type_and_limit_filter_the_typing(InputField.ContentType type, int limit, string typed, string expected)
    {
        field.contentType = type;
        field.characterLimit = limit;
        field.ActivateInputField();
        Type(typed);
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void Passwords_show_dots_and_the_placeholder_only_when_empty()
    {
        field.contentType = InputField.ContentType.Password;
        Assert.True(field.placeholder!.enabled);
        field.text = "secret";
        host.RunFrame();
        // One dot for each of the six letters of "secret".
        Assert.Equal("••••••", field.textComponent!.text);
        Assert.False(field.placeholder.enabled);
    }
}
