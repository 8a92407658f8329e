using Game.Content;

namespace Game.Presentation;

/// <summary>Shows its object's renderers only while a state of the animator above plays within a window of its passes.</summary>
public sealed class EnableRenderersOnAnimatorState : Component
{
    private Animator? __animator;
    private int __layer = -1;
    private int _stateHash = -1;
    private bool _enabled;
    private List<Renderer> _renderers = [];

    public string State = "";
    public string LayerName = "";

    [GDEditorTooltip("The normalized animation time to enable.")]
    public float EnableAtNormalizedTime;

    [GDEditorTooltip("If not 0, then the normalized animation time to disable")]
    public float DisableAtNormalizedTime;

    protected override void OnCreate()
    {
        _stateHash = string.IsNullOrEmpty(State) ? -1 : Animator.StringToHash(State);
        _renderers = GetComponents<Renderer>();
    }

    protected override void OnEnable() => Switch(false, force: true);

    protected override void OnDisable() => Switch(false, force: true);

    protected override void OnLateUpdate()
    {
        __animator ??= GetComponentInParent<Animator>();
        if (__animator == null || __animator.Controller == null || _stateHash == -1)
            return;

        int layer = LayerIndex(__animator);
        if (layer == -1)
            return;

        AnimatorStateInfo? state = __animator.GetCurrentStateInfo(layer) is { } current && current.ShortNameHash == _stateHash ? current
            : __animator.IsInTransition(layer) && __animator.GetNextStateInfo(layer) is { } next && next.ShortNameHash == _stateHash ? next
            : null;
        bool show = state is { } info && info.NormalizedTime >= EnableAtNormalizedTime
            && (DisableAtNormalizedTime == 0f || info.NormalizedTime < DisableAtNormalizedTime);
        Switch(show, force: false);
    }

    private int LayerIndex(Animator animator)
    {
        if (__layer >= 0)
            return __layer;

        if (string.IsNullOrEmpty(LayerName))
            return 0;

        __layer = animator.GetLayerIndex(LayerName);
        return __layer;
    }

    private void Switch(bool on, bool force)
    {
        if (!force && _enabled == on)
            return;

        foreach (Renderer renderer in _renderers)
        {
            if (renderer != null)
                renderer.Enabled = on;
        }

        _enabled = on;
    }
}
