using Game.UI;

namespace Game.Training;

/// <summary>Queues the player level-up sequence, even without a level-up pending.</summary>
public sealed class CutsceneShowLevelUp : CutsceneItem
{
    public override void Trigger() => InfoScreenManager.CheckForPlayerLevelUp(true);
}
