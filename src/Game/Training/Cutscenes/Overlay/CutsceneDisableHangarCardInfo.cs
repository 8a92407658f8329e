using Game.UI;

namespace Game.Training;

/// <summary>Stops a selected hangar card from opening its details.</summary>
public sealed class CutsceneDisableHangarCardInfo : CutsceneItem
{
    public override void Trigger() => HangarScreen.CARD_INFO_LOCKED = true;
}
