using Game.Content;
using Game.FixedMath;
using Game.Presentation;

namespace Game.Battle;

public partial class CombatUnit
{
    /// <summary>The eye point at a position, raised further while a mortar is the active weapon.</summary>
    public fVector3 calcLosRayTestOrigin(fVector3 position)
    {
        fVector3 origin = position + fVector3.up * LosHeight;
        if (ActiveWeapon != null && ActiveWeapon.Config.Mortar)
            origin += fVector3.up * MORTAR_LOS_OFFSET;
        return origin;
    }

    /// <summary>True when nothing on the blocker layers lies within <paramref name="d"/> along the ray to the unit's eye point.</summary>
    public bool checkLOS(Unit u, fVector3 rayTestOrigin, f32 d, Weapon? w)
    {
        // Only a mortar may see through a blocker, the nearest on the line; any other weapon is blocked by whatever lies on it.
        bool clear = w is { Config.Mortar: true }
            ? !CastTowards(u, rayTestOrigin, d, LosBlockerLayerMask, out RaycastHit hit)
                || (LoSBlocker.FindLoSBlocker(hit.Collider.SceneObject) is { } blocker && !blocker.CanBlock(this, w))
            : !CastTowards(u, rayTestOrigin, d, LosBlockerLayerMask);
        DrawRay(u, rayTestOrigin, d, clear);
        return clear;
    }

    /// <summary>True when a targeting blocker lies within <paramref name="d"/> along the ray to the unit's eye point.</summary>
    public bool hasTargetingBlocker(Unit u, fVector3 rayTestOrigin, f32 d)
    {
        bool blocked = CastTowards(u, rayTestOrigin, d, TargetingBlockerLayerMask);
        DrawRay(u, rayTestOrigin, d, !blocked);
        return blocked;
    }

    /// <summary>Whether this unit, standing at the position, sees the target. Every blocker blocks here, mortar or not.</summary>
    public bool CheckLOS(fVector3 position, Unit target)
    {
        fVector3 origin = calcLosRayTestOrigin(position);
        f32 d = fVector3.Distance(origin, target.Transform.position);
        WeaponData? weapon = ActiveWeapon != null ? ActiveWeapon.Config : null;

        var roofClear = true;
        if (weapon is { Mortar: true })
        {
            fVector3 up = (origin - position).normalized;
            roofClear = !Physics.Raycast((Vector3)position, (Vector3)up, (float)d, LosBlockerLayerMask);
            if (DeveloperOptions.DebugUnitTargeting)
                LineManager.CreateLine((Vector3)position, (Vector3)up, (float)fVector3.Distance(origin, position), roofClear ? Color.Green : Color.Red, DebugRaySeconds);
        }

        var eyeClear = false;
        if (weapon is { AnimDisThreshold: > 0f })
        {
            fVector3 eye = position + fVector3.up * LosHeight;
            eyeClear = checkLOS(target, eye, fVector3.Distance(eye, target.Transform.position), null);
        }

        return eyeClear || (checkLOS(target, origin, d, null) && roofClear);
    }

    // A ray drawn for the developer lasts about one frame, so that the lines follow the tests as they are made.
    private const float DebugRaySeconds = 0.02f;

    private float LosHeight => Config?.LosHeight ?? 0f;

    private static bool CastTowards(Unit u, fVector3 rayTestOrigin, f32 d, int layers, out RaycastHit hit) =>
        Physics.Raycast((Vector3)rayTestOrigin, (Vector3)DirectionTo(u, rayTestOrigin), out hit, (float)d, layers);

    private static bool CastTowards(Unit u, fVector3 rayTestOrigin, f32 d, int layers) =>
        Physics.Raycast((Vector3)rayTestOrigin, (Vector3)DirectionTo(u, rayTestOrigin), (float)d, layers);

    private static fVector3 DirectionTo(Unit u, fVector3 rayTestOrigin) =>
        (u.Transform.position + fVector3.up * (u.Config?.LosHeight ?? 0f) - rayTestOrigin).normalized;

    private static void DrawRay(Unit u, fVector3 rayTestOrigin, f32 d, bool clear)
    {
        if (DeveloperOptions.DebugUnitTargeting)
            LineManager.CreateLine((Vector3)rayTestOrigin, (Vector3)DirectionTo(u, rayTestOrigin), (float)d, clear ? Color.Green : Color.Red, DebugRaySeconds);
    }
}
