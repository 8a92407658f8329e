using Engine;
using Engine.UI;
using Game.Content;

namespace Dev;

/// <summary>Refuses rows that load but play wrong, and rows that name a template, sprite or texture that does not exist.</summary>
internal sealed class ContentRulesCheck : IContentCheck
{
    public IEnumerable<string> FindProblems() =>
        ContentRules.FindProblems(type => Assets.FindFile(GameData.GetGameDataResourcePath(type))?.ReadText(), Exists);

    private static bool Exists(AssetKind kind, string path) => kind switch
    {
        AssetKind.Sprite => Assets.Exists<Sprite>(path),
        AssetKind.Texture => Assets.Exists<Engine.Rendering.Texture>(path),
        _ => Assets.Exists<Template>(path),
    };
}
