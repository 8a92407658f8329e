using System.Globalization;

namespace Game.Meta;

/// <summary>The date texts of mission records: ISO 8601, held in local time on the client, written in UTC with "o".</summary>
public static class MissionDates
{
    /// <summary>The smallest date-time for a missing text.</summary>
    /// <exception cref="FormatException">The text is no date.</exception>
    public static DateTime Read(string? text) => string.IsNullOrEmpty(text)
        ? DateTime.MinValue
        : DateTimeOffset.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal).LocalDateTime;

    /// <summary>Whether <see cref="Read"/> takes the text.</summary>
    public static bool CanRead(string? text) =>
        string.IsNullOrEmpty(text) || DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out _);

    public static string Write(DateTime time) => time.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Now by the server's clock, in local time.</summary>
    public static DateTime Now => ServerTime.UtcNow.ToLocalTime();
}
