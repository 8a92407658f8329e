namespace Server;

/// <summary>A line that a room posts in a player's name, with the subject it goes under.</summary>
public sealed record ChatLine(string Subject, string Body);
