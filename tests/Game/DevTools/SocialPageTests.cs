/*
 * Tests the challenge, guild, chat and friends pages, partly through pure text helpers and partly
 * through pages built in a scene. The chat test feeds events straight into the viewer and compares
 * the whole history, so it needs no connection. Room and user addresses are built from two static
 * host names, which the constructor replaces with test names and Dispose restores.
 */
using Game.DevTools;

namespace Game.Tests.DevTools;

public class SocialPageTests : DebugMenuTest
{
    /// <summary>
    /// The field is filled before the constructor body overwrites the addresses, so it holds the
    /// earlier pair.
    /// </summary>
    private readonly (string, string) _addresses = (ChatUtility.ChatAddress, ChatUtility.RoomAddress);

    public SocialPageTests() => (ChatUtility.ChatAddress, ChatUtility.RoomAddress) = ("chat.test", "rooms.chat.test");

    public override void Dispose()
    {
        (ChatUtility.ChatAddress, ChatUtility.RoomAddress) = _addresses;
        base.Dispose();
    }

    /// <summary>
    /// A player's name may contain commas, so the id is taken from the end: the first row has three
    /// commas and gives c-17. A single comma is not enough, so "Bo,OPEN" gives an empty id and not
    /// OPEN.
    /// </summary>
    [Theory]
    [InlineData("Ann, the 2nd,OPEN,c-17", "c-17")]
    [InlineData("Bo,CANCELED,c-2", "c-2")]
    [InlineData("Bo,OPEN", "")]
    [InlineData("", "")]
    public void AChallengeEntryGivesTheTextAfterItsLastComma(string entry, string id) =>
        Assert.Equal(id, DirectChallengeDebugPage.GetSelectedChallengeID(entry));

    /// <summary>
    /// The separator is three spaces, and the last one counts, so a name that contains it still
    /// gives u-2. A row without a separator is returned whole.
    /// </summary>
    [Theory]
    [InlineData("Ann   u-1", "u-1")]
    [InlineData("A   B   u-2", "u-2")]
    [InlineData("u-3", "u-3")]
    public void AMemberRowGivesTheIdAfterItsLastSeparator(string row, string id) => Assert.Equal(id, GuildDebugViewer.MemberIdOf(row));

    [Fact]
    public void TheChatConsoleNamesTheUserYouIgnoringCaseAndLogsOnlyRoomPresence()
    {
        // Stored before the page exists, so that the page starts in this mode.
        Settings.SetString(ChatDebugViewer.PLAYER_PREFS_CHAT_MODE, nameof(ChatDebugViewer.ChatMode.Mirovan));
        ChatDebugViewer chat = new SceneObject("ChatPage").AddComponent<ChatDebugViewer>();
        Menu.GoToPage(ChatDebugViewer.PAGE_NAME);
        chat.UserIdField!.SetWithoutNotify("Tess");

        // The room address says tess and the id field Tess, and they must match without regard to
        // case. The line then reads You, whatever the nickname is.
        chat.HandleMessageEvent(0, ChatUtility.GetRoomURI("worldwide", "tess"), "tess-nick", "", "hello", DateTime.UtcNow);
        // With an empty nickname the name shown comes from the end of the room address, here kai.
        chat.HandleMessageEvent(0, ChatUtility.GetRoomURI("worldwide", "kai"), "", "", "hi", DateTime.UtcNow);
        // This is a user address, not a room address, so it must add no line to the history. The
        // next call uses a room address and adds one.
        chat.HandlePresenceEvent(ChatUtility.GetUserURI("kai"), "Kai", true);
        chat.HandlePresenceEvent(ChatUtility.GetRoomURI("worldwide", "kai"), "Kai", false);
        chat.HandleConnectEvent(true);
        Assert.Equal("You: hello\nkai: hi\nKai has left.\nYou are connected.\n", chat.HistoryText);
        // The Mirovan mode has no room here, even though messages were shown.
        Assert.Empty(chat.ActiveRooms);

        Settings.SetString(ChatDebugViewer.PLAYER_PREFS_CHAT_MODE, nameof(ChatDebugViewer.ChatMode.WorldWide));
        // The mode was written straight to the settings, so the rooms must be worked out again by
        // hand.
        chat.UpdateChatRooms();
        Assert.Equal([ChatUtility.GetRoomURI(ChatDebugViewer.WORLDWIDE_ROOM, "Tess")], chat.ActiveRooms);

        // A guild id and a mode are kept where the page reads them again; without a guild field the guild modes have no room.
        chat.OnChatModeChanged(nameof(ChatDebugViewer.ChatMode.Both));
        chat.OnGuildIdChanged("g-7");
        // Uses the keys as plain text, so renaming a key and losing the stored values would fail
        // here.
        Assert.Equal(("Both", "g-7"), (Settings.GetString("chat.debug.mode"), Settings.GetString("chat.debug.guild.id")));
        Assert.Empty(chat.ActiveRooms);
        chat.OnChatModeChanged(ChatDebugViewer.DefaultChatModeName);
        Assert.Equal([ChatUtility.GetRoomURI(ChatDebugViewer.WORLDWIDE_ROOM, "Tess")], chat.ActiveRooms);
        Assert.Equal(["VRK", "Mirovan", "Both", "WorldWide"], ChatDebugViewer.ChatModeNames);
    }

    [Fact]
    public void OnTheDesktopTheFriendsPageHasNobodyAndAsksTheServerNothing()
    {
        new SceneObject("Accounts").AddComponent<UserManager>().SetupTrainingUser();
        new SceneObject("FriendsPage").AddComponent<FriendsDebugViewer>();
        FriendsDebugViewer page = FriendsDebugViewer.Instance;
        Menu.GoToPage(FriendsDebugViewer.PAGE_NAME);
        Driver.ClickText("Get Platform Friends");
        Driver.ClickText("Requests Player Friends");

        // Although both buttons were pressed, no fetch operation was created, so nothing was asked
        // of the server.
        Assert.Null(page.fetchFriendsListOp);
        Assert.Equal("ID  - \nPlatform Specific Service Friends\nLoad Friends Result False\nFriend Count 0\n\n", page.PlatformText);
        Assert.Equal("Game Player Friends\nFriend Count 0\n\n\n", page.GameText);
    }

    [Fact]
    public void WithoutAGuildThePageSaysSoAndListsNobody()
    {
        new SceneObject("GuildPage").AddComponent<GuildDebugViewer>();
        Menu.GoToPage(GuildDebugViewer.PAGE_NAME);
        // Without a guild there is nobody to play, so the press must leave the menu open.
        Driver.ClickText("Start Direct Match");

        Assert.Equal(GuildDebugViewer.NO_GUILD, GuildDebugViewer.Instance.GuildText);
        Assert.Equal(0, GuildDebugViewer.Instance.RosterList!.ItemCount);
        Assert.True(Menu.ShouldBeVisible);
    }
}
