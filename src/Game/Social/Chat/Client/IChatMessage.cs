namespace Game.Social;

/// <summary>A received message.</summary>
public interface IChatMessage : IChatStanza
{
    string Body { get; }

    string Subject { get; }

    string Thread { get; }

    ChatMessageType Subtype { get; }

    /// <summary>The delay stamp when the message carries one, else when it arrived; UTC.</summary>
    DateTime Time { get; }
}
