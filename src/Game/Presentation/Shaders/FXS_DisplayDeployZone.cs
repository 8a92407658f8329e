namespace Game.Presentation;

/// <summary>
/// Wipes a deploy zone's mesh open from its centre each time it is shown, opens the edges that face neighbouring zones that
/// are shown too, and tells the shader which side looks at it.
/// </summary>
public sealed class FXS_DisplayDeployZone : Component
{
    /// <summary>A neighbouring zone, and which of this zone's edge holds faces it: 1 its back edge, 2 its front edge, 3 its flanks.</summary>
    [Authored]
    public sealed class zone
    {
        public SceneObject? previousZone;
        public int zoneID;
    }

    private const string RadiusName = "_Radius";
    private const string EdgeName = "_EdgeHold";
    private const string Edge2Name = "_EdgeHold2";
    private const string Edge3Name = "_EdgeHold3";
    private const string XCoordName = "_XCoord";
    private const string YCoordName = "_YCoord";
    private const string SideName = "_Side";

    public zone[] zones = [];

    /// <summary>A zone that only the side of its <see cref="Game.UI.DeployZone"/> may see.</summary>
    public bool amOverlapZone;

    public UnitFactory.TeamColor teamColor;
    public float wipeDurration = 0.5f;
    public float radiusMin = -0.9f;
    public float radiusMax = 150f;

    private Material? _mat;
    private bool _hide;

    public float Radius => _mat?.GetFloat(RadiusName) ?? 0f;

    protected override void OnCreate()
    {
        _mat = GetComponent<Renderer>()?.Material;
        if (_mat == null || Transform.ChildCount == 0)
            return;

        Vector3 centre = Transform.GetChild(Transform.ChildCount - 1).Position;
        _mat.SetFloat(XCoordName, centre.x);
        _mat.SetFloat(YCoordName, centre.z);
    }

    protected override void OnEnable()
    {
        UnitFactory.TeamColor local = Commander.GetLocalTeamColor();
        _mat?.SetFloat(SideName, local == UnitFactory.TeamColor.Blue ? 1f : 0f);
        Paint(local);
        if (amOverlapZone)
        {
            if (GetComponent<Game.UI.DeployZone>() is { } owner && local != owner.TeamColor)
            {
                _mat?.SetFloat(RadiusName, 0f);
                _hide = true;
                return;
            }

            _hide = false;
        }
        else if (_hide)
        {
            return;
        }

        StartRoutine(Wipe());
    }

    protected override void OnDisable()
    {
        if (_mat == null)
            return;

        _mat.SetFloat(EdgeName, 1f);
        _mat.SetFloat(Edge2Name, 1f);
        _mat.SetFloat(Edge3Name, 1f);
    }

    // The player's own zones in their own colour; another side's only shows for a card that ignores whose zone it is.
    private void Paint(UnitFactory.TeamColor local)
    {
        if (GetComponent<Renderer>() is not { } renderer || GetComponent<Game.UI.DeployZone>() is not { TeamSpecific: true } owner)
            return;

        renderer.Color = owner.TeamColor == local ? Game.UI.MirovanUI.FRIENDLY_COLOR : Game.UI.MirovanUI.HOSTILE_COLOR;
    }

    private System.Collections.IEnumerator Wipe()
    {
        float start = Time.Now;
        if (_mat == null)
        {
            yield return null;
            yield break;
        }

        while (Time.Now - start < wipeDurration)
        {
            RefreshEdges();
            _mat.SetFloat(RadiusName, FloatMath.Lerp(radiusMin, radiusMax, (Time.Now - start) / wipeDurration));
            yield return null;
        }
    }

    private void RefreshEdges()
    {
        _mat ??= GetComponent<Renderer>()?.Material;
        if (_mat == null)
            return;

        foreach (zone neighbour in zones)
        {
            if (neighbour.previousZone == null || !neighbour.previousZone.ActiveInHierarchy)
                continue;

            string? edge = neighbour.zoneID switch { 1 => EdgeName, 2 => Edge2Name, 3 => Edge3Name, _ => null };
            if (edge != null)
                _mat.SetFloat(edge, 0f);
        }
    }
}
