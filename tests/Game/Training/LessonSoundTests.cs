/*
 * Checks a cutscene's sound item in three steps: without a name it adds no voice, with a name it
 * plays with no source, and with a Location it plays from that transform. After each sounding
 * trigger the newest voice is the last in Mixer.Voices.
 */
using Game.Tests.Content;

namespace Game.Tests.Training;

public class LessonSoundTests : TableTest
{
    [Fact]
    public void ALessonSoundPlaysFlatWithoutAPlaceFromThePlaceWithOneAndNotAtAllWithoutAName()
    {
        new SceneObject("Audio").AddComponent<AudioManager>();
        var sound = new SceneObject("Chime").AddComponent<CutscenePlaySound>();
        int before = Mixer.Voices.Count;
        sound.Trigger();
        Assert.Equal(before, Mixer.Voices.Count);

        sound.SoundName = "UI lessonComplete";
        sound.Trigger();
        var flat = Mixer.Voices[^1];
        var place = new SceneObject("Turret").Transform;
        sound.Location = place;
        sound.Trigger();
        var placed = Mixer.Voices[^1];

        Assert.Equal((true, (Transform?)null, true, place), (flat.IsPlaying, flat.Source, placed.IsPlaying, placed.Source));
        Assert.Same(flat.Sound, placed.Sound);
    }
}
