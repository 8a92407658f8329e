using Game.Battle;

namespace Game.Training;

/// <summary>Makes units targettable by every unit type, or by none.</summary>
public sealed class CutsceneSetTargettable : CutsceneItem
{
    public const uint ALL_TYPES_MASK = 0xFFFF;

    public Unit?[] Units = [];

    public bool Targettable;

    public override void Trigger()
    {
        foreach (var unit in Units)
        {
            if (unit != null)
                unit.TargettableMask = Targettable ? ALL_TYPES_MASK : 0u;
        }
    }
}
