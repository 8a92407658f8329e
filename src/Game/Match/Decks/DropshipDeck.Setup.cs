/*
 * Fills a team's deck from its commander's dropship and brings cards back when their units die.
 * Each card is created and listed, then moved to its starting place: pilots to the hand, Grandars
 * to purgatory, burn cards to the draw pile. A played pilot or Grandar waits in purgatory for its
 * unit's death, while a played burn card goes straight back to the pile.
 */
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.Lockstep;

namespace Game.Match;

public partial class DropshipDeck
{
    public const string BURN_CARD_BUILD_TIME_KEY = "BurnCardBuildTime";

    /// <summary>Builds the deck from the side's state. The order of the steps fixes which numbers the generator gives to what.</summary>
    public void Setup(ServerCommander? serverCommander)
    {
        if (serverCommander == null)
            return;
        // A repeated call rebuilds the deck from empty instead of adding every card twice. Setting
        // Team marks the deck as set up, even when there is no dropship to deal from.
        ResetDropshipDeck();
        Team = serverCommander.Team;
        // Without a generator the burn cards keep their slot order: each goes to the bottom and
        // the final shuffle does nothing.
        Random = Referee.Instance is { } referee && referee.ShouldShuffleBurnCards() ? new SubtractiveRandom(serverCommander.RandomSeed) : null;
        if (serverCommander.DropshipConfig is not { } dropship)
            return;

        // Every pilot starts in the hand, building for its first delay.
        foreach (var id in dropship.PilotIDs ?? [])
        {
            if (serverCommander.FindPilotByID(id) is not { } member)
                continue;
            var unitData = MirovanDataManager.UnitDatabase.GetValueOrDefault(member.BasicAssetTableID);
            var card = AddCard(member, SquadCard.PostPlayAction.PURGATORY_UNTIL_DEATH, PilotDrawDeck, DrawnPilotCards,
                unitData?.InitialBuildSecs ?? 0, unitData?.RebuildSecs ?? 0);
            card.MarkAsDrawn();
        }

        // Every Grandar waits in purgatory until Grandars are unlocked.
        var grandarBuildTime = BurnCardBuildTime();
        foreach (var id in dropship.GrandarIDs ?? [])
        {
            if (serverCommander.FindGrandarByID(id) is not { } member)
                continue;
            AddCard(member, SquadCard.PostPlayAction.PURGATORY_UNTIL_DEATH, PrimaryDrawDeck, DrawnBurnCards, grandarBuildTime, grandarBuildTime)
                .MarkAsPlayed();
        }

        var burnCardBuildTime = BurnCardBuildTime();
        var burnCardIDs = dropship.BurnCardIDs ?? [];
        for (var slot = 0; slot < Math.Min(burnCardIDs.Count, Referee.CAP_ON_BURN_CARD_COUNT); slot++)
        {
            if (serverCommander.FindBurnCardByID(burnCardIDs[slot]) is not { } member)
                continue;
            AddCard(member, SquadCard.PostPlayAction.GOTO_DECK_BOTTOM, PrimaryDrawDeck, DrawnBurnCards, burnCardBuildTime, burnCardBuildTime)
                .AddRandomlyToDeck(Random);
        }

        // With a generator, 8 burn cards take 8 draws on insertion and 7 here. The Grandars are in
        // purgatory and take none.
        PrimaryDrawDeck.Shuffle(Random);
    }

    /// <summary>A pilot comes back to the hand when its unit dies, a Grandar to the bottom of the pile.</summary>
    public void OnUnitDeath(Unit deadUnit, Unit? killerUnit)
    {
        if (deadUnit == null || deadUnit.Team != Team || FindSquadCardByID(deadUnit.SquadMemberID) is not { } card)
            return;
        // A burn card returned to the pile when it was played; moving it again here would change
        // the draw order.
        if (card.ActionAfterPlay != SquadCard.PostPlayAction.PURGATORY_UNTIL_DEATH)
            return;
        if (card.Member.TypeString == SquadMemberExt.PILOT_CARD)
            card.MarkAsDrawn();
        else
            card.AddToBottomOfDeck();
    }

    private static float BurnCardBuildTime() => MirovanDataManager.GetGlobalConstantOrDefault(BURN_CARD_BUILD_TIME_KEY, 0f);

    /// <summary>
    /// Only lists the card; the caller must then place it. UnlockGrandars relies on the list
    /// keeping slot order.
    /// </summary>
    private SquadCard AddCard(
        SquadMember member, SquadCard.PostPlayAction action, DrawDeck<SquadCard> deck, List<SquadCard> drawn, float initialBuildDelay,
        float nextBuildDelay)
    {
        var card = new SquadCard(member, action, deck, drawn, PurgatoryCards)
        {
            InitialBuildDelay = initialBuildDelay,
            NextBuildDelay = nextBuildDelay,
        };
        AllSquadCards.Add(card);
        return card;
    }
}
