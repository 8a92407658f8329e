namespace Game.Battle;

/// <summary>A task that only answers a question about its unit; it finishes in the tick that asks it.</summary>
public abstract class ConditionalTask : BtTask;
