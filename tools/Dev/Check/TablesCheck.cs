using Engine;
using Game.Content;

namespace Dev;

/// <summary>Refuses unreadable tables, unknown fields, ids that differ from their keys and references to nothing.</summary>
internal sealed class TablesCheck : IContentCheck
{
    public IEnumerable<string> FindProblems() =>
        TableValidator.FindProblems(type => Assets.FindFile(GameData.GetGameDataResourcePath(type))?.ReadText());
}
