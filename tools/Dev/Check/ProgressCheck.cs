using Engine;
using Game.Content;
using Server;

namespace Dev;

/// <summary>Holds the daily tracks, achievement chains and live events to what the server can pay.</summary>
internal sealed class ProgressCheck : IContentCheck
{
    public IEnumerable<string> FindProblems() =>
        ProgressContentRules.FindProblems(new GameTables(Assets.Root), LiveEventSchedule.Read(Assets.Root));
}
