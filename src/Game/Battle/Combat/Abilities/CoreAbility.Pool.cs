using Game.Core;

namespace Game.Battle;

// Abilities of troops that died, kept by class for the next troop that loads one of that class. A troop makes its abilities
// at each spawn and drops them at its death, when they have ended and no one else holds them: one goes back only from there,
// and only while no alarm of its own is still due, since an alarm would act on its next owner's. It is put back as a new
// one reads, every field copied from an instance of its class that was made and never used; its list of triggers and its
// alarms' callbacks stay its own (the callbacks name only the ability itself).
public abstract partial class CoreAbility
{
    private const int MostKeptPerKind = 32;

    // How each registered class is put back as new, made with the registry, before any battle needs one.
    private static readonly Dictionary<Type, Kind> s_kinds = [];

    [ThreadStatic]
    private static Dictionary<Type, Stack<CoreAbility>>? t_free;

    // The activation animations whose end is still due: that alarm is not cancelled when the ability ends.
    private int _animationEndsDue;

    static CoreAbility()
    {
        foreach (Type type in _coreAbilityTypes.Values)
            s_kinds.Add(type, new Kind(type));
    }

    private static CoreAbility Make(Type type) =>
        t_free != null && t_free.TryGetValue(type, out Stack<CoreAbility>? free) && free.TryPop(out CoreAbility? ability)
            ? ability
            : (CoreAbility)Activator.CreateInstance(type)!;

    /// <summary>Takes back an ability that its troop has ended and dropped; it reads as new at once.</summary>
    internal static void LetGo(CoreAbility ability)
    {
        // One still going has its end due and is never kept.
        Type type = ability.GetType();
        if (ability.IsActivated || ability._animationEndsDue != 0 || !s_kinds.TryGetValue(type, out Kind? kind))
            return;

        Stack<CoreAbility> free = FreeOf(type);
        if (free.Count >= MostKeptPerKind || free.Contains(ability))
            return;
        kind.Renew(ability);
        free.Push(ability);
    }

    /// <summary>
    /// Readies that many abilities of the script, never used, for the troops that a battle's pools ready as it loads, so that
    /// spawning more of a kind than have died yet makes none; the bound on what deaths hand back does not count these.
    /// </summary>
    public static void Reserve(string? scriptName, int count)
    {
        if (count <= 0 || scriptName is null || !_coreAbilityTypes.TryGetValue(scriptName, out Type? type))
            return;
        Stack<CoreAbility> free = FreeOf(type);
        for (var i = 0; i < count; i++)
            free.Push((CoreAbility)Activator.CreateInstance(type)!);
    }

    private static Stack<CoreAbility> FreeOf(Type type)
    {
        var frees = t_free ??= [];
        if (!frees.TryGetValue(type, out Stack<CoreAbility>? free))
            frees.Add(type, free = new(MostKeptPerKind));
        return free;
    }

    private sealed class Kind(Type type)
    {
        // Made and never initialised: a new ability's every field, its initial values included. Only read.
        private readonly CoreAbility _unused = (CoreAbility)Activator.CreateInstance(type)!;
        private readonly Action<CoreAbility, CoreAbility> _copy = EmitCopier(type);

        public void Renew(CoreAbility ability)
        {
            _copy(_unused, ability);
            ability.TriggerList.Clear();
        }
    }

    /// <summary>
    /// Compiles <c>to.f = from.f</c> for every instance field of the class and its bases but the trigger list and the alarms'
    /// callbacks; reflection would box each value. Any other field that a new ability fills with an object of its own could
    /// not be shared, and is refused here.
    /// </summary>
    private static Action<CoreAbility, CoreAbility> EmitCopier(Type type)
    {
        var unused = Activator.CreateInstance(type)!;
        return FieldCopier.Emit<CoreAbility>(type, field =>
        {
            if (typeof(Delegate).IsAssignableFrom(field.FieldType) || field.FieldType == typeof(List<TriggerType>))
                return false;
            if (!field.FieldType.IsValueType && field.FieldType != typeof(string) && field.GetValue(unused) is not null)
                throw new InvalidOperationException($"A new {type.Name} makes its own {field.Name}, which a kept one cannot share.");
            return true;
        });
    }
}
