/*
 * Builds an object with StartMusicIfNotMuted, runs one frame and looks at its audio source and
 * scene. With a source, the music plays either way and only its Mute flag follows the setting.
 * Without one, the object is left where it was.
 */
namespace Game.Tests.Presentation;

public class MusicStarterTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStarterPlaysItsSourceMutedExactlyWhenMusicIsMutedAndKeepsItAcrossScenes(bool muted)
    {
        AudioManager.MusicMuted = muted;
        try
        {
            SceneObject music = Build("components: { AudioSource: { Clip: Music/Menu }, StartMusicIfNotMuted: {} }");
            Host.RunFrame();

            var source = music.GetComponent<AudioSource>()!;
            Assert.True(source.IsPlaying);
            Assert.Equal(muted, source.Mute);
            Assert.Equal("Persistent", music.Scene?.Name);
        }
        finally
        {
            // The setting is static, so it goes back to false even when a check fails.
            AudioManager.MusicMuted = false;
        }
    }

    [Fact]
    public void WithoutASourceTheStarterDoesNothingAndTheObjectStaysInItsScene()
    {
        SceneObject plain = Build("components: { StartMusicIfNotMuted: {} }");
        Scene? before = plain.Scene;
        Host.RunFrame();
        Assert.Same(before, plain.Scene);
        Assert.NotEqual("Persistent", plain.Scene?.Name);
    }
}
