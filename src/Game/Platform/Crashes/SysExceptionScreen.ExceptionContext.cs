namespace Game.Platform;

public partial class SysExceptionScreen
{
    /// <summary>What the screen shows of one failure; the offending method may be empty.</summary>
    public sealed record ExceptionContext(string ExceptionType, string Message, string StackTrace, string OffendingMethod);
}
