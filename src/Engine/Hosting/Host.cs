using System.Net.NetworkInformation;

namespace Engine;

/// <summary>What gives the engine its clock, folders and clipboard, and runs its frames. One exists at a time.</summary>
public abstract class Host : IDisposable
{
    private double _networkCheckDue;

    /// <param name="dataPath">The folder for everything the game stores.</param>
    protected Host(string dataPath)
    {
        if (Current is not null)
            throw new InvalidOperationException("The engine already has a host.");
        // What the game stores includes the account's device secret, so a folder made here is its owner's alone.
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(dataPath);
        else
            Directory.CreateDirectory(dataPath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        DataPath = dataPath;
        Current = this;
    }

    public static Host? Current { get; private set; }

    public string DataPath { get; }

    /// <summary>The options that the game was started with.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>Real seconds since the host started.</summary>
    public abstract double Seconds { get; }

    public virtual DateTime UtcNow => DateTime.UtcNow;

    /// <summary>Whether the machine is on any network. Asking the system is slow, so an answer is kept for a second.</summary>
    public virtual bool IsNetworkAvailable
    {
        get
        {
            if (Seconds >= _networkCheckDue)
                (field, _networkCheckDue) = (NetworkInterface.GetIsNetworkAvailable(), Seconds + 1);
            return field;
        }
    }

    public virtual string Clipboard { get; set; } = "";

    /// <summary>Set once the game has asked to quit.</summary>
    public int? ExitCode { get; internal set; }

    public virtual void RunFrame() => FrameLoop.RunFrame();

    /// <summary>Shows a web address, already checked, to the player; false when nothing here could open it.</summary>
    public abstract bool OpenUrl(Uri address);

    /// <summary>Opens a new message in the mail program from a "mailto:" link, already checked; false when nothing here could.</summary>
    public abstract bool OpenMail(string link);

    /// <summary>Tells the game that the window gained or lost the focus.</summary>
    public void SetFocus(bool focused)
    {
        if (Application.IsFocused == focused)
            return;
        Application.IsFocused = focused;
        Lifecycle.Broadcast(Hook.OnApplicationFocus, focused);
    }

    /// <summary>Tells the game that it was suspended or resumed.</summary>
    public void SetPaused(bool paused) => Lifecycle.Broadcast(Hook.OnApplicationPause, paused);

    /// <summary>Quits: tells the game, destroys every object, saves the settings and leaves the engine as new.</summary>
    public virtual void Dispose()
    {
        if (Current != this)
            return;
        Application.IsQuitting = true;
        Lifecycle.Broadcast(Hook.OnApplicationQuit);
        Scenes.Reset();
        Lifecycle.Reset();
        Routine.Reset();
        FrameLoop.Run(FramePhase.Shutdown);
        Settings.Close();
        Assets.Reset();
        Input.Reset();
        Screen.Reset();
        Time.Reset();
        Application.Reset();
        Current = null;
        GC.SuppressFinalize(this);
    }
}
