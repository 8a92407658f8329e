namespace Ombrel.Services;

/// <summary>Hands drawing to the engine's <see cref="DebugLines"/>, and drops the log calls.</summary>
public sealed class DebugWrapper : IDebug
{
#if DEBUG
    public bool isDebugBuild => true;
#else
    public bool isDebugBuild => false;
#endif

    public void DrawLine(Vector3 start, Vector3 end, Color color, float duration) => DebugLines.Draw(start, end, color, duration);

    public void DrawRay(Vector3 start, Vector3 dir, Color color, float duration) => DebugLines.Draw(start, start + dir, color, duration);

    public void Log(object message)
    {
    }

    public void LogWarning(object message)
    {
    }

    public void LogError(object message)
    {
    }

    public void LogException(Exception exception)
    {
    }
}
