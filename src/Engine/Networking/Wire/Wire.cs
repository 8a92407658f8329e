/*
 * Maps each type to a pair of delegates that write and read it, kept in the nested Form class.
 * Write and Read first call Prepare, which returns if the pair exists and otherwise finds the
 * matching Add method by reflection to register one. Tuple forms call Write and Read again for
 * their items, so nested types are composed as they are met. Nothing on the wire names a type, so
 * both ends must use the same types in the same order.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Networking;

/// <summary>The wire form of each argument type. Whole numbers are packed, enums take four bytes, and a tuple is its items in order.</summary>
public static class Wire
{
    static Wire()
    {
        // The empty tuple has no generic arguments, so Prepare would look for an AddTuple0, which
        // does not exist.
        Register<ValueTuple>((_, _) => { }, _ => default);
        Register<bool>((to, value) => to.WriteByte(value ? (byte)1 : (byte)0), from => from.ReadByte() != 0);
        // A negative number takes five bytes: -1 travels as 4294967295, and the cast back restores
        // it.
        Register<int>((to, value) => to.WritePacked((uint)value), from => (int)from.ReadPackedUInt32());
        Register<uint>((to, value) => to.WritePacked(value), from => from.ReadPackedUInt32());
        Register<long>((to, value) => to.WritePacked((ulong)value), from => (long)from.ReadPacked());
        Register<float>((to, value) => to.WriteSingle(value), from => from.ReadSingle());
        Register<double>((to, value) => to.WriteDouble(value), from => from.ReadDouble());
        Register<string>((to, value) => to.WriteString(value), from => from.ReadString());
        Register<byte[]>((to, value) => to.WriteBytes(value), from => from.ReadBytes());
    }

    public static void Register<T>(Action<NetworkWriter, T> write, Func<NetworkReader, T> read) => (Form<T>.Write, Form<T>.Read) = (write, read);

    public static NetworkWriter Write<T>(this NetworkWriter writer, T value)
    {
        Prepare<T>();
        Form<T>.Write!(writer, value);
        return writer;
    }

    public static T Read<T>(this NetworkReader reader)
    {
        Prepare<T>();
        return Form<T>.Read!(reader);
    }

    /// <summary>Composes the form of an enum or tuple the first time it is used.</summary>
    private static void Prepare<T>()
    {
        if (Form<T>.Read is not null)
            return;
        // A tuple of int and string has two generic arguments, so it picks AddTuple2 with those
        // types. The items' own types are checked only when the composed form first writes or
        // reads them.
        var (method, parts) = typeof(T) switch
        {
            { IsEnum: true } type => (nameof(AddEnum), [type]),
            var type when type.IsAssignableTo(typeof(ITuple)) => ($"AddTuple{type.GenericTypeArguments.Length}", type.GenericTypeArguments),
            var type => throw new InvalidOperationException($"{type.Name} has no wire form."),
        };
        // The lookup is by name, so the digit in an AddTuple method's name must match its number
        // of type arguments. Afterwards the test above succeeds, and reflection is not repeated
        // for T.
        typeof(Wire).GetMethod(method, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(parts).Invoke(null, null);
    }

    /// <summary>
    /// BitCast throws unless the enum's underlying type has four bytes. Only reading tests
    /// IsDefined, so an undefined value, such as an unnamed combination of flags, is sent and then
    /// refused by the receiver.
    /// </summary>
    private static void AddEnum<T>() where T : struct, Enum => Register<T>(
        (to, value) => to.WriteInt32(Unsafe.BitCast<T, int>(value)),
        from => Unsafe.BitCast<int, T>(from.ReadInt32()) is var value && Enum.IsDefined(value)
            ? value
            : throw new MalformedMessageException($"{value} is no {typeof(T).Name}"));

    private static void AddTuple1<T1>() => Register<ValueTuple<T1>>(
        (to, value) => to.Write(value.Item1),
        from => new(from.Read<T1>()));

    /// <summary>
    /// Constructor arguments are evaluated left to right, so the items are read in the order they
    /// were written.
    /// </summary>
    private static void AddTuple2<T1, T2>() => Register<ValueTuple<T1, T2>>(
        (to, value) => to.Write(value.Item1).Write(value.Item2),
        from => new(from.Read<T1>(), from.Read<T2>()));

    private static void AddTuple3<T1, T2, T3>() => Register<ValueTuple<T1, T2, T3>>(
        (to, value) => to.Write(value.Item1).Write(value.Item2).Write(value.Item3),
        from => new(from.Read<T1>(), from.Read<T2>(), from.Read<T3>()));

    private static void AddTuple4<T1, T2, T3, T4>() => Register<ValueTuple<T1, T2, T3, T4>>(
        (to, value) => to.Write(value.Item1).Write(value.Item2).Write(value.Item3).Write(value.Item4),
        from => new(from.Read<T1>(), from.Read<T2>(), from.Read<T3>(), from.Read<T4>()));

    private static void AddTuple5<T1, T2, T3, T4, T5>() => Register<ValueTuple<T1, T2, T3, T4, T5>>(
        (to, value) => to.Write(value.Item1).Write(value.Item2).Write(value.Item3).Write(value.Item4).Write(value.Item5),
        from => new(from.Read<T1>(), from.Read<T2>(), from.Read<T3>(), from.Read<T4>(),
            from.Read<T5>()));

    private static void AddTuple6<T1, T2, T3, T4, T5, T6>() => Register<ValueTuple<T1, T2, T3, T4, T5, T6>>(
        (to, value) => to.Write(value.Item1).Write(value.Item2).Write(value.Item3).Write(value.Item4)
            .Write(value.Item5).Write(value.Item6),
        from => new(from.Read<T1>(), from.Read<T2>(), from.Read<T3>(), from.Read<T4>(),
            from.Read<T5>(), from.Read<T6>()));

    private static void AddTuple7<T1, T2, T3, T4, T5, T6, T7>() => Register<ValueTuple<T1, T2, T3, T4, T5, T6, T7>>(
        (to, value) => to.Write(value.Item1).Write(value.Item2).Write(value.Item3).Write(value.Item4)
            .Write(value.Item5).Write(value.Item6).Write(value.Item7),
        from => new(from.Read<T1>(), from.Read<T2>(), from.Read<T3>(), from.Read<T4>(),
            from.Read<T5>(), from.Read<T6>(), from.Read<T7>()));

    /// <summary>
    /// C# nests a tuple of more than seven items: the eighth generic argument is itself a tuple of
    /// the rest. Nine items go through AddTuple8 and then AddTuple2 for the last two; eight items
    /// end in AddTuple1.
    /// </summary>
    private static void AddTuple8<T1, T2, T3, T4, T5, T6, T7, TRest>() where TRest : struct => Register<ValueTuple<T1, T2, T3, T4, T5, T6, T7, TRest>>(
        (to, value) => to.Write(value.Item1).Write(value.Item2).Write(value.Item3).Write(value.Item4)
            .Write(value.Item5).Write(value.Item6).Write(value.Item7).Write(value.Rest),
        from => new(from.Read<T1>(), from.Read<T2>(), from.Read<T3>(), from.Read<T4>(),
            from.Read<T5>(), from.Read<T6>(), from.Read<T7>(), from.Read<TRest>()));

    private static class Form<T>
    {
        public static Action<NetworkWriter, T>? Write { get; set; }

        public static Func<NetworkReader, T>? Read { get; set; }
    }
}
