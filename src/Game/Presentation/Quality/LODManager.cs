using Game.Match;

namespace Game.Presentation;

/// <summary>Holds the model detail level, by which <see cref="LODController"/> switches objects on and off.</summary>
public class LODManager : SingletonComponent<LODManager>
{
    /// <summary>Whether objects of another level are destroyed. If not, they follow later changes of the level.</summary>
    public bool ShouldDestroy = true;

    private readonly List<LODController> controllers = [];
    private PerformanceManager.LOD level = PerformanceManager.LOD.High;

    public PerformanceManager.LOD Level { get => level; set => SetLevel(value); }

    public void SetLevel(PerformanceManager.LOD level)
    {
        this.level = level;
        for (int i = 0; i < controllers.Count; i++)
        {
            if (controllers[i] != null)
                controllers[i].SetLevel(level);
        }
    }

    public void AddController(LODController controller) => controllers.Add(controller);

    protected override void OnCreate()
    {
        base.OnCreate();
        BattleEvents.MatchOver += OnMatchOver;
    }

    private void OnMatchOver() => controllers.Clear();
}
