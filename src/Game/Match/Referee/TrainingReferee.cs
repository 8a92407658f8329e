using Game.App;
using Game.Backend;
using Game.Battle;
using Game.Training;

namespace Game.Match;

/// <summary>
/// Referees a tutorial lesson by the hardpoint rules, with the lesson's dropship and squad and unshuffled decks, so that every
/// run of a lesson deals the same cards. Each answer reads the current state, so a referee left over outside a lesson answers none.
/// </summary>
public class TrainingReferee : HardpointDominationReferee
{
    private static TrainingManager.LessonContext? LessonContext =>
        GameStateManager.HasInstance && GameStateManager.Instance.CurrentState is TrainingGameState state ? state.Context : null;

    /// <summary>Both teams get the same answer.</summary>
    public override string GetDropshipIDOverride(UnitFactory.TeamColor team) =>
        LessonContext is { Data.ForceTrainingDropship: true } ? DropshipConfiguration.TRAINING_DROPSHIP_ID : "";

    public override string GetLocalPlayerSquadOverride() => LessonContext?.PlayerSquadOverride ?? "";

    public override bool ShouldShuffleBurnCards() => false;
}
