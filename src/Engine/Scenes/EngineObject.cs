using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The base of scene objects and components: something that can be destroyed, and then equals null.</summary>
public abstract class EngineObject
{
    private static int s_lastInstanceId;

    public int InstanceId { get; } = Interlocked.Increment(ref s_lastInstanceId);

    public abstract string Name { get; set; }

    internal bool IsDestroyed { get; set; }

    /// <summary>The liveness test for references that bypass <c>==</c>: interfaces, generics and delegate targets.</summary>
    public static bool IsAlive([NotNullWhen(true)] object? target) => target is not (null or EngineObject { IsDestroyed: true });

    /// <summary>Destroys at the end of the frame, or between two simulation steps if that comes first.</summary>
    public static void Destroy(EngineObject? target, float delay = 0)
    {
        if (target == null)
            return;
        if (delay > 0)
            Routine.After(target, delay, () => Lifecycle.QueueDestroy(target));
        else
            Lifecycle.QueueDestroy(target);
    }

    public static void DestroyImmediate(EngineObject? target)
    {
        if (target != null)
            target.DestroyNow();
    }

    /// <summary>Copies the whole tree of a template or live object. Under a parent, the copy keeps the original's local pose.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject => Cloner.Instantiate(original, parent, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Cloner.Instantiate(original, parent, (position, rotation));

    /// <summary>Lets the target's whole tree survive scene loads.</summary>
    public static void KeepAcrossScenes(EngineObject target) => Scenes.Persistent.Adopt(target.Owner.Transform.Root.SceneObject);

    /// <summary>The object itself, or the one a component sits on.</summary>
    internal abstract SceneObject Owner { get; }

    internal abstract void DestroyNow();

    // Inlined: a step compares its objects with null many thousands of times, and inlined against null
    // the test is two reads, where a call costs more than the test.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(EngineObject? a, EngineObject? b) =>
        ReferenceEquals(a, b) || (a is null ? b!.IsDestroyed : b is null && a.IsDestroyed);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
