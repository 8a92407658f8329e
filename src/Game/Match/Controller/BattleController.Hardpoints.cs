using Game.Battle;

namespace Game.Match;

public partial class BattleController
{
    // The AI orders its patrols by these names, so every peer names the map's unnamed points alike, by their place in the list.
    private static void NameUnnamedHardPoints()
    {
        for (var i = 0; i < HardPoint.HardPoints.Count; i++)
        {
            if (HardPoint.HardPoints[i] is { } point && point != null && point.HardPointName == HardPoint.HardPointID.Auto)
                point.HardPointName = (HardPoint.HardPointID)i;
        }
    }
}
