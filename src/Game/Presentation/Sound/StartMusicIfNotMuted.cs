namespace Game.Presentation;

/// <summary>Starts the music source beside it and carries it across scene changes.</summary>
public class StartMusicIfNotMuted : Component
{
    protected override void OnStart()
    {
        if (!TryGetComponent(out AudioSource? source))
            return;

        source.Mute = AudioManager.MusicMuted;
        source.Play();
        KeepAcrossScenes(SceneObject);
    }
}
