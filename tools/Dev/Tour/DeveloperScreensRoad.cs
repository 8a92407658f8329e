/*
 * Walks three screens in a fixed order, asking MultiplaneUI for each one directly and then driving
 * it by pointer and typed text. Each part follows one pattern: request the screen, poll with
 * RunUntil until its state is ready, call stop, then leave and let road.Menu bring the tour back
 * to the menu. The next part relies on that, since it starts from there.
 */
using Engine;
using Engine.UI;
using Game.App;
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.UI;

namespace Dev;

/// <summary>
/// The screens that only developers reach, opened by id or path as no menu leads to them: the unit exam with a composed
/// Grandar, the versus screen with a typed code, and the plain matching screen against the computer. The tour takes a
/// picture at each stop.
/// </summary>
internal sealed class DeveloperScreensRoad(WholeGameRoad road, Action<string, double> stop)
{
    private const string PopupYes = "StandardWindowPanel/Buttons/Button1";

    private UiDriver Ui => road.Ui;

    public void Visit()
    {
        Exam();
        Versus();
        PlainMatching();
    }

    private void Exam()
    {
        // Without a player or a pilot the id is an empty string, so the request for the screen is
        // still made.
        var pilot = UserManager.ThePlayer?.Pilots.FirstOrDefault()?.ID ?? "";
        MultiplaneUI.Instance.GoToScreenAsyncId(
            nameof(MirovanUILayer.PRIMARY), ShipCharacterExamScreen.SCREEN_ID, null, new CharacterScreenContext(SquadMember.Type.PILOT, pilot));
        // Being active isn't enough: the model must have arrived too, because the drag and the
        // first picture need it.
        road.RunUntil(() => SceneObject.FindFirst<ShipCharacterExamScreen>() is { SceneObject.ActiveInHierarchy: true, CurrentModel: not null }, "the exam screen");
        var exam = SceneObject.FindFirst<ShipCharacterExamScreen>()!;
        // The drag starts at the screen's centre and goes right by a sixteenth of the width, 80
        // pixels at 1280.
        Ui.Drag(UiDriver.CenterOf(RectTransform.Of(exam)), UiDriver.CenterOf(RectTransform.Of(exam)) + new Vector2(Screen.Width / 16f, 0));
        stop("character-exam", 1);

        Ui.Click(exam.CustomizerPanelToggle!);
        exam.CustomizerTypeSelector.Value = 1;
        exam.CustomizerPaletteSelector.Value = 5;
        Ui.Click("Customizer/Body/Compose");
        // Both conditions count: composing must have ended and must have left a model to picture.
        road.RunUntil(() => !exam.IsComposing && exam.CurrentModel != null, "the composed Grandar");
        stop("character-exam-composed", 1);
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MAIN_BATTLE_SCREEN_ID);
        road.Menu("menu-after-exam");
    }

    private void Versus()
    {
        MultiplaneUI.Instance.GoToScreenAsyncPath(nameof(MirovanUILayer.PRIMARY), MirovanUI.COMMANDSHIP_VERSUS_SCREEN_PATH);
        road.RunUntil(() => SceneObject.FindFirst<ShipVersusScreen>() is { SceneObject.ActiveInHierarchy: true, Mode: ShipVersusScreen.VersusUIMode.PREMATCH }, "the versus screen");
        Ui.Type("PreMatch/Code", "Zoë-42");
        stop("versus", 0.5);
        Ui.Click("Window/Home");
        road.Menu("menu-after-versus");
    }

    private void PlainMatching()
    {
        // This goes on the PRIMARY_OVERSCREEN layer, unlike the other two screens, and its context
        // asks for a local AI opponent.
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY_OVERSCREEN), MatchingScreenV2.SCREEN_ID, null, new MatchingScreenV2.Context
        {
            UseLocalAIOpponent = true,
            UseP2PMatchmaker = true,
            PreferredMap = PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE,
            Flags = new MirovanGameFlags(eGameFlags.LOCAL_AI, eGameFlags.HARDPOINT),
        });
        road.RunUntil(() => SceneObject.FindFirst<MatchingScreenV2>() is { SceneObject.ActiveInHierarchy: true }, "the plain matching screen");
        stop("matching-plain", 0.4);
        // Waited for separately, so that the picture above can show the screen without requiring
        // the name, and the next one has it.
        road.RunUntil(() => SceneObject.FindFirst<MatchingScreenV2>() is { KnowsOpponent: true }, "the opponent's name");
        stop("matching-plain-opponent", 0.6);

        // The battle itself is the practice battle's: the tour leaves it at once.
        road.RunUntil(() => SceneObject.FindFirst<PlayerHUD>() is { ExitButton.SceneObject.ActiveInHierarchy: true, ExitButton.Interactable: true }, "the battle's exit button");
        Ui.Click(SceneObject.FindFirst<PlayerHUD>()!.ExitButton!);
        // The exit button only raises a question; the battle is left by pressing its Button1,
        // which must be shown before it can be clicked.
        road.RunUntil(() => UiDriver.IsShown(PopupYes), "the question whether to leave");
        Ui.Click(PopupYes);
        road.Menu("menu-after-plain-matching");
    }
}
