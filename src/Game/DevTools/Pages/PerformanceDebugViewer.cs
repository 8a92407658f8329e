namespace Game.DevTools;

/// <summary>
/// The developer page "Performance": switches the graphics settings a step at a time, the costly effects and the
/// readouts, with each value in its button's label.
/// </summary>
public partial class PerformanceDebugViewer : SingletonComponent<PerformanceDebugViewer>
{
    public const string PERF_PAGE_NAME = "Performance";

    public static bool EnableHighlightEffect { get => DeveloperOptions.EnableHighlightEffect; set => DeveloperOptions.EnableHighlightEffect = value; }

    public static bool EnableHitEffects { get => DeveloperOptions.EnableHitEffects; set => DeveloperOptions.EnableHitEffects = value; }

    public static bool EnableDistortionCloak { get => DeveloperOptions.EnableDistortionCloak; set => DeveloperOptions.EnableDistortionCloak = value; }

    private readonly List<DebugToggleButton> _buttons = [];

    public IReadOnlyList<DebugToggleButton> Buttons => _buttons;

    /// <summary>Rewrites every label from its current value; nothing without the page.</summary>
    public static void Refresh()
    {
        if (HasInstance)
            Instance.RefreshLabels();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Startup();
    }

    private void Startup()
    {
        if (!DebugMenuManager.HasInstance)
        {
            Destroy(SceneObject);
            return;
        }

        if (DebugMenuManager.Instance.CreateNewPage(PERF_PAGE_NAME) is { } page)
            AddToggles(page);
    }

    private void RefreshLabels()
    {
        foreach (DebugToggleButton button in _buttons)
            button.RefreshLabel();
    }

    private void Add(DebugMenuPage page, string format, DebugToggleButton.DebugToggleGetValueAsString get, DebugToggleButton.DebugToggleValue toggle) =>
        _buttons.Add(new DebugToggleButton(page, format, get, toggle));
}
