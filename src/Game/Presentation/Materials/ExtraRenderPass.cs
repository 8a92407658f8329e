namespace Game.Presentation;

/// <summary>
/// Draws an outline round a unit's meshes in its own copy of a swap material, with "_Color" and "_Outline" set by the
/// unit: team or selection colour and width. Trees that are asked to be skipped, such as markers, are left out. Each unit
/// gives its materials and its outline the stencil value that a shared counter holds when it collects its renderers, so
/// its outline is drawn round itself and crosses the body of an outlined unit that holds another value.
/// </summary>
public sealed class ExtraRenderPass : Component
{
    private const int FirstStencil = 127;
    private const int LastStencil = 255;
    private const string StencilProperty = "_Stencil";

    private static int _nextStencilValue = FirstStencil;

    public Material? SwapMaterial;
    public bool AutoAssignStencil = true;
    public bool EnableExtraPass;

    // A model is this engine's skinned renderer: one body whose shape follows the pose of its joints.
    private Model[] _skinRenderers = [];

    // The meshes that no model poses, such as a part hung on a joint.
    private MeshRenderer[] _meshes = [];
    private Mesh? _tmpMesh;
    private readonly List<SceneObject> _skip = [];

    // The models' parts that were active when the renderers were collected: one shown later, such as a shield, waits for
    // the next collection, as a mesh does.
    private readonly HashSet<MeshRenderer> _posedParts = [];
    private readonly Predicate<MeshRenderer> _isDrawn;
    private int _myStencilValue;

    public ExtraRenderPass() => _isDrawn = renderer => _posedParts.Contains(renderer) && !_skip.Contains(renderer.SceneObject);

    public int StencilValue => _myStencilValue;

    public void CacheRenderers()
    {
        _skinRenderers = [.. GetComponentsInChildren<Model>()];
        _posedParts.Clear();
        var meshes = new List<MeshRenderer>();
        foreach (MeshRenderer renderer in GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.SceneObject.GetComponentInParent<Model>() == null)
                meshes.Add(renderer);
            else
                _posedParts.Add(renderer);
        }

        _meshes = [.. meshes];
        if (SwapMaterial != null)
            SwapMaterial = new Material(SwapMaterial);

        if (AutoAssignStencil)
        {
            // A unit that collects again later takes the value the counter holds then.
            _myStencilValue = _nextStencilValue;
            SetStencil(_myStencilValue);
        }

        foreach (Highlightable highlightable in GetComponentsInChildren<Highlightable>())
        {
            if (highlightable.GetObject() is { } target && target != null && !highlightable.IsHighlightable())
                SkipObjectTree(target);
        }
    }

    public void SkipObjectTree(SceneObject parentObj)
    {
        foreach (Renderer renderer in parentObj.GetComponentsInChildren<Renderer>())
            _skip.Add(renderer.SceneObject);
    }

    public void SetExtraPassColor(string parameterName, Color value) => SwapMaterial?.SetColor(parameterName, value);

    public void SetExtraPassFloat(string parameterName, float value) => SwapMaterial?.SetFloat(parameterName, value);

    protected override void OnStart()
    {
        _tmpMesh = new Mesh();
        if (AutoAssignStencil && ++_nextStencilValue > LastStencil)
            _nextStencilValue = FirstStencil;

        CacheRenderers();
    }

    // After the frame's poses are set; the host draws the meshes after the scene in each camera that sees them.
    protected override void OnLateUpdate()
    {
        if (!EnableExtraPass || SwapMaterial == null || !Game.DevTools.PerformanceDebugViewer.EnableHighlightEffect || !RenderWorld.IsWatched)
            return;

        // Every model of the unit in the one scratch mesh, posed as it stands now and drawn where the unit stands.
        if (_tmpMesh != null && _skinRenderers.Length > 0)
        {
            Model.BakeMesh(_skinRenderers, Transform, _tmpMesh, _isDrawn);
            RenderWorld.DrawMesh(_tmpMesh, Matrix4x4.TRS(Transform.Position, Transform.Rotation, Vector3.One), SwapMaterial, this);
        }

        foreach (MeshRenderer filter in _meshes)
        {
            if (filter != null && filter.Mesh != null && filter.IsActiveAndEnabled && !_skip.Contains(filter.SceneObject))
                RenderWorld.DrawMesh(filter.Mesh, filter.Transform.LocalToWorld, SwapMaterial, filter);
        }
    }

    // The renderers' own material instances, so that the other units that share a material keep their values.
    private void SetStencil(int value)
    {
        foreach (Renderer renderer in GetComponentsInChildren<Renderer>())
            renderer.Material.SetFloat(StencilProperty, value);

        SwapMaterial?.SetFloat(StencilProperty, value);
    }
}
