namespace Server;

/// <summary>
/// What one player may still send: two buckets, of lines and of bytes, that refill at their rates up to their bursts. A line
/// is taken only when both hold enough for it; a refused one takes nothing.
/// </summary>
internal sealed class ChatSendAllowance(ChatOptions limits, DateTimeOffset now)
{
    private double _lines = limits.SendLineBurst;
    private double _bytes = limits.SendByteBurst;
    private DateTimeOffset _filled = now;

    public bool TryTake(int bytes, DateTimeOffset now)
    {
        double seconds = Math.Max(0, (now - _filled).TotalSeconds);
        _filled = now > _filled ? now : _filled;
        _lines = Math.Min(limits.SendLineBurst, _lines + seconds * limits.SendLinesPerSecond);
        _bytes = Math.Min(limits.SendByteBurst, _bytes + seconds * limits.SendBytesPerSecond);
        if (_lines < 1 || _bytes < bytes)
            return false;

        _lines -= 1;
        _bytes -= bytes;
        return true;
    }
}
