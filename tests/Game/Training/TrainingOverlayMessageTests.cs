/*
 * Calls the training overlay through TrainingUIManager and checks the result on the overlay's own
 * objects and on the text the UI driver can find. The message tests cover style, placement, click
 * handling and the supply card, and one more covers the objective box. The timeout test goes
 * through a cutscene instead, so that a late click can be checked against a paused timeline. Time
 * passes where a test calls Driver.Wait; an assertion placed straight after a manager call
 * therefore requires that call to act at once.
 */
namespace Game.Tests.Training;

public class TrainingOverlayMessageTests : OverlayTest
{
    /// <summary>
    /// Counts runs of the message's callback. xUnit makes a new instance for each data row, so each
    /// starts at zero.
    /// </summary>
    private int _clicks;

    [Theory]
    [InlineData(TrainingUIScreen.MessageType.Default, true)]
    [InlineData(TrainingUIScreen.MessageType.Large, false)]
    [InlineData(TrainingUIScreen.MessageType.Image, true)]
    public void AMessageShowsItsOwnStyleAndWaitsForAClickOnlyWhenAsked(TrainingUIScreen.MessageType type, bool waitForClick)
    {
        // The enum value doubles as the index into the roots, labels and prompt offsets, so
        // reordering the enum without those lists breaks the match.
        int index = (int)type;
        TrainingUIManager.ShowMessage(type, "Drag to look around.", AnchorDirection.UPPER_MID, new Vector2(0, -40), waitForClick, () => _clicks++, "");
        Driver.Wait(0.1);

        Assert.True(Screen.MessageRoot!.ActiveInHierarchy);
        Assert.Equal([waitForClick, waitForClick], [Screen.MessageButton!.ActiveSelf, Screen.MessagePrompt!.SceneObject.ActiveSelf]);
        // The comparison covers length as well as content: there must be exactly four roots, with
        // the one at this index active and the other three off.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == index), Screen.MessageTypeRoots.Select(root => root!.ActiveSelf));
        Assert.Equal("Drag to look around.", Screen.MessageTypeLabels[index]!.Value);
        Assert.Equal(Screen.MessageTypePromptOffsets[index], Screen.MessagePrompt.AnchoredPosition.y);
        Assert.True(UiDriver.ShowsText("Drag to look around."));

        // Snapped to the top edge, then moved by the offset.
        var box = Screen.MessageTransform!.WorldRect;
        // The requested y of -40 lowers the box, so its top lies edge offset plus 40 canvas units
        // under the overlay's top. ScreenScale turns that into world units: an edge offset of 10
        // at scale 2 would give a gap of 100.
        Assert.Equal(Screen.Transform is RectTransform overlay ? overlay.WorldRect.YMax : 0, box.YMax + (Screen.MessageEdgeOffset + 40) * Canvas.ScreenScale, 2);

        if (!waitForClick)
            return;
        Driver.Click(Screen.MessageButton.GetComponent<Button>()!);
        Assert.False(Screen.MessageRoot.ActiveSelf);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void ASupplyMessageShowsTheActiveDropshipsFirstPilotWithoutWordsOnAFreshCardEachTime()
    {
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        var player = UserManager.ThePlayer!;
        // The card's pilot is found by ids: active dropship "ds" lists pilot "p1", whose asset id
        // "PLT_First" is what the card must carry.
        player.Pilots = [new SquadMember { ID = "p1", TypeString = SquadMember.PilotStringID, BasicAssetTableID = "PLT_First" }];
        player.DropshipConfigurations = [new DropshipConfiguration { ID = "ds", PilotIDs = ["p1"], GrandarIDs = [], BurnCardIDs = [] }];
        player.ActiveDropshipID = "ds";

        TrainingUIManager.ShowMessage(TrainingUIScreen.MessageType.Supply, "Unseen words", AnchorDirection.CENTER, Vector2.Zero, true, null, null);
        var first = Screen.SupplyCard!;
        Assert.Equal("PLT_First", first.SquadMember!.BasicAssetTableID);
        Assert.Equal(first.Transform.Parent, Screen.MessageSupplyCardAttach);
        Assert.False(UiDriver.ShowsText("Unseen words"));
        Assert.True(Screen.MessageTypeRoots[2]!.ActiveSelf);

        TrainingUIManager.HideMessage();
        Assert.Null(Screen.SupplyCard);
        TrainingUIManager.ShowMessage(TrainingUIScreen.MessageType.Supply, "", AnchorDirection.CENTER, Vector2.Zero, true, null, null);
        Driver.Wait(0.1);
        // The local still holds its reference, so this passes only through an == that reports a
        // destroyed component as null. Assert.Null would look at the bare reference and fail.
        Assert.True(first == null);
        Assert.NotNull(Screen.SupplyCard);

        // Before log-in the player has no active dropship, and no pilot to show.
        player.ActiveDropshipID = "";
        TrainingUIManager.HideMessage();
        TrainingUIManager.ShowMessage(TrainingUIScreen.MessageType.Supply, "", AnchorDirection.CENTER, Vector2.Zero, true, null, null);
        Assert.Null(Screen.SupplyCard);
        // A missing pilot leaves out the card but doesn't stop the message from opening.
        Assert.True(Screen.MessageRoot!.ActiveSelf);
    }

    [Fact]
    public void AClickOnAMessageThatHasTimedOutOnlyHidesItAndReleasesNoLaterWait()
    {
        var lesson = new CutsceneBuilder(duration: 10f);
        var message = lesson.Add<CutsceneMessageBox>("Hello", 0.5f);
        (message.Message, message.TimeOutSecs, message.AutoCeaseFire) = ("Hold point B.", 1f, false);
        // The message starts at 0.5 s and times out after 1 s, at 1.5 s, so the pausing mark at 2
        // s is a separate, later wait.
        var wait = lesson.Mark("Wait", 2f, pauses: true);
        var cutscene = lesson.Build();
        cutscene.Play();

        Driver.Wait(3);
        Assert.True(UiDriver.ShowsText("Hold point B."));
        Assert.Equal("Wait", lesson.TakeCalls());
        Assert.True(cutscene.IsPaused);

        Driver.Click(Screen.MessageButton!.GetComponent<Button>()!);
        Driver.Wait(0.5);
        Assert.False(Screen.MessageRoot!.ActiveSelf);
        Assert.True(cutscene.IsPaused);
        // A click that released the pause would have let the time run on towards 2.5 s during the
        // half second waited.
        Assert.Equal(2f, cutscene.RunningTime, 1);
    }

    [Fact]
    public void TheObjectiveSnapsToItsCornerAndGrowsWithItsText()
    {
        TrainingUIManager.ShowObjective("Capture point B.", AnchorDirection.UPPER_LEFT, new Vector2(8, 0));
        var box = Screen.ObjectiveTransform!;
        float oneLine = box.Height;
        Assert.True(Screen.ObjectiveRoot!.ActiveSelf);
        Assert.Equal(Screen.ObjectiveEdgeOffset + 8, box.AnchoredPosition.x, 2);

        // Five copies of a 45-character sentence make 225 characters against 16 before, enough to
        // wrap. The height is read with no frame in between, so the call itself must settle the
        // layout.
        TrainingUIManager.ShowObjective(string.Concat(Enumerable.Repeat("Hold the point while the enemy comes for it. ", 5)), AnchorDirection.UPPER_LEFT, Vector2.Zero);
        Assert.True(box.Height > oneLine);
        TrainingUIManager.HideObjective();
        Assert.False(Screen.ObjectiveRoot.ActiveSelf);
    }
}
