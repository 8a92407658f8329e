namespace Game.Battle;

/// <summary>A task that acts on its unit: it orders moves and attacks or changes the blackboard.</summary>
public abstract class ActionTask : BtTask;
