using Game.App;
using Game.Content;

namespace Game.Backend;

/// <summary>
/// The one road by which an edited dropship becomes the stored one, shared by every editor: edits go into a deep copy,
/// and a confirmed save puts a copy of its own into the player's list, so later edits stay unsaved until confirmed.
/// </summary>
public static class SavedDropships
{
    public static DropshipConfiguration DeepCopy(DropshipConfiguration dropship) =>
        SafeJsonConvert.DeserializeObject<DropshipConfiguration>(SafeJsonConvert.SerializeObject(dropship))!;

    /// <summary>
    /// A copy of the saved dropship replaces the entry with its id. When none has it, the copy takes index 0: in place of
    /// the entry there, or with <paramref name="insertWhenMissing"/> in front of the list.
    /// </summary>
    /// <returns>The stored copy, or none when the player has no dropship list.</returns>
    public static DropshipConfiguration? Store(MirovanUserData? player, DropshipConfiguration saved, bool insertWhenMissing = false)
    {
        if (player?.DropshipConfigurations is not { } dropships)
            return null;
        var stored = DeepCopy(saved);
        var at = dropships.FindIndex(dropship => dropship.ID == stored.ID);
        if (at >= 0)
            dropships[at] = stored;
        else if (dropships.Count == 0 || insertWhenMissing)
            dropships.Insert(0, stored);
        else
            dropships[0] = stored;
        MirovanEvents.PlayerDataChanged.Fire();
        return stored;
    }

    /// <summary>Puts a card of the given kind into a slot, pushing out whatever held it.</summary>
    public static void Insert(DropshipConfiguration dropship, SquadMember.Type kind, string? rosterID, int slot)
    {
        switch (kind)
        {
            case SquadMember.Type.PILOT: dropship.InsertPilotAtSlotIdx(rosterID, slot); break;
            case SquadMember.Type.GRANDAR: dropship.InsertGrandarAtSlotIdx(rosterID, slot); break;
            default: dropship.InsertBurnCardAtSlotIdx(rosterID, slot); break;
        }
    }
}
