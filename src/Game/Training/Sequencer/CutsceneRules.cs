namespace Game.Training;

/// <summary>
/// What a lesson's timeline must hold to play: every skip lands on a marker later in its own cutscene, and an objective
/// goes once it is done: the wait that follows an objective box is the player doing it, so before the next wait the box is
/// hidden or shows the next objective.
/// </summary>
public static class CutsceneRules
{
    public static IEnumerable<string> FindProblems(SceneObject root)
    {
        foreach (var skip in root.GetComponentsInChildren<CutsceneSkipIf>(includeInactive: true))
        {
            var where = $"{skip.SceneObject.Path}.{nameof(CutsceneSkipIf.SkipMarker)}";
            if (skip.SkipMarker == null)
                yield return $"{where}: a skip needs a marker to land on.";
            else if (skip.SkipMarker.Cutscene != skip.Cutscene)
                yield return $"{where}: the marker \"{skip.SkipMarker.SceneObject.Path}\" belongs to another cutscene.";
            else if (skip.SkipMarker.FireTime <= skip.FireTime)
                yield return FormattableString.Invariant(
                    $"{where}: the marker at {skip.SkipMarker.FireTime} s must come after the skip at {skip.FireTime} s.");
        }

        foreach (var group in root.GetComponentsInChildren<CutsceneTrackGroup>(includeInactive: true))
        {
            foreach (var problem in ObjectivesLeftStanding(group))
                yield return problem;
        }
    }

    private static IEnumerable<string> ObjectivesLeftStanding(CutsceneTrackGroup group)
    {
        var items = group.SceneObject.GetComponentsInChildren<CutsceneItem>(includeInactive: true).ToList();
        items.StableSort(static (a, b) => a.FireTime.CompareTo(b.FireTime));
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is not CutsceneObjectiveBox objective)
                continue;

            int done = items.FindIndex(i + 1, IsWait);
            if (done < 0)
                continue;

            int next = items.FindIndex(done + 1, IsWait);
            var after = items.Skip(done + 1).Take((next < 0 ? items.Count : next) - done - 1);
            if (!after.Any(item => item is CutsceneObjectiveBox or CutsceneHideObjectiveBox))
                yield return $"{objective.SceneObject.Path}: the objective \"{objective.Message}\" still shows after \"{items[done].SceneObject.Name}\" has seen it done.";
        }
    }

    /// <summary>Whether the item holds its timeline until the player or the battle does something.</summary>
    private static bool IsWait(CutsceneItem item) => item is CutsceneEventWait or CutsceneHealthWait or CutsceneScoreWait or CutsceneFastForward
        or CutsceneCameraWait or CutsceneCameraWaitForAnyMovement or CutsceneCameraFocus or CutsceneMessageBox { WaitForClick: true };
}
