namespace Game.Training;

/// <summary>Closes the player summary screen.</summary>
public sealed class CutsceneClosePlayerSummaryScreen : CutsceneItem
{
    public override void Trigger() => MirovanEvents.ClosePlayerSummaryScreen.Fire();
}
