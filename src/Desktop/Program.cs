using Desktop.Window;

namespace Desktop;

/// <summary>The entry point of the game.</summary>
internal static class Program
{
    private const string BootScene = "Boot";
    private const string DataOption = "DataDir=";

    private static int Main(string[] args)
    {
        try
        {
            using var host = new WindowHost(new WindowOptions(DataFolder(args))) { Arguments = args };
            Scenes.Load(Scenes.Exists(BootScene) ? BootScene : "Showcase");
            while (host.ExitCode is null)
                host.RunFrame();

            return host.ExitCode.Value;
        }
        catch (NoWindowException problem)
        {
            Console.Error.WriteLine(problem.Message);
            return 1;
        }
    }

    private static string DataFolder(string[] args) =>
        args.LastOrDefault(option => option.StartsWith(DataOption, StringComparison.OrdinalIgnoreCase))?[DataOption.Length..]
        ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Mirovan");
}
