/*
 * Checks the synthesizer by its raw samples, and the mixer and music playlists by the voices they
 * hold and the levels they put out. Read turns YAML into a Sound, and Listen advances a frame and
 * measures a mixed block. A sound may not be ready as soon as it is played, so tests that need to
 * hear one poll for up to 30 seconds. Mixer and AudioManager are static, so what a test starts
 * there can outlast it.
 */
using Engine.Audio;
using Engine.Rendering;

namespace Engine.Tests;

public class AudioTests : EngineTest
{
    [Fact]
    public void ANoteSoundsAtItsPitchAndStep()
    {
        float[] samples = Synthesizer.Render(Read("layers: [{ notes: . A3, step: 1, length: 1, decay: 0 }]"));
        Assert.DoesNotContain(samples[..Mixer.SampleRate], sample => sample != 0f);
        // A wave rises through zero once a cycle, so one second of A3, at 220 Hz, gives 220
        // crossings, give or take one at the ends.
        Assert.InRange(samples.Zip(samples.Skip(1)).Count(pair => pair.First < 0f && pair.Second >= 0f), 219, 221);
    }

    [Fact]
    public void EveryShippedSoundIsAudibleAndEndsWithoutAClick()
    {
        foreach (Sound sound in SoundLibrary.Load().Values.Concat([Assets.Require<Sound>("Menu"), Assets.Require<Sound>("Combat")]))
        {
            float[] samples = Synthesizer.Render(sound);
            Assert.Equal(1f, samples.Max(Math.Abs));
            // A looping sound jumps from its last sample to its first, so that step must be small;
            // any other sound falls to silence and must end near zero.
            Assert.InRange(samples[^1] - (sound.Loop > 0f ? samples[0] : 0f), -0.15f, 0.15f);
        }
    }

    [Fact]
    public void TheMixFollowsPlaceMuteAndStop()
    {
        new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>();
        // Ahead and to the right of a camera left at the origin, so the right channel must be the
        // louder while the left stays audible.
        Transform source = new SceneObject { Transform = { Position = new Vector3(6, 0, 10) } }.Transform;
        Mixer.HasOutput = true;
        Voice voice = Mixer.Play(Read("{ loop: 1, layers: [{ length: 1, decay: 0 }] }"), source);
        Assert.True(SpinWait.SpinUntil(() => Listen().Right > 0.3f, TimeSpan.FromSeconds(30)));
        Assert.InRange(Listen().Left, 0.1f, 0.3f);

        AudioManager.EffectsMuted = true;
        Assert.True(Listen().Right < 0.01f);
        AudioManager.EffectsMuted = false;
        Assert.True(Listen().Right > 0.3f);

        source.SceneObject.SetActive(false);
        // Exact silence, unlike the mute above, which is only held below 0.01. Listen has also run
        // a frame by the time IsPlaying is read.
        Assert.Equal((0f, 0f), Listen());
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void AVoicePlayedOnceIsTakenAgainOnlyOnceTheDeviceHasLetGo()
    {
        Mixer.HasOutput = true;
        Sound sound = Read("{ layers: [{ length: 1, decay: 0 }] }");
        Mixer.PlayOnce(sound);
        // The newest voice is last in the list; the whole test relies on that to get hold of what
        // PlayOnce took.
        Voice first = Mixer.Voices[^1];
        first.Stop();
        Host.RunFrame();
        Assert.DoesNotContain(first, Mixer.Voices);

        // The device has not mixed since the stop, so it may still be reading the first voice.
        Mixer.PlayOnce(sound);
        Voice second = Mixer.Voices[^1];
        Assert.NotSame(first, second);
        second.Stop();

        // Once the sound is made, the device finds both voices ended and drops them.
        Voice? reused = null;
        // Every try stops the voice it took, so none is left playing and either of the first two
        // may come back.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                Mixer.Mix(new float[8192]);
                Host.RunFrame();
                Mixer.PlayOnce(sound);
                reused = Mixer.Voices[^1];
                reused.Stop();
                return ReferenceEquals(reused, first) || ReferenceEquals(reused, second);
            },
            TimeSpan.FromSeconds(30)));

        // The voice just stopped is let go at the device's next mix, which runs beside the test: a busy machine may need a few.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                Mixer.Mix(new float[8192]);
                Host.RunFrame();
                Mixer.PlayOnce(sound);
                reused = Mixer.Voices[^1];
                // Returns before the stop, leaving the reused voice playing for the checks below:
                // its earlier stop must not silence its new sound.
                if (ReferenceEquals(reused, first) || ReferenceEquals(reused, second))
                    return true;
                reused.Stop();
                return false;
            },
            TimeSpan.FromSeconds(30)));
        Assert.True(reused!.IsPlaying);
        Assert.False(reused.Mute);
        Assert.True(SpinWait.SpinUntil(() => Listen().Right > 0.3f, TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void ASpareVoiceLetsGoOfWhereItPlayed()
    {
        Transform source = new SceneObject().Transform;
        Mixer.PlayOnce(Read("{ layers: [{ length: 1, decay: 0 }] }"), source);
        Voice voice = Mixer.Voices[^1];
        Assert.Same(source, voice.Source);

        // A spare voice is kept for the next sound, which may come in another scene.
        voice.Stop();
        Host.RunFrame();
        Assert.DoesNotContain(voice, Mixer.Voices);
        // A source still held here would keep a transform of the old scene alive and tie the next
        // sound to it.
        Assert.Null(voice.Source);
    }

    [Fact]
    public void AStingerPlaysBesideTheMainMusicAndEachControllerStopsAlone()
    {
        Assets.Mount("Tune.music.yaml", "{ loop: 2, layers: [{ length: 2, decay: 0 }] }");
        Assets.Mount("Sting.music.yaml", "{ layers: [{ length: 1 }] }");
        // Keeps the mixer's order, so the comparisons below check the order of the voices as well
        // as which are heard.
        Sound[] Heard() => [.. Mixer.Voices.Where(voice => voice.IsPlaying && voice.IsMusic).Select(voice => voice.Sound)];
        try
        {
            AudioManager.StartPlaylist("Tune");
            AudioManager.StartPlaylist("Stingers", "Sting");
            // Starting the same stinger again on its controller must not add a voice: two sounds
            // are expected, not three.
            AudioManager.StartPlaylist("Stingers", "Sting");
            Assert.Equal([Assets.Require<Sound>("Tune"), Assets.Require<Sound>("Sting")], Heard());

            AudioManager.StopPlaylist(AudioManager.MainPlaylistController);
            Assert.Equal([Assets.Require<Sound>("Sting")], Heard());
            AudioManager.StartPlaylist(AudioManager.MainPlaylistController, "Tune");
            AudioManager.StopPlaylist("Stingers");
            Assert.Equal([Assets.Require<Sound>("Tune")], Heard());
        }
        finally
        {
            AudioManager.StopAllPlaylists();
        }

        // Outside the finally, so it also proves that stopping all playlists silences the tune
        // still playing.
        Assert.Empty(Heard());
    }

    /// <summary>
    /// Each call mounts its text under the same name, so a test reads once and holds on to the
    /// Sound.
    /// </summary>
    private static Sound Read(string yaml)
    {
        Assets.Mount("Test.music.yaml", yaml);
        return Assets.Require<Sound>("Test");
    }

    /// <summary>
    /// Samples alternate left and right, so 8192 floats are 4096 stereo frames. Mixing twice and
    /// measuring after the second gives a change such as a mute one block to settle. The peaks are
    /// the highest signed values, not absolute ones.
    /// </summary>
    private (float Left, float Right) Listen()
    {
        Host.RunFrame();
        var stereo = new float[8192];
        Mixer.Mix(stereo);
        Mixer.Mix(stereo);
        return (stereo.Chunk(2).Max(frame => frame[0]), stereo.Chunk(2).Max(frame => frame[1]));
    }
}
