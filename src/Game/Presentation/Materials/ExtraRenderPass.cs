namespace Game.Presentation;

/// <summary>
/// Draws an outline round a unit's meshes in its own copy of a swap material, with "_Color" and "_Outline" set by the
/// unit: team or selection colour and width. Trees that are asked to be skipped, such as markers, are left out. Each unit
/// gives its materials and its outline a stencil value of its own, so its outline is drawn round itself alone and crosses
/// another outlined unit's body.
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

    private Renderer[] _meshes = [];
    private readonly HashSet<SceneObject> _skip = [];
    private int _myStencilValue;
    private bool _started;
    private bool _drawn;

    public int StencilValue => _myStencilValue;

    public void CacheRenderers()
    {
        Hide();
        _meshes = [.. GetComponentsInChildren<Renderer>().Where(renderer => renderer is not ParticleSystem)];
        if (SwapMaterial != null)
            SwapMaterial = new Material(SwapMaterial);

        if (AutoAssignStencil)
        {
            // A unit that collects again keeps the value it started with: taking the counter's latest would share
            // another unit's, and their outlines would merge where they cross.
            if (!_started)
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
        {
            _skip.Add(renderer.SceneObject);
            // Left out from now on, also while the pass is already drawn.
            if (renderer.Outline != null && renderer.Outline == SwapMaterial)
                renderer.Outline = null;
        }
    }

    public void SetExtraPassColor(string parameterName, Color value) => SwapMaterial?.SetColor(parameterName, value);

    public void SetExtraPassFloat(string parameterName, float value) => SwapMaterial?.SetFloat(parameterName, value);

    protected override void OnStart()
    {
        if (AutoAssignStencil && ++_nextStencilValue > LastStencil)
            _nextStencilValue = FirstStencil;

        CacheRenderers();
        _started = true;
    }

    protected override void OnLateUpdate()
    {
        bool show = EnableExtraPass && SwapMaterial != null && Game.DevTools.PerformanceDebugViewer.EnableHighlightEffect;
        if (show == _drawn)
            return;

        if (!show)
        {
            Hide();
            return;
        }

        _drawn = true;
        foreach (Renderer renderer in _meshes)
        {
            if (renderer != null && !_skip.Contains(renderer.SceneObject))
                renderer.Outline = SwapMaterial;
        }
    }

    protected override void OnDisable() => Hide();

    // The renderers' own material instances, so that the other units that share a material keep their values.
    private void SetStencil(int value)
    {
        foreach (Renderer renderer in GetComponentsInChildren<Renderer>())
            renderer.Material.SetFloat(StencilProperty, value);

        SwapMaterial?.SetFloat(StencilProperty, value);
    }

    private void Hide()
    {
        _drawn = false;
        foreach (Renderer renderer in _meshes)
        {
            if (renderer != null && renderer.Outline == SwapMaterial)
                renderer.Outline = null;
        }
    }
}
