using Game.UI;

namespace Game.DevTools;

/// <summary>A test bench for the interface's particle effects: one button per template, each firing it from an element to another.</summary>
public class TestParts : Component
{
    private const float ButtonWidth = 150;
    private const float ButtonHeight = 20;

    public SceneObject[] fx = [];
    public SceneObject? panel;
    public SceneObject? UIElement;
    public SceneObject? attractor;

    protected override void OnUpdate()
    {
        for (int i = 0; i < fx.Length; i++)
        {
            if (fx[i] != null && Gui.Button(new Rect(10, 10 + (ButtonHeight * i), ButtonWidth, ButtonHeight), fx[i].Name))
                Fire(fx[i]);
        }
    }

    private void Fire(SceneObject template)
    {
        SceneObject effect = Instantiate(template, panel?.Transform);
        if (effect.GetComponent<UIParticleSystem>() is { } system && UIElement != null && panel != null && attractor != null)
            system._Init(UIElement, panel, attractor);
    }
}
