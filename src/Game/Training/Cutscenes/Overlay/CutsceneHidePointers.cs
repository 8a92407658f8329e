namespace Game.Training;

/// <summary>Hides the tutorial hand that a pointer or swipe item showed.</summary>
public sealed class CutsceneHidePointers : CutsceneItem
{
    public override void Trigger() => PointerManager.HidePointers();
}
