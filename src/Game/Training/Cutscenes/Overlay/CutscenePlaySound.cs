namespace Game.Training;

/// <summary>Plays a sound group of the audio manager at full volume: from a place when it has one, else flat.</summary>
public sealed class CutscenePlaySound : CutsceneItem
{
    /// <summary>The sound group; nothing plays when empty.</summary>
    public string? SoundName;

    public Transform? Location;

    public override void Trigger()
    {
        if (string.IsNullOrEmpty(SoundName))
            return;
        AudioManager.Play(SoundName, Location == null ? null : Location);
    }
}
