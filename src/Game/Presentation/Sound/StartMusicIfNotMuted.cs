namespace Game.Presentation;

/// <summary>Starts the music source beside it, silent while the player has muted music, and carries it across scene changes.</summary>
public class StartMusicIfNotMuted : Component
{
    protected override void OnStart()
    {
        if (!TryGetComponent(out AudioSource? source))
            return;

        source.Play();
        source.Mute = AudioManager.MusicMuted;
        KeepAcrossScenes(SceneObject);
    }
}
