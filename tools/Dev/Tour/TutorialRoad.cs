using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.App;
using Game.Battle;
using Game.Content;
using Game.Core;
using Game.Lockstep;
using Game.Match;
using Game.Training;
using Game.UI;

namespace Dev;

/// <summary>
/// A new player going through the tutorial by what its overlay shows: a message that waits is clicked, the drag guide is
/// followed across the field, a lifted card is dragged to where the lesson wants it, and a lifted button is pressed. It
/// never reads a lesson's timeline. The tour takes a picture at each new sight; the tests check where each lesson leads.
/// </summary>
internal sealed partial class TutorialRoad(Host host, WholeGameRoad road, Action<string, double> stop)
{
    private const double RetrySeconds = 3;

    private readonly HashSet<string> _seen = [];
    private int _step;

    // The match clock when the message that waits now was first seen; none while no message waits.
    private float? _readingFrom;

    private UiDriver Ui => road.Ui;

    /// <summary>Each lifted card that the player dragged and that came back to the hand, with what the battle said as it did.</summary>
    public List<(string Card, string Said)> SentBack { get; } = [];

    /// <summary>Each lifted card as the player dragged it: its lesson, the other cards of the hand that could be played then, and whether drags showed their tips.</summary>
    public List<(string Lesson, string Card, string[] OthersUsable, bool Tips, bool Lifted)> Dragged { get; } = [];

    /// <summary>Each message that waited for a click, as the player read it: its lesson, the match seconds that passed while it was read, and whether fire held meanwhile.</summary>
    public List<(string Lesson, float ClockRan, bool FireHeld)> Read { get; } = [];

    /// <summary>Drops the next card that a lesson frames a little short of the frame, as a player who misjudged it would.</summary>
    public bool MissTheFrameOnce { get; set; }

    /// <summary>The basic or advanced lesson running now, if any.</summary>
    public static TrainingData? RunningLesson => GameStateManager.HasInstance && GameStateManager.Instance.CurrentState is ITrainingGameState { Context.Data: { } data } ? data : null;

    /// <summary>Waits for the battle lesson of this name to begin.</summary>
    public TrainingGameState WaitForBattleLesson(string lessonName) =>
        WaitFor(() => RunningLesson?.LessonName == lessonName && Referee.Instance is TrainingReferee { IsMatchRunning: true } && !GameStateManager.Instance.IsSwitching
            ? GameStateManager.Instance.CurrentState as TrainingGameState : null, $"the lesson {lessonName}");

    /// <summary>Pictures the versus screen that a battle lesson opens with, once both commanders show on it.</summary>
    public void PictureTheVersus(string lessonName)
    {
        static bool Versus() =>
            SceneObject.FindFirst<MatchingScreen>() is { SceneObject.ActiveInHierarchy: true, PlayerInfo: [{ SceneObject.ActiveInHierarchy: true }, ..] };
        // The match may be under way behind the versus screen: a lesson without one is known by its running match alone.
        bool Running() => RunningLesson?.LessonName == lessonName && Referee.Instance is TrainingReferee { IsMatchRunning: true }
            && SceneObject.FindFirst<MatchingScreen>() is not { SceneObject.ActiveInHierarchy: true, IsDone: false };
        road.RunUntil(() => Versus() || Running(), $"the versus screen of {lessonName}");
        if (Versus())
            stop($"{lessonName}-versus", 1);
    }

    /// <summary>
    /// Plays the running battle lesson until the game leaves it: for the results of a whole match, or the next lesson, or the
    /// ship. With <paramref name="fight"/> false the player only reads, and lets the match run its course. A sight of the
    /// field worth a picture of its own is pictured the first time <paramref name="sight"/> holds.
    /// </summary>
    public void PlayBattleLesson(string lessonName, bool fight = true, Func<bool>? sight = null, Func<Vector3?>? dropAt = null)
    {
        var lesson = WaitForBattleLesson(lessonName);
        _step = 0;
        double nextTry = 0;
        for (double deadline = host.Seconds + WholeGameRoad.BattleTimeoutSeconds; GameStateManager.Instance.CurrentState == lesson && !ResultsShown(); host.RunFrame())
        {
            if (host.Seconds > deadline || host.ExitCode is not null)
                throw new TimeoutException($"The lesson {lessonName} never ended; it showed: {Shown()}");
            if (sight is not null && sight())
            {
                sight = null;
                stop($"{lessonName}-{++_step}", 0.3);
            }

            if (host.Seconds < nextTry)
                continue;
            if (ActOnOverlay(lessonName) || (fight && FightOn(dropAt)))
                nextTry = host.Seconds + RetrySeconds;
        }
    }

    /// <summary>Plays a lesson's whole match, and again while it is lost, up to the given number of tries; tells whether it was won.</summary>
    public bool WinTheMatchLesson(string lessonName, int tries)
    {
        for (var attempt = 0; attempt < tries; attempt++)
        {
            var lesson = WaitForBattleLesson(lessonName);
            PlayBattleLesson(lessonName);
            var (won, _) = ThroughTheResults(lessonName);
            road.RunUntil(() => GameStateManager.Instance.CurrentState != lesson && !GameStateManager.Instance.IsSwitching, "the way on from the match");
            if (won)
                return true;
        }

        return false;
    }

    /// <summary>The cards dealt to the player's hand, in order: a replayed lesson deals the same.</summary>
    public static List<string> Deal() =>
        SceneObject.FindFirst<DeployBar>() is { } bar
            ? [.. bar.AllCards.Concat(bar.PlayableCardSlots.OfType<DraggablePanel>()).Where(card => card != null).Select(card => $"{card.SceneObject.Name}={card.SquadCardData?.Member.BasicAssetTableID}")]
            : [];

    /// <summary>Reads a whole match's results to their end, Continue after Continue; tells whether the player won, and the score.</summary>
    public (bool Won, string Score) ThroughTheResults(string lessonName)
    {
        road.RunUntil(() => SceneObject.FindFirst<MatchResultsScreen>() is { CurrentState: MatchResultsScreen.State.WaitForContinue }, "the lesson's results", WholeGameRoad.BattleTimeoutSeconds);
        var shown = SceneObject.FindFirst<MatchResultsScreen>()!.ShownContext;
        var outcome = (shown?.WinFlags[0] == true, shown is null ? "" : $"{shown.Scores[0]}:{shown.Scores[1]} after {shown.SecsElapsed} s");
        stop($"{lessonName}-results", 0.5);
        for (var block = 0; SceneObject.FindFirst<MatchResultsScreen>() is { } results && results.CurrentState != MatchResultsScreen.State.WaitForExit; block++)
        {
            if (block == 8)
                throw new TimeoutException("The lesson's results never came to their end.");
            Ui.Click("Root/Continue");
            road.RunUntil(() => SceneObject.FindFirst<MatchResultsScreen>() is null or { CurrentState: MatchResultsScreen.State.WaitForExit or MatchResultsScreen.State.WaitForContinue },
                "the next side of the results");
        }

        if (SceneObject.FindFirst<MatchResultsScreen>() is not null)
            Ui.Click("Root/Continue");
        return outcome;
    }

    /// <summary>What the overlay shows now, in words, for a stuck road's complaint.</summary>
    public static string Shown()
    {
        var screen = TrainingUIManager.Screen;
        if (screen == null)
            return "no overlay";
        var lifted = string.Join(", ", screen.HighlightedElements.Select(element =>
            $"{element.Root.SceneObject.Path} {element.Root.SceneObject.ActiveInHierarchy} {UiDriver.CenterOf(element.Root)} {element.Root.SceneObject.GetComponent<DraggableUnitCard>()?.State}"));
        var zone = GameplayHUD.ActiveHUD?.DragRestriction;
        string probe = zone == null ? "no zone" : $"zone {zone.ActiveInHierarchy} at {OnScreen(zone.Transform.Position)} valid {DraggablePanel.IsValidDropLocation(zone.Transform.Position)} screen {Screen.Width}x{Screen.Height} supply {Commander.FindLocalCommander()?.SupplyAmount}";
        probe += FormattableString.Invariant($" clock {Simulation.time} x{Simulation.timeScale}; cutscenes ")
            + string.Join(", ", Cutscene.ActiveCutscenes.Select(cutscene => FormattableString.Invariant($"{cutscene.Name} at {cutscene.RunningTime:0.00} {(cutscene.IsPaused ? "paused" : cutscene.IsPlaying ? "playing" : "stopped")}")));
        return $"{probe}; message {Active(screen.MessageRoot)}, catcher {Active(screen.MessageButton)}, objective {Active(screen.ObjectiveRoot)}, "
            + $"arrow {Active(screen.ArrowRoot?.SceneObject)}, guide {Active(screen.DragGuideRoot?.SceneObject)}, lifted [{lifted}], texts: "
            + string.Join(" | ", UiDriver.Texts.Where(text => text.Length > 12).Take(6));
    }

    private static bool Active(SceneObject? shown) => shown != null && shown.ActiveInHierarchy;

    private static bool ResultsShown() => SceneObject.FindFirst<MatchResultsScreen>() is { SceneObject.ActiveInHierarchy: true };

    /// <summary>Does the one thing the overlay asks for, if it asks for anything; a picture of each new sight first.</summary>
    private bool ActOnOverlay(string lessonName)
    {
        var screen = TrainingUIManager.Screen;
        if (screen == null)
            return false;

        if (Active(screen.MessageButton))
        {
            // A message is read for a while before it is clicked, as a player would.
            if (_readingFrom is not { } from)
            {
                Picture(lessonName, "message");
                _readingFrom = Simulation.time;
                return true;
            }

            Read.Add((lessonName, Simulation.time - from, BattleController.CeaseFire));
            _readingFrom = null;
            Ui.Click(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
            return true;
        }

        _readingFrom = null;

        if (Active(screen.DragGuideRoot?.SceneObject))
        {
            Picture(lessonName, "look");
            var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
            Ui.Drag(centre, centre + new Vector2(Screen.Width / 4f, Screen.Height / 10f));
            return true;
        }

        if (LiftedCard() is { } lifted)
        {
            Picture(lessonName, "card");
            if (CanPlay(lifted))
                DragAndNote(lifted, lessonName);
            return true;
        }

        if (Active(screen.ObjectiveRoot) || Active(screen.MessageRoot))
            Picture(lessonName, "objective");
        return false;
    }

    private void Picture(string lessonName, string what)
    {
        // A new sight is a new word on the overlay, not a tick of the clock.
        var overlay = TrainingUIManager.Screen?.SceneObject.GetComponentsInChildren<Text>().Where(text => text.SceneObject.ActiveInHierarchy).Select(text => text.Value);
        var sight = $"{lessonName}-{what}-{string.Join('|', overlay ?? [])}";
        if (_seen.Add(sight))
            stop($"{lessonName}-{++_step}", 0.6);
    }

    private void DragAndNote(DraggablePanel card, string lessonName)
    {
        var to = DropPointFor(card);
        if (MissTheFrameOnce && DrawnFrame() is { } frame)
        {
            MissTheFrameOnce = false;
            to = new Vector2(frame.Center.x, frame.YMin - frame.Height * 0.6f);
        }

        var others = SceneObject.FindFirst<DeployBar>()?.AllCards.Where(other => other != card && other.IsInteractable && other.SceneObject.ActiveInHierarchy && CanPlay(other));
        bool lifted = TrainingUIManager.Screen?.HighlightedElements.Any(element => element.Root == card.Transform) == true;
        Dragged.Add((lessonName, card.SceneObject.Name, [.. others?.Select(other => other.SceneObject.Name) ?? []], GameplayHUD.ShowDeploymentTips, lifted));
        Ui.Drag(UiDriver.CenterOf(RectTransform.Of(card.SceneObject)), Unlifted(to));
        host.RunFrame();
        if (card is not DraggableUnitCard { ActiveUnit: null, IsLockedInPlace: false })
            return;

        var said = GameplayHUD.ActiveHUD?.FloatingMessage is { } message && message.SceneObject.ActiveInHierarchy && message.Color.a > 0.5f ? message.Value : "";
        SentBack.Add((card.SceneObject.Name, said));
        stop($"{lessonName}-sent-back", 0.3);
    }

    /// <summary>The screen box of the frame that the lesson draws round a place on the field, if it draws one.</summary>
    public static Rect? DrawnFrame() =>
        TrainingUIManager.Screen?.TrackedHighlights.Select(tracked => tracked.Highlight?.ScreenZoneWindow)
            .FirstOrDefault(window => window != null && window.SceneObject.ActiveInHierarchy) is { } drawn ? drawn.WorldRect : null;

    private static bool CanPlay(DraggablePanel card) =>
        card is not DraggableUnitCard unit || unit.State == DraggableUnitCard.VisualState.READY_TO_DEPLOY;

    /// <summary>Into the frame while a lesson draws one on the field; a burn card onto the nearest enemy troops; else in front of point B.</summary>
    private static Vector2 DropPointFor(DraggablePanel card)
    {
        if (DrawnFrame() is { } frame)
            return frame.Center;
        if (card is DraggableBurnCard && NearestEnemyTroop() is { } troop)
            return OnScreen(troop.SceneObject.Transform.Position);
        return OnScreen(new Vector3(0, 0, 12));
    }

    // Where the instructor's Grandar stands while the objective on the overlay is to destroy it.
    private static Vector3? TheGrandarToDestroy()
    {
        string bidden = Loc.Get("TUT_Grandar_Objective", "");
        if (bidden.Length == 0 || !Active(TrainingUIManager.Screen?.ObjectiveRoot) || !UiDriver.ShowsText(bidden))
            return null;
        var grandar = UnitFactory.TeamListOf(UnitFactory.TeamColor.Blue)?
            .FirstOrDefault(unit => unit != null && unit.UnitType == UnitFactory.UnitType.Grandar && !unit.IsDead());
        return grandar == null ? null : grandar.SceneObject.Transform.Position;
    }

    private static Unit? NearestEnemyTroop() =>
        UnitFactory.TeamListOf(UnitFactory.TeamColor.Blue)?
            .Where(unit => unit != null && unit.UnitType is not (UnitFactory.UnitType.Turret or UnitFactory.UnitType.LightTurret or UnitFactory.UnitType.Foo))
            .OrderByDescending(unit => unit.SceneObject.Transform.Position.z).FirstOrDefault();

    // A dragged card acts a little above the pointer, so the pointer rests that far below the point aimed at.
    private static Vector2 Unlifted(Vector2 aimed) => aimed - new Vector2(0, GameplayHUD.PointerLift);

    private static Vector2 OnScreen(Vector3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The lesson has no camera.");
        var point = camera.WorldToScreenPoint(world);
        return new Vector2(point.x, point.y);
    }

    private T WaitFor<T>(Func<T?> found, string what) where T : class
    {
        T? result = null;
        road.RunUntil(() => (result = found()) is not null, what);
        return result!;
    }

    /// <summary>The card that the overlay has lifted, if it has lifted one.</summary>
    private static DraggablePanel? LiftedCard() =>
        TrainingUIManager.Screen?.HighlightedElements.Select(element => element.Root.SceneObject.GetComponent<DraggablePanel>()).FirstOrDefault(card => card != null);

    // A card that the overlay lifts is the one to play: the fight waits for it rather than play another card over it.
    // Without a place to defend, the unit cards go in front of the points in turn, until the objective bids the player destroy
    // the instructor's Grandar: units take on only what comes near them, and that Grandar may stand at a point that none of
    // them went to, so every card that can be played then goes at it, burn cards too. With a place to defend, every card that
    // can be played goes there, and none while there is nothing to defend. In a whole match the burn cards are played as well,
    // once no unit card is ready: a Grandar played goes to the bottom of the deck and the burn card drawn in its place holds
    // the slot until it is played, so a hand that keeps its burn cards gets no Grandar back for the rest of the match.
    private bool FightOn(Func<Vector3?>? dropAt)
    {
        if (Simulation.time < 1 || SceneObject.FindFirst<DeployBar>() is not { } bar || LiftedCard() != null)
            return false;
        Vector3? defended = dropAt is null ? TheGrandarToDestroy() : dropAt();
        if (dropAt is not null && defended is null)
            return false;

        var card = bar.PilotCards.Concat(bar.GrandarCards).FirstOrDefault(unit => unit != null && unit.SceneObject.ActiveInHierarchy && CanPlay(unit)) as DraggablePanel;
        Vector3? at = defended;
        if (card == null && (defended is not null || IsAWholeMatch()))
        {
            foreach (var burn in bar.AllCards.OfType<DraggableBurnCard>())
            {
                if (burn == null || !burn.SceneObject.ActiveInHierarchy || !burn.IsInteractable || burn.State != DraggableBurnCard.VisualState.READY
                    || Commander.FindLocalCommander() is not { } local || !local.CanAfford(burn.BaseBurnCardData?.SupplyCost ?? int.MaxValue))
                {
                    continue;
                }

                if ((at = defended ?? WhereToBurn(burn)) is not null)
                {
                    card = burn;
                    break;
                }
            }
        }

        if (card == null)
            return false;
        Ui.Drag(UiDriver.CenterOf(RectTransform.Of(card.SceneObject)), Unlifted(OnScreen(at ?? new Vector3((_step++ % 3 - 1) * 18, 0, 10))));
        return true;
    }

    // Whether the objective on the overlay is to win a whole match against the instructor.
    private static bool IsAWholeMatch()
    {
        string bidden = Loc.Get("TUT_Battle_Objective", "");
        return bidden.Length > 0 && Active(TrainingUIManager.Screen?.ObjectiveRoot) && UiDriver.ShowsText(bidden);
    }

    // Where a player puts a burn card in a whole match: one that helps its own side round the player's unit furthest forward, any
    // other onto the instructor's troops nearest the player's ground; none while there is no such unit to put it on.
    private static Vector3? WhereToBurn(DraggableBurnCard burn)
    {
        if (burn.EffectData?.TargetType == "FRIENDLY_AURA")
        {
            var front = UnitFactory.TeamListOf(UnitFactory.TeamColor.Red)?
                .Where(unit => unit != null && !unit.IsDead() && unit.UnitType is UnitFactory.UnitType.Pilot or UnitFactory.UnitType.Grandar or UnitFactory.UnitType.Grunt)
                .OrderBy(unit => unit.SceneObject.Transform.Position.z).FirstOrDefault();
            return front == null ? null : front.SceneObject.Transform.Position;
        }

        var troop = NearestEnemyTroop();
        return troop == null ? null : troop.SceneObject.Transform.Position;
    }
}
