namespace Game.Battle;

/// <summary>What a behaviour-tree node answers when it is ticked.</summary>
public enum TaskStatus
{
    Inactive,
    Failure,
    Success,
    Running,
}
