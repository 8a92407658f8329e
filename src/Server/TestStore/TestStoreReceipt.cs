namespace Server;

/// <summary>A test-store receipt as the game hands it back: the store, the order's transaction and the signed payload.</summary>
public sealed record TestStoreReceipt(string? Store, string? TransactionID, string? Payload);
