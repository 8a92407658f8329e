namespace Game.Lockstep;

/// <summary>Work that runs beside the steps and takes what a step asked for once the step's behaviours are done.</summary>
public interface IStepHandOver
{
    /// <summary>
    /// Starts the searches of the requests queued since the last call. The step calls it once at its end; waiting for a
    /// request calls it first.
    /// </summary>
    void HandOver();
}
