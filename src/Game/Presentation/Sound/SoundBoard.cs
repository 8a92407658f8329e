namespace Game.Presentation;

/// <summary>The sounds of one family of content, by short name. Those of the secondary board replace the primary's.</summary>
public class SoundBoard
{
    private readonly Dictionary<string, string> index = [];

    public readonly string boardName;
    public readonly string secondaryName;

    public SoundBoard(string? boardName, string? secondaryBoardName)
    {
        this.boardName = boardName ?? "";
        secondaryName = secondaryBoardName ?? "";
        if (string.IsNullOrEmpty(boardName) || boardName == nameof(SoundBoards.BoardNames.None))
            return;

        Index(boardName);
        if (!string.IsNullOrEmpty(secondaryBoardName))
            Index(secondaryBoardName);
    }

    /// <summary>A name that the board does not have plays nothing.</summary>
    public void Play(string? name, Transform? at = null)
    {
        if (name is not null && index.TryGetValue(name, out string? group))
            AudioManager.PlayOnce(group, at);
    }

    public Voice? PlayWithResult(string? name, Transform? at = null) =>
        name is not null && index.TryGetValue(name, out string? group) ? AudioManager.Play(group, at) : null;

    /// <summary>Stops every sound at the object, whichever board started it.</summary>
    public void StopAll(Transform? at = null) => AudioManager.StopAll(at);

    private void Index(string board)
    {
        foreach (string group in SoundBoards.SoundCache)
        {
            if (group.Length > board.Length && group.StartsWith(board, StringComparison.Ordinal))
                index[group[(board.Length + 1)..]] = group;
        }
    }
}
