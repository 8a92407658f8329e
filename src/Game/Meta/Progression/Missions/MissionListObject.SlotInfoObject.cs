namespace Game.Meta;

public partial class MissionListObject
{
    /// <summary>One card of a <see cref="MissionListObject"/>.</summary>
    public class SlotInfoObject
    {
        public MissionUnitPosition Slot;
        public string? CardOwnerID;
        public string? CardID;
    }
}
