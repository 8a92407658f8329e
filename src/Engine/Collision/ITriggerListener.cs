namespace Engine;

/// <summary>A component beside a trigger collider that is told, after fixed updates, what enters and leaves it.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    /// <summary>Also called when the other collider was disabled, but not when it was destroyed.</summary>
    void OnTriggerExit(Collider other)
    {
    }
}
