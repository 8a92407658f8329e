using Game.Content;

namespace Game.Battle;

public partial class Unit
{
    /// <summary>When, by which side and how an active stat mod was last applied.</summary>
    public record struct statModsInfo(int TimeStamp, UnitFactory.TeamColor ActivatingTeam, EffectData.Target TargetingType);
}
