using Game.UI;

namespace Game.Training;

/// <summary>Lets a selected hangar card open its details again.</summary>
public sealed class CutsceneEnableHangarCardInfo : CutsceneItem
{
    public override void Trigger() => HangarScreen.CARD_INFO_LOCKED = false;
}
