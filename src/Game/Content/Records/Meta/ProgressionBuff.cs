namespace Game.Content;

/// <summary>A progression buff by name. It is no record and has no table.</summary>
public class ProgressionBuff
{
    public string? Name;
}
