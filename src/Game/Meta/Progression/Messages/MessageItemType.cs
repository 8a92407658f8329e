namespace Game.Meta;

/// <summary>Which tab a message belongs to; system messages sort first.</summary>
public enum MessageItemType
{
    System,
    News,
    Inbox,
}
