/*
 * Matches a row of nodes to the daily track and turns a tap on a node into its day index. OnCreate
 * subscribes to the change event and draws once; each later event runs Refresh, which shows or
 * hides the row and, if visible, lets RefreshNodes correct the number of nodes and update each
 * one. A node's position in _nodes is its day, which both the updates and OnNodeActioned rely on.
 */
using System.Globalization;
using Game.App;
using Game.Meta;

namespace Game.UI;

/// <summary>The row of day nodes of the daily track, one per day, kept in step with the track as it changes.</summary>
public class PlayerRetentionPanel : Component
{
    public delegate void NodeActioned(int index);

    private NodeActioned? _actionedCallback;
    public SceneObject PanelRoot = null!;
    public SceneObject NodeTemplate = null!;
    public RectTransform NodeAttach = null!;
    private readonly List<PlayerRetentionNode> _nodes = [];

    public event NodeActioned ActionedCallback
    {
        add => _actionedCallback += value;
        remove => _actionedCallback -= value;
    }

    public IReadOnlyList<PlayerRetentionNode> Nodes => _nodes;

    /// <summary>
    /// Assigns rather than adds, so it drops handlers subscribed through the event earlier.
    /// </summary>
    public void Init(NodeActioned actionedCallback) => _actionedCallback = actionedCallback;

    public void Refresh()
    {
        bool visible = DailyStatsManager.IsActive;
        if (PanelRoot.ActiveSelf != visible)
            PanelRoot.SetActive(visible);
        if (visible)
            RefreshNodes();
    }

    public void RefreshNodes()
    {
        int count = DailyStatsManager.Count;
        // A template that yields no node ends the loop; the count would otherwise never be
        // reached.
        while (_nodes.Count < count && UiUtils.InstantiateTemplate<PlayerRetentionNode>(NodeTemplate, NodeAttach) is { } node)
        {
            node.SceneObject.Name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", NodeAttach.SceneObject.Name, _nodes.Count);
            node.SceneObject.SetActive(true);
            // Count before the Add is the index the node is about to take.
            node.Init(_nodes.Count, OnNodeActioned);
            _nodes.Add(node);
        }
        // Surplus nodes leave from the end, so the rest keep their index and title: with five
        // nodes and a count of three, indices 4 and 3 go.
        while (_nodes.Count > count)
        {
            Destroy(_nodes[^1].SceneObject);
            _nodes.RemoveAt(_nodes.Count - 1);
        }
        for (int day = 0; day < _nodes.Count; day++)
        {
            var node = _nodes[day];
            // The preview comes before the state because RefreshState skips the gift card while
            // none exists, and a new claimed day would keep its name and amount showing.
            node.SetRewardPreview(DailyStatsManager.GetReward(day));
            // Claimed is tested first, so a day that is both completed and claimed shows as
            // claimed.
            node.SetState(DailyStatsManager.IsClaimed(day) ? PlayerRetentionNode.State.Claimed
                : DailyStatsManager.IsCompleted(day) ? PlayerRetentionNode.State.Complete : PlayerRetentionNode.State.Incomplete);
        }
    }

    private void OnNodeActioned(PlayerRetentionNode node) => _actionedCallback?.Invoke(_nodes.IndexOf(node));

    protected override void OnCreate()
    {
        MirovanEvents.DailyStatsChanged += Refresh;
        // The event tells of later changes only, so the present track is drawn here.
        Refresh();
    }

    protected override void OnDestroy()
    {
        // The event would otherwise keep hold of this panel and call Refresh on it after its
        // destruction.
        MirovanEvents.DailyStatsChanged -= Refresh;
        foreach (var node in _nodes)
            Destroy(node.SceneObject);
        _nodes.Clear();
    }
}
