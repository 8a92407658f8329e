/*
 * Builds one DivisionBadge under Attach and forwards to it. Each Init and ShowChange goes through
 * InitPanel first, so callers need no set-up call, and a null showSubdivision falls back to the
 * ShowSubdivision field.
 */
using Game.Meta;

namespace Game.UI;

/// <summary>Marks where a screen shows a division badge; it makes the badge on first use and passes every call on.</summary>
public class DivisionBadgeComponent : Component
{
    public RectTransform Attach = null!;
    public bool ShowSubdivision = true;
    public DivisionManager.eDivision DefaultDivision = DivisionManager.eDivision.Unranked;
    /// <summary>
    /// Anything below 1 makes DivisionBadge.Init hide the number, so the default shows the icon
    /// alone.
    /// </summary>
    public int DefaultSubdivision = -1;

    private DivisionBadge? _panel;

    public DivisionBadge? Badge => _panel;

    public void InitPanel()
    {
        if (_panel == null)
            _panel = DivisionBadge.Generate(Attach);
    }

    public void Init(DivisionManager.eDivision division, bool? showSubdivision, int subdivision)
    {
        InitPanel();
        _panel?.Init(division, showSubdivision ?? ShowSubdivision, subdivision);
    }

    public void Init(int trophyCount, bool? showSubdivision = null)
    {
        InitPanel();
        _panel?.Init(trophyCount, showSubdivision ?? ShowSubdivision);
    }

    public void ShowChange(int trophyCount, bool? showSubdivision = null)
    {
        InitPanel();
        _panel?.ShowChange(trophyCount, showSubdivision ?? ShowSubdivision);
    }

    public void ShowChange(DivisionManager.eDivision nextDivision, bool? showNextSubdivision, int nextSubdivision)
    {
        InitPanel();
        _panel?.ShowChange(nextDivision, showNextSubdivision ?? ShowSubdivision, nextSubdivision);
    }

    /// <summary>
    /// The defaults apply only while no badge exists. A screen that called Init earlier keeps its
    /// division instead of having it overwritten here.
    /// </summary>
    protected override void OnCreate()
    {
        if (_panel == null)
            Init(DefaultDivision, ShowSubdivision, DefaultSubdivision);
    }
}
