namespace Game.Training;

/// <summary>Stops hangar cards from being dragged.</summary>
public sealed class CutsceneDisableHangarCardDrag : CutsceneItem
{
    public override void Trigger() => HangarCardInputHandler.DRAG_LOCKED = true;
}
