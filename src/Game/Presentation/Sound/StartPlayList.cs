namespace Game.Presentation;

/// <summary>Starts a playlist with its scene, or silences the music if it names none.</summary>
public class StartPlayList : Component
{
    public string PlayListName = "";

    protected override void OnStart()
    {
        if (string.IsNullOrEmpty(PlayListName))
            AudioManager.StopAllPlaylists();
        else
            AudioManager.StartPlaylist(PlayListName);
    }
}
