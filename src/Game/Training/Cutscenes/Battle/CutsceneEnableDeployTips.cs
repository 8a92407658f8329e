namespace Game.Training;

/// <summary>Shows or hides the battle HUD's deployment tips.</summary>
public sealed class CutsceneEnableDeployTips : CutsceneItem
{
    public bool TipsEnabled = true;

    public override void Trigger() => GameplayHUD.ShowDeploymentTips = TipsEnabled;
}
