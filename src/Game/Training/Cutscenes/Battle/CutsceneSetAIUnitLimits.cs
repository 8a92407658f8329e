using Game.Battle;

namespace Game.Training;

/// <summary>Caps the computer opponent's units in the field.</summary>
public sealed class CutsceneSetAIUnitLimits : CutsceneItem
{
    public int MaxGrandars = 3;

    public int MaxPilots = 3;

    public override void Trigger()
    {
        AIPlayer.MaxActivePilots = MaxPilots;
        AIPlayer.MaxActiveGrandars = MaxGrandars;
    }
}
