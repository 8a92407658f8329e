namespace Game.Presentation;

public partial class SoundBoards
{
    /// <summary>The boards that exist from the start. Any other is made when it is first asked for.</summary>
    public enum BoardNames
    {
        None,
        TUT,
        UI,
    }
}
