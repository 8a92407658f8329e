using Game.Backend;
using Game.Content;
using Game.DevTools;
using Game.Meta;

namespace Server.Tests;

/// <summary>The cheat that gives every card, against a server that allows developer operations.</summary>
public sealed class CheatGrantClientTests : ClientTest
{
    private readonly List<string> _traffic = [];

    public CheatGrantClientTests()
    {
        NetworkSwitchboard.RequestQueued += OnQueued;
        NetworkSwitchboard.RequestCompleted += OnCompleted;
    }

    public override void Dispose()
    {
        NetworkSwitchboard.RequestQueued -= OnQueued;
        NetworkSwitchboard.RequestCompleted -= OnCompleted;
        ProfileLevel.SetUnlockEverything_CHEAT(false);
        base.Dispose();
    }

    [Fact]
    public void MissingCardsAreGrantedAndOwnedOnesRaisedWithOneReloadAfterTheGrantsAndNoneWhenNothingWasSent()
    {
        Backend.Restart(allowDeveloper: true);
        BootAndSignUp();
        var cheats = Root.AddComponent<CheatManager>();
        Assert.Null(Me.FindDeployableByTypeName("P4"));
        Host.RunFrames(10);

        _traffic.Clear();
        cheats.GiveEverything(2);
        Host.RunUntil(() => cheats.PendingCardOps == 0 && Me.FindDeployableByTypeName("P4") is not null);
        // The server raises every card; the one reload may come before the last raises, which the client then applies itself.
        Host.RunUntil(() => Backend.Players.Get(Me.UUID).Cards.All(card => card.Level == 2));

        // Only the grants hold the reload back: the raises are sent with nobody waiting for their replies.
        Assert.True(_traffic.Count(line => line == "queued " + nameof(ServerCheat_AddCard)) > 0);
        Assert.True(_traffic.Count(line => line == "queued " + nameof(UpgradeAssetRequest)) > 0);
        Assert.Equal(1, _traffic.Count(line => line == "queued " + nameof(RequestRefresh)));
        Assert.True(_traffic.LastIndexOf("completed " + nameof(ServerCheat_AddCard)) < _traffic.IndexOf("queued " + nameof(RequestRefresh)));

        // Once the player's data has caught up, every card is held at the level asked for: nothing is sent, not even a reload.
        UserManager.Instance.RefreshCurrentUser();
        Host.RunUntil(() => Me.GetRoster().All(card => card.Level == 2));
        Host.RunFrames(10);
        _traffic.Clear();
        cheats.GiveEverything(2);
        Host.RunFrames(10);
        Assert.Empty(_traffic);
        Assert.True(ProfileLevel.IsFeatureUnlocked(ProfileLevel.UnlockableFeatures.Social));
    }

    private void OnQueued(NetworkSwitchboard.OpInfo op) => _traffic.Add("queued " + op.Op.GetType().Name);

    private void OnCompleted(NetworkSwitchboard.OpInfo op) => _traffic.Add("completed " + op.Op.GetType().Name);
}
