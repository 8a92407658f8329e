using System.Reflection;
using Method = Game.Content.GameDataMod.ModType;

namespace Game.Content;

/// <summary>Builds the modified copy of a record. Fields of the record and of the modifier meet by name, the id included.</summary>
public static class GameDataModifier<DataType, ModType>
    where DataType : GameData, new()
    where ModType : GameDataMod
{
    private static readonly FieldPair[] _fields =
    [
        .. typeof(DataType).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(field => new FieldPair(
            field,
            typeof(ModType).GetField(field.Name, BindingFlags.Public | BindingFlags.Instance),
            ScalesWithLevel: field.Name is nameof(UnitData.HitPoints) or nameof(UnitData.HitPointRegen) or nameof(UnitData.Shield))),
    ];

    // The fields that a modifier can change; a copy takes the others as they are.
    private static readonly FieldPair[] _modifiedFields = [.. _fields.Where(field => field.Mod != null)];

    /// <summary>A changed copy, or <paramref name="originalData"/> itself when there are no modifiers.</summary>
    /// <param name="originalData">The record to start from, which is not written to.</param>
    /// <param name="modifiers">Applied in order.</param>
    /// <param name="cardLevelScalar">Scales what is added to hit points, their regeneration and the shield.</param>
    /// <param name="linearModifiers">Multipliers add shares of the original value instead of compounding.</param>
    public static DataType ApplyModifiers(
        DataType originalData, IReadOnlyList<ModType> modifiers, float cardLevelScalar, bool linearModifiers)
    {
        if (modifiers.Count == 0)
            return originalData;

        // A record of exactly this type is copied whole and only the fields that a modifier names are visited: reading and
        // writing every field by reflection would box each number, and units are configured at every spawn.
        DataType result;
        FieldPair[] fields;
        if (originalData.GetType() == typeof(DataType))
            (result, fields) = ((DataType)originalData.ShallowCopy(), _modifiedFields);
        else
            (result, fields) = (new DataType(), _fields);

        foreach (FieldPair field in fields)
        {
            object? original = field.Data.GetValue(originalData);
            object? current = original;
            float scalar = field.ScalesWithLevel ? cardLevelScalar : 1f;
            for (int i = 0; field.Mod != null && i < modifiers.Count; i++)
                current = Combine(modifiers[i].GetModType(), field.Mod.GetValue(modifiers[i]), current, original, scalar, linearModifiers);

            field.Data.SetValue(result, current);
        }

        return result;
    }

    private static object? Combine(Method method, object? mod, object? current, object? original, float scalar, bool linear) =>
        (method, mod) switch
        {
            (Method.ADD, float value) => floatAdd(value, (float)current!, scalar),
            (Method.MULTIPLY, float value) => floatMultiply(value, (float)current!, (float)original!, linear),
            (Method.REPLACE, float value) => floatReplace(value, (float)current!),
            (Method.ADD, int value) => intAdd(value, (int)current!),
            (Method.MULTIPLY, int value) => intMultiply(value, (int)current!, (int)original!, linear),
            (Method.REPLACE, int value) => intReplace(value, (int)current!),
            (Method.REPLACE, string value) => stringReplace(value, (string?)current),
            (_, string value) => stringAdd(value, (string?)current, (string?)original),
            _ => current,
        };

    private static float floatAdd(float mod, float current, float scalar) => current + mod * scalar;

    private static float floatMultiply(float mod, float current, float original, bool linear)
    {
        // Not just a short cut: the floor below would turn a -1 that means "none" into 0.
        if (mod == 1f)
            return current;

        return linear ? Math.Max(current + (mod - 1f) * original, 0f) : current * mod;
    }

    private static float floatReplace(float mod, float current) => mod > -1f ? mod : current;

    private static int intAdd(int mod, int current) => current + mod;

    private static int intMultiply(int mod, int current, int original, bool linear)
    {
        if (mod == 1)
            return current;

        return linear ? Math.Max(current + (mod - 1) * original, 0) : current * mod;
    }

    private static int intReplace(int mod, int current) => mod < 0 ? current : mod;

    private static string? stringAdd(string mod, string? current, string? original)
    {
        if (mod == GameDataMod.Unchanged)
            return current;

        return string.IsNullOrEmpty(original) ? mod : $"{original} {mod}";
    }

    private static string? stringReplace(string mod, string? current) => mod == GameDataMod.Unchanged ? current : mod;

    private readonly record struct FieldPair(FieldInfo Data, FieldInfo? Mod, bool ScalesWithLevel);
}
