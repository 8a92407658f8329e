namespace Ombrel.Services;

/// <summary>The engine's clock readings, frame by frame. The simulation keeps its own clock.</summary>
public interface ITime
{
    float time { get; }

    float deltaTime { get; }

    float unscaledTime { get; }

    float unscaledDeltaTime { get; }

    float fixedDeltaTime { get; set; }

    float maximumDeltaTime { get; }

    float timeScale { get; set; }

    int frameCount { get; }

    float realtimeSinceStartup { get; }
}
