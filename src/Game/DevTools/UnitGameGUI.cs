/*
 * Shows debug text beside a unit while a DebugAI switch is on. OnCreate finds the components and
 * makes the builders; OnUpdate then rebuilds the text each frame, with AppendLayers adding the
 * animation part and DrawBox placing the result on screen. The two builders are static and shared
 * between instances, so each use clears them first and copies the text out as a string.
 */
using System.Globalization;
using System.Text;
using Game.Battle;

namespace Game.DevTools;

/// <summary>
/// A developer box beside a unit: a hard point's score, and the clips that each animation layer plays with the set before.
/// It draws only while one of its two switches is on.
/// </summary>
public class UnitGameGUI : Component
{
    private const int HistoryLength = 2;

    private static StringBuilder? _text;
    private static StringBuilder? _layerAnimations;

    /// <summary>
    /// Keyed by layer name; each list runs from older to newer and holds at most HistoryLength clip
    /// sets.
    /// </summary>
    private readonly Dictionary<string, List<string>> _layerAnimHistory = [];
    private Unit? _unit;
    private Animator? _animator;
    /// <summary>
    /// Stays at -1, which keeps the layer loop from running, until a controller with clips is seen;
    /// the last count is kept afterwards.
    /// </summary>
    private int _layerCount = -1;
    private string _label = "";

    /// <summary>The text of the box drawn in the last frame; empty when none was.</summary>
    public string Label => _label;

    protected override void OnCreate()
    {
        base.OnCreate();
        _unit = GetComponent<Unit>();
        _animator = GetComponentInChildren<Animator>(true);
        _text ??= new StringBuilder();
        _layerAnimations ??= new StringBuilder();
    }

    protected override void OnUpdate()
    {
        StringBuilder text = _text!.Clear();
        _label = "";
        if (DebugAI.ShowHardPointCaptureInfo && _unit is HardPoint hardPoint)
        {
            text.Append("Score: ").Append(((float)hardPoint.AccumulatedPoints).ToString(CultureInfo.InvariantCulture));
            DrawBox(text.ToString());
        }

        if (DebugAI.DebugAnimation && _unit != null && _animator != null)
            AppendLayers(text, _animator);
        if (text.Length > 0)
            DrawBox(text.ToString());
    }

    private void AppendLayers(StringBuilder text, Animator animator)
    {
        if (animator.Controller is { } controller && controller.Clips.Any())
            _layerCount = animator.LayerCount;
        for (int layer = 0; layer < _layerCount; layer++)
        {
            string name = animator.GetLayerName(layer);
            string clips = _layerAnimations!.Clear().AppendJoin(' ', animator.GetCurrentClipNames(layer)).ToString();
            if (!_layerAnimHistory.TryGetValue(name, out List<string>? history))
                _layerAnimHistory[name] = history = [];
            // Index 0 is the older set: with Idle and then Run stored, a layer playing Run reads
            // "Run [Idle]". Layers with an empty name share one list, so no earlier set is shown
            // for them.
            string previous = name.Length == 0 || history.Count == 0 ? "" : history[0];
            if (clips.Length == 0 && previous.Length == 0)
                continue;

            text.Append(name).Append(": ").Append(clips);
            if (previous.Length > 0)
                text.Append(" [").Append(previous).Append(']');
            // Storing only a change keeps a clip that plays on from pushing out the older set on
            // the next frame.
            if (clips.Length > 0 && (history.Count == 0 || history[^1] != clips))
            {
                history.Add(clips);
                if (history.Count > HistoryLength)
                    history.RemoveAt(0);
            }

            text.Append('\n');
        }
    }

    private void DrawBox(string text)
    {
        _label = text;
        if (Camera.Main is not { } camera)
            return;
        Vector3 at = camera.WorldToScreenPoint(SceneObject.Transform.Position);
        Vector2 size = Gui.LabelSize(text);
        // Centres the box on at.x and flips y, which is measured from the other edge. A label 86
        // wide at x 500 gives a box 100 wide from 450.
        Gui.Box(new Rect(at.x - ((size.x + 14) / 2), Screen.Height - at.y + ((size.y + 5) / 2), size.x + 14, size.y + 5), text);
    }
}
