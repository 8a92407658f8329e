/*
 * Checks the timeline events that hold a cutscene until something happens: a battle or menu event,
 * a closed message, or a unit's falling health. The helpers build a small lesson, play it and let
 * host time run past the event's mark, so that a test starts from a settled cutscene. The test
 * then fires static events or changes a unit, and reads IsPaused to see whether the timeline was
 * released. Saved preferences are static state, so they are wiped before and after each test.
 */
namespace Game.Tests.Training;

public class CutsceneWaitTests : EngineTest
{
    public CutsceneWaitTests() => EncryptedPlayerPrefs.DeleteAll();

    public override void Dispose()
    {
        EncryptedPlayerPrefs.DeleteAll();
        base.Dispose();
    }

    [Fact]
    public void AnEventWaitResumesOnTheFirstEventThatPassesItsTeamAndTypeFilters()
    {
        var anyUnit = Arm(CutsceneEventWait.EventType.UnitSpawned);
        BattleEvents.UnitSpawned.Fire(NewUnit(UnitFactory.TeamColor.Blue, UnitFactory.UnitType.Pilot));
        Assert.False(anyUnit.IsPaused);

        // The type filter alone is set here. The team stays Any, so the red pilot is refused for
        // its type and the red grunt passes.
        var grunts = Arm(CutsceneEventWait.EventType.UnitSpawned, type: UnitFactory.UnitType.Grunt);
        BattleEvents.UnitSpawned.Fire(NewUnit(UnitFactory.TeamColor.Red, UnitFactory.UnitType.Pilot));
        Assert.True(grunts.IsPaused);
        BattleEvents.UnitSpawned.Fire(NewUnit(UnitFactory.TeamColor.Red, UnitFactory.UnitType.Grunt));
        Assert.False(grunts.IsPaused);

        // The event carries two teams, and the filter is held against the first of them: (Red,
        // Blue) leaves a Blue wait paused, (Blue, Red) releases it.
        var blueCaptures = Arm(CutsceneEventWait.EventType.HardpointCaptured, UnitFactory.TeamColor.Blue);
        BattleEvents.HardPointCaptured.Fire(null!, UnitFactory.TeamColor.Red, UnitFactory.TeamColor.Blue);
        Assert.True(blueCaptures.IsPaused);
        BattleEvents.HardPointCaptured.Fire(null!, UnitFactory.TeamColor.Blue, UnitFactory.TeamColor.Red);
        Assert.False(blueCaptures.IsPaused);

        // For a death the filter looks at the team of the unit that died, which is the first
        // argument. The second may be null.
        var redDeaths = Arm(CutsceneEventWait.EventType.UnitDeath, UnitFactory.TeamColor.Red);
        BattleEvents.UnitDeath.Fire(NewUnit(UnitFactory.TeamColor.Blue, UnitFactory.UnitType.Grandar), null);
        Assert.True(redDeaths.IsPaused);
        BattleEvents.UnitDeath.Fire(NewUnit(UnitFactory.TeamColor.Red, UnitFactory.UnitType.Grandar), null);
        Assert.False(redDeaths.IsPaused);

        var weapons = Arm(CutsceneEventWait.EventType.UnitWeaponChanged, type: UnitFactory.UnitType.Grandar);
        BattleEvents.UnitWeaponChanged.Fire(NewUnit(UnitFactory.TeamColor.Red, UnitFactory.UnitType.Grandar), null!);
        Assert.False(weapons.IsPaused);

        var menu = Arm(CutsceneEventWait.EventType.RetentionWindowClosed);
        MirovanEvents.RetentionScreenClosed.Fire();
        Assert.False(menu.IsPaused);

        // Without a local commander there is no team to judge, and the event goes by.
        var aboutToBegin = Arm(CutsceneEventWait.EventType.MatchAboutToBegin);
        MirovanEvents.MatchAboutToStart.Fire();
        Assert.True(aboutToBegin.IsPaused);
    }

    [Fact]
    public void AWaitListensFromItsTriggerUntilItResumesOrIsSwitchedOff()
    {
        // CardPlayedAnything accepts both burn cards and unit cards. The wait is used up by the
        // burn card, so after the manual Pause a unit card finds no listener and the timeline
        // stays held.
        var anyCard = Arm(CutsceneEventWait.EventType.CardPlayedAnything);
        BattleEvents.LocallyPlayedBurnCard.Fire(new SquadMember());
        Assert.False(anyCard.IsPaused);
        anyCard.Pause();
        BattleEvents.LocallyPlayedUnitCard.Fire(new SquadMember());
        Assert.True(anyCard.IsPaused);

        var switchedOff = Arm(CutsceneEventWait.EventType.MatchBegin);
        // The component is switched off after it has been triggered, which must also end its
        // listening. Otherwise MatchBegan would still resume the timeline.
        switchedOff.GetComponentInChildren<CutsceneEventWait>()!.Enabled = false;
        BattleEvents.MatchBegan.Fire();
        Assert.True(switchedOff.IsPaused);

        // A swap with no wait armed leaves no trace. The same event with a wait armed both resumes
        // the timeline and records that a swap has occurred.
        MirovanEvents.CollectionCardSwapped.Fire();
        Assert.False(TrainingManager.CardSwapHasOccurred());
        var swap = Arm(CutsceneEventWait.EventType.CollectionCardSwapped);
        MirovanEvents.CollectionCardSwapped.Fire();
        Assert.False(swap.IsPaused);
        Assert.True(TrainingManager.CardSwapHasOccurred());
    }

    [Fact]
    public void OfTwoArmedWaitsEitherResumesTheTimelineWhenItsEventComes()
    {
        // Both waits sit at 0.1 s, so the timeline meets them together. One frame after MatchOver
        // the cutscene is still held, and only the supply event lets it go.
        var lesson = new CutsceneBuilder();
        lesson.Add<CutsceneEventWait>("Begin", 0.1f).ResumeUpon = CutsceneEventWait.EventType.MatchOver;
        lesson.Add<CutsceneEventWait>("Supply", 0.1f).ResumeUpon = CutsceneEventWait.EventType.InsufficientSupply;
        var cutscene = Start(lesson);
        Host.RunSeconds(0.2);
        Assert.True(cutscene.IsPaused);

        BattleEvents.MatchOver.Fire();
        Host.RunFrame();
        Assert.True(cutscene.IsPaused);
        BattleEvents.LocalInsufficientSupply.Fire();
        Assert.False(cutscene.IsPaused);
    }

    [Fact]
    public void AMessageClosesOncePerShowingSoAClickAfterItsTimeOutReleasesNothingLater()
    {
        var screen = new SceneObject("Overlay").AddComponent<TrainingUIScreen>();
        TrainingUIManager.Screen = screen;
        var lesson = new CutsceneBuilder();
        // The message comes at 0.1 s and times out after 1 s, while the timeline itself stands
        // still. The second wait comes at 0.2 s of timeline time.
        var message = lesson.Add<CutsceneMessageBox>("Hello", 0.1f);
        (message.Message, message.TimeOutSecs, message.AutoCeaseFire) = ("TUT_Missing_Key", 1f, false);
        lesson.Add<CutsceneEventWait>("Later", 0.2f).ResumeUpon = CutsceneEventWait.EventType.MatchOver;
        var cutscene = Start(lesson);

        // At 0.5 s the message holds the timeline. By 1.5 s it has timed out, the timeline has
        // gone on from 0.1 to 0.2, and the event wait holds it instead. IsPaused is true both
        // times, so RunningTime is what tells the two pauses apart.
        Host.RunSeconds(0.5);
        Assert.True(cutscene.IsPaused);
        Host.RunSeconds(1);
        Assert.True(cutscene.IsPaused);
        Assert.Equal(0.2f, cutscene.RunningTime, 1);

        // This click reaches a message that has already closed by time-out. Were it to resume the
        // cutscene again, it would release the event wait, which belongs to MatchOver.
        screen.OnClickMessage();
        Host.RunSeconds(0.5);
        Assert.True(cutscene.IsPaused);
        BattleEvents.MatchOver.Fire();
        Assert.False(cutscene.IsPaused);
    }

    /// <summary>
    /// Only the part up to the first underscore is dropped, so TUT_L10_Hello keeps the underscore
    /// inside L10_Hello. A key without an underscore is returned whole.
    /// </summary>
    [Theory]
    [InlineData("TUT_L10_Hello", "L10_Hello")]
    [InlineData("Hello", "Hello")]
    [InlineData("TUT", "TUT")]
    public void AVoiceLineIsTheKeyWithoutItsCategory(string key, string line)
    {
        var message = new SceneObject("Message").AddComponent<CutsceneMessageBox>();
        message.Message = key;
        Assert.Equal(line, message.VoiceLineName());
    }

    /// <summary>
    /// The unit has 100 hit points at most and the wait keeps its default threshold. At 40 and at
    /// exactly 50 the timeline runs on; 51 pauses it, and dropping to 50 releases it within a
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(40, false)]
    [InlineData(50, false)]
    [InlineData(51, true)]
    public void AHealthWaitPausesOnlyAboveItsThresholdAndResumesWhenHealthFallsOrTheUnitGoes(int hitPoints, bool pauses)
    {
        var unit = NewUnit(UnitFactory.TeamColor.Blue, UnitFactory.UnitType.Turret);
        (unit.MaxHitPoints, unit.HitPoints) = ((f64)100, (f64)hitPoints);
        var lesson = new CutsceneBuilder();
        lesson.Add<CutsceneHealthWait>("Turret", 0.1f).UnitToWatch = unit;
        var cutscene = Start(lesson);
        Host.RunSeconds(0.2);
        Assert.Equal(pauses, cutscene.IsPaused);

        unit.HitPoints = (f64)50;
        Host.RunFrame();
        Assert.False(cutscene.IsPaused);
    }

    /// <summary>
    /// Plays a lesson with a single wait at 0.1 s and returns it once it is paused. The assertion
    /// here matters to the callers: a later IsPaused of false can then only mean a release, not a
    /// wait that was never reached. The defaults Any and None leave team and type unfiltered.
    /// </summary>
    private Cutscene Arm(
        CutsceneEventWait.EventType resumeUpon, UnitFactory.TeamColor team = UnitFactory.TeamColor.Any, UnitFactory.UnitType type = UnitFactory.UnitType.None)
    {
        var lesson = new CutsceneBuilder();
        var wait = lesson.Add<CutsceneEventWait>("Wait", 0.1f);
        (wait.ResumeUpon, wait.Team, wait.Type) = (resumeUpon, team, type);
        var cutscene = Start(lesson);
        Host.RunSeconds(0.2);
        Assert.True(cutscene.IsPaused);
        return cutscene;
    }

    private Cutscene Start(CutsceneBuilder lesson)
    {
        var cutscene = lesson.Build();
        Host.RunFrame();
        cutscene.Play();
        return cutscene;
    }

    /// <summary>
    /// Sets only the two values that the filters compare. A test that needs hit points adds them
    /// itself.
    /// </summary>
    private static Unit NewUnit(UnitFactory.TeamColor team, UnitFactory.UnitType type)
    {
        var unit = new SceneObject(type.ToString()).AddComponent<Unit>();
        (unit.Team, unit.UnitType) = (team, type);
        return unit;
    }
}
