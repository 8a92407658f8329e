namespace Game.Meta;

public partial class MessageItem
{
    /// <summary>Where an image sits in a message; its name is the key in <see cref="images"/> and <see cref="imageLinks"/>.</summary>
    public enum ImageLocation
    {
        None,
        Header,
        Footer,
        Body,
    }
}
