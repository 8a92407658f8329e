namespace Game.UI;

/// <summary>A notice of guild life, such as a member joining, under the guild's insignia.</summary>
public class GuildChatMessageUI : ChatMessageUI
{
    public LoadImage? InsigniaImage;

    public void Init(string message, DateTime timeSent, GuildProfile? guild)
    {
        Init(message, timeSent);
        InsigniaImage?.LoadInsignia(guild?.avatarId);
    }
}
