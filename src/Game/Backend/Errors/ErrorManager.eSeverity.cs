namespace Game.Backend;

public partial class ErrorManager
{
    /// <summary>How grave an error is.</summary>
    public enum eSeverity
    {
        Low,
        Medium,
        High,
        Fatal,
    }
}
