namespace Engine;

/// <summary>The points of a frame at which an engine system can run, in order.</summary>
public enum FramePhase
{
    /// <summary>After the frame's input has been read and before any component runs.</summary>
    Input,

    /// <summary>After each round of fixed updates.</summary>
    FixedUpdate,

    /// <summary>After updates and routines.</summary>
    Animation,

    /// <summary>After late updates.</summary>
    Layout,
    Draw,

    /// <summary>After the deferred destroys.</summary>
    End,

    /// <summary>Once, when the host goes down and every object has been destroyed: the place to clear statics.</summary>
    Shutdown,
}
