/*
 * Remembers which daily objectives the player has seen, as a map from uuid to a viewed flag that
 * is saved in the encrypted preferences. UpdateViewedSet aligns the map with the objective list,
 * SetObjectiveViewed raises a flag, and both save at once.
 */
namespace Game.Meta;

public partial class ObjectiveManager
{
    public static int UnviewedObjectivesCt => HasInstance ? Instance._viewedObjectiveTracking.Count(entry => !entry.Value) : 0;

    /// <summary>True for an objective the set does not know.</summary>
    public static bool HasObjectiveBeenViewed(string uuid) => !HasInstance || Instance._viewedObjectiveTracking.GetValueOrDefault(uuid, true);

    public static void SetObjectiveViewed(string uuid)
    {
        if (!HasInstance)
            return;
        Instance._viewedObjectiveTracking[uuid] = true;
        Instance.WriteViewedSet();
    }

    private static Dictionary<string, bool> ReadViewedSet() =>
        SafeJsonConvert.DeserializeObject<Dictionary<string, bool>>(EncryptedPlayerPrefs.GetString(PREF_VIEWED_OBJECTIVES_KEY)) ?? [];

    // The set holds exactly the listed objectives; one that stays listed keeps its flag.
    private void UpdateViewedSet()
    {
        HashSet<string> listed = [.. _objectives.Select(objective => objective.uuid).OfType<string>()];
        // ToList settles the keys to drop before the loop changes the dictionary they come from.
        foreach (string gone in _viewedObjectiveTracking.Keys.Where(uuid => !listed.Contains(uuid)).ToList())
            _viewedObjectiveTracking.Remove(gone);
        // TryAdd leaves existing flags alone: with a=true and b=true stored and b and c listed,
        // the result is b=true and c=false, so one is unviewed.
        foreach (string uuid in listed)
            _viewedObjectiveTracking.TryAdd(uuid, false);
        WriteViewedSet();
    }

    private void WriteViewedSet() =>
        EncryptedPlayerPrefs.SetString(PREF_VIEWED_OBJECTIVES_KEY, SafeJsonConvert.SerializeObject(_viewedObjectiveTracking));
}
