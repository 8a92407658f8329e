namespace Game.Content;

/// <summary>A tuning constant, kept as text and converted by whoever reads it.</summary>
public class GlobalConstantsData : GameData
{
    public string? Value;
}
