/*
 * Carries out a unit's death; Perish calls Die once the hit points are zero. Die flushes the
 * score, leaves a marker, books the delayed effect with the team's commander, then tells the
 * factory and leaves the squad. Booking comes before leaving because the effect carries the squad
 * ids.
 */
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;
using Game.Match;
using Game.Presentation;
using Game.UI;

namespace Game.Battle;

public partial class Unit
{
    /// <summary>Settles the score, leaves the marks and effects of death, and tells the battle; the factory despawns the unit later.</summary>
    public virtual void Die(Unit? optionalKiller)
    {
        flushBattleDamageScore();
        if (Config != null)
        {
            LeaveDeathMarker(Config.DeathMarkerTemplate);
            // A unit that dies while still spawning leaves its marker but starts no effect.
            if (!GameData.IsNone(Config.DeathTimeEffect) && !IsSpawning())
                QueueDeathEffect(Config);
        }

        if (UnitFactory.HasInstance)
            UnitFactory.Instance.OnUnitDeath(this, optionalKiller);
        LeaveSquad();
        SceneObject.SendMessage(nameof(OnDeathMessage));
        if (NavigationIndicator != null)
            NavigationIndicator.SetActive(false);
    }

    private void LeaveDeathMarker(string? template)
    {
        if (string.IsNullOrEmpty(template))
            return;

        SceneObject? marker = PooledObjectManager.Alloc(template, particleSystem: true, autoRecycleParticleSystem: false);
        if (marker == null)
            return;

        marker.Transform.Position = (Vector3)Transform.position;
        UnitFactory.TeamColor local = Commander.GetLocalTeamColor();
        // Without a local side there is no friend or foe, so the particles are left untinted.
        if (local == UnitFactory.TeamColor.None)
            return;

        // Friendly means the local side alone, so a unit of team None gets the hostile colour.
        Color tint = local == Team ? MirovanUI.FRIENDLY_COLOR : MirovanUI.HOSTILE_COLOR;
        foreach (ParticleSystem particles in marker.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            particles.Color = tint;
    }

    private void QueueDeathEffect(UnitData config)
    {
        if (ServerCommander.FindByTeam(_team) is not { } commander)
            return;

        int frame = Simulation.frame + Simulation.TimeToFrame(config.DeathEffectDelay);
        f32 levelScalar = LevelStats.GetAbilityDamagePercent(config.LevelData, UnitLevel);
        // Ids and scalar are read now, not at the due frame, since Reset zeroes NetID and SquadID.
        commander.TryAddTimeLineOp(new GameplayEffectOp(
            frame, config.DeathTimeEffect, NetID, fVector3.zero, SquadID, SquadMemberID, SquadMemberDeployNumber, levelScalar, 0));
    }
}
