namespace Game.Training;

/// <summary>What a lesson's timeline must hold to play: every skip lands on a marker later in its own cutscene.</summary>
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
    }
}
