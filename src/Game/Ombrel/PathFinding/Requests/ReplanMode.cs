namespace Ombrel.PathFinding;

/// <summary>When a path being followed is planned again.</summary>
public enum ReplanMode
{
    AtInterval,
    Dynamic,
    NoReplan,
}
