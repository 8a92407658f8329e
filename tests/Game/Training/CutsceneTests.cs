/*
 * Pins down how a cutscene walks its items while playing, pausing, seeking and skipping. Marks
 * leave a trace that the tests read after each stretch of time: a bare name for an item that
 * fired, ~ for one passed over by a jump forward, and - for one undone by a jump back. Most
 * lessons are run for one frame before Play, and the clock is then moved by the host alone.
 */
namespace Game.Tests.Training;

public class CutsceneTests : EngineTest
{
    [Fact]
    public void ItemsFireOnceInTimeOrderAndAnItemAtZeroWaitsForThePlayheadToLeaveIt()
    {
        var lesson = new CutsceneBuilder(duration: 2f);
        lesson.Mark("zero", 0f);
        lesson.Mark("late", 1f);
        // Added after the mark at 1 s but due before it, so firing in the order of adding would
        // show. The two marks at 0.5 s keep the order in which they were added.
        lesson.Mark("half", 0.5f);
        lesson.Mark("halfToo", 0.5f);
        var cutscene = lesson.Build();
        Host.RunFrame();

        // At speed 0 the cutscene plays but its playhead stays at 0, so the item there must not
        // fire until the speed is back.
        cutscene.PlaybackSpeed = 0f;
        cutscene.Play();
        Host.RunFrames(5);
        Assert.Equal("", lesson.TakeCalls());
        cutscene.PlaybackSpeed = 1f;
        Host.RunFrame();
        Assert.Equal("zero", lesson.TakeCalls());
        Host.RunSeconds(0.6);
        Assert.Equal("half halfToo", lesson.TakeCalls());
        Assert.Contains(cutscene, Cutscene.ActiveCutscenes);

        Host.RunSeconds(2);
        Assert.Equal("late", lesson.TakeCalls());
        Assert.False(cutscene.IsPlaying);
        Assert.DoesNotContain(cutscene, Cutscene.ActiveCutscenes);

        // Playing after the end starts over from 0, so the first mark fires again.
        cutscene.Play();
        Host.RunFrame();
        Assert.Equal("zero", lesson.TakeCalls());
    }

    [Fact]
    public void APauseEndsItsSlicesWalkAndAnyResumeLetsTheLaterItemsFire()
    {
        // A frame of 0.1 s spans several marks, so one frame has to be walked in smaller slices.
        Host.FrameSeconds = 0.1;
        var lesson = new CutsceneBuilder();
        lesson.Mark("stop", 0.02f, pauses: true);
        lesson.Mark("same", 0.02f);
        lesson.Mark("next", 0.03f);
        lesson.Group();
        lesson.Mark("otherGroup", 0.025f);
        lesson.Mark("again", 0.09f, pauses: true);
        lesson.Mark("after", 0.15f);
        var cutscene = lesson.Build();
        Host.RunFrame();

        cutscene.Play();
        Host.RunFrame();
        Assert.Equal("stop", lesson.TakeCalls());
        Assert.True(cutscene.IsPaused);
        // The playhead stops within the slice that holds the pause, far short of the frame's 0.1
        // s.
        Assert.InRange(cutscene.RunningTime, 0.02f, 0.034f);
        Host.RunFrames(3);
        Assert.Equal("", lesson.TakeCalls());

        cutscene.Play();
        Host.RunFrame();
        // Nothing is lost to the pause, not even the mark that shares its time. Within a slice the
        // groups are walked one after the other, which is why next at 0.03 s precedes otherGroup
        // at 0.025 s.
        Assert.Equal("same next otherGroup again", lesson.TakeCalls());
        Assert.True(cutscene.IsPaused);

        cutscene.Play();
        Host.RunFrame();
        Assert.Equal("after", lesson.TakeCalls());
    }

    [Fact]
    public void ASeekForwardPassesItemsInTimeOrderAcrossGroupsAndASeekBackReversesThem()
    {
        var lesson = new CutsceneBuilder();
        lesson.Mark("a", 1f, pauses: true);
        lesson.Mark("c", 3f);
        lesson.Group();
        lesson.Mark("b", 2f);
        lesson.Mark("d", 4.5f);
        var cutscene = lesson.Build();
        Host.RunFrame();

        cutscene.Play();
        cutscene.SetRunningTime(4f);
        // One order by time across both groups, and a, which would pause when fired, does not
        // pause when passed.
        Assert.Equal("~a ~b ~c", lesson.TakeCalls());
        Assert.False(cutscene.IsPaused);
        Assert.Equal(4f, cutscene.RunningTime);
        Host.RunSeconds(0.6);
        Assert.Equal("d", lesson.TakeCalls());

        cutscene.SetRunningTime(1.5f);
        // Going back, the groups are undone one after the other, each from its latest item: c from
        // the first, then d and b from the second. Mark a at 1 s lies before the new time and is
        // left alone.
        Assert.Equal("-c -d -b", lesson.TakeCalls());
        Host.RunSeconds(0.6);
        Assert.Equal("b", lesson.TakeCalls());
    }

    [Fact]
    public void SkippedWaitsAndMessagesNeitherPauseNorArmNorShowAndASkipLandsOnItsMarker()
    {
        var screen = new SceneObject("Overlay").AddComponent<TrainingUIScreen>();
        screen.MessageRoot = new SceneObject("Message", screen.Transform);
        screen.MessageRoot.SetActive(false);
        TrainingUIManager.Screen = screen;
        EncryptedPlayerPrefs.DeleteAll();

        var lesson = new CutsceneBuilder();
        var skip = lesson.Add<CutsceneSkipIf>("Skip", 0.5f);
        (skip.SkipCondition, skip.TrainingFlag) = (CutsceneSkipIf.SkipConditions.TrainingFlagNotSet, CutsceneSetFlag.TrainingFlag.CardUpgraded);
        lesson.Add<CutsceneEventWait>("Wait", 1f);
        lesson.Add<CutsceneMessageBox>("Hello", 1.5f).AutoCeaseFire = false;
        lesson.Mark("skipped", 2f);
        // Set here because the marker is added after the skip, in timeline order.
        skip.SkipMarker = lesson.Add<CutsceneSkipMarker>("Marker", 3f);
        lesson.Mark("landed", 3.5f);
        var cutscene = lesson.Build();
        Host.RunFrame();

        cutscene.Play();
        Host.RunSeconds(0.6);
        Assert.Equal("~skipped", lesson.TakeCalls());
        // The skip at 0.5 s lands on 3 s, and the rest of the 0.6 s run carries the playhead to
        // about 3.1 s.
        Assert.InRange(cutscene.RunningTime, 3f, 3.2f);
        Assert.False(cutscene.IsPaused);
        Assert.False(screen.MessageRoot.ActiveSelf);
        Host.RunSeconds(0.6);
        Assert.Equal("landed", lesson.TakeCalls());

        cutscene.Pause();
        // This event ends the wait when it has been reached, as shown further down. Here the wait
        // was skipped, so the event must not undo a pause made by hand.
        BattleEvents.MatchBegan.Fire();
        Assert.True(cutscene.IsPaused);

        // Once the flag is set, the same timeline plays through and waits where it waits.
        var setFlag = new SceneObject("SetFlag").AddComponent<CutsceneSetFlag>();
        setFlag.FlagToSet = CutsceneSetFlag.TrainingFlag.CardUpgraded;
        setFlag.Trigger();
        // Stopping first makes Play begin again at 0 instead of resuming at the pause.
        cutscene.Stop();
        cutscene.Play();
        Host.RunSeconds(1.2);
        Assert.True(cutscene.IsPaused);
        Assert.Equal("", lesson.TakeCalls());
        BattleEvents.MatchBegan.Fire();
        // From the wait at 1 s this reaches the message at 1.5 s, which shows and holds the
        // timeline until it is clicked.
        Host.RunSeconds(0.6);
        Assert.True(screen.MessageRoot.ActiveSelf);
        Assert.True(cutscene.IsPaused);
        screen.OnClickMessage();
        Host.RunSeconds(0.6);
        Assert.Equal("skipped", lesson.TakeCalls());
    }
}
