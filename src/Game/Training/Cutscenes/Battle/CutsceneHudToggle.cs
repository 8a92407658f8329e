using Game.UI;

namespace Game.Training;

/// <summary>Makes each pilot card and each playable card slot of the player's deploy bar usable or not.</summary>
public sealed class CutsceneHudToggle : CutsceneItem
{
    public bool Pilot0 = true;
    public bool Pilot1 = true;
    public bool Pilot2 = true;

    /// <summary>One flag per playable card slot, in slot order.</summary>
    public bool[] SupportCards = [true, true, true];

    public override void Trigger()
    {
        if (GameplayHUD.ActiveHUD is not { } hud || hud == null)
            return;
        hud.SetPilotCardInteractability(Pilot0, Pilot1, Pilot2);
        hud.SetSupportCardInteractability(SupportCards);
    }
}
