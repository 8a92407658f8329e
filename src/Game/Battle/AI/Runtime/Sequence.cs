namespace Game.Battle;

/// <summary>Ticks its children from the first until one does not succeed, and answers as that one did.</summary>
public sealed class Sequence(BtNode[] children) : Composite(children, TaskStatus.Success);
