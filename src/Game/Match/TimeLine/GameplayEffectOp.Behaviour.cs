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
            ? new GameplayEffectOp(activationFrame, effectID, targetNetID, fVector3.zero, squadID, squadMemberID, squadMemberDeployNum, scalar, 0)
            : new GameplayEffectOp(activationFrame, effectID, 0, position, squadID, squadMemberID, squadMemberDeployNum, scalar, targetNetID);
        commander.TryAddTimeLineOp(op);
    }
}
