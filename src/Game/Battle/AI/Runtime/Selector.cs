namespace Game.Battle;

/// <summary>Ticks its children from the first until one does not fail, and answers as that one did.</summary>
public sealed class Selector(BtNode[] children) : Composite(children, TaskStatus.Failure);
