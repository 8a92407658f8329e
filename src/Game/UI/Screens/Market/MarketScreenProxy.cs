namespace Game.UI;

/// <summary>Stands in a screen template for the market: creates the market screen from its template and forwards to it.</summary>
public class MarketScreenProxy : Component, IScreen
{
    public SceneObject? MarketScreenTemplate;

    private MarketScreen? _inst;

    public MarketScreen? Screen => _inst;

    public void OnActivation(object? context) => _inst?.OnActivation(context);

    public void OnOutTransitionStart() => _inst?.OnOutTransitionStart();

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
