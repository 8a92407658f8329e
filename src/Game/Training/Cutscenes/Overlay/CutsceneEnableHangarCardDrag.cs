using Game.UI;

namespace Game.Training;

/// <summary>Lets hangar cards be dragged again.</summary>
public sealed class CutsceneEnableHangarCardDrag : CutsceneItem
{
    public override void Trigger() => HangarCardInputHandler.DRAG_LOCKED = false;
}
