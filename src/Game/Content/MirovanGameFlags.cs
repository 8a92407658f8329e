/*
 * Packs eGameFlags values into the bits of one int, with the overloads that take flags turning
 * them into a mask first.
 */
namespace Game.Content;

/// <summary>The set of modes that describes a match.</summary>
public class MirovanGameFlags
{
    public int Flags;

    public MirovanGameFlags()
    {
    }

    public MirovanGameFlags(params eGameFlags[] flags) => Set(flags);

    public void Set(eGameFlags flag) => Flags |= Bit(flag);

    public void Set(params eGameFlags[] flags) => Flags |= Mask(flags);

    public void Clear(eGameFlags flag) => Flags &= ~Bit(flag);

    public void Clear(params eGameFlags[] flags) => Flags &= ~Mask(flags);

    public bool IsType(eGameFlags flag) => IsAnyType(Bit(flag));

    public bool IsAllType(params eGameFlags[] flags) => IsAllType(Mask(flags));

    public bool IsAnyType(params eGameFlags[] flags) => IsAnyType(Mask(flags));

    /// <summary>
    /// Takes a ready mask, not a flag's number. An empty mask gives true here but false in
    /// IsAnyType.
    /// </summary>
    public bool IsAllType(int mask) => (Flags & mask) == mask;

    public bool IsAnyType(int mask) => (Flags & mask) != 0;

    public override string ToString() => string.Concat(Enum.GetValues<eGameFlags>().Select(flag => $" {flag}={(IsType(flag) ? 1 : 0)}"));

    /// <summary>
    /// The enum value is a bit position: 3 gives 8. Values must stay within 0 to 31, since a shift
    /// by 32 wraps round to bit 0.
    /// </summary>
    private static int Bit(eGameFlags flag) => 1 << (int)flag;

    private static int Mask(eGameFlags[] flags) => flags.Aggregate(0, (mask, flag) => mask | Bit(flag));
}
