using System.Reflection;

namespace Game.Lockstep;

/// <summary>
/// Whether a kind of behaviour's pre-update and update do anything, read once per kind from their compiled bodies. A hook
/// counts as empty only when its body is nothing but a return, or only passes the call on to an overridable method without
/// arguments whose body in this kind is nothing but a return; anything else, or a body that cannot be read, counts as work.
/// </summary>
internal readonly record struct StepHooks(bool PreUpdates, bool Updates)
{
    private const byte Nop = 0x00;
    private const byte LoadThis = 0x02;
    private const byte CallVirtual = 0x6F;
    private const byte Return = 0x2A;
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, StepHooks> s_ofKind = [];

    public static StepHooks Of(ISimulationBehaviour behaviour)
    {
        var kind = behaviour.GetType();
        lock (s_ofKind)
        {
            if (!s_ofKind.TryGetValue(kind, out var hooks))
                s_ofKind[kind] = hooks = Read(kind);
            return hooks;
        }
    }

    private static StepHooks Read(Type kind)
    {
        var map = kind.GetInterfaceMap(typeof(ISimulationBehaviour));
        return new(DoesWork(nameof(ISimulationBehaviour.OnSimulationPreUpdate)), DoesWork(nameof(ISimulationBehaviour.OnSimulationUpdate)));

        bool DoesWork(string hook)
        {
            var index = Array.FindIndex(map.InterfaceMethods, method => method.Name == hook);
            return index < 0 || !IsEmpty(kind, map.TargetMethods[index], mayForward: true);
        }
    }

    private static bool IsEmpty(Type kind, MethodInfo method, bool mayForward)
    {
        if (RunBy(kind, method) is not { } run || BodyOf(run) is not { } body)
            return false;

        // Nothing but a return, with no-operations around it.
        var at = SkipNops(body, 0);
        if (at < body.Length && body[at] == Return)
            return SkipNops(body, at + 1) == body.Length;

        // The call passed on: this, a virtual call, a return.
        if (!mayForward || at >= body.Length || body[at] != LoadThis)
            return false;
        at = SkipNops(body, at + 1);
        if (at + 5 > body.Length || body[at] != CallVirtual)
            return false;
        var token = BitConverter.ToInt32(body, at + 1);
        at = SkipNops(body, at + 5);
        if (at >= body.Length || body[at] != Return || SkipNops(body, at + 1) != body.Length)
            return false;

        MethodBase? callee;
        try
        {
            callee = run.Module.ResolveMethod(token, run.DeclaringType?.GetGenericArguments(), null);
        }
        catch (Exception failure) when (failure is ArgumentException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }

        return callee is MethodInfo { IsVirtual: true, IsGenericMethod: false } forwarded && forwarded.GetParameters().Length == 0
            && IsEmpty(kind, forwarded, mayForward: false);
    }

    // The body that a call of the method on this kind runs: its most derived override when it is overridable.
    private static MethodInfo? RunBy(Type kind, MethodInfo method)
    {
        if (!method.IsVirtual || method.IsFinal)
            return method;

        var slot = method.GetBaseDefinition();
        for (var type = kind; type != null; type = type.BaseType)
        {
            foreach (var own in type.GetMethods(Declared))
            {
                if (own.Name == method.Name && own.GetParameters().Length == 0 && own.GetBaseDefinition() == slot)
                    return own;
            }
        }

        return null;
    }

    private static byte[]? BodyOf(MethodInfo method)
    {
        try
        {
            return method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception failure) when (failure is NotSupportedException or InvalidOperationException or MemberAccessException)
        {
            return null;
        }
    }

    private static int SkipNops(byte[] body, int at)
    {
        while (at < body.Length && body[at] == Nop)
            at++;
        return at;
    }
}
