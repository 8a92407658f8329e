namespace Game.Content;

/// <summary>The statistics that a card can show.</summary>
public enum CardStatType
{
    Health,
    Shield,
    Speed,
    AOE,
    BoostArea,
    Range,
    DPSSoft,
    DPSHard,
    DirectSoft,
    DirectHard,
    ShieldBoost,
    SlowDown,
    SpeedUp,
    Duration,
    Count,
}
