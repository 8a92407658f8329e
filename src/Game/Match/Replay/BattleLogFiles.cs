using Game.Backend;
using Game.Lockstep;

namespace Game.Match;

/// <summary>The simulation log's files that belong to a battle: their title, the time line beside them, and mailing them.</summary>
public static class BattleLogFiles
{
    private const string Sender = "simulation-logs@mirovan.invalid";

    /// <summary>A name for the running match's files that sorts by time; empty until both commanders are there.</summary>
    public static string GenerateMatchTitle()
    {
        var commanders = ServerCommander.Commanders;
        var local = ServerCommander.FindLocalCommander();
        var localIndex = -1;
        var names = new string?[commanders.Count];
        for (var index = 0; index < commanders.Count; index++)
        {
            names[index] = commanders[index] != null ? commanders[index].PlayerDisplayName : null;
            if (local != null && commanders[index] == local)
                localIndex = index;
        }

        return SimulationLogManager.GenerateMatchTitle(names, localIndex);
    }

    public static void DebugWriteTimeLineSessionToFile(string name)
    {
        if (Simulation.IsReplay)
            return;
        if (TimeLineSession.Create() is { } session)
            TimeLineFile.Write(SimulationLogManager.PathOf(SimulationLogManager.TimeLineFolder, name, ".json"), session);
    }

    /// <summary>Sends the first three files through the backend's mail relay.</summary>
    public static void MailFiles(IReadOnlyList<string>? files, string? emailTo, string subject, string body)
    {
        if (files is not { Count: > 0 } || string.IsNullOrEmpty(emailTo))
            return;
        _ = new PostToEmailRelayOp(subject, Sender, emailTo, body, Attachment(0), Attachment(1), Attachment(2));

        string Attachment(int index) => index < files.Count ? File.ReadAllText(files[index]) : "";
    }
}
