/*
 * Sends the page's edits to the backend and stores the answers. A swap turns the selected list
 * texts back into a slot number and a card id, sends them, and gets its result in
 * ProcessModifiedDropship. That method updates the player's dropships and fires PlayerDataChanged,
 * on which the open page rebuilds its slot lists. The upgrade buttons instead act on the card id
 * remembered from the last card selection.
 */
using System.Globalization;
using Game.App;
using Game.Backend;
using Game.Meta;

namespace Game.DevTools;

public partial class DropshipDebugEditor
{
    public void OnPilotSwapButtonPressed() => Swap(_pilotSelector, _pilotDropshipList, DropshipEditorService.RequestDropshipPilotChange);

    public void OnGrandarSwapButtonPressed() => Swap(_grandarSelector, _grandarDropshipList, DropshipEditorService.RequestDropshipGrandarChange);

    public void OnBurnCardSwapButtonPressed() => Swap(_burnCardSelector, _burnCardDropshipList, DropshipEditorService.RequestDropshipBurnCardChange);

    /// <summary>
    /// The callback of a swap request. An unchanged or missing dropship, or no player, leaves the
    /// data alone and fires nothing.
    /// </summary>
    public void ProcessModifiedDropship(bool changed, DropshipConfiguration? dropship)
    {
        if (!changed || dropship == null || UserManager.ThePlayer is not { } player)
            return;

        // A known dropship is replaced in place, which keeps its position: ResetSelectedDropship
        // picks the preset by that index. An unknown one goes to the front.
        int at = player.DropshipConfigurations.FindIndex(existing => existing.ID == dropship.ID);
        if (at >= 0)
            player.DropshipConfigurations[at] = dropship;
        else
            player.DropshipConfigurations.Insert(0, dropship);
        // Fired after the list is updated, because RebuildDropshipRoster reads the slots from it.
        MirovanEvents.PlayerDataChanged.Fire();
    }

    public void UpgradeSelectedAsset() => ApplyCheatToSelectedAsset("SoftVirtual");

    public void ApplyCheatToSelectedAsset(string upgradeMethod)
    {
        // The id is empty before any card is chosen, after a rebuild, and when "<empty>" was
        // chosen; nothing is sent then.
        if (_lastSelectedSquadMemberID.Length > 0)
            AlterRosterMember(_lastSelectedSquadMemberID, upgradeMethod);
    }

    public static void AlterRosterMember(string rosterID, string upgradeMethod)
    {
        // An id that names none of the player's cards is ignored.
        if (UserManager.ThePlayer.FindDeployableByID(rosterID) is { } card)
            RedemptionService.UpgradeSquadMember(card, upgradeMethod, 1, null);
    }

    private void Swap(
        DebugMenuSelectableList? cards, DebugMenuSelectableList? slots, Action<string, string, int, DropshipEditorService.HandleDropshipChange?> request)
    {
        if (_dropshipSelector is not { SelectedTextItem.Length: > 0 } dropships || cards is not { SelectedTextItem.Length: > 0 }
            || slots is not { SelectedTextItem.Length: > 0 })
            return;

        // The slot number is the text before the first colon: "2: Ace (ab12) " gives 2. An entry
        // without a colon or a number ends the swap.
        string slotEntry = slots.SelectedTextItem;
        int colon = slotEntry.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0 || !int.TryParse(slotEntry[..colon], NumberStyles.Integer, CultureInfo.InvariantCulture, out int slot))
            return;

        // "Ace (p-17) L3" gives "p-17", while "<empty>" gives an empty id, which asks for the slot
        // to be emptied.
        string card = cards.SelectedTextItem;
        string rosterID = card.Contains(EMPTY_SLOT_STRING, StringComparison.Ordinal) ? "" : BetweenParentheses(card);
        // An entry that names no card is not a request to empty the slot.
        if (rosterID.Length == 0 && !card.Contains(EMPTY_SLOT_STRING, StringComparison.Ordinal))
            return;

        request(dropships.SelectedTextItem, rosterID, slot, ProcessModifiedDropship);
    }
}
