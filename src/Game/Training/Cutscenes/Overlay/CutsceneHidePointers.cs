namespace Game.Training;

/// <summary>Closes a lesson's pointer items; since they show no hand, there is nothing to hide.</summary>
public sealed class CutsceneHidePointers : CutsceneItem
{
    public override void Trigger()
    {
    }
}
