using Game.Battle;

namespace Game.Training;

/// <summary>Holds the computer opponent's own card plays, or lets them go.</summary>
public sealed class CutsceneAiPause : CutsceneItem
{
    public bool SetPauseTo = true;

    public override void Trigger() => AIPlayer.Pause = SetPauseTo;
}
