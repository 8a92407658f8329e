namespace Game.Battle;

/// <summary>Whether a variable of the tree holds a scene object that still exists.</summary>
public sealed class SceneObjectNotNull : ConditionalTask
{
    public string Variable = "";

    public override TaskStatus OnUpdate() => Tree.GetVariable(Variable) != null ? TaskStatus.Success : TaskStatus.Failure;
}
