namespace Game.Training;

/// <summary>Makes the battle HUD's pilot and support cards usable or not.</summary>
public sealed class CutsceneHudToggle : CutsceneItem
{
    public bool Pilot0 = true;
    public bool Pilot1 = true;
    public bool Pilot2 = true;

    public bool[] SupportCards = [true, true, true];

    public override void Trigger()
    {
        if (GameplayHUD.ActiveHUD is not { } hud || hud == null)
            return;
        hud.SetPilotCardInteractability(Pilot0, Pilot1, Pilot2);
        hud.SetSupportCardInteractability(SupportCards);
    }
}
