namespace Game.Presentation;

/// <summary>Places a copy of another template under this object; the copy is shown while this component is enabled.</summary>
public sealed class TemplateReference : Component
{
    public Template? Template;

    private SceneObject? _instance;

    public SceneObject? Instance => _instance;

    protected override void OnCreate()
    {
        if (Template == null)
            return;

        // Copied inactive, so that the copy's components wake only when it is first shown. The template is shared with
        // whatever else makes copies of it, so it gets its own active flag back at once.
        SceneObject root = Template.Root;
        bool wasActive = root.ActiveSelf;
        root.SetActive(false);
        _instance = Template.Instantiate(Transform);
        root.SetActive(wasActive);
        _instance.Transform.LocalPosition = Vector3.Zero;
        _instance.Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void OnEnable()
    {
        if (_instance != null)
            _instance.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (_instance != null)
            _instance.SetActive(false);
    }
}
