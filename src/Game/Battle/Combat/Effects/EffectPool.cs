using Game.Core;

namespace Game.Battle;

/// <summary>
/// Effects that ended and that nobody holds, kept by class for the next of their class: one is given back only by the battle
/// controller, for an effect that no caller was handed, and it is put back as a new one reads, every field copied from an
/// instance of its class that was made and never used. Main thread only.
/// </summary>
public static class EffectPool
{
    private const int MostKeptPerKind = 16;

    private static readonly Dictionary<Type, Kind> s_kinds = [];

    /// <summary>A new effect of the class, or one given back that reads as new.</summary>
    public static BaseEffect New(Type type) =>
        s_kinds.TryGetValue(type, out Kind? kind) && kind.Free.TryPop(out BaseEffect? effect) ? effect : (BaseEffect)Activator.CreateInstance(type)!;

    /// <summary>Takes back an ended effect that nobody holds; it reads as new at once, so nothing may use it after this.</summary>
    internal static void GiveBack(BaseEffect effect)
    {
        // A zone is filed by reference in the grid's cells, which would file the next effect's zone under this one's.
        if (effect is Ombrel.WorldGeometry.IDynamicZone)
            return;

        Type type = effect.GetType();
        if (!s_kinds.TryGetValue(type, out Kind? kind))
            s_kinds.Add(type, kind = new Kind(type));
        if (kind.Free.Count >= MostKeptPerKind || kind.Free.Contains(effect))
            return;
        kind.Renew(effect);
        kind.Free.Push(effect);
    }

    private sealed class Kind(Type type)
    {
        // Made and never activated: a new effect's every field, its initial values included.
        private readonly BaseEffect _unused = (BaseEffect)Activator.CreateInstance(type)!;
        private readonly Action<BaseEffect, BaseEffect> _copy = FieldCopier.Emit<BaseEffect>(type);

        public Stack<BaseEffect> Free { get; } = new();

        public void Renew(BaseEffect effect) => _copy(_unused, effect);
    }
}
