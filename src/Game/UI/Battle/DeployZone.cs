using Game.Battle;
using Game.Content;

namespace Game.UI;

/// <summary>A zone graphic on the map that shows while a card that may deploy into it is dragged.</summary>
public class DeployZone : DeployDragGraphic
{
    private const string GrandarType = "grandar";

    public bool TeamSpecific;
    public UnitFactory.TeamColor TeamColor = UnitFactory.TeamColor.None;
    public UnitZones Zone = UnitZones.Ground;
    public bool expandedZone;

    protected override void OnPotentialDeployStarted(UnitFactory.TeamColor team, UnitData unitData, float attackRange, float effectRadius)
    {
        bool forTeam = !TeamSpecific || team == UnitFactory.TeamColor.Any || team == TeamColor;
        bool inZone = (unitData.SpawnZones & (int)Zone) != 0;
        bool forUnit = !expandedZone || string.Equals(unitData.UnitType, GrandarType, StringComparison.OrdinalIgnoreCase);
        if (forTeam && inZone && forUnit)
            SceneObject.SetActive(true);
    }
}
