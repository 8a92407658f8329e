using Game.Meta;
using Game.Training;
using Game.UI;

namespace Game.DevTools;

/// <summary>
/// A test bench for the training overlay's highlight windows and the division badge: each bound button shows or hides one
/// of them with the values set on this component.
/// </summary>
public class _UITESTSCRIPT : Component
{
    private const int DefaultSubdivision = 5;

    public SceneObject? WorldObj;
    public string UIName = "";
    public Vector3 Vect1;
    public Vector3 Vect2;
    public bool Bool;
    public DivisionManager.eDivision Division;
    public int Subdivision = DefaultSubdivision;

    private DivisionBadgeComponent? _divBadge;

    public DivisionBadgeComponent? Badge => _divBadge;

    protected override void OnCreate()
    {
        base.OnCreate();
        _divBadge = GetComponentInChildren<DivisionBadgeComponent>(true);
        _divBadge?.SceneObject.SetActive(false);
    }

    public void OnTest()
    {
        if (_divBadge == null)
            return;

        _divBadge.SceneObject.SetActive(true);
        _divBadge.Init(Division, true, Subdivision);
    }

    public void OnShow() => TrainingUIManager.HighlightScreenZone(UIName, new Vector2(Vect1.x, Vect1.y), new Vector2(Vect2.x, Vect2.y), Bool);

    public void OnHide() => TrainingUIManager.UnhighlightScreenZone();

    public void OnShow2() => TrainingUIManager.HighlightTrackedObject(WorldObj, Vect1, Vect2, Bool);

    public void OnHide2() => TrainingUIManager.UnhighlightTrackedObject();
}
