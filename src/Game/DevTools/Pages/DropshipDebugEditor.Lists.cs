/*
 * Fills the page's lists from the player's data and reacts to selections in them. RebuildSelectors
 * lists the dropships and owned cards, and RebuildDropshipRoster shows the slots of the active
 * dropship. The entry texts carry data as well as being shown: the id in parentheses and the
 * number before the colon are read back by the selection and swap code, so their format must
 * change together with that code.
 */
using System.Globalization;
using Game.App;
using Game.Backend;
using Game.Content;

namespace Game.DevTools;

public partial class DropshipDebugEditor
{
    /// <summary>
    /// The presets by position: the player's first dropship resets to the first, and so on.
    /// </summary>
    private static readonly string[] s_resetTemplates =
        [DropshipConfiguration.NEW_USER_DROPSHIP1_ID, DropshipConfiguration.NEW_USER_DROPSHIP2_ID, DropshipConfiguration.NEW_USER_DROPSHIP3_ID];

    public void RebuildSelectors()
    {
        // Cleared before the player check, so that an upgrade can't act on a card chosen before
        // the rebuild.
        _lastSelectedSquadMemberID = "";
        if (UserManager.ThePlayer is not { } player)
            return;

        // A player without a dropship list is treated as having none, which empties the selector.
        List<DropshipConfiguration> dropships = player.DropshipConfigurations ?? [];
        _dropshipSelector?.SetItemList(dropships.Select(dropship => dropship.ID));
        if (dropships.Count > 0)
            _dropshipSelector?.SelectItem(dropships[0].ID);
        _pilotSelector?.SetItemList(CardEntries(player.Pilots));
        _grandarSelector?.SetItemList(CardEntries(player.Grandars));
        _burnCardSelector?.SetItemList(CardEntries(player.BurnCards));
    }

    public void RebuildDropshipRoster()
    {
        if (UserManager.ThePlayer is not { ActiveDropshipID.Length: > 0 } player)
            return;

        // Written before the lookup. If the active id matches no configuration, the field still
        // shows it while the slot lists keep their earlier entries.
        _dropshipIDField?.SetText("Dropship ID: " + player.ActiveDropshipID);
        if (player.DropshipConfigurations?.Find(dropship => dropship.ID == player.ActiveDropshipID) is not { } active)
            return;

        // The number of rows comes from the slot constants and not from the id lists, so short or
        // missing lists still show every slot.
        _pilotDropshipList?.SetItemList(SlotEntries(active.PilotIDs, DropshipConfiguration.NUM_UNIT_PAIR_SLOTS, player.FindPilotByID));
        _grandarDropshipList?.SetItemList(SlotEntries(active.GrandarIDs, DropshipConfiguration.NUM_UNIT_PAIR_SLOTS, player.FindGrandarByID));
        _burnCardDropshipList?.SetItemList(SlotEntries(active.BurnCardIDs, DropshipConfiguration.NUM_BURNCARD_SLOTS, player.FindBurnCardByID));
    }

    public void OnDropshipSelected(string dropshipID)
    {
        // The selection comes first, because the rebuild reads the player's active dropship id.
        UserManager.ThePlayer.SelectDropshipByID(dropshipID);
        RebuildDropshipRoster();
    }

    public void OnAnyRosterListSelected(SquadMember.Type type, string entry)
    {
        // Clearing the other two lists leaves one card chosen across all three, so it is plain
        // which card an upgrade will act on.
        foreach ((SquadMember.Type listType, DebugMenuSelectableList? list) in CardLists())
        {
            if (listType != type)
                list?.ClearSelection();
        }

        // "<empty>" has no parentheses, so choosing it stores an empty id and the upgrade buttons
        // do nothing.
        _lastSelectedSquadMemberID = BetweenParentheses(entry);
    }

    public void ResetSelectedDropship()
    {
        if (UserManager.ThePlayer is not { ActiveDropshipID.Length: > 0 } player)
            return;

        // The index matters as well as the id, since it picks the preset. Index 1 takes the second
        // preset; index 3 or more is past the end and takes the first.
        for (int i = 0; i < player.DropshipConfigurations.Count; i++)
        {
            if (player.DropshipConfigurations[i].ID == player.ActiveDropshipID)
                AccountService.SetDropship(player.ActiveDropshipID, i < s_resetTemplates.Length ? s_resetTemplates[i] : s_resetTemplates[0], null);
        }
    }

    /// <summary>The text between the first "(" and the ")" after it; empty when there is none.</summary>
    public static string BetweenParentheses(string entry)
    {
        int open = entry.IndexOf('(', StringComparison.Ordinal);
        // The search for ")" starts after "(", so an earlier ")" doesn't count. In "Ace (p-17) L3"
        // open is 4 and close is 9, and the slice from 5 up to 9 is "p-17".
        int close = open < 0 ? -1 : entry.IndexOf(')', open + 1);
        return close < 0 ? "" : entry[(open + 1)..close];
    }

    /// <summary>
    /// Built anew on each call, because the selector fields are null until the page is built.
    /// </summary>
    private (SquadMember.Type, DebugMenuSelectableList?)[] CardLists() =>
        [(SquadMember.Type.PILOT, _pilotSelector), (SquadMember.Type.GRANDAR, _grandarSelector), (SquadMember.Type.BURN_CARD, _burnCardSelector)];

    // The last entry names no card: swapped into a slot, it empties the slot.
    private static IEnumerable<string> CardEntries(List<SquadMember>? cards) =>
        (cards ?? []).Select(card => string.Format(CultureInfo.InvariantCulture, "{0} ({1}) L{2}", card.BasicAssetTableID, card.ID, card.Level))
            .Append(EMPTY_SLOT_STRING);

    // A slot whose id names none of the player's cards shows the id itself, so that the stray entry can be seen and replaced.
    private static IEnumerable<string> SlotEntries(List<string>? ids, int slotCount, Func<string?, SquadMember?> find)
    {
        for (int slot = 0; slot < slotCount; slot++)
        {
            // A slot past the end of the stored ids is empty: with three ids, slot 5 reads "5:
            // <empty>".
            if (ids == null || slot >= ids.Count)
            {
                yield return string.Format(CultureInfo.InvariantCulture, "{0}: {1}", slot, EMPTY_SLOT_STRING);
                continue;
            }

            // Id "ab12-77" of a card from table "Ace" in slot 2 gives "2: Ace (ab12) ", or "2: ?
            // (ab12) " when no card is found. The shortened id is only for reading; a swap takes
            // just the slot number from this text.
            string table = find(ids[slot])?.BasicAssetTableID ?? "?";
            yield return string.Format(CultureInfo.InvariantCulture, "{0}: {1} ({2}) ", slot, table, ShortInstID(ids[slot]));
        }
    }
}
