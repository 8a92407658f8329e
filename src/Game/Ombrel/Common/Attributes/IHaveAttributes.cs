namespace Ombrel.Common;

/// <summary>Something that carries attribute bits.</summary>
public interface IHaveAttributes
{
    AttributeMask attributes { get; }
}
