/*
 * Checks that SendMessage finds methods by name on all components of an object, picks the overload
 * that fits the argument and returns whether anything received it. The receivers write to the
 * static s_heard, cleared before each test.
 */
namespace Engine.Tests;

public sealed class MessageTests : EngineTest
{
    private static readonly List<string> s_heard = [];

    public MessageTests() => s_heard.Clear();

    [Fact]
    public void EachNameReachesItsOwnReceiversWhicheverStringCarriesIt()
    {
        var target = new SceneObject("target");
        target.AddComponent<Listener>();
        target.AddComponent<Bystander>();
        // Joined at run time, so it is a different string object from the literal "OnPing" and
        // must match by its text.
        string built = string.Concat("On", "Ping");

        Assert.True(target.SendMessage("OnPing", 3));
        Assert.True(target.SendMessage("OnPong"));
        // A string does not fit OnPing(int), so the overload without parameters is called instead.
        Assert.True(target.SendMessage(built, "not a number"));
        Assert.True(target.SendMessage(built, 4));
        Assert.False(target.SendMessage("OnNothing"));
        Assert.True(target.SendMessage("OnPong"));

        Assert.Equal(["ping 3", "pong", "bystander pong", "ping", "ping 4", "pong", "bystander pong"], s_heard);
    }

    private sealed class Listener : Component
    {
        public void OnPing() => s_heard.Add("ping");

        public void OnPing(int times) => s_heard.Add($"ping {times}");

        public void OnPong() => s_heard.Add("pong");
    }

    private sealed class Bystander : Component
    {
        public void OnPong() => s_heard.Add("bystander pong");
    }
}
