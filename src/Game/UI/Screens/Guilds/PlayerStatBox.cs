namespace Game.UI;

/// <summary>One statistic: its name and its value.</summary>
public class PlayerStatBox : Component
{
    public Text? NameLabel;
    public Text? ValueLabel;

    public void Init(string name) => NameLabel?.Value = name;

    public void SetValue(string value) => ValueLabel?.Value = value;
}
