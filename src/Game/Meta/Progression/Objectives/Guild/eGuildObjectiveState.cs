namespace Game.Meta;

/// <summary>Where a guild objective stands: running, over with its buff still in force, or over.</summary>
public enum eGuildObjectiveState
{
    Inactive,
    Active,
    BuffOnlyActive,
    RecentlyInactive,
}
