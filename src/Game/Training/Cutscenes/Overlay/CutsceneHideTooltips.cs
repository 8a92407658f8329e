using Game.UI;

namespace Game.Training;

/// <summary>Closes the tooltip window and drops the tooltips queued for it.</summary>
public sealed class CutsceneHideTooltips : CutsceneItem
{
    public override void Trigger() => TooltipManager.HideTooltips();
}
