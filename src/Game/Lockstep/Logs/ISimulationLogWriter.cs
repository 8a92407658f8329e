namespace Game.Lockstep;

/// <summary>Takes the simulation log's lines; found on the log manager's own scene object.</summary>
public interface ISimulationLogWriter
{
    void Write(float time, string? name, string? message);
}
