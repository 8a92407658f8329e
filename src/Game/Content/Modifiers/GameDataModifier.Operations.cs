using System.Reflection;

namespace Game.Content;

// The eight ways of combining one field. Each leaves the result alone, and says so, when the modifier's value means "no change";
// the single-precision steps follow the written order, since modified records feed the battle.
public static partial class GameDataModifier<DataType, ModType>
{
    public static bool floatAdd(
        FieldInfo modField, ModType modData, FieldInfo dataField, DataType originalData, DataType currentData, ref DataType resultData,
        float modScalar, bool linearModifiers)
    {
        float added = (float)modField.GetValue(modData)! * modScalar;
        if (added == 0f)
            return false;

        dataField.SetValue(resultData, (float)dataField.GetValue(currentData)! + added);
        return true;
    }

    public static bool floatMultiply(
        FieldInfo modField, ModType modData, FieldInfo dataField, DataType originalData, DataType currentData, ref DataType resultData,
        float modScalar, bool linearModifiers)
    {
        // Not just a short cut: the floor below would turn a -1 that means "none" into 0.
        float factor = (float)modField.GetValue(modData)!;
        if (factor == 1f)
            return false;

        // Linear multipliers add their shares of the original value, so that they do not compound, and never go below 0.
        float current = (float)dataField.GetValue(currentData)!;
        float linear = Math.Max(current + (factor - 1f) * (float)dataField.GetValue(originalData)!, 0f);
        dataField.SetValue(resultData, linearModifiers ? linear : current * factor);
        return true;
    }

    public static bool floatReplace(
        FieldInfo modField, ModType modData, FieldInfo dataField, DataType originalData, DataType currentData, ref DataType resultData,
        float modScalar, bool linearModifiers)
    {
        float value = (float)modField.GetValue(modData)!;
        if (!(value > -1f))
            return false;

        dataField.SetValue(resultData, value);
        return true;
    }

    public static bool intAdd(
        FieldInfo modField, ModType modData, FieldInfo dataField, DataType originalData, DataType currentData, ref DataType resultData,
        float modScalar, bool linearModifiers)
    {
        int added = (int)modField.GetValue(modData)!;
        if (added == 0)
            return false;

        dataField.SetValue(resultData, (int)dataField.GetValue(currentData)! + added);
        return true;
    }

    public static bool intMultiply(
        FieldInfo modField, ModType modData, FieldInfo dataField, DataType originalData, DataType currentData, ref DataType resultData,
        float modScalar, bool linearModifiers)
    {
        int factor = (int)modField.GetValue(modData)!;
        if (factor == 1)
            return false;

        int current = (int)dataField.GetValue(currentData)!;
        int linear = Math.Max(current + (factor - 1) * (int)dataField.GetValue(originalData)!, 0);
        dataField.SetValue(resultData, linearModifiers ? linear : current * factor);
        return true;
    }

    public static bool intReplace(
        FieldInfo modField, ModType modData, FieldInfo dataField, DataType originalData, DataType currentData, ref DataType resultData,
        float modScalar, bool linearModifiers)
    {
        int value = (int)modField.GetValue(modData)!;
        if (value < 0)
            return false;

        dataField.SetValue(resultData, value);
        return true;
    }

    /// <summary>Appends to the original text, not the current one: of two adding texts only the last follows the original.</summary>
    public static bool stringAdd(
        FieldInfo modField, ModType modData, FieldInfo dataField, DataType originalData, DataType currentData, ref DataType resultData,
        float modScalar, bool linearModifiers)
    {
        if (modField.GetValue(modData) is not string added || added == GameDataMod.Unchanged)
            return false;

        string? original = (string?)dataField.GetValue(originalData);
        dataField.SetValue(resultData, string.IsNullOrEmpty(original) ? added : $"{original} {added}");
        return true;
    }

    public static bool stringReplace(
        FieldInfo modField, ModType modData, FieldInfo dataField, DataType originalData, DataType currentData, ref DataType resultData,
        float modScalar, bool linearModifiers)
    {
        if (modField.GetValue(modData) is not string value || value == GameDataMod.Unchanged)
            return false;

        dataField.SetValue(resultData, value);
        return true;
    }
}
