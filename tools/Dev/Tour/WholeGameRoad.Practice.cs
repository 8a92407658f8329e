using Engine;
using Game.Match;
using Game.UI;

namespace Dev;

internal sealed partial class WholeGameRoad
{
    /// <summary>A quick battle from the practice panel, left running once the local commander plays.</summary>
    public void StartQuickBattle()
    {
        OpenPractice();
        _ui.Click("Start/Quick");
        RunUntil(() => SceneObject.FindFirst<MatchingScreen>() is { IsDone: true }, "the battle's countdown");
        RunUntil(() => GameplayHUD.ActiveHUD != null && Commander.FindLocalCommander() is { IsSynced: true }, "the battle's HUD");
    }
}
