using Game.FixedMath;

namespace Game.Battle;

/// <summary>The order of a zipline ride across a portal.</summary>
public struct ActionZiplineData
{
    public fVector3 From;
    public fVector3 To;
    public fVector3[]? Path;
    public Action? CallWhenComplete;
}
