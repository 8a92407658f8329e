namespace Ombrel.Common;

/// <summary>The 32 attribute bits by which obstacles and portals tell units apart.</summary>
public readonly record struct AttributeMask(int value)
{
    public static readonly AttributeMask None = new(0);
    public static readonly AttributeMask All = new(-1);

    public static implicit operator int(AttributeMask mask) => mask.value;

    public static implicit operator AttributeMask(int value) => new(value);

    public override int GetHashCode() => value;
}
