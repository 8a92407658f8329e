/*
 * Works on the three id lists of a dropship, one for each kind of card. The public insert and swap
 * methods only pick the list; the private Insert and Swap hold the slot rules and change that list
 * in place. Separately, a preset from the game data can be turned into a dropship with the cards
 * that fill it.
 */
using System.Diagnostics.CodeAnalysis;
using Game.Content;

namespace Game.Backend;

/// <summary>Edits the slots of a dropship, and makes dropships and their cards.</summary>
public static class DropshipConfigurationExt
{
    public static DropshipConfiguration CreateNew(string id) => new() { ID = id, PilotIDs = [], GrandarIDs = [], BurnCardIDs = [] };

    public static bool ContainsSquadMember(this DropshipConfiguration? dc, string rosterID) =>
        dc != null && (Holds(dc.PilotIDs, rosterID) || Holds(dc.GrandarIDs, rosterID) || Holds(dc.BurnCardIDs, rosterID));

    public static void InsertPilotAtSlotIdx(this DropshipConfiguration dc, string? rosterID, int slotIdx) =>
        Insert(dc.PilotIDs, rosterID, slotIdx);

    public static void InsertGrandarAtSlotIdx(this DropshipConfiguration dc, string? rosterID, int slotIdx) =>
        Insert(dc.GrandarIDs, rosterID, slotIdx);

    public static void InsertBurnCardAtSlotIdx(this DropshipConfiguration dc, string? rosterID, int slotIdx) =>
        Insert(dc.BurnCardIDs, rosterID, slotIdx);

    public static void SwapPilots(this DropshipConfiguration dc, string rosterID_A, string rosterID_B) =>
        Swap(dc.PilotIDs, rosterID_A, rosterID_B);

    public static void SwapGrandars(this DropshipConfiguration dc, string rosterID_A, string rosterID_B) =>
        Swap(dc.GrandarIDs, rosterID_A, rosterID_B);

    public static void SwapBurnCards(this DropshipConfiguration dc, string rosterID_A, string rosterID_B) =>
        Swap(dc.BurnCardIDs, rosterID_A, rosterID_B);

    public static SquadMember GenerateSquadMember(string? dataID, SquadMember.Type type, int level) =>
        MirovanDataUtil.CreateSquadMember(dataID, type.ToString(), level);

    public static int GetTotalCardLevels(IEnumerable<SquadMember>? cards) => cards?.Sum(card => card.Level) ?? 0;

    /// <summary>Builds a preset dropship and its twelve cards. A desired total of 0 keeps the preset's own levels.</summary>
    public static bool GenerateDropshipAndRosterFromGameData(
        string? entryName,
        [NotNullWhen(true)] out DropshipConfiguration? dc,
        [NotNullWhen(true)] out List<SquadMember>? pilots,
        [NotNullWhen(true)] out List<SquadMember>? grandars,
        [NotNullWhen(true)] out List<SquadMember>? burnCards,
        int desiredTotalCardLevel = 0,
        int levelOffset = 0,
        int levelCap = 0)
    {
        // A null or unknown name is an expected outcome: every out value is null and the result
        // false.
        if (entryName == null || !MirovanDataManager.DropshipDatabase.TryGetValue(entryName, out DropshipData? preset))
        {
            dc = null;
            pilots = grandars = burnCards = null;
            return false;
        }

        List<SquadMember> cards = MirovanDataUtil.CreateMiniRosterFromDropshipData(preset);
        // Levelling comes before the cards are sorted into lists. Without a desired total, the
        // offset and the cap have no effect.
        if (desiredTotalCardLevel > 0)
            MirovanDataUtil.ApplyMatchingLevelingToRoster(cards, desiredTotalCardLevel, levelOffset, levelCap);

        dc = MirovanDataUtil.CreateDropshipFromMiniRoster(cards);
        dc.ID = entryName;
        // The three lists keep the order of the mini roster and share its card objects, so a
        // change to a card shows in both.
        pilots = cards.FindAll(card => card.GetCardType() == SquadMember.Type.PILOT);
        grandars = cards.FindAll(card => card.GetCardType() == SquadMember.Type.GRANDAR);
        burnCards = cards.FindAll(card => card.GetCardType() == SquadMember.Type.BURN_CARD);
        return true;
    }

    private static bool Holds(List<string>? slots, string rosterID) => slots != null && slots.Contains(rosterID);

    private static void Insert(List<string>? slots, string? rosterID, int slotIdx)
    {
        if (slots == null)
            return;

        if (slotIdx >= 0 && slotIdx < slots.Count)
            slots.RemoveAt(slotIdx);

        // An empty id ends here, after the removal: the slot is gone and later ids move down one
        // place.
        if (string.IsNullOrEmpty(rosterID))
            return;

        // A card is never in two slots of one dropship.
        slots.Remove(rosterID);
        // The removals may have shortened the list, so the index is clamped. Putting a into slot 2
        // of [a, b, c] leaves [b] after both removals; 2 becomes 1 and the result is [b, a].
        slots.Insert(Math.Clamp(slotIdx, 0, slots.Count), rosterID);
    }

    private static void Swap(List<string>? slots, string first, string second)
    {
        // Both ids must be in this list, otherwise nothing changes; a null list fails the first
        // test.
        if (slots?.IndexOf(first) is int a and >= 0 && slots.IndexOf(second) is int b and >= 0)
            (slots[a], slots[b]) = (second, first);
    }
}
