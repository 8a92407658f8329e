namespace Game.UI;

/// <summary>The three texts of a chat line as shown: who, when and what.</summary>
public sealed record ChatMessageView(string Name, string Time, string Body);
