/*
 * Scans its own assembly for the first enum marked with EntityAttributesEnumAttribute when the
 * class is first used, and derives the state it exposes from that type; Refresh repeats the scan.
 */
using System.Reflection;

namespace Ombrel.Common;

/// <summary>Knows which enumeration, if any, names the attribute bits.</summary>
public static class AttributesMaster
{
    static AttributesMaster() => Refresh();

    public static bool attributesEnabled => attributesEnumType != null;

    public static Type? attributesEnumType { get; private set; }

    public static int highestOrderBit { get; private set; }

    public static void Refresh()
    {
        attributesEnumType = typeof(AttributesMaster).Assembly.GetTypes()
            .FirstOrDefault(type => type.IsEnum && type.IsDefined(typeof(EntityAttributesEnumAttribute), false));
        var lastValue = attributesEnumType?.GetFields(BindingFlags.Public | BindingFlags.Static).LastOrDefault()?.GetRawConstantValue();
        // A last value of 8 gives bit 3. Without an enum, null converts to 0 and Log2 of 0 is 0,
        // so check attributesEnabled first.
        highestOrderBit = (int)uint.Log2((uint)Convert.ToInt64(lastValue));
    }
}
