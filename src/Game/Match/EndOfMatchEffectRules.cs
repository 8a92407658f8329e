using Game.Battle;

namespace Game.Match;

/// <summary>
/// What the end of a match shows on a map: each hard point's victory effect with the parts that take the loser's colour,
/// and the last blast of either side's main turret. All wait inactive until the match is over.
/// </summary>
public static class EndOfMatchEffectRules
{
    public static IEnumerable<string> FindProblems(SceneObject root, IEnumerable<HardPoint> points)
    {
        foreach (var point in points)
        {
            if (AppUtil.FindChildInTree(point.SceneObject, HardpointDominationReferee.VICTORY_EFFECT_NAME)?.SceneObject is not { } victory)
            {
                yield return $"{point.SceneObject.Name}: needs a \"{HardpointDominationReferee.VICTORY_EFFECT_NAME}\" to show when the match is won.";
                continue;
            }

            if (BattleSceneRules.WakesWithTheMap(victory.Transform, root))
                yield return $"{point.SceneObject.Name}: keep \"{victory.Name}\" inactive until the match is won.";
            foreach (string part in HardpointDominationReferee.VictoryEffectParts)
            {
                if (AppUtil.FindChildInTree(victory, part)?.SceneObject.GetComponent<ParticleSystem>() is null)
                    yield return $"{point.SceneObject.Name}: \"{victory.Name}\" needs a \"{part}\" with a {nameof(ParticleSystem)}, which takes the loser's colour.";
            }
        }

        foreach (string name in new[] { HardpointDominationReferee.RED_WON_DESTRUCTION_NAME, HardpointDominationReferee.BLUE_WON_DESTRUCTION_NAME })
        {
            if (AppUtil.FindChildInTree(root, name)?.SceneObject is not { } blast)
                yield return $"needs a \"{name}\" at the loser's main turret.";
            else if (BattleSceneRules.WakesWithTheMap(blast.Transform, root))
                yield return $"{name}: keep it inactive until a turret's fall has won the match.";
        }
    }
}
