using Engine;
using Engine.UI;
using Game.Content;

namespace Dev;

/// <summary>Refuses a text or picture that a screen builds from a table row and that no asset holds.</summary>
internal sealed class ScreenTextCheck : IContentCheck
{
    public IEnumerable<string> FindProblems() => ScreenTextRules.FindProblems(
        type => Assets.FindFile(GameData.GetGameDataResourcePath(type))?.ReadText(), Localization.Has, Assets.Exists<Sprite>);
}
