namespace Game.Training;

/// <summary>Closes the tooltip window and drops the queued tooltips.</summary>
public sealed class CutsceneHideTooltips : CutsceneItem
{
    public override void Trigger() => TooltipManager.HideTooltips();
}
