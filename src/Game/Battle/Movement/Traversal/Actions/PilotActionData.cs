using Game.FixedMath;

namespace Game.Battle;

/// <summary>The order that starts a scripted pilot move: where it goes, what it follows and whom it tells.</summary>
public struct PilotActionData
{
    public Unit? To;
    public fVector3 ToOffset;

    /// <summary>The target point when there is no target unit; callers with a target fill in its position.</summary>
    public fVector3 ToPos;

    /// <summary>A bone of the target's model that the drawn pose follows.</summary>
    public Transform? ToBone;

    /// <summary>Runs when the move ends, for whatever reason.</summary>
    public Action? CallWhenComplete;

    /// <summary>Runs when the last motion state begins.</summary>
    public Action? CallOnDismount;
}
