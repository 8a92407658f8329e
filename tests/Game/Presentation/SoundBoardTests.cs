/*
 * Tests how named sounds are looked up on boards and which voices the mixer then plays. The
 * constructor sets up an audio row, a small sound group for an invented map and the SoundBoards
 * component; each test loads the groups itself, since one of them checks the state before loading.
 * The tests start music, ambience or commander lines, run frames, and count the playing voices,
 * telling music from the rest by IsMusic.
 */
using Game.Tests.Content;

namespace Game.Tests.Presentation;

public class SoundBoardTests : TableTest
{
    public SoundBoardTests()
    {
        Rows(new AudioData { ID = SoundBoards.AUDIO_MANAGER_TEMPLATE_ID, Asset = "Audio/AudioManager" });
        // Here click is another name for Periodic, whose layer has the recognisable length 9. The
        // group has no entry called back.
        Assets.Mount("Sounds/Map_Test.sounds.yaml", "{ Ambience: { loop: 1, layers: [{}] }, Periodic: { layers: [{ length: 9 }] }, click: Periodic }");
        new SceneObject().AddComponent<SoundBoards>();
    }

    /// <summary>
    /// Takes a fresh snapshot of the mixer at each use, so a result goes stale as soon as a frame
    /// runs.
    /// </summary>
    private static Voice[] Playing => [.. Mixer.Voices.Where(voice => voice.IsPlaying)];

    [Fact]
    public void TheSecondaryBoardOverridesThePrimary()
    {
        SoundBoards.Instance.LoadSoundGroups();
        SoundBoard board = SoundBoards.GetSoundBoard("UI", "Map_Test")!;
        // Map_Test, the second name, wins for click. For back, which it lacks, the UI board
        // answers, and a name on neither gives null.
        Assert.Equal(9f, board.PlayWithResult("click")!.Sound.Length);
        Assert.Same(SoundBoards.PlayUIWithResult("back")!.Sound, board.PlayWithResult("back")!.Sound);
        Assert.Null(board.PlayWithResult("unknown"));
        Assert.Null(SoundBoards.GetSoundBoard("None", "UI")!.PlayWithResult("click"));
    }

    [Fact]
    public void CommanderLinesWaitOrAreDropped()
    {
        // Asked for before the groups are loaded, the line must not leave the commander marked as
        // speaking.
        SoundBoards.PlayCommanderVO("MatchStart", 3f);
        Assert.False(SoundBoards.CommanderSpeaking);

        SoundBoards.Instance.LoadSoundGroups();
        SoundBoards.PlayCommanderVO("MatchStart", 0f);
        SoundBoards.PlayCommanderVO("supplyFull", 0f);
        SoundBoards.PlayCommanderVO("MatchWon", 3f);
        // Collects voices over all frames, so a voice that plays for many frames counts once.
        // Three lines are asked for and two heard: with 0 seconds to wait the second is dropped,
        // with 3 the last is held until the first ends.
        var heard = new HashSet<Voice>();
        for (int frame = 0; frame < 600; frame++)
        {
            Assert.True(Playing.Length <= 1);
            heard.UnionWith(Playing);
            Host.RunFrame();
        }

        Assert.Equal(2, heard.Count);
        Assert.False(SoundBoards.CommanderSpeaking);
    }

    /// <summary>
    /// With the music muted two ambience voices play after 21 seconds, with or without the board;
    /// with the music on only one does.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(false, true, 2)]
    [InlineData(true, false, 1)]
    public void AmbienceLoopsOnlyWithoutMusicAndEndsWithItsScene(bool useBoard, bool musicMuted, int voices)
    {
        SoundBoards.Instance.LoadSoundGroups();
        AudioManager.MusicMuted = musicMuted;
        AudioManager.StartPlaylist("Menu");
        var ambience = new SceneObject().AddComponent<EnvironmentAudio>();
        (ambience.currentMap, ambience.useSoundBoard, ambience.initialVariance) = ("Test", useBoard, 0f);
        ambience.startTime = EnvironmentAudio.StartTimes.Immediately;
        Host.RunSeconds(21);
        Assert.Equal(voices, Playing.Count(voice => !voice.IsMusic));

        EngineObject.DestroyImmediate(ambience);
        // Muted music still counts as a playing voice, so one voice remains in each row.
        Assert.True(Assert.Single(Playing).IsMusic);
        // A StartPlayList with nothing set ends the running playlist within a frame.
        new SceneObject().AddComponent<StartPlayList>();
        Host.RunFrame();
        Assert.Empty(Playing);
    }

    [Theory]
    [InlineData("Velmora", "Map_Field")]
    [InlineData("Crastel", "Map_Field")]
    [InlineData("TrainingGrounds", "Map_Field")]
    [InlineData("TrainingGrounds-Tutorial", "Map_Field")]
    [InlineData("Dravik", "Map_Hangar")]
    public void ABattleOnEachMapStartsItsAmbienceUnderTheMusicWhenTheMatchIsAboutToBegin(string map, string board)
    {
        SoundBoards.Instance.LoadSoundGroups();
        AudioManager.MusicMuted = false;
        AudioManager.StartPlaylist("Combat");
        SceneObject scene = Assets.Require<Template>("Scenes/" + map).Instantiate();
        Host.RunFrame();
        // Loading the scene must not be enough: until the match event only music may play.
        Assert.DoesNotContain(Playing, voice => !voice.IsMusic);

        BattleEvents.MatchAboutToBegin.Fire(3f);
        Host.RunFrame();
        Sound ambience = Assert.Single(Playing, voice => !voice.IsMusic).Sound;
        // Compares the Sound object itself, so a similar ambience from another board would not
        // pass.
        Assert.Same(SoundBoards.GetSoundBoard(board)!.PlayWithResult("Ambience")!.Sound, ambience);
        Assert.True(ambience.Loop > 0f);

        EngineObject.DestroyImmediate(scene);
        Assert.DoesNotContain(Playing, voice => !voice.IsMusic && voice.Sound == ambience);
    }
}
