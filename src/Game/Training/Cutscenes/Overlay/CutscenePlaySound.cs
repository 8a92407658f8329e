namespace Game.Training;

/// <summary>Plays a sound group of the audio manager at a place.</summary>
public sealed class CutscenePlaySound : CutsceneItem
{
    public string? SoundName;

    public Transform? Location;

    public override void Trigger()
    {
        // TODO(training): plays a sound group of the audio manager at a place
    }
}
