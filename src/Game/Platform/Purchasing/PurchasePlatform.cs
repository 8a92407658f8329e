namespace Game.Platform;

/// <summary>Which app store the game sells through; the receipt texts depend on it.</summary>
public enum PurchasePlatform
{
    Desktop,
    IOS,
    Android,
    MacOS,

    /// <summary>Inside the engine's editor, where no store signs a receipt.</summary>
    Editor,
}
