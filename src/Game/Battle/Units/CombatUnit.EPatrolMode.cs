namespace Game.Battle;

public partial class CombatUnit
{
    /// <summary>How a patrol route is walked once its end is reached.</summary>
    public enum EPatrolMode
    {
        BACKANDFORTH,
        LOOP,
    }
}
