namespace Game.Training;

/// <summary>Queues the player level-up sequence.</summary>
public sealed class CutsceneShowLevelUp : CutsceneItem
{
    public override void Trigger()
    {
        // TODO(training): queues the player level-up sequence
    }
}
