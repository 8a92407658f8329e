using Game.UI;

namespace Game.Training;

/// <summary>Switches the deployment tips of dragged cards on or off.</summary>
public sealed class CutsceneEnableDeployTips : CutsceneItem
{
    public bool TipsEnabled = true;

    public override void Trigger() => GameplayHUD.ShowDeploymentTips = TipsEnabled;
}
