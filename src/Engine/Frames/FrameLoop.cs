using Engine.Rendering;

namespace Engine;

/// <summary>The order of one frame.</summary>
public static class FrameLoop
{
    private static readonly Action[][] s_systems = [.. Enum.GetValues<FramePhase>().Select(_ => Array.Empty<Action>())];

    /// <summary>Runs the system in that phase from now on, under this host and later ones. Adding it again changes nothing.</summary>
    public static void Add(FramePhase phase, Action system)
    {
        if (!s_systems[(int)phase].Contains(system))
            s_systems[(int)phase] = [.. s_systems[(int)phase], system];
    }

    public static void Remove(FramePhase phase, Action system) => s_systems[(int)phase] = [.. s_systems[(int)phase].Where(other => other != system)];

    /// <summary>Runs pending starts and destroys now, so that each simulation step sees the same world at any frame rate.</summary>
    public static void FlushPending()
    {
        Lifecycle.RunDestroys();
        Lifecycle.RunStarts();
        Lifecycle.RunDestroys();
    }

    internal static void RunFrame()
    {
        Time.BeginFrame();
        Scenes.RunPendingLoads();
        Input.BeginFrame();
        Run(FramePhase.Input);
        RunFixedUpdates();
        Lifecycle.RunStarts();
        Lifecycle.Updates.Run();
        Routine.ResumeAll();
        Run(FramePhase.Animation);
        Lifecycle.RunStarts();
        Lifecycle.LateUpdates.Run();
        Run(FramePhase.Layout);
        Run(FramePhase.Draw);
        RenderWorld.EndFrame();
        Lifecycle.RunDestroys();
        Run(FramePhase.End);
    }

    internal static void Run(FramePhase phase)
    {
        foreach (var system in s_systems[(int)phase])
        {
            try
            {
                system();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private static void RunFixedUpdates()
    {
        var frameDelta = Time.DeltaTime;
        Time.DeltaTime = Time.FixedDeltaTime;
        while (Time.TakeFixedUpdate())
        {
            Lifecycle.RunStarts();
            Lifecycle.FixedUpdates.Run();
            Run(FramePhase.FixedUpdate);
        }

        Time.DeltaTime = frameDelta;
    }
}
