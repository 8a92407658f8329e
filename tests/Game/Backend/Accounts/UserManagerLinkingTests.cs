/*
 * Checks that a link which cannot go ahead answers false exactly once and sends no request. Each
 * case starts the publisher service, with or without the desktop plugin, asks UserManager to link
 * and lets frames run until the callback has been heard. Requests announced by the switchboard
 * collect in _sent, which must stay empty.
 */
using QJA;

namespace Game.Tests.Backend;

public class UserManagerLinkingTests : EngineTest
{
    private readonly UserManager _users = new SceneObject("Users").AddComponent<UserManager>();
    private readonly VuboServiceManager _vubo = new SceneObject("Publisher").AddComponent<VuboServiceManager>();
    private readonly List<NetworkSwitchboard.OpInfo> _sent = [];

    public UserManagerLinkingTests()
    {
        new SceneObject("Switchboard").AddComponent<NetworkSwitchboard>();
        NetworkSwitchboard.RequestQueued += _sent.Add;
        _users.SetupTrainingUser();
    }

    public override void Dispose()
    {
        // The event is static and outlives the test. Delegates of the same list and method compare
        // equal, so this removes the handler added above.
        NetworkSwitchboard.RequestQueued -= _sent.Add;
        QJAccount.Instance.account = null;
        base.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithThePlaceholderOrACancelledUpgradeNothingIsLinkedOrSent(bool standIn)
    {
        if (standIn)
            DesktopVuboPlugin.Install();
        _vubo.StartRoutine(_vubo.InitFlow());
        Host.RunFrames(3);
        Assert.Equal(!standIn, _vubo.IsFake);

        var results = new List<bool>();
        _users.LinkToUpgradedVuboAccount(results.Add);
        // The answer must not come from inside the call itself, only on a later frame.
        Assert.Empty(results);
        Host.RunFrames(5);

        Assert.Equal([false], results);
        Assert.Empty(_sent);
        Assert.False(UserManager.IsUserAcctFullyLinked());
    }
}
