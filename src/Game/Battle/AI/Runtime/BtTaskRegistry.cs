/*
 * Turns a name in a tree expression into a new task object. BehaviorTreeAsset asks here only after
 * its composites, decorators and the tree's own parts have failed to match, so a part named like a
 * task hides that task. Loading a tree builds its root and every part once, so a wrong name or
 * argument fails at load and not in battle.
 */
namespace Game.Battle;

/// <summary>The tasks that trees may name. Written out, so that nothing depends on reflection or on which classes happen to load.</summary>
public static class BtTaskRegistry
{
    /// <summary>
    /// Holds factories and not shared tasks, because a task stores its own tree and running state
    /// and so can serve only one place in one tree. Lookup is ordinal: "attack" does not find
    /// Attack. A new task class can't be used in a tree until it is listed here.
    /// </summary>
    private static readonly Dictionary<string, Func<BtTask>> Plain = new(StringComparer.Ordinal)
    {
        [nameof(Capture)] = () => new Capture(),
        [nameof(DefendHardPoint)] = () => new DefendHardPoint(),
        [nameof(Circle)] = () => new Circle(),
        [nameof(GoToRallyPoint)] = () => new GoToRallyPoint(),
        [nameof(MoveToNearbyCoverNode)] = () => new MoveToNearbyCoverNode(),
        [nameof(SearchForEnemyDriveBy)] = () => new SearchForEnemyDriveBy(),
        [nameof(SearchForValidTargets)] = () => new SearchForValidTargets(),
        [nameof(CanSeeEnemy)] = () => new CanSeeEnemy(),
        [nameof(Attack)] = () => new Attack(),
        [nameof(AttackEnemyDriveBy)] = () => new AttackEnemyDriveBy(),
        [nameof(ClearTarget)] = () => new ClearTarget(),
        [nameof(CanAttack)] = () => new CanAttack(),
        [nameof(ChooseHardPoint)] = () => new ChooseHardPoint(),
        [nameof(ChoosePatrolObjective)] = () => new ChoosePatrolObjective(),
        [nameof(FollowTheLeader)] = () => new FollowTheLeader(),
        [nameof(HasLeader)] = () => new HasLeader(),
        [nameof(CanTetherLeader)] = () => new CanTetherLeader(),
        [nameof(LeaveSquad)] = () => new LeaveSquad(),
        [nameof(IsCapturing)] = () => new IsCapturing(),
        [nameof(IsCircling)] = () => new IsCircling(),
        [nameof(IsGuardMode)] = () => new IsGuardMode(),
        [nameof(IsPatrolling)] = () => new IsPatrolling(),
        [nameof(HasRallyPoint)] = () => new HasRallyPoint(),
    };

    public static BtTask Create(TreeExpression expression)
    {
        // The one task that takes an argument. The pattern wants exactly one, itself without
        // arguments: SceneObjectNotNull(x) stores "x" as the variable name and never builds x as a
        // node, while an empty list or x(y) throws.
        if (expression.Name == nameof(SceneObjectNotNull))
        {
            return expression.Arguments is [{ Arguments: [] } variable]
                ? new SceneObjectNotNull { Variable = variable.Name }
                : throw expression.Where.Error($"{nameof(SceneObjectNotNull)} takes the name of one tree variable");
        }

        if (!Plain.TryGetValue(expression.Name, out var create))
            throw expression.Where.Error($"there is no task or part \"{expression.Name}\"");
        return expression.Arguments.Length == 0 ? create() : throw expression.Where.Error($"the task {expression.Name} takes no arguments");
    }
}
