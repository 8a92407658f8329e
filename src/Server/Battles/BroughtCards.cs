using Game.Core;

namespace Server;

/// <summary>
/// The cards a player brings to a battle, as the server knows them: the slots of one of the player's own saved dropships, at
/// most as many as a dropship has. A battle pays card XP to these and to no card its report names besides.
/// </summary>
public static class BroughtCards
{
    /// <summary>The saved dropship of this id, or the player's first when the id names none of theirs.</summary>
    public static IReadOnlyList<string> Of(Player player, string? dropshipId) =>
        Of(player.Dropships.Find(dropship => dropship.ID == dropshipId) ?? player.Dropships.FirstOrDefault());

    public static IReadOnlyList<string> Of(DropshipConfiguration? dropship)
    {
        if (dropship is null)
            return [];
        IEnumerable<string> units = [.. Slots(dropship.PilotIDs, SquadMember.Type.PILOT), .. Slots(dropship.GrandarIDs, SquadMember.Type.GRANDAR)];
        return [.. units.Concat(Slots(dropship.BurnCardIDs, SquadMember.Type.BURN_CARD)).Where(id => id.Length > 0).Distinct(StringComparer.Ordinal)];
    }

    public static string ToJson(IReadOnlyList<string> cards) => Json.Write(cards);

    /// <summary>The list as it was stored; a row from before cards were kept brought none.</summary>
    public static IReadOnlyList<string> FromJson(string? stored) =>
        string.IsNullOrEmpty(stored) ? [] : SafeJsonConvert.DeserializeObject<List<string>>(stored) ?? [];

    private static IEnumerable<string> Slots(List<string>? slots, SquadMember.Type kind) => (slots ?? []).Take(kind.SlotCount());
}
