namespace Server;

/// <summary>A line of a room's history: the occupant who wrote it, as the service knew them, and the time the service took it.</summary>
public sealed record ChatRoomLine(string Sender, string Subject, string Body, DateTimeOffset At);
