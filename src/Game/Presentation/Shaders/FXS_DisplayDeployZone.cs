using Game.Battle;
using Game.Match;

namespace Game.Presentation;

/// <summary>
/// Wipes a deploy zone's mesh open from its centre each time it is shown, opens the edges that face neighbouring zones that
/// are shown too, and tells the shader which side looks at it.
/// </summary>
public sealed class FXS_DisplayDeployZone : Component
{
    /// <summary>A neighbouring zone, and which of this zone's edge holds faces it: 1 its back edge, 2 its front edge, 3 its flanks.</summary>
    [Authored]
    public struct zone
    {
        public SceneObject? previousZone;
        public int zoneID;
    }

    // The shader properties, addressed by name.
    private const string radiusID = "_Radius";
    private const string edgeID = "_EdgeHold";
    private const string edgeID2 = "_EdgeHold2";
    private const string edgeID3 = "_EdgeHold3";
    private const string xCoord = "_XCoord";
    private const string yCoord = "_YCoord";
    private const string side = "_Side";

    public zone[] zones = [];

    /// <summary>A zone that only the side of its <see cref="Game.UI.DeployZone"/> may see.</summary>
    public bool amOverlapZone;

    public UnitFactory.TeamColor teamColor;
    public float wipeDurration = 0.5f;
    public float radiusMin = -0.9f;
    public float radiusMax = 150f;

    private Material? mat;
    private bool hide;

    public float Radius => mat?.GetFloat(radiusID) ?? 0f;

    protected override void OnCreate()
    {
        mat = GetComponent<Renderer>()?.Material;
        if (mat == null || Transform.ChildCount == 0)
            return;

        Vector3 centre = Transform.GetChild(Transform.ChildCount - 1).Position;
        mat.SetFloat(xCoord, centre.x);
        mat.SetFloat(yCoord, centre.z);
    }

    protected override void OnEnable()
    {
        UnitFactory.TeamColor local = Commander.GetLocalTeamColor();
        mat?.SetFloat(side, local == UnitFactory.TeamColor.Blue ? 1f : 0f);
        if (amOverlapZone)
        {
            if (GetComponent<Game.UI.DeployZone>() is { } owner && local != owner.TeamColor)
            {
                mat?.SetFloat(radiusID, 0f);
                hide = true;
                return;
            }

            hide = false;
        }
        else if (hide)
        {
            return;
        }

        StartRoutine(Wipe());
    }

    protected override void OnDisable()
    {
        if (mat == null)
            return;

        mat.SetFloat(edgeID, 1f);
        mat.SetFloat(edgeID2, 1f);
        mat.SetFloat(edgeID3, 1f);
    }

    private System.Collections.IEnumerator Wipe()
    {
        float start = Time.Now;
        if (mat == null)
        {
            yield return null;
            yield break;
        }

        while (Time.Now - start < wipeDurration)
        {
            RefreshEdges();
            mat.SetFloat(radiusID, FloatMath.Lerp(radiusMin, radiusMax, (Time.Now - start) / wipeDurration));
            yield return null;
        }
    }

    private void RefreshEdges()
    {
        mat ??= GetComponent<Renderer>()?.Material;
        if (mat == null)
            return;

        foreach (zone neighbour in zones)
        {
            if (neighbour.previousZone == null || !neighbour.previousZone.ActiveInHierarchy)
                continue;

            string? edge = neighbour.zoneID switch { 1 => edgeID, 2 => edgeID2, 3 => edgeID3, _ => null };
            if (edge != null)
                mat.SetFloat(edge, 0f);
        }
    }
}
