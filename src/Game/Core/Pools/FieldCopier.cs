using System.Reflection;
using System.Reflection.Emit;

namespace Game.Core;

/// <summary>
/// Puts a pooled object back as a new one reads: compiles <c>to.f = from.f</c> for every instance field of a class and its
/// bases, copied from an instance that was made and never used. Reflection would box each value.
/// </summary>
public static class FieldCopier
{
    /// <summary>The copier of the class; a field for which <paramref name="copies"/> answers false is left as it is.</summary>
    public static Action<T, T> Emit<T>(Type type, Func<FieldInfo, bool>? copies = null) where T : class
    {
        var method = new DynamicMethod($"Renew{type.Name}", null, [typeof(T), typeof(T)], typeof(T), skipVisibility: true);
        ILGenerator code = method.GetILGenerator();
        for (Type? level = type; level != null && level != typeof(object); level = level.BaseType)
        {
            foreach (FieldInfo field in level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (copies != null && !copies(field))
                    continue;
                code.Emit(OpCodes.Ldarg_1);
                code.Emit(OpCodes.Castclass, type);
                code.Emit(OpCodes.Ldarg_0);
                code.Emit(OpCodes.Castclass, type);
                code.Emit(OpCodes.Ldfld, field);
                code.Emit(OpCodes.Stfld, field);
            }
        }

        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<T, T>>();
    }
}
