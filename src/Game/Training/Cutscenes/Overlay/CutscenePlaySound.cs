namespace Game.Training;

/// <summary>Plays a sound group of the audio manager, from a place when it has one and flat otherwise.</summary>
public sealed class CutscenePlaySound : CutsceneItem
{
    public string? SoundName;

    public Transform? Location;

    public override void Trigger()
    {
        if (string.IsNullOrEmpty(SoundName))
            return;

        AudioManager.Play(SoundName, Location == null ? null : Location);
    }
}
