namespace Game.UI;

/// <summary>The heading of one group of statistics.</summary>
public class PlayerStatsTitle : Component
{
    public Text? TitleLabel;

    public void Init(string title) => TitleLabel?.Value = title;
}
