using Game.Match;

namespace Game.Presentation;

/// <summary>Holds the model detail level, by which <see cref="LODController"/> switches objects on and off.</summary>
public class LODManager : SingletonComponent<LODManager>
{
    /// <summary>Whether objects of another level are destroyed. If not, they follow later changes of the level.</summary>
    public bool ShouldDestroy = true;

    private readonly List<LODController> _controllers = [];
    private PerformanceManager.LOD _level = PerformanceManager.LOD.High;

    public PerformanceManager.LOD Level { get => _level; set => SetLevel(value); }

    public void SetLevel(PerformanceManager.LOD level)
    {
        _level = level;
        for (int i = 0; i < _controllers.Count; i++)
        {
            if (_controllers[i] != null)
                _controllers[i].SetLevel(level);
        }
    }

    public void AddController(LODController controller) => _controllers.Add(controller);

    protected override void OnCreate()
    {
        base.OnCreate();
        BattleEvents.MatchOver += OnMatchOver;
    }

    private void OnMatchOver() => _controllers.Clear();
}
