namespace Engine.UI;

/// <summary>Keeps at most one of the toggles among its children on.</summary>
public sealed class ToggleGroup : UiComponent
{
    /// <summary>Whether a click on the toggle that is on switches it off.</summary>
    public bool AllowSwitchOff;

    public IEnumerable<Toggle> Toggles => Transform.Children.Select(child => child.GetComponent<Toggle>()).OfType<Toggle>();

    public void SwitchOffAllBut(Toggle? kept)
    {
        foreach (var toggle in Toggles.Where(toggle => toggle != kept).ToList())
            toggle.IsOn = false;
    }
}
