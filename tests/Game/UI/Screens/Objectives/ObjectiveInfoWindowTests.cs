/*
 * Checks the daily objective window: progress, completion, the countdown when there is no
 * objective, and a failed claim. Reply builds the server's list as JSON and feeds it to
 * ObjectiveManager's private handler, then runs frames so the window can redraw. The reply carries
 * the progress, while the target comes from the ObjectiveData record that its typeid names. Shown
 * gathers the visible state for a single comparison.
 */
using System.Reflection;
using QH;

namespace Game.Tests.UI;

public class ObjectiveInfoWindowTests : InterfaceTest
{
    private readonly ObjectiveInfoWindow _window;

    public ObjectiveInfoWindowTests() =>
        _window = Show("extends: UI/Screens/Objectives/ObjectiveInfoWindow").RequireComponent<ObjectiveInfoWindow>();

    protected override void AddManagers(SceneObject boot)
    {
        Rows(
            new ObjectiveData { ID = "DO_Tutorial", Count = 1, Objective = "Play" }, new ObjectiveData { ID = "DO_Play3", Count = 0 },
            new ObjectiveData { ID = "DO_AwayMissions", Count = 2, Objective = "CompleteAwayMissions" }, new ObjectiveData { ID = "DO_SOSCall", Count = 1, Objective = "SOSCall" });
        boot.AddComponent<ObjectiveManager>();
    }

    /// <summary>
    /// A null typeid sends an empty list, which leaves just the time of the next objective. The
    /// progress sits in objectivedata as JSON inside a JSON string, hence the doubled escaping;
    /// with one level less the outer reply would not parse.
    /// </summary>
    private void Reply(string? typeid, int count, TimeSpan untilNext)
    {
        long next = DateTimeUtils.GetUnixEpochMs(ServerTime.UtcNow + untilNext);
        string objective = typeid is null ? ""
            : $"{{\"uuid\":\"o\",\"typeid\":\"{typeid}\",\"isactive\":true,\"starttime\":0,\"objectivedata\":\"{{\\\"Count\\\":{count}}}\"}}";
        typeof(ObjectiveManager).GetMethod("OnListReply", BindingFlags.NonPublic | BindingFlags.Instance)!
            .Invoke(ObjectiveManager.Instance, [$"{{\"objectives\":[{objective}],\"nextAvailableObjectiveMs\":{next}}}"]);
        Host.RunFrames(2);
    }

    private (bool, string, float, bool, bool) Shown() =>
        (_window.ObjectiveRoot.ActiveSelf, _window.CompletionLabel.Value, _window.CompletionMeter.FillAmount, _window.ActiveRoot.ActiveSelf, _window.CompletedRoot.ActiveSelf);

    [Fact]
    public void TheObjectiveShowsItsProgressAndOnceCompleteItsClaim()
    {
        // The window is not ready until the first list has come, so this must be asserted before
        // any Reply.
        Assert.False(_window.IsReady);
        string complete = Loc.Get("DailyObjectiveComplete").ToUpperInvariant();

        Reply("DO_Tutorial", 0, TimeSpan.FromHours(3));
        Assert.True(_window.IsReady);
        Assert.Equal((Loc.Get("DO_Tutorial.Name").ToUpperInvariant(), Loc.Get("DO_Tutorial.Desc")), (_window.NameLabel.Value, _window.DescriptionLabel.Value));
        // DO_Tutorial has a target of 1, so progress 0 reads "0 / 1" with an empty meter. At 1 the
        // label turns to the complete text, the meter is full and the completed root replaces the
        // active one.
        Assert.Equal((true, "0 / 1", 0f, true, false), Shown());

        Reply("DO_Tutorial", 1, TimeSpan.FromHours(3));
        Assert.Equal((true, complete, 1f, false, true), Shown());

        // A configured count of 0 reads as done, whatever the progress.
        Reply("DO_Play3", 0, TimeSpan.FromHours(3));
        Assert.Equal((true, complete, 1f, false, true), Shown());
    }

    [Fact]
    public void WithoutAnObjectiveItCountsDownToTheNextOne()
    {
        Reply(null, 0, TimeSpan.FromSeconds(5430));

        Assert.Equal((false, true), (_window.ObjectiveRoot.ActiveSelf, _window.NoObjectiveRoot.ActiveSelf));
        Assert.StartsWith(Loc.Get("TimeUntilNextDailyObjective").ToUpperInvariant() + " ", _window.NextObjectiveTimer.Value);
        // Part of the first second has gone by the time the label is drawn, so 5430 seconds is
        // expected to read as 5429 whole seconds.
        Assert.EndsWith(UiUtils.ConvertTimeSpanToDisplayString(TimeSpan.FromSeconds(5429), 2), _window.NextObjectiveTimer.Value);
    }

    // The last second counts as 0 whole seconds left; the timer must still turn to the new objective when it runs out.
    [Fact]
    public void AShortCountdownRunsToItsEndAndSaysTheNewObjectiveIsReady()
    {
        Reply(null, 0, TimeSpan.FromSeconds(3));
        var shown = new List<string>();
        // The 300 frames have to outlast the 3-second countdown. A text is stored when it differs
        // from the last one stored, so the list holds the sequence of labels the player saw rather
        // than one per frame.
        for (int frame = 0; frame < 5 * 60; frame++)
        {
            if (shown.Count == 0 || shown[^1] != _window.NextObjectiveTimer.Value)
                shown.Add(_window.NextObjectiveTimer.Value);
            Host.RunFrame();
        }

        string waiting = Loc.Get("TimeUntilNextDailyObjective").ToUpperInvariant() + " ";
        Assert.Contains(waiting + UiUtils.ConvertTimeSpanToDisplayString(TimeSpan.FromSeconds(1), 2), shown);
        Assert.Equal(Loc.Get("NewDailyObjectiveAvailable").ToUpperInvariant(), shown[^1]);
        // Everything before the last text must still be the waiting one. This catches a label that
        // goes blank for a moment or announces the new objective early and then turns back.
        Assert.All(shown[..^1], text => Assert.StartsWith(waiting, text));
    }

    [Fact]
    public void AFailedClaimTellsSoAndKeepsTheObjectiveToClaimAgain()
    {
        Reply("DO_Tutorial", 1, TimeSpan.FromHours(3));
        // The callback is called directly with a failure, so no claim request is needed. The
        // objective is complete at this point, and the failure must leave it listed and its
        // completed root showing, or the player could not try again.
        ObjectiveInfoWindow.OnClaimRewardCb(false, null);

        Driver.WaitUntil(() => UiDriver.ShowsText(Loc.Get("Confirm_FailedObjectiveClaim.Body")), () => "the player was not told");
        Assert.Equal((true, true), (_window.ObjectiveRoot.ActiveSelf, _window.CompletedRoot.ActiveSelf));
        Assert.Equal("DO_Tutorial", _window.ActiveObjective?.typeid);
    }
}
