namespace Game.Platform;

/// <summary>What the game answers a reported purchase: done, or kept open until it confirms it.</summary>
public enum PurchaseAnswer
{
    Complete,
    Pending,
}
