using Game.FixedMath;

namespace Game.Battle;

// What a developer sees of an aura's application with effect debugging on: its circle, and a line to each unit it reached.
public partial class GiveBuff
{
    private void DrawDebugArea(fVector3 center)
    {
        if (DeveloperOptions.DebugEffect && !IsGlobal)
            EffectDebugLines.Circle((Vector3)center, EffectData!.Radius);
    }

    private void DrawDebugHit(fVector3 center, Unit unit)
    {
        if (DeveloperOptions.DebugEffect)
            EffectDebugLines.Hit((Vector3)center, unit, EffectDebugLines.BuffColor);
    }
}
