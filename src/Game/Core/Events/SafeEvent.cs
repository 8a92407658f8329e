/*
 * Provides events of zero to ten arguments as thin typed shells over SafeEventBase. The + and -
 * operators pass a typed handler to Add and Remove, and Fire hands FireInternal three things: the
 * arguments as one state value, the result of First on the first argument, and a lambda that casts
 * a stored handler back and calls it. Each arity is a type of its own, so the compiler checks
 * handlers and arguments. A change to the pattern has to be repeated in each class.
 */
namespace Game.Core;

/// <summary>An event of no arguments.</summary>
public sealed class SafeEvent(object? optionalOwner = null) : SafeEventBase(optionalOwner)
{
    /// <summary>Told of every handler that fails, on any event, as "Class::Method" and the exception.</summary>
    public static Action<string, Exception>? CaughtException { get; set; }

    /// <summary>
    /// Changes the event in place and returns the same object. Written as e += handler, the result
    /// is stored back into e, so returning anything but source would replace the event and lose its
    /// handlers. A plain e + handler also adds to e. A null source throws.
    /// </summary>
    public static SafeEvent operator +(SafeEvent source, Action handler)
    {
        source.Add(handler);
        return source;
    }

    /// <summary>
    /// Also works in place; the returned source keeps the variable pointing at the same event after
    /// -=.
    /// </summary>
    public static SafeEvent operator -(SafeEvent source, Action handler)
    {
        source.Remove(handler);
        return source;
    }

    /// <summary>
    /// With nothing to pass, 0 fills the state and null takes the place of the first argument; the
    /// lambda ignores its state. The cast holds for what the operators add, since they take only
    /// Action here.
    /// </summary>
    public void Fire() => FireInternal(0, null, static (handler, _) => ((Action)handler)());
}

/// <summary>An event of one argument.</summary>
public sealed class SafeEvent<T0>(object? optionalOwner = null) : SafeEventBase(optionalOwner)
{
    /// <summary>
    /// The result is the same instance, so other holders of this event see the new handler as well.
    /// </summary>
    public static SafeEvent<T0> operator +(SafeEvent<T0> source, Action<T0> handler)
    {
        source.Add(handler);
        return source;
    }

    public static SafeEvent<T0> operator -(SafeEvent<T0> source, Action<T0> handler)
    {
        source.Remove(handler);
        return source;
    }

    /// <summary>
    /// A single argument needs no tuple: a0 itself is the state. The static lambda cannot capture,
    /// so firing creates no closure, and a0 reaches the handler through arg.
    /// </summary>
    public void Fire(T0 a0) => FireInternal(a0, First(a0), static (handler, arg) => ((Action<T0>)handler)(arg));
}

/// <summary>An event of two arguments.</summary>
public sealed class SafeEvent<T0, T1>(object? optionalOwner = null) : SafeEventBase(optionalOwner)
{
    public static SafeEvent<T0, T1> operator +(SafeEvent<T0, T1> source, Action<T0, T1> handler)
    {
        source.Add(handler);
        return source;
    }

    public static SafeEvent<T0, T1> operator -(SafeEvent<T0, T1> source, Action<T0, T1> handler)
    {
        source.Remove(handler);
        return source;
    }

    /// <summary>
    /// Packs both arguments into a value tuple, whose element names a0 and a1 come from the
    /// variables. Only a0 goes through First; the lambda unpacks the tuple in the handler's
    /// parameter order.
    /// </summary>
    public void Fire(T0 a0, T1 a1) =>
        FireInternal((a0, a1), First(a0), static (handler, x) => ((Action<T0, T1>)handler)(x.a0, x.a1));
}

/// <summary>An event of three arguments.</summary>
public sealed class SafeEvent<T0, T1, T2>(object? optionalOwner = null) : SafeEventBase(optionalOwner)
{
    public static SafeEvent<T0, T1, T2> operator +(SafeEvent<T0, T1, T2> source, Action<T0, T1, T2> handler)
    {
        source.Add(handler);
        return source;
    }

    public static SafeEvent<T0, T1, T2> operator -(SafeEvent<T0, T1, T2> source, Action<T0, T1, T2> handler)
    {
        source.Remove(handler);
        return source;
    }

    /// <summary>
    /// The order of x.a0 to x.a2 must follow the Action's parameters. When two of them share a
    /// type, swapping them still compiles and hands over the wrong values.
    /// </summary>
    public void Fire(T0 a0, T1 a1, T2 a2) =>
        FireInternal((a0, a1, a2), First(a0), static (handler, x) => ((Action<T0, T1, T2>)handler)(x.a0, x.a1, x.a2));
}

/// <summary>An event of four arguments.</summary>
public sealed class SafeEvent<T0, T1, T2, T3>(object? optionalOwner = null) : SafeEventBase(optionalOwner)
{
    public static SafeEvent<T0, T1, T2, T3> operator +(SafeEvent<T0, T1, T2, T3> source, Action<T0, T1, T2, T3> handler)
    {
        source.Add(handler);
        return source;
    }

    public static SafeEvent<T0, T1, T2, T3> operator -(SafeEvent<T0, T1, T2, T3> source, Action<T0, T1, T2, T3> handler)
    {
        source.Remove(handler);
        return source;
    }

    /// <summary>
    /// Four arguments travel as one tuple, so the call to FireInternal keeps the same shape as for
    /// other arities.
    /// </summary>
    public void Fire(T0 a0, T1 a1, T2 a2, T3 a3) =>
        FireInternal((a0, a1, a2, a3), First(a0), static (handler, x) => ((Action<T0, T1, T2, T3>)handler)(x.a0, x.a1, x.a2, x.a3));
}

/// <summary>An event of five arguments.</summary>
public sealed class SafeEvent<T0, T1, T2, T3, T4>(object? optionalOwner = null) : SafeEventBase(optionalOwner)
{
    public static SafeEvent<T0, T1, T2, T3, T4> operator +(SafeEvent<T0, T1, T2, T3, T4> source, Action<T0, T1, T2, T3, T4> handler)
    {
        source.Add(handler);
        return source;
    }

    public static SafeEvent<T0, T1, T2, T3, T4> operator -(SafeEvent<T0, T1, T2, T3, T4> source, Action<T0, T1, T2, T3, T4> handler)
    {
        source.Remove(handler);
        return source;
    }

    /// <summary>
    /// Fire(1, 2, 3, 4, 5) makes the state (1, 2, 3, 4, 5), gives First the 1, and the lambda calls
    /// a handler with the same five values.
    /// </summary>
    public void Fire(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4) =>
        FireInternal((a0, a1, a2, a3, a4), First(a0), static (handler, x) => ((Action<T0, T1, T2, T3, T4>)handler)(x.a0, x.a1, x.a2, x.a3, x.a4));
}

/// <summary>An event of six arguments.</summary>
public sealed class SafeEvent<T0, T1, T2, T3, T4, T5>(object? optionalOwner = null) : SafeEventBase(optionalOwner)
{
    /// <summary>
    /// Using += needs an assignable variable or property, even though the assignment puts back the
    /// same object.
    /// </summary>
    public static SafeEvent<T0, T1, T2, T3, T4, T5> operator +(
        SafeEvent<T0, T1, T2, T3, T4, T5> source, Action<T0, T1, T2, T3, T4, T5> handler)
    {
        source.Add(handler);
        return source;
    }

    public static SafeEvent<T0, T1, T2, T3, T4, T5> operator -(
        SafeEvent<T0, T1, T2, T3, T4, T5> source, Action<T0, T1, T2, T3, T4, T5> handler)
    {
        source.Remove(handler);
        return source;
    }

    public void Fire(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5) =>
        FireInternal((a0, a1, a2, a3, a4, a5), First(a0), static (handler, x) =>
            ((Action<T0, T1, T2, T3, T4, T5>)handler)(x.a0, x.a1, x.a2, x.a3, x.a4, x.a5));
}

/// <summary>An event of seven arguments.</summary>
public sealed class SafeEvent<T0, T1, T2, T3, T4, T5, T6>(object? optionalOwner = null) : SafeEventBase(optionalOwner)
{
    public static SafeEvent<T0, T1, T2, T3, T4, T5, T6> operator +(
        SafeEvent<T0, T1, T2, T3, T4, T5, T6> source, Action<T0, T1, T2, T3, T4, T5, T6> handler)
    {
        source.Add(handler);
        return source;
    }

    public static SafeEvent<T0, T1, T2, T3, T4, T5, T6> operator -(
        SafeEvent<T0, T1, T2, T3, T4, T5, T6> source, Action<T0, T1, T2, T3, T4, T5, T6> handler)
    {
        source.Remove(handler);
        return source;
    }

    /// <summary>
    /// Seven values are the most that a ValueTuple holds in direct fields.
    /// </summary>
    public void Fire(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5, T6 a6) =>
        FireInternal((a0, a1, a2, a3, a4, a5, a6), First(a0), static (handler, x) =>
            ((Action<T0, T1, T2, T3, T4, T5, T6>)handler)(x.a0, x.a1, x.a2, x.a3, x.a4, x.a5, x.a6));
}

/// <summary>An event of eight arguments.</summary>
public sealed class SafeEvent<T0, T1, T2, T3, T4, T5, T6, T7>(object? optionalOwner = null) : SafeEventBase(optionalOwner)
{
    public static SafeEvent<T0, T1, T2, T3, T4, T5, T6, T7> operator +(
        SafeEvent<T0, T1, T2, T3, T4, T5, T6, T7> source, Action<T0, T1, T2, T3, T4, T5, T6, T7> handler)
    {
        source.Add(handler);
        return source;
    }

    public static SafeEvent<T0, T1, T2, T3, T4, T5, T6, T7> operator -(
        SafeEvent<T0, T1, T2, T3, T4, T5, T6, T7> source, Action<T0, T1, T2, T3, T4, T5, T6, T7> handler)
    {
        source.Remove(handler);
        return source;
    }

    /// <summary>
    /// From eight values on, the compiler nests the tuple: a0 to a6 sit in direct fields and a7 in
    /// the inner Rest tuple. The name x.a7 hides that, so the lambda reads as before.
    /// </summary>
    public void Fire(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5, T6 a6, T7 a7) =>
        FireInternal((a0, a1, a2, a3, a4, a5, a6, a7), First(a0), static (handler, x) =>
            ((Action<T0, T1, T2, T3, T4, T5, T6, T7>)handler)(x.a0, x.a1, x.a2, x.a3, x.a4, x.a5, x.a6, x.a7));
}

/// <summary>An event of nine arguments.</summary>
public sealed class SafeEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8>(object? optionalOwner = null) : SafeEventBase(optionalOwner)
{
    public static SafeEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8> operator +(
        SafeEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8> source, Action<T0, T1, T2, T3, T4, T5, T6, T7, T8> handler)
    {
        source.Add(handler);
        return source;
    }

    public static SafeEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8> operator -(
        SafeEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8> source, Action<T0, T1, T2, T3, T4, T5, T6, T7, T8> handler)
    {
        source.Remove(handler);
        return source;
    }

    /// <summary>
    /// Two values, a7 and a8, go to the nested tuple here.
    /// </summary>
    public void Fire(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5, T6 a6, T7 a7, T8 a8) =>
        FireInternal((a0, a1, a2, a3, a4, a5, a6, a7, a8), First(a0), static (handler, x) =>
            ((Action<T0, T1, T2, T3, T4, T5, T6, T7, T8>)handler)(x.a0, x.a1, x.a2, x.a3, x.a4, x.a5, x.a6, x.a7, x.a8));
}

/// <summary>An event of ten arguments.</summary>
public sealed class SafeEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8, T9>(object? optionalOwner = null) : SafeEventBase(optionalOwner)
{
    public static SafeEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8, T9> operator +(
        SafeEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8, T9> source, Action<T0, T1, T2, T3, T4, T5, T6, T7, T8, T9> handler)
    {
        source.Add(handler);
        return source;
    }

    public static SafeEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8, T9> operator -(
        SafeEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8, T9> source, Action<T0, T1, T2, T3, T4, T5, T6, T7, T8, T9> handler)
    {
        source.Remove(handler);
        return source;
    }

    /// <summary>
    /// Ten values is the widest form: a0 to a6 direct, a7 to a9 nested. A wider event would need a
    /// new class with its own operators, tuple and cast.
    /// </summary>
    public void Fire(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5, T6 a6, T7 a7, T8 a8, T9 a9) =>
        FireInternal((a0, a1, a2, a3, a4, a5, a6, a7, a8, a9), First(a0), static (handler, x) =>
            ((Action<T0, T1, T2, T3, T4, T5, T6, T7, T8, T9>)handler)(x.a0, x.a1, x.a2, x.a3, x.a4, x.a5, x.a6, x.a7, x.a8, x.a9));
}
