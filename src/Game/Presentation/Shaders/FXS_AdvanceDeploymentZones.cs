/*
 * Polls watched objects and flashes the enlarged area whenever one of them turns inactive.
 * OnCreate caches the materials, hides the zones and static parts, and allows running only if
 * every material was found. OnUpdate hands each newly triggered zone to Unhide, which marks it and
 * shows the area, then starts Display, which holds, fades and hides it again. The hasAdvanced
 * flags link these steps: they decide what may trigger, what is shown and what is faded.
 */
using Game.Battle;
using Game.Match;

namespace Game.Presentation;

/// <summary>
/// Shows the player how their deploy area grows: when a watched object (a turret, a gate) goes, the zone behind it is added,
/// the edges it shares with its neighbours open, and the whole area flashes up and fades. Only for the side it belongs to.
/// </summary>
public sealed class FXS_AdvanceDeploymentZones : Component
{
    /// <summary>A zone that is added once its watched object has gone.</summary>
    [Authored]
    public struct DyanimcZones
    {
        public SceneObject? zone;
        public SceneObject? watchObject;
        public bool hasAdvanced;
        public neighborZones[]? neighbors;
        internal Material? material;
    }

    /// <summary>A zone next to an advancing one, and which of its edge holds (1 to 3) faces it.</summary>
    [Authored]
    public struct neighborZones
    {
        public SceneObject? zone;
        public int flag;
        internal Material? material;
    }

    // The shader properties, addressed by name.
    private const string alphaIndex = "_Alpha";
    private const string hold1 = "_EdgeHold";
    private const string hold2 = "_EdgeHold2";
    private const string hold3 = "_EdgeHold3";

    public SceneObject?[] StaticZoneParts = [];
    public DyanimcZones[] dynamicZones = [];
    public float displayTime = 1.5f;
    public float fadeSpeed = 1f;
    public Curve fadeCurve = new(new Keyframe(0f, 1f), new Keyframe(1f, 0f));
    public UnitFactory.TeamColor teamColor;

    private Material?[] staticZoneMaterials = [];
    private bool running;

    /// <summary>
    /// Tells that setup found all materials, not that a flash is playing; it stays true between
    /// flashes.
    /// </summary>
    public bool IsRunning => running;

    protected override void OnCreate()
    {
        running = false;
        staticZoneMaterials = [.. StaticZoneParts.Select(MaterialOf)];
        bool found = staticZoneMaterials.All(material => material != null);
        // Iterated by reference because the entries are structs: a copy would lose the flag and
        // the materials stored here.
        foreach (ref DyanimcZones zone in dynamicZones.AsSpan())
        {
            zone.hasAdvanced = false;
            if (zone.zone != null)
                zone.zone.SetActive(false);
            foreach (ref neighborZones neighbour in (zone.neighbors ?? []).AsSpan())
            {
                neighbour.material = MaterialOf(neighbour.zone);
                found &= neighbour.material != null;
            }

            zone.material = MaterialOf(zone.zone);
            found &= zone.material != null;
        }

        foreach (SceneObject? part in StaticZoneParts)
            part?.SetActive(false);
        running = found;
    }

    protected override void OnUpdate()
    {
        if (!running || Commander.GetLocalTeamColor() != teamColor)
            return;

        for (int i = 0; i < dynamicZones.Length; i++)
        {
            ref DyanimcZones zone = ref dynamicZones[i];
            // Only an assigned object that is itself switched off triggers; an entry without one
            // is skipped for good, and hasAdvanced keeps a trigger from repeating every frame.
            if (zone.watchObject == null || zone.watchObject.ActiveSelf || zone.hasAdvanced)
                continue;

            Unhide(i);
            StartRoutine(Display());
        }
    }

    private void Unhide(int index)
    {
        // Must precede the loop, which shows only advanced zones, this one included. The flag
        // stays set, so zones won earlier light up again with later ones.
        dynamicZones[index].hasAdvanced = true;
        foreach (DyanimcZones zone in dynamicZones)
        {
            if (!zone.hasAdvanced)
                continue;

            if (zone.zone != null)
                zone.zone.SetActive(true);
            foreach (neighborZones neighbour in zone.neighbors ?? [])
            {
                // A flag of 2 sets _EdgeHold2 to 0 on the neighbour's material; a flag outside 1
                // to 3 leaves its edges as they are.
                string? hold = neighbour.flag switch { 1 => hold1, 2 => hold2, 3 => hold3, _ => null };
                if (hold != null)
                    neighbour.material?.SetFloat(hold, 0f);
            }
        }

        foreach (SceneObject? part in StaticZoneParts)
            part?.SetActive(true);
    }

    private System.Collections.IEnumerator Display()
    {
        float start = Time.Now;
        SetZoneAlpha(1f);
        while (Time.Now - start < displayTime)
            yield return null;

        start = Time.Now;
        // Here fadeSpeed is a length in seconds, so a larger value fades more slowly; zero skips
        // the loop and with it the division. With a length of 2, half a second in reads the curve
        // at 0.25.
        while (Time.Now - start < fadeSpeed)
        {
            SetZoneAlpha(fadeCurve.Evaluate((Time.Now - start) / fadeSpeed));
            yield return null;
        }

        // Hiding ends the flash whatever alpha the last frame left, as the loop can stop short of
        // the curve's end.
        foreach (DyanimcZones zone in dynamicZones)
        {
            if (zone.zone != null)
                zone.zone.SetActive(false);
        }
        foreach (SceneObject? part in StaticZoneParts)
            part?.SetActive(false);
    }

    private void SetZoneAlpha(float alpha)
    {
        foreach (Material? material in staticZoneMaterials)
            material?.SetFloat(alphaIndex, alpha);
        foreach (DyanimcZones zone in dynamicZones)
        {
            if (zone.hasAdvanced)
                zone.material?.SetFloat(alphaIndex, alpha);
        }
    }

    private static Material? MaterialOf(SceneObject? part) => part == null ? null : part.GetComponent<Renderer>()?.Material;
}
