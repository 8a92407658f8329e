using Game.Content;

namespace Game.Meta;

public partial class MissionsManager
{
    /// <summary>The ordered cards that the picker offers for each player slot of one mission record; built once per run.</summary>
    public class MissionCardSlotCache
    {
        public List<SquadMember>?[] cardslots = new List<SquadMember>?[3];
    }
}
