namespace Game.Training;

/// <summary>Opens a scripted cache with the given content.</summary>
public sealed partial class CutsceneOpenCache : CutsceneItem
{
    public string CacheTitle = "Training Reward";

    /// <summary>Credits shown as the cache's content.</summary>
    public int SoftVirtual;

    /// <summary>Tokens shown as the cache's content.</summary>
    public int HardVirtual;

    public CacheCard[] Cards = [new()];

    public override void Trigger()
    {
        // TODO(training): opens a scripted cache with the given content
    }
}
