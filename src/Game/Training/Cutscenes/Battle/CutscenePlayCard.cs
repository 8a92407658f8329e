/*
 * Plays one card, found by its data table id, through the opponent's AIPlayer or through requests
 * of the local commander. Trigger chooses the side by ForPlayer. On the player's side the id is
 * first resolved to a deployable of that commander; a unit card is then spawned at the drop point,
 * while a burn card goes to a ground position or to the first unit that FindTargets returns. If
 * the commander, card, effect or target is not found there, no request is made.
 */
using Game.Battle;
using Game.Content;
using Game.FixedMath;
using Game.Match;

namespace Game.Training;

/// <summary>Plays a card at a drop point, for the player or for the computer opponent.</summary>
public sealed partial class CutscenePlayCard : CutsceneItem
{
    public Transform? DropLocation;

    public CardType Type = CardType.UnitCard;

    /// <summary>The card's data table id.</summary>
    public string? DataRowName;

    /// <summary>The local player plays it, else the computer opponent.</summary>
    public bool ForPlayer;

    public override void Trigger()
    {
        if (ForPlayer)
            PlayForPlayer();
        else
            PlayForOpponent();
    }

    private void PlayForOpponent()
    {
        // The opponent's AIPlayer sits on the remote commander's object; a remote commander
        // without one plays nothing.
        if (Commander.FindRemoteCommander()?.GetComponent<AIPlayer>() is not { } opponent || opponent == null)
            return;
        var location = DropLocation != null ? DropLocation.SceneObject : null;
        if (Type == CardType.BurnCard)
            opponent.PlayBurnCard(location, DataRowName ?? "");
        else
            opponent.PlayUnitCard(location, DataRowName ?? "");
    }

    private void PlayForPlayer()
    {
        // The requests below take the deployable's own ID, not DataRowName, so a card that the
        // commander lacks, or one with an empty ID, ends here.
        if (Commander.FindLocalCommander() is not { } local || local.FindDeployableByUnitDataID(DataRowName) is not { ID: { Length: > 0 } id })
            return;
        // Without a drop location the player's card goes to the world origin, unrotated, while the
        // opponent's methods get a null location instead.
        var (position, rotation) = DropLocation != null ? (DropLocation.Position, DropLocation.Rotation) : (Vector3.Zero, Quaternion.Identity);
        if (Type == CardType.UnitCard)
        {
            local.RequestSpawnUnit(id, 0, true, position, rotation, true, null, true, null, false);
            return;
        }

        if (local.GetEffectDataFromBurnCardID(id) is not { } effect)
            return;
        // Ground cards need only a position, so they skip the target search and send 0 as the
        // squad id.
        if (effect.TargetType is nameof(EffectData.Target.GROUND) or nameof(EffectData.Target.GROUND_RADIUS))
        {
            local.RequestBurnCardActivation(id, 0, position, rotation);
            return;
        }

        // Only the first unit found is used, named to the request by its squad and net ids; with
        // an empty result the card is not played.
        var targets = FindTargets(effect, position, local.Team);
        if (targets.Length > 0)
            local.RequestBurnCardActivation(id, targets[0].SquadID, targets[0].NetID);
    }

    /// <summary>The units that the card may aim at; a hostile card goes to the closest unit of its kind, whatever its team.</summary>
    public static Unit[] FindTargets(EffectData effect, Vector3 position, UnitFactory.TeamColor localTeam)
    {
        var hostile = UnitFactory.TeamColor.Any;
        // The switch turns the target type into search filters: FRIENDLY_DEPLOYED_TURRET asks for
        // the closest unit, turrets only, on localTeam. A type not listed here searches without
        // the closest, pilot, grandar and turret flags, on Any team.
        var (closest, pilots, grandars, turrets, team) = EnumUtility<EffectData.Target>.ToEnum(effect.TargetType) switch
        {
            EffectData.Target.FRIENDLY_DEPLOYED_PILOT => (true, true, false, false, localTeam),
            EffectData.Target.FRIENDLY_DEPLOYED_GRANDAR => (true, false, true, false, localTeam),
            EffectData.Target.FRIENDLY_DEPLOYED_TURRET => (true, false, false, true, localTeam),
            EffectData.Target.HOSTILE_DEPLOYED_PILOT => (true, true, false, false, hostile),
            EffectData.Target.HOSTILE_DEPLOYED_GRANDAR => (true, false, true, false, hostile),
            EffectData.Target.FRIENDLY_DEPLOYED_GRANDAR_OR_PILOT => (true, false, false, false, localTeam),
            _ => (false, false, false, false, UnitFactory.TeamColor.Any),
        };
        return UnitFactory.FindFilteredWithinRadius2D(
            (fVector3)position, (f32)effect.Radius, closest, pilots, grandars, turrets, team, staticOnly: false, naviObstacle: false);
    }
}
