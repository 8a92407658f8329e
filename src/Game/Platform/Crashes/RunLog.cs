using System.Runtime.InteropServices;
using System.Text;

namespace Game.Platform;

/// <summary>
/// The log of a run, kept in the data folder whatever reaches the console: every line of the log, and a failure that ends the
/// process, in <see cref="FILE"/>, with the run before in <see cref="PREVIOUS_FILE"/>. Each file stops at
/// <see cref="MaxBytes"/>, so that a run that logs without end cannot fill the disk. Crash reports and messages to the help
/// desk carry its last lines.
/// </summary>
public static class RunLog
{
    public const string FOLDER = "Logs";
    public const string FILE = "mirovan.log";
    public const string PREVIOUS_FILE = "mirovan.previous.log";
    public const long MaxBytes = 2L << 20;

    private static readonly Lock s_lock = new();
    private static readonly Encoding s_encoding = new UTF8Encoding(false);
    private static StreamWriter? s_writer;
    private static long s_written;
    private static bool s_isFull;

    /// <summary>This run's log file; null when none is kept.</summary>
    public static string? CurrentPath { get; private set; }

    /// <summary>Keeps this run's log in the data folder, moving the last run's aside over the one before.</summary>
    public static void Start(string dataFolder)
    {
        Stop();
        try
        {
            string folder = Directory.CreateDirectory(Path.Combine(dataFolder, FOLDER)).FullName;
            string current = Path.Combine(folder, FILE);
            if (File.Exists(current))
                File.Move(current, Path.Combine(folder, PREVIOUS_FILE), overwrite: true);
            // Shared for deleting too, so that a second copy on the same folder can still move it aside on Windows.
            var stream = new FileStream(current, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            lock (s_lock)
                (s_writer, s_written, s_isFull, CurrentPath) = (new StreamWriter(stream, s_encoding) { AutoFlush = true }, 0, false, current);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // A folder that takes no log must not keep the game from starting.
            Console.Error.WriteLine($"No log is kept of this run: {problem.Message}");
            return;
        }

        Log.Written += OnWritten;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        Write(
            $"Mirovan started {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC on {RuntimeInformation.OSDescription} " +
            $"({RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.FrameworkDescription}) in {AppContext.BaseDirectory}");
    }

    /// <summary>Writes the last line and closes the file.</summary>
    public static void Stop(string? lastLine = null)
    {
        if (lastLine is not null)
            Write(lastLine);
        Log.Written -= OnWritten;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        lock (s_lock)
        {
            s_writer?.Dispose();
            (s_writer, CurrentPath) = (null, null);
        }
    }

    /// <summary>Adds a line that did not go through the log, such as why the game could not start.</summary>
    public static void Write(string line)
    {
        string stamped = $"{DateTime.UtcNow:HH:mm:ss.fff} {SecretScrubber.Scrub(line)}\n";
        lock (s_lock)
        {
            if (s_writer is null || s_isFull)
                return;
            long bytes = s_encoding.GetByteCount(stamped);
            try
            {
                if (s_written + bytes <= MaxBytes)
                {
                    s_writer.Write(stamped);
                    s_written += bytes;
                    return;
                }

                s_isFull = true;
                s_writer.Write($"The log has reached {MaxBytes >> 20} MB; the rest of this run is left out.\n");
            }
            catch (IOException)
            {
                // A full disk ends the log, not the game.
                s_isFull = true;
            }
        }
    }

    /// <summary>
    /// The last lines of this run's log, at most that many characters of them, whole lines only, without the secrets known by
    /// now; empty without a log.
    /// </summary>
    public static string Tail(int maxChars)
    {
        if (CurrentPath is not { } path || maxChars <= 0)
            return "";
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // A character takes at most four bytes; the surplus is cut off after decoding.
            long start = Math.Max(0, stream.Length - 4L * maxChars);
            stream.Seek(start, SeekOrigin.Begin);
            string text = new StreamReader(stream, s_encoding).ReadToEnd();
            if (text.Length > maxChars || start > 0)
            {
                text = text[^Math.Min(maxChars, text.Length)..];
                text = text[(text.IndexOf('\n', StringComparison.Ordinal) + 1)..];
            }

            return SecretScrubber.Scrub(text);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private static void OnWritten(LogLevel level, string message) => Write($"{level}: {message}");

    private static void OnUnhandledException(object sender, UnhandledExceptionEventArgs args) =>
        Write($"The game ended on a failure nothing caught: {args.ExceptionObject}");
}
