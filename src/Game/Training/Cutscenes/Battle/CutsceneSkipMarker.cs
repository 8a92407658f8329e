namespace Game.Training;

/// <summary>Marks the time on the timeline that a <see cref="CutsceneSkipIf"/> jumps to.</summary>
public sealed class CutsceneSkipMarker : CutsceneItem
{
    public override void Trigger()
    {
    }
}
