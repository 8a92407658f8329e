using Game.FixedMath;

namespace Game.Battle;

/// <summary>The order of a wall run across a portal.</summary>
public struct ActionWallRunData
{
    public fVector3 From;
    public fVector3 To;
    public fVector3[]? Path;
    public Action? CallWhenComplete;
}
