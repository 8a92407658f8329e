/*
 * Follows a link from a signed-in publisher account to its callback, with the test playing the
 * server. The switchboard, the user and the fake SDK must stand before InitFlow runs. Linking then
 * queues one query, and the callback stays silent until that query has its reply and its success
 * action is called.
 */
using Game.Tests.Platform;
using QJA;

namespace Game.Tests.Backend;

public class VuboLinkTaskTests : EngineTest
{
    /// <summary>
    /// Starts with a comma because it is appended to other fields of a result. The value of qjsn
    /// carries quotes of its own, unlike qjToken.
    /// </summary>
    private const string SignedIn = ""","result":{"qjsn":"\"sn-7\"","qjToken":"tok-7"}""";

    public override void Dispose()
    {
        // The account hangs on a shared instance, so the fake SDK would otherwise reach the next
        // test.
        QJAccount.Instance.account = null;
        base.Dispose();
    }

    [Fact]
    public void LinkingWaitsForTheServerToSayWhichGameAccountHoldsThePublisherAccount()
    {
        // Held, so that the query stays in the queue until the test answers it.
        new SceneObject("Switchboard").AddComponent<NetworkSwitchboard>().Enabled = false;
        var users = new SceneObject("Users").AddComponent<UserManager>();
        users.SetupTrainingUser();
        var sdk = new FakePublisherSdk { LoginType = 1 };
        sdk.Answer("enterVubo", FakePublisherSdk.Result(0)).Answer("getUserInfo", FakePublisherSdk.Result(0, SignedIn));
        QJAccount.Instance.account = sdk;
        var publisher = new SceneObject("Publisher").AddComponent<VuboServiceManager>();
        publisher.StartRoutine(publisher.InitFlow());
        Host.RunFrames(3);

        var linked = new List<bool>();
        users.LinkToUpgradedVuboAccount(linked.Add);
        Host.RunFrames(3);
        Assert.Empty(linked);

        // Single also fails the test if linking queued no query, or more than one.
        var query = NetworkSwitchboard.Instance.QueuedOps.Select(info => info.Op).OfType<QueryVuboLink>().Single();
        query.ResultAsText = "{\"data\":\"\"}";
        query.OnSuccessAction!(new HttpReply { StatusCode = 200 });
        Host.RunFrames(2);

        Assert.Equal([true], linked);
    }
}
