/*
 * Checks how chat addresses are built and read, how system texts are packed and shown, which
 * messages the history treats as repeats, and that text survives a trip through native memory. The
 * two addresses are static state on ChatUtility, so the constructor sets them before each test and
 * Dispose blanks them again. The history cases build their messages with FakeChatClient.MessageOf,
 * so they go through the same XML form that the scripted client delivers.
 */
namespace Game.Tests.Social;

/// <summary>Addresses, system texts and the history's duplicate rule.</summary>
public sealed class ChatUtilityTests : IDisposable
{
    public ChatUtilityTests() => (ChatUtility.ChatAddress, ChatUtility.RoomAddress) = ("localhost", "rooms.localhost");

    public void Dispose() => (ChatUtility.ChatAddress, ChatUtility.RoomAddress) = ("", "");

    [Fact]
    public void AddressesAreMadeAndReadAndOnlyTheDomainMakesARoomAddress()
    {
        // Spaces in the room name become underscores, and the user id becomes the part after the
        // slash.
        Assert.Equal("guild_of_ann@rooms.localhost/u1", ChatUtility.GetRoomURI("guild of ann", "u1"));
        Assert.Equal("u1@localhost", ChatUtility.GetUserURI("u1"));
        (string Uri, string UserId, string RoomId, bool IsRoom)[] cases =
        [
            ("worldwide-001@rooms.localhost/u1", "u1", "worldwide-001", true),
            ("worldwide-001@ROOMS.localhost", "worldwide-001@ROOMS.localhost", "worldwide-001", true),
            ("u1@localhost/home", "u1", "", false),
            ("x@localhost/rooms.localhost/VICTIM", "x", "", false),
            ("x@rooms.localhost.evil/VICTIM", "x", "", false),
            ("plain", "plain", "", false),
            ("", "", "", false),
        ];
        // In a room the user is the part after the slash, and without that part the whole address
        // comes back. Outside a room it is what stands before the @. The domain is compared whole
        // and without regard to case, so rooms.localhost in a resource or at the start of a longer
        // domain makes no room.
        foreach (var (uri, userId, roomId, isRoom) in cases)
            Assert.Equal((uri, userId, roomId, isRoom), (uri, ChatUtility.GetUserID(uri), ChatUtility.GetRoomID(uri), ChatUtility.IsRoomURI(uri)));

        // With no room address set, no room address can be made and none is recognised.
        ChatUtility.RoomAddress = "";
        Assert.Equal(("", false), (ChatUtility.GetRoomURI("worldwide", "u1"), ChatUtility.IsRoomURI("worldwide@rooms.localhost")));
    }

    [Fact]
    public void SystemTextsCarryColonsInsideParametersAndAnUnfillableTextShowsAsItCame()
    {
        Assert.Equal("$$:GUILD_Event_Join", ChatUtility.FormatMessage("GUILD_Event_Join"));
        // A colon separates parameters, so one inside a name is swapped for the look-alike U+A789
        // and Ann:Lee stays a single parameter.
        Assert.Equal("$$:GUILD_Event_Join:Ann\uA789Lee", ChatUtility.FormatMessage("GUILD_Event_Join", "Ann:Lee"));
        Assert.Equal("$$:GUILD_Event_Promote:Ann:3", ChatUtility.FormatMessage("GUILD_Event_Promote", "Ann", 3));
        Assert.Equal("$$:GUILD_Event_Mission_SOS:u1:Ann:m7:4", ChatUtility.FormatMessage("GUILD_Event_Mission_SOS", "u1", "Ann", "m7", 4));

        (string Text, string Shown)[] cases =
        [
            ("plain words", "plain words"),
            ("$$", "$$"),
            ("$$:Age_MinutesAgo:5", "5 min ago"),
            // A key the table lacks shows as itself, its placeholders filled (it has none).
            ("$$:No_Such_Key:5", "No_Such_Key"),
            ("$$:{9}", "$$:{9}"),
            ("$$:{", "$$:{"),
            // Placeholders beyond the parameters read the two slots left over from the shift.
            ("$$:Age_MinutesAgo", "$$ min ago"),
        ];
        foreach (var (text, shown) in cases)
            Assert.Equal((text, shown), (text, ChatUtility.ParseMessage(text)));
    }

    [Fact]
    public void TheHistoryKeepsTheNewestHundredAndACopyWithinATenthOfASecondIsTheSameMessage()
    {
        var history = new ChatHistory();
        var at = new DateTime(2026, 12, 29, 7, 0, 0, DateTimeKind.Utc);
        for (int n = 0; n <= 100; n++)
            history.Log(FakeChatClient.MessageOf("room@rooms.localhost/u1", $"line {n}", stamp: at.AddSeconds(n)));
        Assert.Equal((100, "line 1"), (history.Count, history.First().Body));

        history.Clear();
        history.Log(FakeChatClient.MessageOf("room@rooms.localhost/u1", "hi", stamp: at));
        (string From, double Milliseconds, bool Same)[] cases =
        [
            ("room@rooms.localhost/u1", 99, true), ("room@rooms.localhost/u1", -99, true), ("room@rooms.localhost/u1", 100, false), ("room@rooms.localhost/u2", 0, false),
        ];
        // The gap counts in both directions and must be below 100 ms: 99 and -99 match, 100 does
        // not. The same text at the same instant from u2 is another message.
        foreach (var (from, ms, same) in cases)
            Assert.Equal((from, ms, same), (from, ms, history.Contains(FakeChatClient.MessageOf(from, "hi", stamp: at.AddMilliseconds(ms)))));

        history.SetMaxHistory(0);
        Assert.Equal(0, history.Count);
    }

    [Fact]
    public void NativeCopiesOfTextsComeBackWhole()
    {
        IntPtr copy = ChatMarshal.NativeUtf8FromString("Hello ✈ שלום");
        Assert.Equal("Hello ✈ שלום", ChatMarshal.StringFromNativeUtf8(copy));
        // The copy lives in unmanaged memory that the garbage collector does not reclaim.
        ChatMarshal.Free(copy);
    }
}
