/*
 * Toggles a ring and an optional mesh in answer to the deploy drag events, which it hears only
 * while enabled. It works in one of two modes: with ShouldActivateAnyDistance the start of a drag
 * shows them, otherwise each pointer move compares the distance with the two radii. The end of a
 * drag hides them in both modes. The ring exists only after SetupForGroundRing, which also selects
 * the distance mode; until then just the mesh is switched.
 */
using Game.Battle;
using Game.Content;
using Game.Match;

namespace Game.UI;

/// <summary>Shows a ring, and perhaps a mesh, round an object such as a hardpoint while a dragged card comes near it.</summary>
public class DeployModeVisualization : Component
{
    private const float RingLineWidth = 0.3f;
    private const float DiscAlphaFactor = 0.25f;
    private const float FadeInSecs = 0.25f;
    private const float FadeOutSecs = 0.5f;

    public MeshRenderer? ToggleMesh;
    public bool ShouldActivateAnyDistance;
    public float ActivationRadius = 15;
    public float DeactivationRadius = 20;
    private GroundRing? _groundRing;
    private bool _isVisualizationEnabled;

    public GroundRing? Ring => _groundRing;

    public bool IsVisualizationEnabled => _isVisualizationEnabled;

    protected override void OnCreate()
    {
        if (ToggleMesh != null)
            ToggleMesh.Enabled = false;
    }

    protected override void OnEnable()
    {
        BattleEvents.PotentialDeployStarted += OnPotentialDeployStarted;
        BattleEvents.PotentialDeployMoved += OnPotentialDeployMoved;
        BattleEvents.PotentialDeployEnded += OnPotentialDeployEnded;
    }

    protected override void OnDisable()
    {
        BattleEvents.PotentialDeployStarted -= OnPotentialDeployStarted;
        BattleEvents.PotentialDeployMoved -= OnPotentialDeployMoved;
        BattleEvents.PotentialDeployEnded -= OnPotentialDeployEnded;
    }

    public void SetupForGroundRing(float visualRadius, float activationRadius, float deactivationRadius, Color ringColor)
    {
        // The ring is made once and reused by later calls. If the template or its GroundRing is
        // missing, the method leaves before touching the mode or radii, so the earlier settings
        // stay in force.
        if (_groundRing == null)
        {
            var template = AssetManager.Load<SceneObject>(MirovanDataManager.GetMiscAsset(MirovanUI.GROUNDRING_TEMPLATE_ID));
            if (template == null)
                return;
            var made = Instantiate(template, Transform);
            made.Transform.LocalPosition = Vector3.Zero;
            _groundRing = made.GetComponent<GroundRing>();
            if (_groundRing == null)
                return;
        }
        // The disc gets a quarter of the ring's alpha: 0.8 on the line gives 0.2 inside.
        _groundRing.Setup(visualRadius, ringColor.WithAlpha(ringColor.a * DiscAlphaFactor), ringColor, RingLineWidth, -1);
        _groundRing.SceneObject.SetActive(false);
        _groundRing.Transform.LocalScale = Vector3.One;
        // Must agree with the ring just hidden; left true, it would stop the next approach from
        // calling Enable.
        _isVisualizationEnabled = false;
        ShouldActivateAnyDistance = false;
        ActivationRadius = activationRadius;
        DeactivationRadius = deactivationRadius;
    }

    private void OnPotentialDeployStarted(UnitFactory.TeamColor team, UnitData unitData, float attackRange, float effectRadius)
    {
        // A unit with no spawn zone bits leaves the display off in this mode.
        if (unitData.SpawnZones != 0 && ShouldActivateAnyDistance)
            Enable();
    }

    // Two radii keep the ring from flickering while the pointer hovers at its edge.
    private void OnPotentialDeployMoved(Vector3 groundPosition)
    {
        if (ShouldActivateAnyDistance)
            return;
        // With radii 15 and 20, a pointer moving in shows the ring at 14 and keeps it at 18; after
        // leaving past 20 it stays hidden at 18 until it is nearer than 15 again.
        float distance = Transform.Position.DistanceXZ(groundPosition);
        if (_isVisualizationEnabled && distance > DeactivationRadius)
            Disable();
        else if (!_isVisualizationEnabled && distance < ActivationRadius)
            Enable();
    }

    private void OnPotentialDeployEnded() => Disable();

    private void Enable()
    {
        _isVisualizationEnabled = true;
        if (ToggleMesh != null)
            ToggleMesh.Enabled = true;
        // The mesh switches at once while the ring takes a quarter of a second to fade in, and
        // half a second to fade out in Disable.
        _groundRing?.FadeOverall(true, FadeInSecs);
    }

    private void Disable()
    {
        _isVisualizationEnabled = false;
        if (ToggleMesh != null)
            ToggleMesh.Enabled = false;
        _groundRing?.FadeOverall(false, FadeOutSecs);
    }
}
