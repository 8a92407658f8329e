using Game.Content;
using Game.FixedMath;

namespace Game.Battle;

// What a developer sees of a blast with effect debugging on: its area, and a line from its centre to each unit it hit.
public partial class MissileBarrage
{
    private void DrawDebugArea(fBounds box, fQuaternion orientation)
    {
        if (!DeveloperOptions.DebugEffect || IsGlobal)
            return;

        if (_targetType == EffectData.Target.GROUND_FRONT_RECTANGLE)
            EffectDebugLines.Rectangle((Vector3)box.center, (Quaternion)orientation, (float)box.extents.x, (float)box.extents.z);
        else if (_targetType == EffectData.Target.GROUND_RADIUS)
            EffectDebugLines.Circle((Vector3)_targetPosition, EffectData!.Radius);
    }

    private void DrawDebugHit(Unit unit)
    {
        if (DeveloperOptions.DebugEffect)
            EffectDebugLines.Hit((Vector3)_targetPosition, unit, EffectDebugLines.DamageColor);
    }
}
