namespace Game.Social;

/// <summary>A received stanza's top element.</summary>
public interface IChatXml
{
    /// <returns>The attribute's value, or empty text when it is absent.</returns>
    string GetAttribute(string name);
}
