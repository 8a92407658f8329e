namespace Engine.UI;

/// <summary>
/// What a game puts over its interface on the way to something else (a celebration, a reward being shown), which a player
/// clears before they go on. A <see cref="UiDriver"/> that meets its target covered asks for one step of clearing.
/// </summary>
public interface IInterruptions
{
    /// <summary>Names what lies over the interface now, for a complaint; null when nothing does.</summary>
    string? Describe();

    /// <summary>Takes one step to clear it, as a player would; true when it pressed something.</summary>
    bool ClearOne(UiDriver ui);
}
