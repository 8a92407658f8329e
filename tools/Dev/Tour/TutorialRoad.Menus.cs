using Engine;
using Engine.UI;
using Game.App;
using Game.Training;
using Game.UI;

namespace Dev;

// The lessons away from the battlefield: enlisting, and the hangar, which ends on the battle tab's Continue training.
internal sealed partial class TutorialRoad
{
    private const string NameField = "LoginScreen/Window/Body/Name";
    private const string Enlist = "LoginScreen/Window/Body/Buttons/Confirm";

    /// <summary>The log-in lesson: a call sign and the second avatar.</summary>
    public void EnlistInTheLesson(string callSign)
    {
        road.RunUntil(() => GameStateManager.Instance.CurrentState is LoginTrainingGameState && UiDriver.IsShown(NameField), "the log-in lesson");
        stop("Lesson_Login-1", 1);
        Ui.Type(NameField, callSign);
        Ui.Click(SceneObject.FindAll<LoginProfileAvatar>()[1]);
        stop("Lesson_Login-2", 0.5);
        Ui.Click(Enlist);
    }

    /// <summary>
    /// The hangar lesson: presses the lifted button, drags the card under the arrow onto the lifted dropship slot, reads on,
    /// claims the level-up that the battle tab celebrates, and presses the lifted Continue training, or stops on the way once
    /// <paramref name="stopWhen"/> holds. Returns the squad-member id of the card swapped in.
    /// </summary>
    public string PlayHangarLesson(Func<bool>? stopWhen = null)
    {
        const string lesson = "Lesson_Hangar";
        road.RunUntil(() => RunningLesson?.LessonName == lesson && SceneObject.FindFirst<HangarScreen>() is { SceneObject.ActiveInHierarchy: true }, "the hangar lesson");
        _step = 0;
        string swapped = "";
        for (double deadline = host.Seconds + WholeGameRoad.StepTimeoutSeconds * 3; RunningLesson?.LessonName == lesson && stopWhen?.Invoke() != true; host.RunFrame())
        {
            if (host.Seconds > deadline || host.ExitCode is not null)
                throw new TimeoutException($"The hangar lesson never ended; it showed: {Shown()}; usable: {string.Join(", ", UiDriver.UsableControls.Select(control => control.SceneObject.Path))}");
            var screen = TrainingUIManager.Screen;
            if (screen == null || SceneObject.FindFirst<HangarScreen>() is { IsInputBlocked: true, SceneObject.ActiveInHierarchy: true })
                continue;

            if (Active(screen.MessageButton))
            {
                Picture(lesson, "message");
                Ui.Click(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
            }
            else if (Active(screen.ArrowRoot?.SceneObject) && screen.HighlightedElements.Count > 0)
            {
                // The collection settles after its scroll before the player picks the card the arrow is on.
                for (double until = host.Seconds + 1; host.Seconds < until;)
                    host.RunFrame();
                if (CardUnderArrow(screen) is not { } card)
                    continue;
                Picture(lesson, "swap");
                swapped = card.SquadMember?.ID ?? "";
                var slot = screen.HighlightedElements[0].Root;
                Ui.Drag(UiDriver.CenterOf(card.BaseTransform!), UiDriver.CenterOf(slot));
                road.RunUntil(() => !Active(screen.ArrowRoot?.SceneObject), $"the swap of {card.Name} from {UiDriver.CenterOf(card.BaseTransform!)} onto {slot.Name} at {UiDriver.CenterOf(slot)}, arrow at {screen.ArrowRoot!.Position}");
            }
            else if (InfoScreenManager.LevelUpScreen is { CurrentState: LevelUpScreen.State.WaitForContinue } celebration
                && CelebrationHand.ClaimOf(celebration) is { SceneObject.ActiveInHierarchy: true, Interactable: true } claim)
            {
                Picture(lesson, "level-up");
                // The claim closes the list of what the level brings; the player scrolls down to it.
                var place = RectTransform.Of(claim.SceneObject);
                if (place.Parent?.GetComponentInParent<ScrollView>() is { } list)
                    list.CenterOn(place);
                Ui.Click(claim);
                road.RunUntil(() => InfoScreenManager.LevelUpScreen is not { } shown || shown.CurrentState == LevelUpScreen.State.Idle, "the end of the level-up", 30);
            }
            else if (screen.HighlightedElements.FirstOrDefault()?.Root is { } button && button != null)
            {
                Picture(lesson, button.Name);
                Ui.Click(button);
                for (var frame = 0; frame < 30; frame++)
                    host.RunFrame();
            }
        }

        return swapped;
    }

    /// <summary>The collection card that the arrow points down at: the nearest below it, in its column.</summary>
    private static CardView? CardUnderArrow(TrainingUIScreen screen)
    {
        if (SceneObject.FindFirst<HangarScreen>() is not { InEditMode: true, DropshipToEdit: { } dropship })
            return null;
        var arrow = UiDriver.CenterOf(screen.ArrowRoot!);
        return CardViewCollection.GetCards(CardViewCollection.Location.Collection, dropship)
            .Where(card => card.SceneObject.ActiveInHierarchy && card.BaseTransform != null)
            .Select(card => (Card: card, Centre: UiDriver.CenterOf(card.BaseTransform!)))
            .Where(seen => MathF.Abs(seen.Centre.x - arrow.x) < seen.Card.BaseTransform!.Size.x / 2 && seen.Centre.y < arrow.y)
            .OrderBy(seen => arrow.y - seen.Centre.y).Select(seen => seen.Card).FirstOrDefault();
    }
}
