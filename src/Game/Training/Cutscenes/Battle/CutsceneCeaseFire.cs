using Game.Match;

namespace Game.Training;

/// <summary>Holds or releases fire in the battle, and stops or restarts its clock.</summary>
public sealed class CutsceneCeaseFire : CutsceneItem
{
    public bool SetCeaseFireTo = true;

    public bool StopTheClock;

    public override void Trigger()
    {
        BattleController.CeaseFire = SetCeaseFireTo;
        BattleController.StoppedClock = StopTheClock;
    }
}
