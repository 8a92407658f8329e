namespace Game.UI;

/// <summary>
/// Stands in a screen template for the market: makes the market screen from its own template when it is created, hands
/// it the screen calls that it acts on, and takes it along when it goes.
/// </summary>
public class MarketScreenProxy : Component, IScreen
{
    public SceneObject? MarketScreenTemplate;

    private MarketScreen? _inst;

    /// <summary>The market screen that the proxy made, or null when it has no template.</summary>
    public MarketScreen? Screen => _inst;

    public void OnActivation(object? context)
    {
        if (_inst != null)
            _inst.OnActivation(context);
    }

    public void OnOutTransitionStart()
    {
        if (_inst != null)
            _inst.OnOutTransitionStart();
    }

    protected override void OnCreate()
    {
        if (MarketScreenTemplate == null)
            return;
        var screen = Instantiate(MarketScreenTemplate, Transform);
        screen.SetActive(true);
        _inst = screen.GetComponent<MarketScreen>();
    }

    protected override void OnDestroy()
    {
        if (_inst != null)
            Destroy(_inst.SceneObject);
    }
}
