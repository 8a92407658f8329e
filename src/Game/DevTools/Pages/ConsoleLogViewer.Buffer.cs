namespace Game.DevTools;

public partial class ConsoleLogViewer
{
    /// <summary>
    /// Moves waiting lines into the capture: at once while the page is open, else in batches. Old text goes in whole
    /// blocks until the batch fits, and of a batch larger than the whole capture only its newest part is kept.
    /// </summary>
    public void ProcessNewMessagesIfRequired()
    {
        if (!_hasStartedUp || _pendingLogMessages.Count == 0)
            return;
        if (!_isPageOpen && _pendingLogMessages.Count < MAX_MESSAGES_BEFORE_FORCED_PROCESSING)
            return;

        // The waiting lines never add up to more than the whole capture, so dropping old blocks always makes room.
        int incoming = Math.Min(_pendingCharacters, FULLLOG_MAX_CHARACTERS);
        while (_fullLogText.Length > 0 && _fullLogText.Length + incoming > FULLLOG_MAX_CHARACTERS)
            _fullLogText.Remove(0, Math.Min(TRIM_BLOCK_CHARACTERS, _fullLogText.Length));

        foreach (string line in _pendingLogMessages)
        {
            int room = FULLLOG_MAX_CHARACTERS - _fullLogText.Length - 1;
            _fullLogText.Append(line, Math.Max(0, line.Length - room), Math.Min(line.Length, room)).Append('\n');
        }

        _pendingLogMessages.Clear();
        _pendingCharacters = 0;
        ShowNewest();
    }

    private void ShowNewest()
    {
        if (_logTextField == null)
            return;

        int shown = Math.Min(MAX_VIEWABLE_CHARACTERS, _fullLogText.Length);
        _logTextField.SetText(_fullLogText.ToString(_fullLogText.Length - shown, shown));
    }
}
