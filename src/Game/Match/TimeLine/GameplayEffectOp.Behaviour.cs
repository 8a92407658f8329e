using Game.Battle;
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Match;

public partial class GameplayEffectOp
{
    private const string NO_EFFECT = "None";
    private const string SELF_TARGET = nameof(EffectData.Target.SELF);

    public override void Activate(ServerCommander commander)
    {
        if (commander == null || BattleController.Instance is not { } controller)
            return;
        if (TargetNetID != 0)
        {
            controller.ActivateGameplayEffect(commander.PlayerUUID, EffectID, SquadID, SquadMemberID, SquadMemberDeployNum, TargetNetID,
                LevelDamageScalar, fVector3.zero, fVector3.forward, RequesterID, null);
            return;
        }

        // The side's direction as the map authored it, never a camera that one peer has moved for its own player.
        controller.ActivateGameplayEffect(commander.PlayerUUID, EffectID, SquadID, SquadMemberID, SquadMemberDeployNum, 0, LevelDamageScalar,
            TargetPosition, BattleController.TeamCameraForward(commander.Team), RequesterID, null);
    }

    /// <summary>Queues a unit's spawn-time effect, on the unit itself or at its spawn point with the unit as its cause.</summary>
    public static void AddEffect(
        ServerCommander commander, int frame, string? effectID, float effectDelay, string? effectLevel, uint targetNetID, int unitLevel,
        int squadID, string? squadMemberID, int squadMemberDeployNum, fVector3 position)
    {
        if (string.IsNullOrEmpty(effectID) || effectID == NO_EFFECT || !MirovanDataManager.EffectDatabase.TryGetValue(effectID, out var effect))
            return;
        var scalar = LevelStats.GetAbilityDamagePercent(effectLevel, unitLevel);
        var activationFrame = frame + Simulation.TimeToFrame(effectDelay);
        var op = effect.TargetType == SELF_TARGET
            ? New(activationFrame, effectID, targetNetID, fVector3.zero, squadID, squadMemberID, squadMemberDeployNum, scalar, 0)
            : New(activationFrame, effectID, 0, position, squadID, squadMemberID, squadMemberDeployNum, scalar, targetNetID);
        Queue(commander, op);
    }

    // An op queued inside a step is derived: never sent, never recorded, held by its commander's queue alone. Once that has
    // run it or dropped it, nothing holds it, so it waits here to be made again as new. One queued between steps may be
    // recorded, and is never lent.
    private const int MostSpares = 64;
    private static readonly Stack<GameplayEffectOp> s_spares = new();
    private bool _lent;

    /// <summary>A new op, or inside a step one given back, set as new.</summary>
    public static GameplayEffectOp New(
        int activationFrame, string? effectID, uint targetNetID, fVector3 targetPosition, int squadID, string? squadMemberID,
        int squadMemberDeployNum, f32 levelDamageScalar, uint requesterID)
    {
        if (!Simulation.IsRunningSimulationUpdate)
            return new GameplayEffectOp(activationFrame, effectID, targetNetID, targetPosition, squadID, squadMemberID, squadMemberDeployNum,
                levelDamageScalar, requesterID);
        if (!s_spares.TryPop(out var op))
            op = new GameplayEffectOp();
        op.ActivationFrame = activationFrame;
        op.Set(effectID, targetNetID, targetPosition, squadID, squadMemberID, squadMemberDeployNum, levelDamageScalar, requesterID);
        op._lent = true;
        return op;
    }

    /// <summary>Queues the op; one refused is given back at once.</summary>
    public static void Queue(ServerCommander commander, GameplayEffectOp op)
    {
        if (!commander.TryAddTimeLineOp(op))
            op.GiveBack();
    }

    /// <summary>Called by the commander's queue once it has run or dropped the op: a lent one waits to be made again.</summary>
    internal void GiveBack()
    {
        if (!_lent)
            return;
        _lent = false;
        if (s_spares.Count < MostSpares)
            s_spares.Push(this);
    }
}
