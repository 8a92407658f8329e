namespace Game.Presentation;

/// <summary>
/// Draws an outline round a unit's meshes in its own copy of a swap material, with "_Color" and "_Outline" set by the
/// unit: team or selection colour and width. Trees that are asked to be skipped, such as markers, are left out.
/// </summary>
public sealed class ExtraRenderPass : Component
{
    private const int FirstStencil = 127;
    private const int LastStencil = 255;

    private static int _nextStencilValue = FirstStencil;

    public Material? SwapMaterial;
    public bool AutoAssignStencil = true;
    public bool EnableExtraPass;

    private Renderer[] _meshes = [];
    private readonly HashSet<SceneObject> _skip = [];
    private int _myStencilValue;
    private bool _drawn;

    public int StencilValue => _myStencilValue;

    public void CacheRenderers()
    {
        Hide();
        _meshes = [.. GetComponentsInChildren<Renderer>().Where(renderer => renderer is not ParticleSystem)];
        if (SwapMaterial != null)
            SwapMaterial = new Material(SwapMaterial);

        if (AutoAssignStencil)
            _myStencilValue = _nextStencilValue;

        foreach (IHighlightable highlightable in GetComponentsInChildren<IHighlightable>())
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
        if (AutoAssignStencil && ++_nextStencilValue > LastStencil)
            _nextStencilValue = FirstStencil;

        CacheRenderers();
    }

    protected override void OnLateUpdate()
    {
        bool show = EnableExtraPass && SwapMaterial != null && DeveloperOptions.EnableHighlightEffect;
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
