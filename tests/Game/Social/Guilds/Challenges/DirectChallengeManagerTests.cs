/*
 * Plays open guild challenges through the real DirectChallengeManager, with the guild room
 * scripted by ChallengeRoom. Say and Issue deliver commands from other members, EchoLast returns
 * the local player's own last command as the room would, and Host.RunSeconds lets waits and expiry
 * times pass. The manager answers in three ways, and the tests compare them: the callback given to
 * a call, the state of the challenge record, and the static MirovanEvents, which are gathered in
 * order in _events. Challenges issued through the helper last 60 seconds.
 */
namespace Game.Tests.Social.Challenges;

/// <summary>Open guild challenges over the guild room: who wins an acceptance, what time allows, and what is not obeyed.</summary>
public sealed class DirectChallengeManagerTests : ChallengeRoom
{
    private readonly List<string> _events = [];

    public DirectChallengeManagerTests()
    {
        // The base constructor has already connected the chat and run a frame, and no challenge
        // has been issued yet, so the list starts with the test's own events.
        MirovanEvents.OpenGuildChallengeIssued += OnIssued;
        MirovanEvents.OpenGuildChallengeCanceled += OnCanceled;
        MirovanEvents.OpenGuildChallengeAccepted += OnAccepted;
        MirovanEvents.OpenGuildChallengeStarted += OnStarted;
        MirovanEvents.OpenGuildChallengeExpired += OnExpired;
    }

    public override void Dispose()
    {
        // The events are static and would keep this instance alive and calling its handlers during
        // later tests, so each subscription made in the constructor is taken back here.
        MirovanEvents.OpenGuildChallengeIssued -= OnIssued;
        MirovanEvents.OpenGuildChallengeCanceled -= OnCanceled;
        MirovanEvents.OpenGuildChallengeAccepted -= OnAccepted;
        MirovanEvents.OpenGuildChallengeStarted -= OnStarted;
        MirovanEvents.OpenGuildChallengeExpired -= OnExpired;
        base.Dispose();
    }

    private void OnIssued(DirectChallengeManager.IssuedChallengeRecord record) => _events.Add("issued " + record.ChallengeID);

    private void OnCanceled(DirectChallengeManager.IssuedChallengeRecord record) => _events.Add("canceled " + record.ChallengeID);

    private void OnAccepted(DirectChallengeManager.IssuedChallengeRecord record) => _events.Add("accepted " + record.ChallengeID);

    private void OnStarted(DirectChallengeManager.IssuedChallengeRecord record) => _events.Add("started " + record.ChallengeID);

    private void OnExpired(DirectChallengeManager.IssuedChallengeRecord record) => _events.Add("expired " + record.ChallengeID);

    [Fact]
    public void TheFirstAcceptanceInTheRoomWinsEverywhereAndOnlyTheIssuersStartCountsOnce()
    {
        Issue(Bob, "c1");
        DirectChallengeManager.IssuedChallengeRecord record = Challenges.FindChallenge("c1", null)!;
        Assert.Equal((Bob, "Name " + Bob, "Ridge", "fight me", "OPEN"), (record.IssuerUserID, record.IssuerDisplayName, record.Map, record.CustomMessage, record.GetStatusText()));

        bool? accepted = null;
        Assert.True(Challenges.AcceptChallengeByID("c1", result => accepted = result, 8));
        Assert.Equal($"{DirectChallengeManager.ACCEPT_OPEN_GUILD_CHALLENGE_CMD}] :::{{\"ChallengeID\":\"c1\"}}", SentCommands()[^1]);
        // Ann's acceptance reaches the room before the echo of the local player's own, so she is
        // the accepter. The callback still reports true, so true does not mean that the local
        // player won; AcceptingUserID tells who did.
        Say(Ann, DirectChallengeManager.ACCEPT_OPEN_GUILD_CHALLENGE_CMD, Id("c1"));
        EchoLast();
        Assert.Equal((true, Ann, "ACCEPTED"), (accepted, record.AcceptingUserID, record.GetStatusText()));

        // Ann is the accepter and not the issuer, so her start command is ignored. Bob's first one
        // starts the challenge, and his repeat raises no second event.
        Say(Ann, DirectChallengeManager.START_OPEN_GUILD_CHALLENGE_CMD, $$"""{"ChallengeID":"c1","AccepterID":"{{Ann}}"}""");
        Assert.False(record.HasBeenStarted);
        Say(Bob, DirectChallengeManager.START_OPEN_GUILD_CHALLENGE_CMD, $$"""{"ChallengeID":"c1","AccepterID":"{{Ann}}"}""");
        Say(Bob, DirectChallengeManager.START_OPEN_GUILD_CHALLENGE_CMD, $$"""{"ChallengeID":"c1","AccepterID":"{{Ann}}"}""");
        Assert.Equal("STARTED", record.GetStatusText());
        Assert.Equal(["issued c1", "accepted c1", "started c1"], _events);
    }

    [Fact]
    public void IssuingWithdrawsTheLastChallengeFirstAndTheIssuerStartsOnlyAnAcceptedOneBeforeItExpires()
    {
        List<string?> results = [];
        Assert.True(Challenges.IssueOpenGuildChallenge("Ridge", "one", record => results.Add(record?.ChallengeID), 8));
        // The manager makes up the id itself and stores it before the room has echoed anything, so
        // the test can read it here.
        string first = EncryptedPlayerPrefs.GetString(DirectChallengeManager.ACTIVE_OPEN_CHALLENGE_ID)!;
        Assert.True(Challenges.IssueOpenGuildChallenge("Dravik", "two", record => results.Add(record?.ChallengeID), 8));
        string second = EncryptedPlayerPrefs.GetString(DirectChallengeManager.ACTIVE_OPEN_CHALLENGE_ID)!;

        string[] sent = SentCommands();
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", second);
        // The withdrawal of the first challenge goes out just before the second is issued, so the
        // room never sees two open ones from the same player.
        Assert.Equal($"{DirectChallengeManager.CANCEL_OPEN_GUILD_CHALLENGE_CMD}] :::{{\"ChallengeID\":\"{first}\"}}", sent[^2]);
        Assert.Equal(
            $$"""{{DirectChallengeManager.ISSUE_OPEN_GUILD_CHALLENGE_CMD}}] :::{"ChallengeID":"{{second}}","OwnerDisplayName":"{{UserManager.CurrentUserProfile?.DisplayName}}","ExpirationSecs":60,"OwnerDataVersion":"{{Mirovan.DATA_VERSION_ID}}","Map":"Dravik","Msg":"two"}""",
            sent[^1]);

        EchoLast();
        // The first challenge was never echoed and its callback has not been called so far, so the
        // list holds the second id alone.
        Assert.Equal([second], results);
        bool? started = null;
        // Nobody has accepted yet, so the call returns false and the callback hears false at once,
        // without waiting.
        Assert.False(Challenges.StartChallengeByID(second, result => started = result, 8));
        Assert.False(started);

        Say(Bob, DirectChallengeManager.ACCEPT_OPEN_GUILD_CHALLENGE_CMD, Id(second));
        started = null;
        // After Bob's acceptance the start is sent, and true means just that. The callback stays
        // silent until the room echoes the command; no echo comes, so after 9 seconds, past the
        // wait of 8, it hears false.
        Assert.True(Challenges.StartChallengeByID(second, result => started = result, 8));
        Assert.Null(started);
        Host.RunSeconds(9);
        Assert.False(started);
        Assert.False(Challenges.AcceptChallengeByID(second, null, 8));
    }

    [Fact]
    public void AResultThatNeverComesBackIsToldNothingAfterItsWaitAndANotConnectedChatRefusesAtOnce()
    {
        // The variable starts as an empty record, so that a callback with null can be told apart
        // from no callback at all. With a wait of 5 seconds it is untouched after 4 and null after
        // 6.
        DirectChallengeManager.IssuedChallengeRecord? issued = new();
        Assert.True(Challenges.IssueOpenGuildChallenge("Ridge", "hi", record => issued = record, 5));
        Host.RunSeconds(4);
        Assert.NotNull(issued);
        Host.RunSeconds(2);
        Assert.Null(issued);

        Chat.Disconnect();
        int calls = Client.Calls.Count;
        issued = new();
        Assert.False(Challenges.IssueOpenGuildChallenge("Ridge", "hi", record => issued = record, 5));
        Assert.Null(issued);
        // Skipping the calls made before this attempt leaves out the earlier challenge, which did
        // reach the room.
        Assert.DoesNotContain(Client.Calls.Skip(calls), call => call.StartsWith("room", StringComparison.Ordinal));
    }

    [Fact]
    public void TimeDecidesByTheMessagesOwnStampAndOldCommandsAreIgnored()
    {
        Issue(Bob, "late", secondsFromNow: -59);
        // The challenge was issued 59 seconds ago and lasts 60, so it ends one second from now.
        // The acceptance is stamped two seconds from now and comes too late, although it is
        // handled while the challenge is still open by the clock.
        Say(Ann, DirectChallengeManager.ACCEPT_OPEN_GUILD_CHALLENGE_CMD, Id("late"), secondsFromNow: 2);
        Assert.Equal("", Challenges.FindChallenge("late", null)!.AcceptingUserID);

        // A command stamped 31 minutes ago is dropped outright. One stamped 29 minutes ago is
        // still recorded, but its 60 seconds are long over, so it shows as expired.
        Issue(Bob, "ancient", secondsFromNow: -31 * 60);
        Assert.Null(Challenges.FindChallenge("ancient", null));
        Issue(Bob, "old", secondsFromNow: -29 * 60);
        Assert.Equal("EXPIRED", Challenges.FindChallenge("old", null)!.GetStatusText());

        Issue(Bob, "fresh");
        Host.RunSeconds(59);
        Assert.DoesNotContain("expired fresh", _events);
        Host.RunSeconds(2);
        // The one called old was already expired on arrival and raises no expired event. The fresh
        // one lasts past 59 seconds and is reported by 61.
        Assert.Equal(["issued late", "issued old", "issued fresh", "expired late", "expired fresh"], _events);
    }

    [Fact]
    public void OnlyTheGuildRoomIsObeyedAndABadOrRepeatedCommandChangesNothing()
    {
        Issue(Bob, "c1");
        Issue(Bob, "c1");
        // A challenge made with another data version is listed but cannot be accepted, and trying
        // to do so reports false at once.
        Issue(Bob, "other-version", version: "v0");
        Say(Ann, DirectChallengeManager.ISSUE_OPEN_GUILD_CHALLENGE_CMD, Id("world"), room: WorldRoom);
        Client.Message($"test/{Ann}", ":::" + Id("direct"), DirectChallengeManager.ISSUE_OPEN_GUILD_CHALLENGE_CMD, Host.UtcNow, "chat");
        Host.RunFrame();
        Say(Ann, DirectChallengeManager.ACCEPT_OPEN_GUILD_CHALLENGE_CMD, Id("c1"), room: WorldRoom);
        // Ann did not issue c1, so her cancel leaves it open.
        Say(Ann, DirectChallengeManager.CANCEL_OPEN_GUILD_CHALLENGE_CMD, Id("c1"));
        Say(Ann, DirectChallengeManager.ACCEPT_OPEN_GUILD_CHALLENGE_CMD, "not json");
        // An id that is a number and an expiry too large for its type are refused whole, with no
        // record left behind.
        Say(Ann, DirectChallengeManager.ISSUE_OPEN_GUILD_CHALLENGE_CMD, """{"ChallengeID":7}""");
        Say(Ann, DirectChallengeManager.ISSUE_OPEN_GUILD_CHALLENGE_CMD, """{"ChallengeID":"big","ExpirationSecs":99999999999999999999}""");

        Assert.Equal(["c1", "other-version"], Challenges.GuildChallenges.Select(record => record.ChallengeID));
        Assert.Equal("OPEN", Challenges.FindChallenge("c1", null)!.GetStatusText());
        Assert.False(Challenges.FindChallenge("other-version", null)!.CanBeAcceptedNow());
        bool? accepted = null;
        Assert.False(Challenges.AcceptChallengeByID("other-version", result => accepted = result, 8));
        Assert.False(accepted);

        // An empty object is still a valid challenge: the issuer is taken from the sender's
        // address, the map falls back to TrainingGrounds and the time to 60 seconds.
        Say(Ann, DirectChallengeManager.ISSUE_OPEN_GUILD_CHALLENGE_CMD, "{}");
        DirectChallengeManager.IssuedChallengeRecord defaults = Challenges.GuildChallenges[^1];
        Assert.Equal((Ann, "TrainingGrounds", 60.0), (defaults.IssuerUserID, defaults.Map, (defaults.ExpireTimeUTC - defaults.IssueTimeUTC).TotalSeconds));
    }
}
