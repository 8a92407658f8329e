/*
 * Drives the dropship editor through one swap that is saved, a second run that looks for it, and
 * one swap that the server turns down. OpenEditor gets there through the hangar's edit mode, and
 * SwapIntoFirstSlot makes the clicks of a pilot swap but leaves its outcome to the caller. The
 * editor locks its input while a swap is being settled, so the scenarios wait for the lock to open
 * before they compare cards with the player's stored dropship. The saved pilot's ID passes from
 * the first run to the second through the caller's array.
 */
namespace EndToEnd;

/// <summary>The dropship editor, opened from the hangar's edit mode: a swap the server keeps, and one it refuses.</summary>
public static partial class LaunchScripts
{
    /// <summary>Swaps a collection pilot into the first slot from the editor; the section counts show their fixed figure.</summary>
    public static void SwapInTheDropshipEditor(string dataPath, string configUrl, string callSign, string[] result) =>
        Play(dataPath, configUrl, (host, ui) =>
        {
            Enlist(host, ui, callSign);
            var editor = OpenEditor(host, ui);
            Assert.Equal(("88/88", "88/88", "88/88"), (CountOf(editor, SquadMember.Type.PILOT), CountOf(editor, SquadMember.Type.GRANDAR), CountOf(editor, SquadMember.Type.BURN_CARD)));

            // A SquadIndex of -1 marks a card that sits in no slot; after the swap the same card
            // must show 0.
            var spare = editor.AllEditCards.Values.First(card => card.Type == CardView.eType.Pilot && card.SquadIndex == -1 && card.SquadMember != null);
            SwapIntoFirstSlot(host, ui, editor, spare);
            var player = UserManager.ThePlayer!;
            // Waits for the player's own configuration as well as the lock, since the editor works
            // on a separate copy and that copy alone would not show a save.
            host.RunUntil(() => !editor.IsInputLocked && player.FindDropshipConfigByID(player.ActiveDropshipID)!.PilotIDs[0] == spare.SquadMember!.ID);
            Assert.Equal(0, spare.SquadIndex);

            ui.Click("DropshipEditScreen/Top/Back");
            host.RunUntil(() => SceneObject.FindFirst<HangarScreen>() is { SceneObject.ActiveInHierarchy: true, IsInputBlocked: false, Summary: not null });
            // Handed to FindTheEditorSwapKept, which looks for this ID after a new start.
            result[0] = spare.SquadMember!.ID;
        });

    /// <summary>Starts again: the pilot swapped in from the editor came back from the server.</summary>
    public static void FindTheEditorSwapKept(string dataPath, string configUrl, string swappedIn) =>
        Play(dataPath, configUrl, (host, ui) =>
        {
            // No enlisting here: the player comes back from the data of the earlier run.
            host.RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>);
            var player = UserManager.ThePlayer!;
            Assert.Equal(swappedIn, player.FindDropshipConfigByID(player.ActiveDropshipID)!.PilotIDs[0]);
        });

    /// <summary>A card the server does not know: the player is told, and dropship, working copy and screen stay.</summary>
    public static void SwapInTheEditorTheServerRefuses(string dataPath, string configUrl, string callSign) =>
        Play(dataPath, configUrl, (host, ui) =>
        {
            Enlist(host, ui, callSign);
            var editor = OpenEditor(host, ui);
            // Taken as text because a kept reference would change along with the player's data and
            // always compare equal to itself.
            var before = SafeJsonConvert.SerializeObject(UserManager.ThePlayer!.DropshipConfigurations);
            var spare = editor.AllEditCards.Values.First(card => card.Type == CardView.eType.Pilot && card.SquadIndex == -1 && card.SquadMember != null);
            var realID = spare.SquadMember!.ID;
            // Only the ID on the client's card changes, so the editor lets the swap through and
            // the refusal comes from the save.
            spare.SquadMember.ID = "not-on-the-server";

            SwapIntoFirstSlot(host, ui, editor, spare);
            host.RunUntil(() => UiDriver.IsShown(PopupButton), 20);
            Assert.True(UiDriver.ShowsText(Loc.Get("ERROR_FailedRequestDropshipSave.Body")), "The player was not told why the swap was undone.");
            // The lock must hold until the message is closed, so that no second swap can start
            // before the first has been undone.
            Assert.True(editor.IsInputLocked);
            ui.Click(PopupButton);
            host.RunUntil(() => !editor.IsInputLocked);

            Assert.Equal(before, SafeJsonConvert.SerializeObject(UserManager.ThePlayer!.DropshipConfigurations));
            var stored = UserManager.ThePlayer.FindDropshipConfigByID(editor.DropshipToEdit!.ID);
            // Equal in content but not the same object: the working copy has to be back in step
            // with the stored dropship, yet separate, or later edits would reach the player's data
            // before any save.
            Assert.Equal(SafeJsonConvert.SerializeObject(stored), SafeJsonConvert.SerializeObject(editor.DropshipToEdit));
            Assert.NotSame(stored, editor.DropshipToEdit);
            Assert.Equal(-1, spare.SquadIndex);

            // The next swap stores itself alone, nothing of the refused one.
            spare.SquadMember.ID = realID;
            // A burn card this time, so the pilots stored along with it show whether the refused
            // swap was carried over.
            var burn = editor.AllEditCards.Values.First(card => card.Type == CardView.eType.Burn && card.SquadIndex == -1 && card.SquadMember != null);
            ui.Click(burn);
            ui.Click("Window/Swap");
            host.RunUntil(() => editor.IsSwapModeActive && !editor.IsInputLocked);
            ui.Click(editor.HeadersOf(SquadMember.Type.BURN_CARD)[0].ForegroundCards[0]);
            var player = UserManager.ThePlayer!;
            host.RunUntil(() => !editor.IsInputLocked && player.FindDropshipConfigByID(player.ActiveDropshipID)!.BurnCardIDs[0] == burn.SquadMember!.ID);
            Assert.DoesNotContain(realID, player.FindDropshipConfigByID(player.ActiveDropshipID)!.PilotIDs);
        });

    /// <summary>
    /// Each click needs the state before it: the list button is pressed once edit mode is on and
    /// input is free. The main scroller is awaited too, because the cards to be clicked must be
    /// showing.
    /// </summary>
    private static DropshipEditScreen OpenEditor(HeadlessHost host, UiDriver ui)
    {
        var hangar = OpenHangar(host, ui);
        ui.Click("Summary/Edit");
        host.RunUntil(() => hangar.InEditMode && !hangar.IsInputBlocked);
        ui.Click("ListEditor");
        host.RunUntil(() => SceneObject.FindFirst<DropshipEditScreen>() is { SceneObject.ActiveInHierarchy: true, IsInputLocked: false, MainScroller.SceneObject.ActiveInHierarchy: true });
        return SceneObject.FindFirst<DropshipEditScreen>()!;
    }

    /// <summary>
    /// Returns right after the last click, with the save still open. One caller then waits for the
    /// new ID in slot 0, the other for the error popup.
    /// </summary>
    private static void SwapIntoFirstSlot(HeadlessHost host, UiDriver ui, DropshipEditScreen editor, CardView spare)
    {
        ui.Click(spare);
        host.RunUntil(() => editor.Popup.SceneObject.ActiveInHierarchy);
        ui.Click("Window/Swap");
        host.RunUntil(() => editor.IsSwapModeActive && !editor.IsInputLocked);
        ui.Click(editor.HeadersOf(SquadMember.Type.PILOT)[0].ForegroundCards[0]);
    }

    /// <summary>
    /// Reads the second header of the kind; the first is the one whose cards fill the dropship's
    /// slots.
    /// </summary>
    private static string CountOf(DropshipEditScreen editor, SquadMember.Type kind) => editor.HeadersOf(kind)[1].CountLabel.Value;
}
