/*
 * Lets a test write a timeline as a few calls and then read back what fired. Marks made by one
 * builder write to one shared list, which TakeCalls joins and empties, so an assertion sees what
 * happened since the last take.
 */
namespace Game.Tests.Training;

/// <summary>Builds a cutscene in code: track groups of items, each item on an object of its own under its group.</summary>
internal sealed class CutsceneBuilder(string name = "Lesson_Test", float duration = 10f)
{
    private readonly Cutscene _cutscene = NewCutscene(name, duration);
    private CutsceneTrackGroup? _group;

    public List<string> Calls { get; } = [];

    public CutsceneBuilder Group(bool simulated = false)
    {
        _group = new SceneObject("Group", _cutscene.Transform).AddComponent<CutsceneTrackGroup>();
        _group.CanSimulate = simulated;
        return this;
    }

    public Mark Mark(string name, float fireTime, bool pauses = false)
    {
        var mark = Add<Mark>(name, fireTime);
        (mark.Calls, mark.Pauses) = (Calls, pauses);
        return mark;
    }

    /// <summary>
    /// Opens an unsimulated group when none has been started, so short lessons can skip Group.
    /// Later items join the group opened last.
    /// </summary>
    public T Add<T>(string name, float fireTime) where T : CutsceneItem
    {
        if (_group == null)
            Group();
        var item = new SceneObject(name, _group!.Transform).AddComponent<T>();
        item.FireTime = fireTime;
        return item;
    }

    /// <summary>
    /// Hands out the cutscene created with the builder, so items added after this call still land
    /// in it.
    /// </summary>
    public Cutscene Build() => _cutscene;

    public string TakeCalls()
    {
        var calls = string.Join(' ', Calls);
        Calls.Clear();
        return calls;
    }

    private static Cutscene NewCutscene(string name, float duration)
    {
        var cutscene = new SceneObject(name).AddComponent<Cutscene>();
        cutscene.Duration = duration;
        return cutscene;
    }
}
