namespace Ombrel.Services;

/// <summary>Debug drawing for the library's views. Its log calls are silent: the library reports through the game's log.</summary>
public interface IDebug
{
    bool isDebugBuild { get; }

    void DrawLine(Vector3 start, Vector3 end, Color color, float duration);

    void DrawRay(Vector3 start, Vector3 dir, Color color, float duration);

    void Log(object message);

    void LogWarning(object message);

    void LogError(object message);

    void LogException(Exception exception);
}
