namespace Server;

/// <summary>One card in one slot of a stored mission.</summary>
public sealed record StoredCard(MissionUnitPosition Slot, string OwnerId, string OwnerName, string DataId, string CardId, int Level, long SlottedAt);
