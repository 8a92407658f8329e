/*
 * Packs layer numbers into an int, where bit n stands for layer n.
 */
namespace Engine;

/// <summary>A set of layers, one bit each.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask All => new(~0);

    public static LayerMask Of(params ReadOnlySpan<string> names)
    {
        var bits = 0;
        foreach (var name in names)
        {
            var layer = Layers.NameToLayer(name);
            // None must not reach the shift: C# uses the low five bits of the count, so 1 << -1
            // would set bit 31.
            bits |= layer == Layers.None ? throw new ArgumentException($"There is no layer \"{name}\".") : 1 << layer;
        }

        return new LayerMask(bits);
    }

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int bits) => new(bits);
}
