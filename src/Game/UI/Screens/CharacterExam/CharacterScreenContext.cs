using Game.Content;

namespace Game.UI;

/// <summary>Which owned card the character exam screen opens on.</summary>
public class CharacterScreenContext(SquadMember.Type unitType, string deployID = "")
{
    public SquadMember.Type UnitType = unitType;
    public string DeployID = deployID;
}
