/*
 * Plays the hangar: a level bought and a pilot swapped in, a second run that finds both again, and
 * a swap that the server refuses. OpenHangar brings each scenario to a hangar that accepts input,
 * and the dropship editor's scenarios enter by it too. The hangar blocks its input while it works
 * or waits for an answer, so nearly every step ends by waiting for IsInputBlocked to clear. IDs
 * and the credit balance travel from the first run to the second as strings in the caller's array.
 */
namespace EndToEnd;

/// <summary>What a player does in the hangar: level a card up, swap a card in, and meet a save that fails.</summary>
public static partial class LaunchScripts
{
    private const string LevelUpButton = "CardInfoScreen/Content/Actions/LevelUp";

    /// <summary>Buys a pilot's next level with the XP a battle would have brought, then swaps a collection pilot in.</summary>
    public static void LevelUpAndSwapInTheHangar(string dataPath, string configUrl, string callSign, string[] result) =>
        Play(dataPath, configUrl, (host, ui) =>
        {
            Enlist(host, ui, callSign);
            var hangar = OpenHangar(host, ui);
            var player = UserManager.ThePlayer!;
            var active = player.FindDropshipConfigByID(player.ActiveDropshipID);
            // Slot 0 is levelled while SwapInACollectionPilot replaces slot 2, so the two changes
            // do not touch the same card.
            var pilot = CardViewCollection.GetCards(CardView.eType.Pilot, CardViewCollection.Location.Dropship, active)[0];
            GiveXP(host, pilot.SquadMember!, 10);
            // Read after the XP was given and before the level is bought, so the difference
            // checked below is the price of the level alone.
            int credits = player.SoftCurrency.Value;

            ui.Click(pilot);
            ui.Click(LevelUpButton);
            host.RunUntil(() => UiDriver.IsShown("LevelUp/Buttons/Continue"));
            ui.Click("LevelUp/Buttons/Continue");
            host.RunUntil(() => !hangar.IsInputBlocked && InfoScreenManager.IsCardInfoOpen);
            // The level uses up all 10 XP and costs 25 credits: a player with 1000 before must
            // have 975 now, with the pilot at level 2 and 0 XP.
            Assert.Equal((2, 0, credits - 25), (pilot.SquadMember!.Level, pilot.SquadMember.XP, player.SoftCurrency.Value));
            // Continue leads back to the card's info, which has to close before cards can be
            // dragged in the hangar.
            ui.Tap(Key.Escape);

            var spare = SwapInACollectionPilot(host, ui, hangar);
            result[0] = pilot.SquadMember.ID;
            result[1] = spare;
            result[2] = (credits - 25).ToString(System.Globalization.CultureInfo.InvariantCulture);
        });

    /// <summary>Starts again: the level bought and the card swapped in came back from the server.</summary>
    public static void FindTheLevelAndTheSwapKept(string dataPath, string configUrl, string levelled, string swappedIn, int credits) =>
        Play(dataPath, configUrl, (host, ui) =>
        {
            host.RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>);
            var player = UserManager.ThePlayer!;
            // These checks read the player's data as loaded at this start; the ones after
            // OpenHangar repeat them on the card views, which could be out of step with it.
            Assert.Equal(2, player.FindDeployableByID(levelled)!.Level);
            Assert.Equal(credits, player.SoftCurrency.Value);
            var dropship = player.FindDropshipConfigByID(player.ActiveDropshipID)!;
            Assert.Contains(swappedIn, dropship.PilotIDs);

            var hangar = OpenHangar(host, ui);
            Assert.Equal(2, CardViewCollection.GetCard(player.FindDeployableByID(levelled)!.BasicAssetTableID)!.SquadMember!.Level);
            Assert.Contains(CardViewCollection.GetCard(player.FindDeployableByID(swappedIn)!.BasicAssetTableID),
                CardViewCollection.GetCards(CardView.eType.Pilot, CardViewCollection.Location.Dropship, dropship));
            Assert.False(hangar.IsInputBlocked);
        });

    /// <summary>Swaps in a card that the server does not know: the player is told, and the cards go back where they were.</summary>
    public static void SwapACardTheServerRefuses(string dataPath, string configUrl, string callSign) =>
        Play(dataPath, configUrl, (host, ui) =>
        {
            Enlist(host, ui, callSign);
            var hangar = OpenHangar(host, ui);
            // Text, not a reference, so that later changes to the same objects cannot alter what
            // is compared.
            var before = SafeJsonConvert.SerializeObject(UserManager.ThePlayer!.DropshipConfigurations);
            ui.Click("Summary/Edit");
            host.RunUntil(() => !hangar.IsInputBlocked);
            // Slot 1 is the one the refusal must give back: the target has to return to index 1
            // and the spare to -1, in no slot.
            var target = CardViewCollection.GetCards(CardView.eType.Pilot, CardViewCollection.Location.Dropship, hangar.DropshipToEdit)[1];
            var spare = CardViewCollection.GetCards(CardView.eType.Pilot, CardViewCollection.Location.Collection, hangar.DropshipToEdit)
                .First(card => card.State == CardView.eState.Default);
            // The card still looks and drags as usual; only the save carries an ID that the server
            // cannot find.
            spare.SquadMember!.ID = "not-on-the-server";

            ui.Drag(UiDriver.CenterOf(spare.BaseTransform!), UiDriver.CenterOf(target.BaseTransform!));
            host.RunUntil(() => UiDriver.IsShown(PopupButton), 20);
            Assert.True(UiDriver.ShowsText(Loc.Get("ERROR_FailedRequestDropshipSave.Body")), "The player was not told why the swap was undone.");
            // Input stays blocked until the player has closed the message.
            Assert.True(hangar.IsInputBlocked);
            ui.Click(PopupButton);
            host.RunUntil(() => !hangar.IsInputBlocked);

            Assert.Equal(before, SafeJsonConvert.SerializeObject(UserManager.ThePlayer!.DropshipConfigurations));
            Assert.Equal((1, -1), (target.SquadIndex, spare.SquadIndex));
            // The indices could be right while the cards still hang in the wrong place, so their
            // parents are checked as well.
            Assert.Same(hangar.DropshipAttach[0], target.BaseTransform!.Parent);
            Assert.Same(hangar.CollectionAttach, spare.BaseTransform!.Parent);
        });

    /// <summary>
    /// The tabs are filled after the bar appears, and indexing them earlier would fail. Summary
    /// must exist before returning, because callers go on to click its Edit button.
    /// </summary>
    private static HangarScreen OpenHangar(HeadlessHost host, UiDriver ui)
    {
        host.RunUntil(() => SceneObject.FindFirst<MenuBar>() is { Tabs.Count: > 0 });
        ui.Click(SceneObject.FindFirst<MenuBar>()!.Tabs[(int)MenuBarTab.Type.Hangar]);
        host.RunUntil(() => SceneObject.FindFirst<HangarScreen>() is { IsInputBlocked: false, Summary: not null });
        return SceneObject.FindFirst<HangarScreen>()!;
    }

    // What a won battle would have paid the card, given through the server's developer upgrade.
    private static void GiveXP(HeadlessHost host, SquadMember card, int xp)
    {
        // The answer arrives while the host runs frames, so the call cannot simply be read back.
        // The callback ignores its arguments and also fires the flag on a failure it reports; the
        // XP check that follows catches that. It compares the card's total, not the gain, so the
        // card must start with 0 XP when 10 are given.
        bool answered = false;
        RedemptionService.UpgradeSquadMember(card, UpgradeAssetRequest.CHEAT_10XP_UP_UPGRADE, 1, (_, _) => answered = true);
        host.RunUntil(() => answered);
        Assert.Equal(xp, card.XP);
    }

    /// <summary>
    /// Drags the first collection pilot in its default state onto slot 2 and returns the ID of its
    /// squad member. Edit mode must be on and input free before the cards are looked up, as
    /// DropshipToEdit decides which of them count as dropship or collection.
    /// </summary>
    private static string SwapInACollectionPilot(HeadlessHost host, UiDriver ui, HangarScreen hangar)
    {
        ui.Click("Summary/Edit");
        host.RunUntil(() => !hangar.IsInputBlocked);
        var target = CardViewCollection.GetCards(CardView.eType.Pilot, CardViewCollection.Location.Dropship, hangar.DropshipToEdit)[2];
        var spare = CardViewCollection.GetCards(CardView.eType.Pilot, CardViewCollection.Location.Collection, hangar.DropshipToEdit)
            .First(card => card.State == CardView.eState.Default);
        ui.Drag(UiDriver.CenterOf(spare.BaseTransform!), UiDriver.CenterOf(target.BaseTransform!));
        host.RunUntil(() => !hangar.IsInputBlocked);
        // The spare must have taken over the index of the card it was dropped on.
        Assert.Equal(2, spare.SquadIndex);
        return spare.SquadMember!.ID;
    }
}
