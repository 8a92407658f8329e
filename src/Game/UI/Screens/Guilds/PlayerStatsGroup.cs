/*
 * Adds named statistic boxes under one attach point and hands each back, so that the caller can
 * set its value.
 */
namespace Game.UI;

/// <summary>A row of statistic boxes under one heading.</summary>
public class PlayerStatsGroup : Component
{
    public PlayerStatBox StatTemplate = null!;
    public RectTransform StatAttach = null!;

    public PlayerStatBox? AddStat(string name)
    {
        var box = UiUtils.InstantiateTemplate<PlayerStatBox>(StatTemplate.SceneObject, StatAttach);
        if (box == null)
            return null;
        // Switched on explicitly, so a template kept inactive still gives a visible box.
        box.SceneObject.SetActive(true);
        box.Init(name);
        return box;
    }
}
