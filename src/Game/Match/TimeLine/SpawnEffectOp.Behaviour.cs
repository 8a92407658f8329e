/*
 * Turns a spawn effect op into a pooled visual, a team colour and a sound when its frame comes.
 * Activate looks the effect up by name and passes it to CreateSpawnEffect, which may first snap
 * the position to a surface on the layers that GroundLayers picks.
 */
using Game.Battle;
using Game.Content;
using Game.FixedMath;
using Game.Presentation;
using Game.UI;

namespace Game.Match;

public partial class SpawnEffectOp
{
    private const string NAVIGATION_LAYER = "Navigation";
    private const string LOS_BLOCKER_LAYER = "LoS Blocker";

    public static float SnapDistance = 30;

    public override void Activate(ServerCommander commander)
    {
        // An op without a name, or with one the database does not know, shows nothing.
        if (EffectName is not null && MirovanDataManager.SpawnEffectDatabase.TryGetValue(EffectName, out var effectData))
            CreateSpawnEffect(effectData, Position, fVector3.FromHeading(Heading), commander.Team);
    }

    /// <summary>Shows an arrival effect; it changes nothing in the simulation.</summary>
    public static void CreateSpawnEffect(SpawnEffectData? effectData, fVector3 position, fVector3 rotation, UnitFactory.TeamColor team)
    {
        if (effectData?.EffectTemplatePath is not { } path || PooledObjectManager.Alloc(path, true, false) is not { } instance)
            return;
        var at = (Vector3)position;
        // With a distance of 30 and a position at height 0, the ray runs from 30 down to -30, so a
        // roof is hit before the ground under it. Without a hit the given position stands.
        if (effectData.PosType == nameof(SpawnEffectData.SpawnEffectPositionType.SNAP_GROUND_ROOF)
            && Physics.Raycast(at + Vector3.Up * SnapDistance, Vector3.Down, out var hit, 2 * SnapDistance, GroundLayers()))
        {
            at = hit.Point;
        }

        instance.Transform.Position = at;
        instance.Transform.Forward = (Vector3)rotation;
        instance.GetComponentInChildren<TeamSelector>(includeInactive: true)?.SetObjectTeam(team);
        if (effectData.SpawnSFX is { } sound)
            AudioManager.Play(sound, at);
    }

    // The arrival lands where the dragged card's pointer found the ground, so it ignores what that pointer ignores.
    private static int GroundLayers()
    {
        var mask = 0;
        foreach (var name in (ReadOnlySpan<string>)[NAVIGATION_LAYER, LOS_BLOCKER_LAYER])
        {
            // A layer name the engine does not know is skipped, since shifting by None would set a
            // meaningless bit; layer 8 would add 256.
            if (Layers.NameToLayer(name) is var layer && layer != Layers.None)
                mask |= 1 << layer;
        }

        return mask & ~DraggableBurnCard.PointerRayCastIgnoreMasks;
    }
}
