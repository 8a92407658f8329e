using System.Diagnostics;
using Game.FixedMath;
using Game.Lockstep;
using Game.Match;

namespace Game.DevTools;

public partial class ReplayDebugPage
{
    public const string PREFS_EMAIL_ADDRESS = "Replay.Debug.EmailAddress";
    public const string LABEL_EMAIL_ALL = "Email All Replay Files";
    public const string LABEL_EMAIL_SELECTED = "Email Selected Replay File";
    public const string LABEL_EMAIL_TO = "email address(es) - use space or semi-colon to seperate multiple addresses";
    public const string LABEL_ENABLE_DEBUG_LOGS = "DISABLED - Generate Debug Logs";
    public const string LABEL_DISABLE_DEBUG_LOGS = "ENABLED - Generate Debug Logs (may reduce frame rate)";
    public const string LABEL_SEND_SERVER_LOGS = "ENABLED - Send Server Logs at End of Match";
    public const string LABEL_DONT_SEND_SERVER_LOGS = "DISABLED - Send Server Logs at End of Match";
    public const string LABEL_FIXED_POINT_TEST = "Test";

    private const int FixedPointTestSteps = 1_000_000;

    private DebugMenuButton? _enableLogsButton;
    private DebugMenuButton? _serverLogsButton;

    /// <summary>The stored log address, empty when none is kept.</summary>
    public static string EmailAddress => Settings.GetString(PREFS_EMAIL_ADDRESS);

    /// <summary>The simulation-log controls: replays by mail, the logging switches and a fixed-point timing test.</summary>
    public void addSimLogOptions(DebugMenuPage page)
    {
        page.AddButton(LABEL_EMAIL_ALL, OnEmailAll);
        page.AddButton(LABEL_EMAIL_SELECTED, OnEmailSelected);
        DebugMenuInputField? address = page.AddInputField(LABEL_EMAIL_TO, OnEmailToChanged);
        if (address != null && EmailAddress.Length > 0)
            address.SetWithoutNotify(EmailAddress);

        _enableLogsButton = page.AddButton(EnableLogsLabel(), OnEnableLogs);
        _serverLogsButton = page.AddButton(ServerLogsLabel(), OnSendServerLogs);
        page.AddButton(LABEL_FIXED_POINT_TEST, FixedPointTest);
    }

    /// <summary>Mailing the replay files is not offered: the button does nothing.</summary>
    public void OnEmailAll()
    {
    }

    /// <summary>Mailing the chosen replay file is not offered: the button does nothing.</summary>
    public void OnEmailSelected()
    {
    }

    public void OnEmailToChanged(string address)
    {
        if (address.Length == 0)
            Settings.DeleteKey(PREFS_EMAIL_ADDRESS);
        else
            Settings.SetString(PREFS_EMAIL_ADDRESS, address);
    }

    public void OnEnableLogs()
    {
        SimulationLogManager.Enabled = !SimulationLogManager.Enabled;
        _enableLogsButton?.SetLabel(EnableLogsLabel());
    }

    /// <summary>Asks every peer of the next match to log its simulation and send the logs to the stored address.</summary>
    public void OnSendServerLogs()
    {
        Commander.SendSimulationLogs = !Commander.SendSimulationLogs;
        Commander.SendSimulationLogsToAddress = EmailAddress;
        if (Commander.SendSimulationLogs)
            SimulationLogManager.Enabled = true;
        _serverLogsButton?.SetLabel(ServerLogsLabel());
    }

    /// <summary>Times a million steps of the same sum in both fixed-point widths.</summary>
    public void FixedPointTest()
    {
        var watch = Stopwatch.StartNew();
        f32 narrow = f32.one;
        for (int i = 0; i < FixedPointTestSteps; i++)
            narrow = ((3 * narrow) / (f32)16.6) + (f32)i;

        watch.Restart();
        f64 wide = f64.one;
        for (int i = 0; i < FixedPointTestSteps; i++)
            wide = ((3 * wide) / (f64)16.6) + (f64)i;

        watch.Stop();
    }

    private static string EnableLogsLabel() => SimulationLogManager.Enabled ? LABEL_DISABLE_DEBUG_LOGS : LABEL_ENABLE_DEBUG_LOGS;

    private static string ServerLogsLabel() => Commander.SendSimulationLogs ? LABEL_SEND_SERVER_LOGS : LABEL_DONT_SEND_SERVER_LOGS;
}
