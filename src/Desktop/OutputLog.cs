namespace Desktop;

/// <summary>
/// Sends the console's output to a log file of its own when the environment names one, as the backend does for the copies of
/// the game that it runs: their log then stays whole whatever becomes of the backend. The file is appended to and bounded, so
/// that a process fed junk for hours cannot fill the disk.
/// </summary>
internal static class OutputLog
{
    public const string Variable = "MIROVAN_OUTPUT_LOG";
    public const long MaxBytes = 16L * 1024 * 1024;

    /// <summary>True when the output goes to the file that the environment names.</summary>
    public static bool UseIfAsked()
    {
        if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 } path)
            return false;

        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        var writer = TextWriter.Synchronized(new Bounded(new StreamWriter(stream) { AutoFlush = true }));
        Console.SetOut(writer);
        Console.SetError(writer);
        return true;
    }

    private sealed class Bounded(StreamWriter inner) : TextWriter
    {
        private long _written;

        public override System.Text.Encoding Encoding => inner.Encoding;

        public override void Write(char value) => Write(value.ToString());

        public override void Write(string? value)
        {
            if (value is null || _written > MaxBytes)
                return;
            _written += value.Length;
            inner.Write(_written > MaxBytes ? $"{Environment.NewLine}The log has reached {MaxBytes / (1024 * 1024)} MB; the rest of the output is left out.{Environment.NewLine}" : value);
        }

        public override void WriteLine(string? value) => Write(value + Environment.NewLine);

        public override void Flush() => inner.Flush();
    }
}
