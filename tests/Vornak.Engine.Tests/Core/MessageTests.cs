namespace Vornak.Engine.Tests.Core;

public class MessageTests
{
    public MessageTests() => World.Reset();

    public class Base : Behaviour
    {
        public readonly List<string> heard = new();
        void Hidden() => heard.Add("hidden");
        protected void Count(int n) => heard.Add("count " + n);
    }

    public sealed class Derived : Base
    {
        public bool Answer(string text)
        {
            heard.Add("answer " + text);
            return true;
        }
    }

    [Theory]
    [InlineData("Hidden", null, "hidden")]        // private, declared on the base class
    [InlineData("Count", 3, "count 3")]
    [InlineData("Count", null, "count 0")]        // a missing number is the parameter's default
    [InlineData("Answer", "yes", "answer yes")]   // a handler's return value is ignored
    public void MessagesReachHandlersOfEveryShape(string method, object? argument, string expected)
    {
        var d = new GameObject("receiver").AddComponent<Derived>();
        MessageHandlers.Prepare(d.gameObject, method); // looked up ahead: the call still goes to the same handler
        Assert.True(d.SendMessage(method, argument));
        Assert.True(d.SendMessage(method, argument));
        Assert.Equal(new[] { expected, expected }, d.heard);
    }

    [Fact]
    public void AMessageNobodyAnswersReportsSo()
    {
        var d = new GameObject("receiver").AddComponent<Derived>();
        Assert.False(d.SendMessage("Nothing"));
        Assert.Empty(d.heard);
    }
}
