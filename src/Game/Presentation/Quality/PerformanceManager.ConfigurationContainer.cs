namespace Game.Presentation;

public partial class PerformanceManager
{
    /// <summary>The performance section of the game configuration: one device's graphics settings as JSON text.</summary>
    public class ConfigurationContainer
    {
        public string? hardwareId;
        public string? configJson;
    }
}
