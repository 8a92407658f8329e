using Game.Battle;
using Game.Content;
using Game.Match;

namespace Game.UI;

/// <summary>A graphic that shows while a card is dragged for deploying, as its kind decides, and hides when the drag ends.</summary>
public abstract class DeployDragGraphic : Component
{
    public bool DefaultActive;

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

    protected abstract void OnPotentialDeployStarted(UnitFactory.TeamColor team, UnitData unitData, float attackRange, float effectRadius);

    private void OnPotentialDeployEnded() => SceneObject.SetActive(false);
}
