using Game.Battle;

namespace Game.Training;

/// <summary>Lets the paused computer opponent play one more card.</summary>
public sealed class CutsceneAiStep : CutsceneItem
{
    public override void Trigger() => AIPlayer.PlayCard();
}
