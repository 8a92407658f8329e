using Game.App;

namespace Game.Training;

/// <summary>Closes the card details window, if it is open.</summary>
public sealed class CutsceneCloseCardInfoWindow : CutsceneItem
{
    public override void Trigger() => MirovanEvents.CloseCardInfoWindow.Fire();
}
