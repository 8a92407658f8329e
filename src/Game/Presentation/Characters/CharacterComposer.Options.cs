namespace Game.Presentation;

public sealed partial class CharacterComposer
{
    /// <summary>How a model from a character record is to be shown.</summary>
    public sealed class Options
    {
        /// <summary><see cref="MENU_LOD"/> or <see cref="GAME_LOD"/>.</summary>
        public string? ForceLODLevel;
    }
}
