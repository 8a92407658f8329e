/*
 * Plays two screens from start to finish against a running game, each scenario as a body handed to
 * Play with a host that advances frames and a driver that clicks and drags. A scenario enlists a
 * player, waits in BackOnBoard until the command ship has settled, and then asks MultiplaneUI for
 * a screen by its id. Such a request returns before the screen is there, so OpenExam,
 * OpenPlainMatching and Leave each run the host until the change can be seen. BackOnBoard has to
 * come before the first request, since a state switch may still be under way after enlisting.
 */
namespace EndToEnd;

/// <summary>The screens no menu opens, reached by id as the tour reaches them: the unit exam and the plain matching screen.</summary>
public static partial class LaunchScripts
{
    /// <summary>
    /// Second button of the standard popup, which answers the question put to a player who exits
    /// during a search.
    /// </summary>
    private const string YesButton = "StandardWindowPanel/Buttons/Button1";

    /// <summary>Looks a pilot over, turns it, composes a Grandar in its place, and leaves with a composition still on its way.</summary>
    public static void ExamineAUnit(string dataPath, string configUrl, string callSign) =>
        Play(dataPath, configUrl, (host, ui) =>
        {
            Enlist(host, ui, callSign);
            BackOnBoard(host);
            var pilot = UserManager.ThePlayer!.Pilots[0].ID;
            var exam = OpenExam(host, pilot);
            var setup = CommandShipGameState.Instance!.Setup!;
            // Kept past the tab change below, where it shows whether the old model was really
            // destroyed.
            var dummy = exam.CurrentModel!;
            Assert.Equal(setup.PilotExamLocation!.Transform.Position, dummy.Transform.Position);

            var start = dummy.Transform.Forward;
            var middle = UiDriver.CenterOf(RectTransform.Of(exam));
            // Forward is a unit vector, so half a turn should land it on -start. The tolerance of
            // 0.02 is a distance between the two tips, about one degree. On a screen 1280 wide,
            // this drag of 320 must turn the model by 180 degrees.
            ui.Drag(middle, middle + new Vector2(Screen.Width / 4f, 0));
            Assert.True(Vector3.Distance(-start, dummy.Transform.Forward) < 0.02f, "A quarter of the screen did not turn the model half round.");
            // Continues from the turned pose: two quarters of the width add up to 360 degrees, so
            // the model must face start again.
            ui.Drag(middle, middle + new Vector2(Screen.Width / 4f, 0));
            Assert.True(Vector3.Distance(start, dummy.Transform.Forward) < 0.02f, "Half the screen did not turn the model a whole turn.");

            ui.Click("Side/Tabs/Grandar");
            host.RunFrames(2);
            // The variable still holds its old reference, so this is true only because a destroyed
            // object compares equal to null. It proves that the pilot's model was removed and not
            // just hidden.
            Assert.True(dummy == null);
            Assert.Equal(setup.GrandarExamLocation!.Transform.Position, exam.CurrentModel!.Transform.Position);

            Compose(host, ui, exam);
            host.RunUntil(() => !exam.IsComposing);
            // Read again after composing has ended, because the composed machine takes the place
            // of the model that the tab showed.
            var machine = exam.CurrentModel!;
            Assert.StartsWith("Brakk_Chassis", machine.Name, StringComparison.Ordinal);
            // The name shows only which chassis was built. One renderer carrying a palette texture
            // shows that the chosen colours reached the meshes as well.
            Assert.Contains(machine.GetComponentsInChildren<MeshRenderer>(),
                renderer => renderer.PropertyOverrides?.GetTexture(CharacterComposer.GrandarAssemblyOp.PALETTE_PROPERTY) is not null);

            Leave(host);
            exam = OpenExam(host, pilot);
            Assert.NotNull(exam.CurrentModel);

            // Compose returns while the work is still running and Leave does not wait for it, so
            // the composition finishes on a closed screen. The extra frames leave time for
            // clean-up before the scene is searched for a machine left behind.
            Compose(host, ui, exam);
            Leave(host);
            host.RunUntil(() => !exam.IsComposing);
            host.RunFrames(2);
            Assert.DoesNotContain(SceneObject.FindAll<Model>(), model => model.SceneObject.Name.StartsWith("Brakk_Chassis", StringComparison.Ordinal));
        });

    /// <summary>
    /// The plain matching screen refuses the first screen's request at once, and leaving during a casual search withdraws the
    /// join from the server before the command ship shows again.
    /// </summary>
    public static void LeaveThePlainMatchingScreen(string dataPath, string configUrl, string callSign, Func<string, bool> serverHoldsJoin) =>
        Play(dataPath, configUrl, (host, ui) =>
        {
            Enlist(host, ui, callSign);
            BackOnBoard(host);
            // OpenPlainMatching takes a plain object, so the older context type compiles here. The
            // screen does come up with it, then answers with the popup awaited below.
            OpenPlainMatching(host, new MatchingScreen.Context { PreferredMap = "Crastel" });
            host.RunUntil(() => UiDriver.IsShown(PopupButton));
            Assert.True(UiDriver.ShowsText(Loc.Get("Confirm_MatchingUnavailable.Title")));
            ui.Click(PopupButton);
            BackOnBoard(host);

            OpenPlainMatching(host, new MatchingScreenV2.Context { MatchCode = "Zoë-42", PreferredMap = "Crastel", Flags = new MirovanGameFlags(eGameFlags.CASUAL, eGameFlags.HARDPOINT) });
            // Exit may be clicked only once the request is in flight, or there would be no join to
            // withdraw. The match code picks out this search's own request.
            host.RunUntil(() => NetworkSwitchboard.Instance.InflightOps.Any(op => op.Op is RequestCasualCloudMatchOp { MatchCode: "Zoë-42" }));
            ui.Click("MatchingScreenV2/Exit");
            host.RunUntil(() => UiDriver.IsShown(YesButton));
            ui.Click(YesButton);
            // The cancel must have completed before the server is asked below; otherwise the join
            // could still be there simply because the withdrawal had not arrived.
            host.RunUntil(() => NetworkSwitchboard.Instance.CompletedOps.Any(op => op.Op is CancelCloudMatchOp));
            BackOnBoard(host);
            Assert.False(serverHoldsJoin(UserManager.ThePlayer!.UUID!), "The server still holds the join of a player who left.");

            // Against the default computer player: the opponent is named in the lower block, and the screen gives way to the battle.
            OpenPlainMatching(host, new MatchingScreenV2.Context { UseLocalAIOpponent = true, PreferredMap = "Crastel", Flags = new MirovanGameFlags(eGameFlags.LOCAL_AI, eGameFlags.HARDPOINT) });
            // Held for the rest of the scenario, as the screen may be destroyed or just switched
            // off when the battle takes over; the later wait accepts either.
            var screen = SceneObject.FindFirst<MatchingScreenV2>()!;
            Assert.Equal(AIPlayer.DefaultAIPlayerID, screen.StartedMatch!.MatchSetup!.LocalAIOpponent);
            host.RunUntil(() => screen.KnowsOpponent, 120);
            Assert.Equal(Commander.FindRemoteCommander()!.PlayerDisplayName, screen.RemoteProfileInfo.DisplayNameLabel!.Value);
            host.RunUntil(() => screen == null || !screen.SceneObject.ActiveInHierarchy, 120);
            host.RunUntil(() => Referee.Instance is { IsMatchRunning: true }, 120);
        });

    /// <summary>
    /// Waits for the model as well as the screen, because callers read CurrentModel straight away
    /// and it is filled some time after the request.
    /// </summary>
    private static ShipCharacterExamScreen OpenExam(HeadlessHost host, string pilot)
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), ShipCharacterExamScreen.SCREEN_ID, null, new CharacterScreenContext(SquadMember.Type.PILOT, pilot));
        host.RunUntil(() => SceneObject.FindFirst<ShipCharacterExamScreen>() is { SceneObject.ActiveInHierarchy: true, CurrentModel: not null });
        return SceneObject.FindFirst<ShipCharacterExamScreen>()!;
    }

    /// <summary>
    /// Starts a composition and returns while it is running; the caller decides whether to wait or
    /// to leave. The panel may be open already, so its toggle is clicked only when it is closed.
    /// ExamineAUnit's check on the chassis name depends on the type selected here.
    /// </summary>
    private static void Compose(HeadlessHost host, UiDriver ui, ShipCharacterExamScreen exam)
    {
        if (!exam.CustomizerControlsPanel!.ActiveSelf)
            ui.Click(exam.CustomizerPanelToggle!);
        exam.CustomizerTypeSelector.Value = 1;
        exam.CustomizerPaletteSelector.Value = 5;
        ui.Click("Customizer/Body/Compose");
        Assert.True(exam.IsComposing);
    }

    /// <summary>
    /// Satisfied by a screen that is gone as well as by one that is inactive. It does not wait for
    /// a running composition, which ExamineAUnit relies on.
    /// </summary>
    private static void Leave(HeadlessHost host)
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MAIN_BATTLE_SCREEN_ID);
        host.RunUntil(() => SceneObject.FindFirst<ShipCharacterExamScreen>() is not { SceneObject.ActiveInHierarchy: true });
    }

    /// <summary>
    /// Returns as soon as the screen is active, whatever the context leads to; a refusal or a
    /// search shows itself later and is awaited by the caller.
    /// </summary>
    private static void OpenPlainMatching(HeadlessHost host, object context)
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY_OVERSCREEN), MatchingScreenV2.SCREEN_ID, null, context);
        host.RunUntil(() => SceneObject.FindFirst<MatchingScreenV2>() is { SceneObject.ActiveInHierarchy: true });
    }

    /// <summary>
    /// The state can already be current while the switch to it is still running, so the switch must
    /// have ended and the main screen must be active too.
    /// </summary>
    private static void BackOnBoard(HeadlessHost host) =>
        host.RunUntil(() => GameStateManager.IsCurrentState<CommandShipGameState>() && !GameStateManager.Instance.IsSwitching
            && SceneObject.FindFirst<MainBattleScreen>() is { SceneObject.ActiveInHierarchy: true });
}
