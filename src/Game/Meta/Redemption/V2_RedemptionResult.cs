namespace Game.Meta;

/// <summary>Rewards that include player XP.</summary>
public class V2_RedemptionResult : RedemptionResult
{
    public int PlayerXP;
}
