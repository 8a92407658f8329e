/*
 * Checks which lines the simulation log keeps, and how they are named, written and pruned as
 * files. Lines are logged from inside a step, gathered by the writer component, and then read as a
 * string or saved under the SimulationLogs folder. The switch that turns logging on is static, so
 * each test sets it at the start and clears it on disposal.
 */
using System.IO.Compression;

namespace Game.Tests.Lockstep;

public class SimulationLogTests : ClockTest
{
    private readonly SimulationLogFileWriter _writer;

    public SimulationLogTests()
    {
        _writer = Build("{ SimulationLogManager: {}, SimulationLogFileWriter: {} }").RequireComponent<SimulationLogFileWriter>();
        SimulationLogManager.Enabled = true;
        BeginMatch();
    }

    private string Folder => Path.Combine(Host.DataPath, "SimulationLogs");

    public override void Dispose()
    {
        // Left on, the static switch would carry over into the tests that follow.
        SimulationLogManager.Enabled = false;
        base.Dispose();
    }

    [Fact]
    public void OnlyLinesFromInsideAStepAreKeptWhileSwitchedOn()
    {
        var unit = new SceneObject("Unit_3");
        Simulation.Log("outside");
        InNextStep(() => Simulation.LogFormat(unit, "fired {0:F1} at {1} for {2}", 2f, new Vector3(0.123456f, 1, 2), null));
        InNextStep(() => Simulation.Log(null));
        SimulationLogManager.Enabled = false;
        InNextStep(() => Simulation.Log("off"));

        // Each line is time, object and message: the first step is at 0.1 s. A null argument is
        // written as null, while a null message leaves an empty one but still makes a line.
        Assert.Equal("0.1 | Unit_3 | fired 2.0 at (0.123456, 1, 2) for null\n0.2 |  | \n", _writer.GenerateLogString());
        // Reading the log also empties it.
        Assert.Empty(_writer.GenerateLogString());
    }

    [Fact]
    public void APlayersNameCannotLeadTheFileOutOfItsFolder()
    {
        InNextStep(() => Simulation.Log("hit"));
        SimulationLogManager.DebugWriteSimulationLogsToFile(SimulationLogManager.GenerateMatchTitle(["/../../Eve", null], 0));

        var file = Assert.Single(Directory.GetFiles(Folder));
        // Each slash becomes an underscore, so the name cannot form a path; the dots stay,
        // harmless without separators. A player without a name is written as null.
        Assert.Matches(@"^[\d-]+T[\d:_]+ - _\.\._\.\._Eve vs null \(0\)\.log$", Path.GetFileName(file));
        Assert.Equal("0.1 |  | hit\n", File.ReadAllText(file));
    }

    [Fact]
    public void BeforeBothServerCommandersAreThereTheMatchHasNoTitleAndNoTimeLineToSave()
    {
        SimulationLogManager.DebugWriteTimeLineSessionToFile("match");
        SimulationLogManager.MailFiles([], "developer@mirovan.invalid", "logs", "");

        // The title is an empty string and not null, and no Replays folder is made as a side
        // effect.
        Assert.Equal("", SimulationLogManager.GenerateMatchTitle());
        Assert.False(Directory.Exists(Path.Combine(Host.DataPath, "Replays")));
    }

    [Fact]
    public void HistoryKeepsTheNewestFilesCompressedOrNot()
    {
        SimulationLogManager.DebugWriteSimulationLogsToFile("1");
        _writer.UseCompression = true;
        InNextStep(() => Simulation.Log("hit"));
        SimulationLogManager.DebugWriteSimulationLogsToFile("2");
        // A limit of one leaves the later file; the .log and .log.gz endings count in the same
        // history.
        SimulationLogManager.LimitFileHistory(Folder, 1);

        Assert.Equal([Path.Combine(Folder, "2.log.gz")], Directory.GetFiles(Folder));
        using var reader = new StreamReader(new GZipStream(File.OpenRead(Path.Combine(Folder, "2.log.gz")), CompressionMode.Decompress));
        Assert.Equal("0.1 |  | hit\n", reader.ReadToEnd());
    }
}
