/*
 * Checks the support component against a scripted desk that notes the calls it gets. The static
 * CreateDesk factory is swapped in the constructor, before a test adds the component, and put back
 * in Dispose so that later tests get the earlier one. The first test follows the log-in path, the
 * second the choice between the FAQs and the conversation.
 */
namespace Game.Tests.Platform;

public class MirovanHelpshiftTests : EngineTest
{
    private readonly ScriptedSupportDesk _desk = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this still catches the factory from
    /// before the swap.
    /// </summary>
    private readonly Func<ISupportDesk> _shipped = MirovanHelpshift.CreateDesk;
    private readonly SceneObject _boot = new("Boot");

    public MirovanHelpshiftTests() => MirovanHelpshift.CreateDesk = () => _desk;

    public override void Dispose()
    {
        MirovanHelpshift.CreateDesk = _shipped;
        base.Dispose();
    }

    [Fact]
    public void NothingIsSentBeforeALogInAndTheLogInSendsTheFullSetOnce()
    {
        var users = _boot.AddComponent<UserManager>();
        var support = _boot.AddComponent<MirovanHelpshift>();
        support.SetupHelpshift();
        Assert.Equal(["install mirovan mirovan_app_desktop"], _desk.Calls);

        users.SetupTrainingUser();
        MirovanEvents.PlayerLoggedIn.Fire();

        Assert.Equal(["install mirovan mirovan_app_desktop", $"user {UserManager.TRAINING_USER_ID}", "meta"], _desk.Calls);
        string[] keys = ["UserName", "GC ID", "GP ID", "FB ID", "UU ID", "Trophies", "XP", "Version", "Environment", "Platform", "enableContactUs", "showConversationResolutionQuestion"];
        // Both sides are sorted, so the order of the keys is free, but a missing or an extra key
        // fails.
        Assert.Equal(keys.Order(), _desk.MetaData!.Keys.Order());
        Assert.Equal((UserManager.TRAINING_USER_ID, "AFTER_VIEWING_FAQS", "no"), (_desk.MetaData["UU ID"], _desk.MetaData["enableContactUs"], _desk.MetaData["showConversationResolutionQuestion"]));
    }

    [Fact]
    public void HelpOpensTheConversationWhileRepliesAreUnreadAndACountChangeIsAnnounced()
    {
        _boot.AddComponent<MirovanHelpshift>();
        int announced = 0;
        void Count() => announced++;
        MirovanEvents.HelpshiftNotificationUpdated += Count;
        try
        {
            MirovanHelpshift.ShowFAQs(true);
            _desk.Unread = 1;
            _desk.Receiver!.didReceiveInAppNotificationCount("1");
            MirovanHelpshift.ShowFAQs(true);
            // With false the FAQs open even though one reply is still unread, which is why "faqs"
            // comes last.
            MirovanHelpshift.ShowFAQs(false);
        }
        finally
        {
            // The event is static, so the handler must come off even when a call above throws.
            MirovanEvents.HelpshiftNotificationUpdated -= Count;
        }

        Assert.Equal(["install mirovan mirovan_app_desktop", "faqs", "conversation", "faqs"], _desk.Calls);
        Assert.Equal((1, 1), (announced, MirovanHelpshift.GetNotificationCount()));
    }
}
