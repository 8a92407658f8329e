/*
 * Acts only while the troop has neither a selected nor a drive-by enemy. A troop whose squad has
 * any unit count but one goes through the leader path, and others search around themselves, their
 * objective or their guard position. Both paths claim a node through CoverClaim and then order a
 * walk to whatever node the troop holds. The cached squad is refreshed at start and when the squad
 * id changes.
 */
using Game.FixedMath;

namespace Game.Battle;

/// <summary>Puts an idle troop into cover: near itself or its objective, or near its squad leader once the leader has arrived.</summary>
public sealed class MoveToNearbyCoverNode : ActionTask
{
    private static readonly f32 LeaderCoverRadius = (f32)15;

    private Troop? _troop;
    private CoverNode? _coverNode;
    private int _squadId;
    private Squad? _squad;

    protected override void OnReset()
    {
        _troop = null;
        _coverNode = null;
        _squadId = 0;
        _squad = null;
    }

    public override void OnStart()
    {
        _troop ??= GetComponent<Troop>();
        if (_troop != null)
            updateSquadInfo();
    }

    public override TaskStatus OnUpdate()
    {
        if (_troop == null)
            return TaskStatus.Running;
        if (_troop.SquadID != 0 && _troop.SquadID != _squadId)
            updateSquadInfo();
        if (_troop.BtEnemySelection != null || _troop.BtEnemyDriveBy != null)
            return TaskStatus.Failure;

        if (_squadId != 0 && _squad != null && _squad.Units.Count != 1)
            MoveToLeadersNearbyCoverNode();
        else
            MoveToSelfNearbyCoverNode();
        return TaskStatus.Success;
    }

    /// <summary>
    /// Searches only when the troop holds no node; a held one is kept and merely walked to again.
    /// </summary>
    public void MoveToSelfNearbyCoverNode()
    {
        Troop troop = _troop!;
        if (troop.Config is not { UsesCover: true } config)
            return;

        if (_coverNode == null || _coverNode != troop.Cover)
        {
            fVector3 center = troop.Transform.position;
            f32 radius = troop.CoverSearchDistance;
            if (troop.BtHardPointSelection is { } objective && objective != null)
            {
                center = objective.Transform.position;
                // The smaller distance keeps the node within capture reach of the objective. With
                // a search distance of 20, a capture distance of 10 and a leash of 8, the final
                // radius is 8.
                radius = fMath.Min(troop.CoverSearchDistance, troop.PreferredCaptureDistance);
            }
            else if (troop.GuardMode())
            {
                center = GuardPositionOf(troop);
            }

            if (troop.Cover == null)
            {
                // A leash of zero means no leash, so it must not shrink the radius to nothing.
                if (config.LeashLength != 0f)
                    radius = fMath.Min(radius, (f32)config.LeashLength);
                if (CoverManager.FindCover(troop, radius, center) is { } node)
                    CoverClaim.Claim(troop, node);
                // Reads back what the troop really holds, since a claim fails on a node whose
                // occupant has equal or higher priority.
                _coverNode = troop.Cover;
            }
        }

        GoToCover(troop);
    }

    /// <summary>
    /// Unlike the solo path, this searches on every update, even with a node in hand. A successful
    /// claim on another node vacates the old one, and when nothing is found the held node stays.
    /// </summary>
    public void MoveToLeadersNearbyCoverNode()
    {
        Troop troop = _troop!;
        // The leader itself returns here, so it gets no cover order from this task.
        if (_squad?.Leader is not Troop leader || leader == null || leader == troop)
            return;

        // Cover is given up while the leader is still on its way to an objective, so no node is
        // held at a place the squad is leaving.
        if ((leader.HasObjectives && !leader.BtArrivedHPSelection) || troop.Config is not { UsesCover: true } config)
        {
            CoverClaim.Release(troop);
            return;
        }

        f32 radius = LeaderCoverRadius;
        fVector3 center = leader.BtHardPointSelection is { } objective && objective != null
            ? objective.Transform.position
            : leader.Transform.position;
        // Guarding overrides the leader's surroundings: the search moves to the guard position,
        // with the leash as radius or 15 when there is none.
        if (troop.GuardMode())
        {
            radius = config.LeashLength != 0f ? (f32)config.LeashLength : LeaderCoverRadius;
            center = GuardPositionOf(troop);
        }

        if (CoverManager.FindCover(troop, radius, center) is { } node)
            CoverClaim.Claim(troop, node);
        GoToCover(troop);
    }

    private static fVector3 GuardPositionOf(Troop troop) => troop.UseTempGuardPosition ? troop.TempGuardPosition : troop.GuardPosition;

    /// <summary>
    /// Repeats the walk order on each update while a node is held, and gives none otherwise.
    /// </summary>
    private static void GoToCover(Troop troop)
    {
        if (troop.Cover == null)
            return;
        if (Attack.SHOW_COVER_LINES)
            TaskDebug.Line(troop.Cover.Transform.position, troop.Transform.position, TaskDebug.Cover);
        troop.ChaseTarget(troop.Cover.Transform.position, CoverNode.ArrivalDistance, forceNoGuardPosition: true, tryUpdateGoal: false);
    }

    /// <summary>Looks up the squad of the unit's side and squad id, which may be none.</summary>
    public void updateSquadInfo()
    {
        Unit unit = _troop!;
        _squadId = unit.SquadID;
        _squad = TeamSquadManager.FindSquad(unit.Team, unit.SquadID);
    }
}
