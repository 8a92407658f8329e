namespace Game.Platform;

/// <summary>Store-specific parts of the purchasing service; null where the store has none.</summary>
public interface IPurchaseExtensions
{
    IApplePurchaseExtensions? Apple { get; }
}
