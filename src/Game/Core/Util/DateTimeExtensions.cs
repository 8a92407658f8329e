namespace Game.Core;

/// <summary>Compares dates as they stand, whatever their kinds.</summary>
public static class DateTimeExtensions
{
    public static bool IsBefore(this DateTime dt, DateTime comparison) => dt < comparison;

    /// <summary>Equal times count as after.</summary>
    public static bool IsAfter(this DateTime dt, DateTime comparison) => dt >= comparison;

    public static bool IsSameDay(this DateTime dt, DateTime comparison) => dt.Date == comparison.Date;
}
