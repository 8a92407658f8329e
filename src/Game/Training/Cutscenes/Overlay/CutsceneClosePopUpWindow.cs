using Game.App;

namespace Game.Training;

/// <summary>Closes the popup window, then the player summary screen.</summary>
public sealed class CutsceneClosePopUpWindow : CutsceneItem
{
    public override void Trigger()
    {
        MirovanEvents.ClosePopupWindow.Fire();
        MirovanEvents.ClosePlayerSummaryScreen.Fire();
    }
}
