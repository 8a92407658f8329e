using Game.Battle;
using Game.Content;
using Game.Match;

namespace Game.UI;

/// <summary>A zone graphic on the map that shows while a card that may deploy into it is dragged.</summary>
public class DeployZone : Component
{
    private const string GrandarType = "grandar";

    public bool TeamSpecific;
    public UnitFactory.TeamColor TeamColor = UnitFactory.TeamColor.None;
    public UnitZones Zone = UnitZones.Ground;
    public bool expandedZone;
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

    private void OnPotentialDeployStarted(UnitFactory.TeamColor team, UnitData unitData, float attackRange, float effectRadius)
    {
        bool forTeam = !TeamSpecific || team == UnitFactory.TeamColor.Any || team == TeamColor;
        bool inZone = (unitData.SpawnZones & (int)Zone) != 0;
        bool forUnit = !expandedZone || string.Equals(unitData.UnitType, GrandarType, StringComparison.OrdinalIgnoreCase);
        if (forTeam && inZone && forUnit)
            SceneObject.SetActive(true);
    }

    private void OnPotentialDeployEnded() => SceneObject.SetActive(false);
}
