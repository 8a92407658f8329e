/*
 * Checks the login reward panel against objective replies that the tests make up themselves.
 * Waiting builds a reply whose start time lies far enough back for the wanted number of caches and
 * passes it to the ObjectiveManager, and the panel follows on the next frames. The claim tests
 * then call the panel's request and answer methods in turn, with no server involved.
 */
using System.Reflection;
using QH;

namespace Game.Tests.UI;

public class LoginRewardPanelTests : InterfaceTest
{
    /// <summary>
    /// Seconds from one cache to the next, three hours. The start times and the expected timer text
    /// are both worked out from it.
    /// </summary>
    private const int Interval = 10800;
    private readonly LoginRewardPanel _panel;

    public LoginRewardPanelTests()
    {
        Constant(LoginObjective.MAX_LOGIN_REWARD_GLOBAL_KEY, "9");
        _panel = Show("extends: UI/Screens/Rewards/LoginRewardPanel").RequireComponent<LoginRewardPanel>();
    }

    protected override void AddManagers(SceneObject boot) => boot.AddComponent<ObjectiveManager>();

    /// <summary>The login objective as its reply brings it: so many caches waiting and so long since the last one.</summary>
    private void Waiting(int caches, int secondsSinceLast)
    {
        // For 2 caches and 600 seconds the start lies 2 × 10800 + 600 = 22200 seconds back, times
        // 1000 for milliseconds. The cast to long keeps the whole sum in 64 bits.
        long start = DateTimeUtils.GetUnixEpochMs(ServerTime.UtcNow) - ((long)caches * Interval + secondsSinceLast) * 1000;
        // The objectivedata value is itself JSON inside a string, hence the doubly escaped quotes.
        string reply = $"{{\"uuid\":\"u\",\"typeid\":\"LoginReward\",\"isactive\":true,\"starttime\":{start},\"objectivedata\":\"{{\\\"Count\\\":0}}\"}}";
        // The reply handler is not public and is looked up by name, so renaming it makes this fail
        // at run time only.
        typeof(ObjectiveManager).GetMethod("OnLoginObjectiveReply", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(ObjectiveManager.Instance, [reply]);
        Host.RunFrames(2);
    }

    /// <summary>
    /// Pictures stop at index 3, so 7 caches show the same one as 3. From 3 on the timer is hidden
    /// too; below that it shows 10800 - 600 = 10200 seconds left.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(1, 1, true, true)]
    [InlineData(2, 2, true, true)]
    [InlineData(3, 3, true, false)]
    [InlineData(7, 3, true, false)]
    public void ThePictureTheButtonAndTheTimerFollowTheCacheCount(int caches, int picture, bool button, bool timer)
    {
        Waiting(caches, 600);

        Assert.Same(_panel.BackgroundsByCount[picture], _panel.Background!.Sprite);
        Assert.Equal((button, timer), (_panel.ClaimButton!.ActiveSelf, _panel.TimerRoot!.ActiveSelf));
        if (timer)
            Assert.Equal(UiUtils.ConvertTimeSpanToDisplayString(TimeSpan.FromSeconds(Interval - 600), 2), _panel.TimerLabel!.Value);
    }

    [Fact]
    public void APictureTemplateStandsFirstInThePicturesPlaceForEveryCountFromItsIndexAndNoneWhileNothingWaits()
    {
        // Three templates cover indexes 0 to 2, so 7 caches fall back to the last one. With
        // nothing waiting, the one at index 0 is not used and the plain image stays.
        _panel.BackgroundTemplatesByCount = [new SceneObject("NoneWaiting"), new SceneObject("OneWaiting"), new SceneObject("SomeWaiting")];
        var place = _panel.Background!.Transform.Parent!;

        Waiting(0, 60);
        Assert.Equal(["Image"], place.Children.Select(child => child.SceneObject.Name));
        Assert.True(_panel.Background.SceneObject.ActiveSelf);

        Waiting(7, 60);
        Assert.Equal(["SomeWaiting", "Image"], place.Children.Select(child => child.SceneObject.Name));
        Assert.False(_panel.Background.SceneObject.ActiveSelf);

        Waiting(1, 60);
        // One more frame, so that the previous template is gone from the children before they are
        // listed.
        Host.RunFrames(1);
        Assert.Equal(["OneWaiting", "Image"], place.Children.Select(child => child.SceneObject.Name));
    }

    [Fact]
    public void APressWithNothingWaitingTellsSoAndStartsNoClaim()
    {
        Waiting(0, 60);
        _panel.OnRequestReward();

        Driver.WaitUntil(() => UiDriver.ShowsText(Loc.Get("Confirm_NoRewards.Body")), () => "the player was not told");
        Assert.False(_panel.IsClaiming);
    }

    [Fact]
    public void AClaimIsOneAtATimeAndAFailedOneLeavesThePanelClaimingUntilTheGridIsBuiltAgain()
    {
        Waiting(2, 60);
        _panel.OnRequestReward();
        Assert.True(_panel.IsClaiming);
        _panel.OnRequestReward();

        // Plays the server's answer by hand. After a failure the panel still counts as claiming.
        _panel.OnOpenRewardCb(false, null);

        Driver.WaitUntil(() => UiDriver.ShowsText(Loc.Get("ERROR_failedClaimLoginReward")), () => "the failure was not shown");
        Assert.True(_panel.IsClaiming);
    }

    [Fact]
    public void AClaimThatBringsNoCacheEndsAtOnceAfterTellingOfTheClaim()
    {
        List<string> told = [];
        // The handlers are kept in variables because the events are static: the same delegates
        // must be removed in the finally block, or they would go on hearing later tests.
        Action claimed = () => told.Add("claimed"), all = () => told.Add("all"), hidden = () => told.Add("grid hidden");
        MirovanEvents.ClaimedLoginCache += claimed;
        MirovanEvents.ClaimedAllLoginCaches += all;
        _panel.OnClaim.AddListener(hidden);
        try
        {
            Waiting(1, 60);
            _panel.OnRequestReward();
            // A successful answer with an empty list: there is no cache to present, so the claim
            // has to end within this call.
            _panel.OnOpenRewardCb(true, new ObjectiveClaimResult { redemptionResults = [] });
        }
        finally
        {
            MirovanEvents.ClaimedLoginCache -= claimed;
            MirovanEvents.ClaimedAllLoginCaches -= all;
        }

        Assert.Equal(["grid hidden", "claimed", "all"], told);
        Assert.False(_panel.IsClaiming);
        Assert.Equal("LOGIN_CACHE", CachePresentationManager.CacheTitle);
    }
}
