using Game.App;

namespace Game.Training;

/// <summary>Closes the player summary screen, if it is open.</summary>
public sealed class CutsceneClosePlayerSummaryScreen : CutsceneItem
{
    public override void Trigger() => MirovanEvents.ClosePlayerSummaryScreen.Fire();
}
