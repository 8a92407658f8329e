namespace Game.UI;

public partial class MessageScreen
{
    /// <summary>The panel's tabs: the news feed, the player's inbox and the links to the social pages.</summary>
    public enum Tabs
    {
        News = 0,
        Inbox = 1,
        Social = 2,
    }
}
