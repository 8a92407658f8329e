namespace Game.Training;

/// <summary>Hides the tutorial pointers, which lessons never show.</summary>
public sealed class CutsceneHidePointers : CutsceneItem
{
    public override void Trigger()
    {
    }
}
