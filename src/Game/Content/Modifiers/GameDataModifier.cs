using System.Reflection;
using Method = Game.Content.GameDataMod.ModType;

namespace Game.Content;

/// <summary>Builds the modified copy of a record. Fields of the record and of the modifier meet by name, the id included.</summary>
public static partial class GameDataModifier<DataType, ModType>
    where DataType : GameData, new()
    where ModType : GameDataMod
{
    /// <summary>One way of combining a modifier's field with the record's field of the same name.</summary>
    /// <returns>Whether it wrote the field into <paramref name="resultData"/>; a field it leaves alone keeps the current value.</returns>
    public delegate bool dataModOperator(
        FieldInfo modField,
        ModType modData,
        FieldInfo dataField,
        DataType originalData,
        DataType currentData,
        ref DataType resultData,
        float modScalar,
        bool linearModifiers);

    private static readonly FieldPair[] _fields =
    [
        .. typeof(DataType).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(field => FieldPair.Of(
            field,
            typeof(ModType).GetField(field.Name, BindingFlags.Public | BindingFlags.Instance),
            scalesWithLevel: field.Name is nameof(UnitData.HitPoints) or nameof(UnitData.HitPointRegen) or nameof(UnitData.Shield))),
    ];

    // The fields that a modifier can change; a copy takes the others as they are.
    private static readonly FieldPair[] _modifiedFields = [.. _fields.Where(field => field.Mod != null)];

    private static readonly Operators _adding = new(floatAdd, intAdd, stringAdd);
    private static readonly Operators _multiplying = new(floatMultiply, intMultiply, stringAdd);
    private static readonly Operators _replacing = new(floatReplace, intReplace, stringReplace);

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
        // writing every field by reflection would box each number, and units are configured at every spawn. Such a copy
        // already holds every value that an operation leaves alone.
        DataType result;
        FieldPair[] fields;
        bool copyUnwritten = originalData.GetType() != typeof(DataType);
        if (copyUnwritten)
            (result, fields) = (new DataType(), _fields);
        else
            (result, fields) = ((DataType)originalData.ShallowCopy(), _modifiedFields);

        DataType current = originalData;
        bool levelScaled = false;
        // By index: a list read through its interface would hand out an enumerator object for every copy.
        for (int index = 0; index < modifiers.Count; index++)
        {
            ModType modifier = modifiers[index];
            Method method = modifier.GetModType();
            levelScaled |= method == Method.ADD;
            Operators operators = method switch
            {
                Method.MULTIPLY => _multiplying,
                Method.ADD => _adding,
                _ => _replacing,
            };

            foreach (FieldPair field in fields)
            {
                float scalar = levelScaled && field.ScalesWithLevel ? cardLevelScalar : 1f;
                bool written = operators.For(field.Kind) is { } combine
                    && combine(field.Mod!, modifier, field.Data, originalData, current, ref result, scalar, linearModifiers);
                if (!written && copyUnwritten)
                    field.Data.SetValue(result, field.Data.GetValue(current));
            }

            current = result;
        }

        return result;
    }

    private enum FieldKind
    {
        None,
        Float,
        Int,
        Text,
    }

    private readonly record struct Operators(dataModOperator Float, dataModOperator Int, dataModOperator Text)
    {
        public dataModOperator? For(FieldKind kind) => kind switch
        {
            FieldKind.Float => Float,
            FieldKind.Int => Int,
            FieldKind.Text => Text,
            _ => null,
        };
    }

    private readonly record struct FieldPair(FieldInfo Data, FieldInfo? Mod, FieldKind Kind, bool ScalesWithLevel)
    {
        // The type of the pair decides the operation; a pair of other types, or of two types, has none and is copied unchanged.
        public static FieldPair Of(FieldInfo data, FieldInfo? mod, bool scalesWithLevel) =>
            new(data, mod, mod?.FieldType == data.FieldType ? KindOf(data.FieldType) : FieldKind.None, scalesWithLevel);

        private static FieldKind KindOf(Type type) =>
            type == typeof(float) ? FieldKind.Float
            : type == typeof(int) ? FieldKind.Int
            : type == typeof(string) ? FieldKind.Text
            : FieldKind.None;
    }
}
