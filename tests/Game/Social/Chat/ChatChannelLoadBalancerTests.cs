/*
 * Checks which world room the global channel is in after refusals, errors and new log-ins. The
 * constructor attaches a chat manager with the balancer to a scripted client and connects, which
 * puts the channel in room 001. The tests then feed error presences or connection errors to the
 * client, let frames or seconds pass, and read the room back from the manager.
 */
namespace Game.Tests.Social;

/// <summary>The world-room balancer over a scripted client.</summary>
public sealed class ChatChannelLoadBalancerTests : EngineTest
{
    private const string Me = "0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a";

    private readonly FakeChatClient _client = new();
    private readonly ChatManager _chat;
    private readonly ChatChannelLoadBalancer _balancer;

    public ChatChannelLoadBalancerTests()
    {
        _chat = _client.Attach(Me, root => root.AddComponent<ChatChannelLoadBalancer>());
        _balancer = _chat.SceneObject.RequireComponent<ChatChannelLoadBalancer>();
        Host.RunFrame();
        Connect();
    }

    private string Room => _chat.GetChannelRoomId(ChatManager.ChannelType.GLOBAL);

    [Fact]
    public void AFullRoomMovesTheChannelOnAfterThePauseOnceHoweverOftenItIsSaid()
    {
        Assert.Equal("worldwide-001", Room);
        // Of these four errors only one counts: the second repeats the first, guild7 is another
        // room, and forbidden does not mean that a room is full.
        Full("worldwide-001");
        Full("worldwide-001");
        Full("guild7");
        _client.Presence($"worldwide-001@rooms.test/{Me}", "error", errorCondition: "forbidden");
        Host.RunFrame();
        Assert.Equal("worldwide-001", Room);
        Host.RunSeconds(0.25);
        Assert.Equal("worldwide-002", Room);
        // Waits past several pauses to show that the repeated refusal did not queue a second move,
        // to room 003.
        Host.RunSeconds(1);
        Assert.Equal("worldwide-002", Room);

        // With no pause the move comes on the next frame; resource-constraint counts as full just
        // as service-unavailable does.
        _balancer.SecondsBetweenAttempts = 0;
        Full("worldwide-002", "resource-constraint");
        Host.RunFrame();
        Assert.Equal("worldwide-003", Room);
    }

    [Fact]
    public void ADroppedConnectionStartsAgainAtTheFirstRoomAndAParseErrorGoesOnToTheNext()
    {
        _client.Error(ChatErrorType.ParseError);
        Host.RunFrame();
        // The manager reconnects by itself after an error, so the test waits for its attempt
        // before answering it.
        Host.RunUntil(() => _chat.State == ChatManager.ChatState.CONNECTING);
        Connect();
        Assert.Equal("worldwide-002", Room);

        _client.Error(ChatErrorType.UserDisconnected);
        Host.RunFrame();
        Host.RunUntil(() => _chat.State == ChatManager.ChatState.CONNECTING);
        Connect();
        Assert.Equal("worldwide-001", Room);
    }

    [Fact]
    public void ALogInAfterAClosingOfItsOwnStartsAgainAtTheFirstRoom()
    {
        Full("worldwide-001");
        Host.RunSeconds(0.25);
        Assert.Equal("worldwide-002", Room);

        _chat.Disconnect();
        Connect();
        Assert.Equal("worldwide-001", Room);
    }

    private void Full(string room, string condition = "service-unavailable") =>
        _client.Presence($"{room}@rooms.test/{Me}", "error", errorCondition: condition);

    private void Connect()
    {
        // Starts an attempt only if none is under way, so the helper serves both a first log-in
        // and a reconnect by the manager.
        if (_chat.State != ChatManager.ChatState.CONNECTING)
            _chat.Connect();
        _client.IsConnected = true;
        _client.Connected();
        Host.RunFrame();
    }
}
