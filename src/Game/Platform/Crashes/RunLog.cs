using System.Runtime.InteropServices;
using System.Text;

namespace Game.Platform;

/// <summary>
/// The log of a run, kept in the data folder whatever reaches the console: every line of the log, and a failure that ends the
/// process, in <see cref="FILE"/>, with the run before in <see cref="PREVIOUS_FILE"/>. A file never grows past
/// <see cref="MaxBytes"/>, so that a run that logs without end cannot fill the disk: when it is full, its middle goes and the
/// start line and the newest half stay, so that the lines before a late failure are still there. Crash reports and messages to
/// the help desk carry its last lines.
/// </summary>
public static class RunLog
{
    public const string FOLDER = "Logs";
    public const string FILE = "mirovan.log";
    public const string PREVIOUS_FILE = "mirovan.previous.log";
    public const long MaxBytes = 2L << 20;

    // So that one line, even of wide characters, always fits beside the newest half of a full file.
    private const int MaxLineChars = 64 << 10;

    private static readonly Lock s_lock = new();
    private static readonly Encoding s_encoding = new UTF8Encoding(false);
    private static FileStream? s_file;
    private static StreamWriter? s_writer;
    private static bool s_isBroken;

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
            // Shared for deleting too, so that a second copy on the same folder can still move it aside on Windows; read back
            // through the same handle when it is full, whatever name it has by then.
            var stream = new FileStream(current, FileMode.Create, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            lock (s_lock)
                (s_file, s_writer, s_isBroken, CurrentPath) = (stream, new StreamWriter(stream, s_encoding) { AutoFlush = true }, false, current);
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
            (s_file, s_writer, CurrentPath) = (null, null, null);
        }
    }

    /// <summary>Adds a line that did not go through the log, such as why the game could not start.</summary>
    public static void Write(string line)
    {
        if (line.Length > MaxLineChars)
            line = $"{line[..MaxLineChars]} [{line.Length - MaxLineChars} more characters left out]";
        string stamped = Stamped(SecretScrubber.Scrub(line));
        lock (s_lock)
        {
            if (s_file is null || s_writer is null || s_isBroken)
                return;
            try
            {
                if (s_file.Length + s_encoding.GetByteCount(stamped) > MaxBytes)
                    LeaveOutTheMiddle(s_file);
                s_writer.Write(stamped);
            }
            catch (IOException)
            {
                // A full disk ends the log, not the game.
                s_isBroken = true;
            }
        }
    }

    private static string Stamped(string line) => $"{DateTime.UtcNow:HH:mm:ss.fff} {line}\n";

    // Keeps the first line, which tells what ran where, and the newest half of the file, from the start of a line.
    private static void LeaveOutTheMiddle(FileStream file)
    {
        var text = new byte[file.Length];
        file.Position = 0;
        file.ReadExactly(text);
        int head = Array.IndexOf(text, (byte)'\n') + 1;
        int tail = Array.IndexOf(text, (byte)'\n', Math.Max(head, text.Length - (int)(MaxBytes / 2))) + 1;
        if (tail <= head)
            tail = text.Length;
        byte[] gap = s_encoding.GetBytes(Stamped($"{tail - head} bytes of this run's log are left out here, to keep it under {MaxBytes >> 20} MB."));
        file.SetLength(0);
        file.Write(text, 0, head);
        file.Write(gap);
        file.Write(text, tail, text.Length - tail);
    }

    /// <summary>
    /// The last lines of this run's log, at most that many characters of them, whole lines only, without the secrets known by
    /// now; empty without a log.
    /// </summary>
    public static string Tail(int maxChars)
    {
        if (maxChars <= 0)
            return "";
        string text;
        lock (s_lock)
        {
            if (s_file is null)
                return "";
            try
            {
                // A character takes at most four bytes; the surplus is cut off after decoding.
                long end = s_file.Length, start = Math.Max(0, end - 4L * maxChars);
                var bytes = new byte[end - start];
                s_file.Position = start;
                s_file.ReadExactly(bytes);
                s_file.Position = end;
                text = s_encoding.GetString(bytes);
                if (text.Length > maxChars || start > 0)
                {
                    text = text[^Math.Min(maxChars, text.Length)..];
                    text = text[(text.IndexOf('\n', StringComparison.Ordinal) + 1)..];
                }
            }
            catch (IOException)
            {
                return "";
            }
        }

        return SecretScrubber.Scrub(text);
    }

    private static void OnWritten(LogLevel level, string message) => Write($"{level}: {message}");

    private static void OnUnhandledException(object sender, UnhandledExceptionEventArgs args) =>
        Write($"The game ended on a failure nothing caught: {args.ExceptionObject}");
}
