using Game.Battle;
using Game.Content;
using Game.Match;

namespace Game.UI;

/// <summary>Scales a range graphic inside a deploy preview to the dragged unit's attack range or effect radius.</summary>
public class AttackRangeScalar : Component
{
    private float _attackRange;
    private float _effectRadius;
    public bool DefaultActive;
    public bool ScaleAttackRange;
    public bool ScaleEffectRadius;

    // Subscribed for the object's whole life, since the graphic switches its own object off and must still hear the drag.
    protected override void OnCreate()
    {
        SceneObject.SetActive(DefaultActive);
        BattleEvents.PotentialDeployStarted += OnPotentialDeployStarted;
        BattleEvents.PotentialDeployEnded += OnPotentialDeployEnded;
    }

    protected override void OnDestroy()
    {
        BattleEvents.PotentialDeployStarted -= OnPotentialDeployStarted;
        BattleEvents.PotentialDeployEnded -= OnPotentialDeployEnded;
    }

    private void OnPotentialDeployStarted(UnitFactory.TeamColor team, UnitData unitData, float attackRange, float effectRadius)
    {
        if (attackRange != _attackRange && ScaleAttackRange)
        {
            _attackRange = attackRange;
            ScaleTo(attackRange);
        }
        if (effectRadius != _effectRadius && ScaleEffectRadius)
        {
            _effectRadius = effectRadius;
            ScaleTo(effectRadius);
        }
        SceneObject.SetActive(true);
    }

    // The graphic's radius in the world is the range whatever the parent's scale; its height is flattened.
    private void ScaleTo(float radius)
    {
        var parent = Transform.Parent?.LocalScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(parent.x == 0 ? 0 : radius / parent.x, 0, parent.z == 0 ? 0 : radius / parent.z);
    }

    private void OnPotentialDeployEnded() => SceneObject.SetActive(false);
}
