using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.App;
using Game.Battle;
using Game.Core;
using Game.Match;
using Game.Training;
using Game.UI;

namespace Dev;

// The lesson list of the practice panel, and the advanced lesson that puts a pilot into a Grandar and out again.
internal sealed partial class TutorialRoad
{
    /// <summary>The practice panel's Lessons or Advanced tab, the panel opened from the battle tab first; returns the list it shows.</summary>
    public TrainingScreen OpenLessons(bool advanced)
    {
        if (SceneObject.FindFirst<PracticeScreen>() is not { SceneObject.ActiveInHierarchy: true })
            Ui.Click("Battle/Practice");
        road.RunUntil(() => SceneObject.FindFirst<PracticeScreen>() is { SceneObject.ActiveInHierarchy: true }, "the practice panel");
        string tab = Loc.Get(advanced ? "Training.Advanced" : "Training.Lessons", "").ToUpperInvariant();
        Ui.ClickText(tab);
        road.RunUntil(() => SceneObject.FindFirst<TrainingScreen>() is { SceneObject.ActiveInHierarchy: true } list && list.IsAdvanced == advanced, $"the {tab} tab");
        stop(advanced ? "lessons-advanced" : "lessons", 1);
        return SceneObject.FindFirst<TrainingScreen>()!;
    }

    /// <summary>Picks the lesson of this name in the list shown and starts it.</summary>
    public void StartLesson(TrainingScreen list, string lessonName)
    {
        var item = list.LessonItems.First(entry => entry.SceneObject.ActiveInHierarchy && entry.Data?.LessonName == lessonName);
        Ui.Click(item);
        Ui.ClickText(Loc.Get("Training.Start", "").ToUpperInvariant());
    }

    /// <summary>The player's west turret on the lesson's field, which the lesson that holds the line defends.</summary>
    public static Unit? WestTurret() => SceneObject.Find("Red Turret West")?.GetComponent<Unit>();

    /// <summary>
    /// Plays the lesson that holds the west turret until the game leaves it; the instructor's push is pictured as it first breaks
    /// through the turret's shield. A player who <paramref name="defends"/> plays every card that is ready, burn cards too, into
    /// the west lane as each of the instructor's Grandars comes down it, and onto the Grandar once it is on the player's side;
    /// one who does not only reads the lesson's messages and lets the pushes through to the turret.
    /// </summary>
    public void PlayDefendLesson(bool defends = false) =>
        PlayBattleLesson("Lesson_Defend", fight: defends, sight: () => WestTurret() is { } turret && turret.HitPoints < turret.MaxHitPoints, dropAt: defends ? OntoThePush : null);

    // The push furthest down the lane once it is on the player's side; before, the lane where it will come; none without a push.
    private static Vector3? OntoThePush()
    {
        var push = UnitFactory.TeamListOf(UnitFactory.TeamColor.Blue)?
            .Where(unit => unit != null && unit.UnitType == UnitFactory.UnitType.Grandar && !unit.IsDead())
            .OrderByDescending(unit => unit.SceneObject.Transform.Position.z).FirstOrDefault();
        if (push == null)
            return null;
        var at = push.SceneObject.Transform.Position;
        return at.z > OwnGround ? at : new Vector3(at.x, 0, OwnGround + 6);
    }

    // Where the player's own ground begins, on the way from the middle of the field to the turret.
    private const float OwnGround = 12;

    /// <summary>
    /// Plays the embark lesson by what its overlay asks for until the game leaves it: messages are clicked; while an objective
    /// shows, point A, which the lesson asks to look at, is dragged to the middle of the screen, a ready Grandar is dropped in
    /// front of the point in view, the first pilot beside it, and then the pair's embark and disembark buttons are pressed as
    /// they show.
    /// </summary>
    public void PlayEmbarkLesson()
    {
        const string lesson = "Lesson_Embark";
        var running = WaitForBattleLesson(lesson);
        _step = 0;
        double nextTry = 0;
        for (double deadline = host.Seconds + WholeGameRoad.BattleTimeoutSeconds; GameStateManager.Instance.CurrentState == running; host.RunFrame())
        {
            if (host.Seconds > deadline || host.ExitCode is not null)
                throw new TimeoutException($"The lesson {lesson} never ended; it showed: {Shown()}");
            if (host.Seconds >= nextTry && (ActOnOverlay(lesson) || (Active(TrainingUIManager.Screen?.ObjectiveRoot) && (PressEmbarkControl(lesson) || LookOrDrop()))))
                nextTry = host.Seconds + RetrySeconds;
        }
    }

    /// <summary>
    /// Plays the embark lesson as <see cref="PlayEmbarkLesson"/> does, except that the view is moved by keys as a player moves
    /// it: asked to look at point A, the player first strays with <paramref name="strayKey"/> for a while, then holds whichever
    /// of W, A, S and D leads the middle of the screen towards the point until the lesson takes the look as done.
    /// </summary>
    public void PlayEmbarkLessonByKeys(Key strayKey)
    {
        const string lesson = "Lesson_Embark";
        var running = WaitForBattleLesson(lesson);
        _step = 0;
        double nextTry = 0, strayUntil = double.NaN;
        string look = Loc.Get("TUT_Embark_Look", "");
        for (double deadline = host.Seconds + WholeGameRoad.BattleTimeoutSeconds; GameStateManager.Instance.CurrentState == running; host.RunFrame())
        {
            if (host.Seconds > deadline || host.ExitCode is not null)
                throw new TimeoutException($"The lesson {lesson}, strayed from with {strayKey}, never ended; it showed: {Shown()}; the middle of the view lies {FromPointA()} from point A");
            if (Active(TrainingUIManager.Screen?.ObjectiveRoot) && UiDriver.ShowsText(look) && !UiDriver.IsShown("Continue"))
            {
                if (double.IsNaN(strayUntil))
                    (strayUntil, _steering) = (host.Seconds + StraySeconds, null);
                HoldFor(host.Seconds < strayUntil ? strayKey : KeyTowardsPointA());
                continue;
            }

            if (!double.IsNaN(strayUntil))
                HoldFor(null);

            if (host.Seconds >= nextTry && (ActOnOverlay(lesson) || (Active(TrainingUIManager.Screen?.ObjectiveRoot) && (PressEmbarkControl(lesson) || LookOrDrop(lookByKeys: true)))))
                nextTry = host.Seconds + RetrySeconds;
        }
    }

    private const double StraySeconds = 1;

    private static void HoldFor(Key? key)
    {
        foreach (Key other in (Key[])[Key.W, Key.A, Key.S, Key.D])
            Input.PostKey(other, other == key);
    }

    private static HardPoint? PointA() => HardPoint.HardPoints.FirstOrDefault(point => point != null && point.HardPointName == HardPoint.HardPointID.A);

    // The ground under the middle of the screen, on the level of the point looked for.
    private static Vector3 MiddleOfTheView(float height)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The lesson has no camera.");
        var ray = camera.ScreenPointToRay(new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f));
        new Plane(Vector3.Up, new Vector3(0, height, 0)).Raycast(ray, out float distance);
        return ray.GetPoint(distance);
    }

    private static string FromPointA() =>
        PointA() is { } a
            ? $"{(a.SceneObject.Transform.Position - MiddleOfTheView(a.SceneObject.Transform.Position.y)).Magnitude:0.0} units, {(OnScreen(a.SceneObject.Transform.Position) - new Vector2(Screen.Width / 2f, Screen.Height / 2f)).Magnitude:0} pixels"
            : "(no point A)";

    // What a player does who sees point A on the screen: holds the key that moves the view towards it along the way in which
    // it lies furthest off, until it reaches the middle that way, and lets go once it looks to be in the middle. Screen points
    // count up from the bottom edge.
    private Key? KeyTowardsPointA()
    {
        if (PointA() is not { } a)
            return _steering = null;
        Vector2 off = OnScreen(a.SceneObject.Transform.Position) - new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        float across = off.x / Screen.Height, along = off.y / Screen.Height;
        bool reached = _steering switch
        {
            Key.D => across <= MiddleLine,
            Key.A => across >= -MiddleLine,
            Key.W => along <= MiddleLine,
            Key.S => along >= -MiddleLine,
            _ => true,
        };
        if (!reached)
            return _steering;
        if (off.Magnitude < Screen.Height * MiddleOfTheScreen)
            return _steering = null;
        return _steering = MathF.Abs(across) >= MathF.Abs(along) ? (across > 0 ? Key.D : Key.A) : (along > 0 ? Key.W : Key.S);
    }

    private Key? _steering;

    // How near the middle, as a share of the screen's height, a point looks to be in it, and how near the middle line it is
    // brought by the key held towards it.
    private const float MiddleOfTheScreen = 0.1f;
    private const float MiddleLine = 0.03f;

    private bool LookOrDrop(bool lookByKeys = false)
    {
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var bar = SceneObject.FindFirst<DeployBar>();
        if (bar?.GrandarCards.FirstOrDefault(card => card != null && card.ActiveUnit is { } unit && unit != null) is { ActiveUnit: { } grandar })
        {
            if (bar.PilotCards[0] is not { } pilot || !CanPlay(pilot) || pilot.ActiveUnit != null || grandar.IsSpawning())
                return false;

            Ui.Drag(UiDriver.CenterOf(RectTransform.Of(pilot.SceneObject)), Unlifted(OnScreen(grandar.SceneObject.Transform.Position + new Vector3(6, 0, 0))));
        }
        else if (bar?.GrandarCards.FirstOrDefault(card => card != null && card.SceneObject.ActiveInHierarchy && CanPlay(card)) is { } ready)
        {
            var inView = HardPoint.HardPoints.Where(point => point != null).OrderBy(point => (OnScreen(point.SceneObject.Transform.Position) - centre).Magnitude).First();
            Ui.Drag(UiDriver.CenterOf(RectTransform.Of(ready.SceneObject)), Unlifted(OnScreen(inView.SceneObject.Transform.Position + new Vector3(0, 0, 10))));
        }
        else if (!lookByKeys && PointA() is { } a)
        {
            Ui.Drag(OnScreen(a.SceneObject.Transform.Position), centre);
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>Presses the embark or the disembark button of the first pair, whichever shows and takes a press now.</summary>
    private bool PressEmbarkControl(string lessonName)
    {
        if (SceneObject.FindFirst<DeployBar>()?.EmbarkControls.ElementAtOrDefault(0) is not { } control || control == null)
            return false;

        var button = new[] { control.EmbarkButton, control.DisembarkButton }.FirstOrDefault(shown => shown != null && shown.SceneObject.ActiveInHierarchy && shown.Interactable);
        if (button == null)
            return false;

        Picture(lessonName, button == control.EmbarkButton ? "embark" : "disembark");
        Ui.Click(button);
        return true;
    }
}
