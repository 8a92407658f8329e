namespace Game.UI;

/// <summary>A section title row of a stats or unlock list.</summary>
public class PlayerStatsTitle : Component
{
    public Text? TitleLabel;

    public void Init(string title)
    {
        if (TitleLabel != null)
            TitleLabel.Value = title;
    }
}
