namespace EndToEnd;

/// <summary>The errors that the game logs while a script plays, from this object's making until it is disposed.</summary>
internal sealed class LoggedErrors : IDisposable
{
    private readonly List<string> _errors = [];

    public LoggedErrors() => Log.Written += OnLogWritten;

    /// <summary>The errors so far, one a line.</summary>
    public string Text => string.Join('\n', _errors);

    /// <summary>Plays the script, and fails it if the game logged an error meanwhile.</summary>
    public static void Forbid(Action script)
    {
        var errors = new LoggedErrors();
        try
        {
            script();
        }
        finally
        {
            errors.Dispose();
        }

        Assert.True(errors._errors.Count == 0, errors.Text);
    }

    public void Dispose() => Log.Written -= OnLogWritten;

    private void OnLogWritten(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            _errors.Add(message);
    }
}
