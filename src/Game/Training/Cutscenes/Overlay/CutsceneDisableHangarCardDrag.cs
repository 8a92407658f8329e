using Game.UI;

namespace Game.Training;

/// <summary>Stops every hangar card from being dragged.</summary>
public sealed class CutsceneDisableHangarCardDrag : CutsceneItem
{
    public override void Trigger() => HangarCardInputHandler.DRAG_LOCKED = true;
}
