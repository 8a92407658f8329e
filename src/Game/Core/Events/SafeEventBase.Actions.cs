/*
 * Declares void delegates nested in SafeEventBase, where they hide any outer Action with the same
 * number of type parameters, while shorter ones such as FireInternal's two-argument Action still
 * resolve outside; each is contravariant, so a handler taking a base class fits an event of a
 * derived one.
 */
namespace Game.Core;

// The handler types of the events of five to ten arguments.
public abstract partial class SafeEventBase
{
    public delegate void Action<in T0, in T1, in T2, in T3, in T4>(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4);

    public delegate void Action<in T0, in T1, in T2, in T3, in T4, in T5>(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5);

    public delegate void Action<in T0, in T1, in T2, in T3, in T4, in T5, in T6>(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5, T6 a6);

    public delegate void Action<in T0, in T1, in T2, in T3, in T4, in T5, in T6, in T7>(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5, T6 a6, T7 a7);

    public delegate void Action<in T0, in T1, in T2, in T3, in T4, in T5, in T6, in T7, in T8>(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5, T6 a6, T7 a7, T8 a8);

    public delegate void Action<in T0, in T1, in T2, in T3, in T4, in T5, in T6, in T7, in T8, in T9>(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5, T6 a6, T7 a7, T8 a8, T9 a9);
}
