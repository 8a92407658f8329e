/*
 * Runs the client's guild manager, profile manager and guild screens against a real guild server.
 * Requests the client queues gather in _sent and guild change events in _guildChanges, in the
 * order they come; tests clear a list just before the step they measure. Await and Host.RunUntil
 * run frames until an answer or condition arrives, so a result checked before them came at once.
 * Where the client needs a guild, the player is signed up, raised to level 2 on the server, and
 * then joins or founds one.
 */
using Engine;
using Engine.UI;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Core;
using Game.Social;
using Game.UI;

namespace Server.Tests;

public sealed class GuildManagerTests : ClientTest
{
    private readonly GuildServer _guilds;
    private readonly List<BaseNetworkOp> _sent = [];
    private readonly List<GuildProfile?> _guildChanges = [];

    public GuildManagerTests()
    {
        _guilds = new GuildServer(Backend);
        NetworkSwitchboard.RequestQueued += OnQueued;
        MirovanEvents.OnGuildChanged += OnGuildChanged;
    }

    protected override Type[] ExtraManagers => [typeof(GuildManager), typeof(PublicProfileManager)];

    private static GuildManager Guilds => GuildManager.Instance;

    public override void Dispose()
    {
        NetworkSwitchboard.RequestQueued -= OnQueued;
        MirovanEvents.OnGuildChanged -= OnGuildChanged;
        _guilds.Dispose();
        base.Dispose();
    }

    [Fact]
    public void LogInLearnsTheGuildAndTheInsigniasAndPrefetchesTheMembers()
    {
        var leader = _guilds.SignUp();
        string id = _guilds.Found(leader, GuildServer.Form("Ridge"));
        BootAndSignUp();
        // The log-in lookup reports a change even when the player has no guild, which is why a
        // non-empty list marks its end.
        Host.RunUntil(() => Guilds.GuildInsignias is not null && _guildChanges.Count > 0);
        Assert.Equal("Anvil", Guilds.GetDefaultGuildInsignia());
        Assert.False(Guilds.LocalPlayerHasGuild);

        Backend.Edit(Me.UUID, player => player.Level = 2);
        Assert.True(Await<bool>(done => Guilds.JoinGuild(id, () => done(true), () => done(false))));
        _sent.Clear();
        RequestCurrentGuildTwice(out List<string> calls);

        // Two requests made before the first is answered share one lookup, and their callbacks run
        // in the order of asking.
        Assert.Single(_sent.OfType<CurrentGuildRequestOp>());
        Assert.Equal(["first", "second"], calls);
        Assert.Equal(2, _guildChanges.Count(change => change?.id == id));
        Assert.True(Guilds.IsLocalPlayerGuild(id));
        Assert.Equal(("Ridge", "Anvil"), (Guilds.GetLocalPlayerGuildName(), Guilds.GetLocalPlayerGuildInsignia()));
        Host.RunUntil(() => _sent.OfType<PublicProfileRequestOp>().Any());
        // UserIDs is a JSON array held as text; the leader and the local player are asked for
        // together in one request.
        Assert.Equal(Json.Write(new[] { leader.Id, Me.UUID }), Assert.Single(_sent.OfType<PublicProfileRequestOp>()).UserIDs);

        _sent.Clear();
        RequestCurrentGuildTwice(out _);
        Host.RunFrames(10);
        // The members are the same and their profiles are still kept, so a new lookup of the guild
        // asks for none.
        Assert.Empty(_sent.OfType<PublicProfileRequestOp>());
    }

    [Fact]
    public void AFailedLookupReadsAsNoGuildUntilTheNextRefreshBringsItBack()
    {
        BootAndSignUp();
        Backend.Edit(Me.UUID, player => player.Level = 2);
        string id = _guilds.Found((Me.UUID, UserManager.CurrentUserProfile!.Authentication!), GuildServer.Form("Ridge"));
        Assert.Equal(id, Await<GuildProfile?>(done => Guilds.RequestCurrentGuild((_, guild) => done(guild)))?.id);

        int localChanges = 0;
        // A named local function, so that the same handler can be taken off the static event
        // later.
        void CountLocalChange() => localChanges++;
        MirovanEvents.OnLocalPlayerGuildChanged += CountLocalChange;
        _guildChanges.Clear();
        WhileTheGuildServerFails(() => Assert.Null(Await<GuildProfile?>(done => Guilds.RequestCurrentGuild((_, guild) => done(guild)))));
        Assert.Equal([null], _guildChanges);
        Assert.Equal((1, false, ""), (localChanges, Guilds.LocalPlayerHasGuild, Guilds.GetLocalPlayerGuildId()));

        // The look-up of any player by id, the local one included, refreshes or clears the local guild the same way.
        Assert.Equal(id, Await<GuildProfile?>(done => Guilds.RequestUserGuildProfile(Me.UUID, (_, guild) => done(guild)))?.id);
        Assert.Equal((2, true), (localChanges, Guilds.IsLocalPlayerGuild(id)));
        WhileTheGuildServerFails(() => Assert.Null(Await<GuildProfile?>(done => Guilds.RequestUserGuildProfile(Me.UUID, (_, guild) => done(guild)))));
        Assert.Equal((3, false), (localChanges, Guilds.LocalPlayerHasGuild));
        // Looking the player up by ID took localChanges from 1 to 2 and then 3 without raising
        // OnGuildChanged, so the list still holds the one null from the first failure.
        Assert.Equal([null], _guildChanges);
        MirovanEvents.OnLocalPlayerGuildChanged -= CountLocalChange;

        Assert.Equal(id, Await<GuildProfile?>(done => Guilds.RequestCurrentGuild((_, guild) => done(guild)))?.id);
        Assert.True(Guilds.IsLocalPlayerGuild(id));
        _guildChanges.Clear();
        Assert.True(Await<bool>(done => Guilds.LeaveGuild(null, done)));
        Assert.Null(Await<GuildProfile?>(done => Guilds.RequestCurrentGuild((_, guild) => done(guild))));
        Assert.False(Guilds.LocalPlayerHasGuild);
        Assert.Equal([null], _guildChanges);

        bool called = false;
        // Without a guild, LeaveGuild calls neither callback, so a caller must not wait for one.
        Guilds.LeaveGuild(() => called = true, _ => called = true);
        Host.RunFrames(10);
        Assert.False(called);
    }

    /// <summary>
    /// The action must wait for its requests to end, since the address is put back as soon as it
    /// returns. The finally block does so even when an assertion in the action throws; otherwise
    /// later calls would still go to the broken server.
    /// </summary>
    private void WhileTheGuildServerFails(Action action)
    {
        using var broken = new ScriptedServer(500);
        RestClient.SetBaseAddress(NetworkConfig.GUILD_SERVER, broken.Url);
        try
        {
            action();
        }
        finally
        {
            RestClient.SetBaseAddress(NetworkConfig.GUILD_SERVER, Backend.Url + "/guild");
        }
    }

    [Fact]
    public void RankChangesReportWhatTheServerAllowedAndRefreshTheGuild()
    {
        var leader = _guilds.SignUp();
        var recruit = _guilds.SignUp();
        string id = _guilds.Found(leader, GuildServer.Form("Ridge"));
        _guilds.Join(recruit, id);
        BootAndSignUp();
        Backend.Edit(Me.UUID, player => player.Level = 2);
        Assert.True(Await<bool>(done => Guilds.JoinGuild(id, () => done(true), () => done(false))));
        Assert.Equal(id, Await<GuildProfile?>(done => Guilds.RequestCurrentGuild((_, guild) => done(guild)))?.id);
        Assert.False(Await<bool>(done => Guilds.RequestMemberRankUpdate(recruit.Id, "OFFICER", done)));

        // The refusal above came while the player was a plain member. The leader now promotes them
        // directly on the server, and the same request succeeds.
        Assert.Equal(System.Net.HttpStatusCode.OK, _guilds.Send(HttpMethod.Put, $"/guild/guilds/{leader.Id}/{id}/members/{Me.UUID}", leader.Token,
            Json.Write(new GuildProfile.GuildMember(Me.UUID, "OFFICER"))).Status);
        Assert.True(Await<bool>(done => Guilds.RequestMemberRankUpdate(recruit.Id, "OFFICER", done)));
        // The test asks for no lookup here: the recruit's new rank reaches the client through the
        // refresh the manager makes after a success.
        Host.RunUntil(() => Guilds.LocalPlayerCurrentProfile?.GetMemberRank(recruit.Id) == GuildProfile.Rank.OFFICER);
        Assert.False(Await<bool>(done => Guilds.RequestMemberRankUpdate(leader.Id, "MEMBER", done)));

        // The recruit and the local player are both officers by now, and the server does not let
        // one remove the other.
        var kick = new GuildKickLeaveRequestOp(id, recruit.Id);
        Assert.False(Await<bool>(done => Guilds.SendGuildRequest(kick, () => done(true), () => done(false))));
        Assert.Equal(GuildProfile.Rank.OFFICER, _guilds.Stored(id)!.GetMemberRank(recruit.Id));
    }

    [Fact]
    public void ProfilesAskedInOneFrameTravelInOneBatchAndAreKeptForTwoMinutes()
    {
        string[] others = [.. Enumerable.Range(0, 10).Select(_ => Backend.SignUp().Id)];
        BootAndSignUp();
        Host.RunFrames(30);
        _sent.Clear();
        List<(string Asked, string Answered)> answers = [];
        foreach (string other in others)
            PublicProfileManager.Instance.RequestProfile(other, (answered, _, _) => answers.Add((other, answered)));
        PublicProfileManager.Instance.RequestProfile("nobody", (answered, _, _) => answers.Add(("nobody", answered)));
        PublicProfileManager.Instance.RequestProfile(Me.UUID, (answered, profile, _) => answers.Add(("me", profile!.DisplayName!)));
        // The local player's profile is answered before a frame runs, so it is the single answer
        // so far.
        Assert.Equal([("me", UserManager.CurrentUserProfile!.DisplayName!)], answers);

        Host.RunUntil(() => answers.Count > 1);
        Assert.Single(_sent.OfType<PublicProfileRequestOp>());
        // Each of the 11 waiting callbacks is called for each of the 10 profiles in the batch: 110
        // calls, plus the one for the local player. The ID "nobody" has no profile and adds none.
        // A caller must therefore compare the answered ID with the one it asked for; they match 10
        // times.
        Assert.Equal(1 + (11 * 10), answers.Count);
        Assert.Equal(10, answers.Count(answer => answer.Asked == answer.Answered));

        answers.Clear();
        // One frame now lasts 119 seconds, so after it the profile is just within its two minutes
        // and is answered at once. The next frame brings its age to 238 seconds, and it has to be
        // requested again.
        Host.FrameSeconds = 119;
        Host.RunFrame();
        PublicProfileManager.Instance.RequestProfile(others[0], (answered, _, _) => answers.Add((others[0], answered)));
        Assert.Single(answers);
        Host.RunFrame();
        PublicProfileManager.Instance.RequestProfile(others[0], (answered, _, _) => answers.Add((others[0], answered)));
        // Back to normal frames, as the wait below would otherwise move the clock 119 seconds with
        // each one.
        Host.FrameSeconds = 1.0 / 60;
        Host.RunUntil(() => answers.Count > 1);
        Assert.Equal(2, _sent.OfType<PublicProfileRequestOp>().Count());
    }

    [Fact]
    public void ARowFilledFromAnIdShowsThatPlayerAndTheirGuild()
    {
        var member = _guilds.SignUp();
        Backend.Edit(member.Id, player => player.DisplayName = "Brannoc");
        _guilds.Found(member, GuildServer.Form("Ridge"));
        BootAndSignUp();
        var root = RectTransform.Create("Row");
        var row = root.SceneObject.AddComponent<UserInfoBlock>();
        row.PlayerNameLabel = RectTransform.Create("Name", root).SceneObject.AddComponent<Text>();
        row.GuildNameLabel = RectTransform.Create("Guild", root).SceneObject.AddComponent<Text>();

        row.InitPlayerId(member.Id);

        Host.RunUntil(() => row.GuildNameLabel.Value == "Ridge" && row.PlayerNameLabel.Value == "Brannoc");
        row.InitPlayerId(Me.UUID);
        Assert.Equal("Ada", row.PlayerNameLabel.Value);
        // The guild name arrives later than the player name. The extra frames give a late answer
        // about Brannoc's guild time to show up in the row, which must keep the text for the new
        // player.
        Host.RunUntil(() => row.GuildNameLabel.Value != "Ridge");
        Host.RunFrames(10);
        Assert.Equal(Loc.Get(UserInfoBlock.NO_GUILD_KEY), row.GuildNameLabel.Value);
    }

    [Fact]
    public void AnEditTheServerRefusesStaysInTheFormAndIsNotTakenForAMadeOne()
    {
        var leader = _guilds.SignUp();
        string id = _guilds.Found(leader, GuildServer.Form("Ridge"));
        BootAndSignUp();
        Backend.Edit(Me.UUID, player => player.Level = 2);
        Assert.True(Await<bool>(done => Guilds.JoinGuild(id, () => done(true), () => done(false))));
        Await<bool>(done => Guilds.RequestCurrentGuild((_, _) => done(true)));

        // A member's client that still takes itself for the leader: the server refuses the edit.
        Guilds.LocalPlayerCurrentProfile!.members = [new(Me.UUID, "LEADER")];
        var form = EngineObject.Instantiate(AssetManager.Load<SceneObject>("UI/Screens/Guilds/GuildEditForm")!).GetComponent<GuildProfileEditUI>()!;
        Host.RunFrames(2);

        form.GuildDescriptionInputField.Value = "Up the hill.";
        form.RequestGuildUpdate();
        // The button is locked while the request is under way, and its release is the sign that
        // the refusal has arrived.
        Assert.False(form.UpdateButton.Interactable);
        Host.RunUntil(() => form.UpdateButton.Interactable);
        Host.RunFrames(10);

        Assert.False(form.HideMeOnProfileUpdate);
        Assert.Equal("Up the hill.", form.GuildDescriptionInputField.Value);
        Assert.NotEqual("Up the hill.", _guilds.Stored(id)!.description);
    }

    private void RequestCurrentGuildTwice(out List<string> calls)
    {
        // A lambda can't capture an out parameter, so the callbacks use a local that refers to the
        // same list.
        List<string> order = calls = [];
        Guilds.RequestCurrentGuild((_, _) => order.Add("first"));
        Guilds.RequestCurrentGuild((_, _) => order.Add("second"));
        Assert.Empty(order);
        Host.RunUntil(() => order.Count == 2);
        // The extra frames let a stray third callback or a follow-up request show up in the lists
        // the caller checks.
        Host.RunFrames(10);
    }

    private void OnQueued(NetworkSwitchboard.OpInfo info) => _sent.Add(info.Op);

    private void OnGuildChanged(bool localPlayer, GuildProfile? guild) => _guildChanges.Add(guild);
}
