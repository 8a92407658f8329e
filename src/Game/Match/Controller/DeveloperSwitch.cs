using Game.App;

namespace Game.Match;

/// <summary>
/// Whether this run is a developer's: only then do the battle's developer aids act, such as the clock key and simulation
/// logs that another peer asks for.
/// </summary>
public static class DeveloperSwitch
{
    public const string OPTION = "developer";

    public static bool IsOn { get; set; } = CommandLineArgParser.IsDeclared(OPTION);
}
