using Engine;
using Engine.UI;
using Game.UI;

namespace Dev;

/// <summary>Refuses a missing stat icon of the card popup: the row would fall back to the placeholder, or show nothing.</summary>
internal sealed class StatIconCheck : IContentCheck
{
    public IEnumerable<string> FindProblems() => StatIconDetail.IconPaths
        .Where(path => !Assets.Exists<Sprite>(path))
        .Select(path => $"Sprites/{path}: the card popup's stat icon is missing.");
}
