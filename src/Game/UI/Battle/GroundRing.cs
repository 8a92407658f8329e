/*
 * Builds and colours a flat ring from a line renderer and a scaled disc mesh. Setup is the entry
 * point, called by other code or by OnStart when AutoSetup is set; it rebuilds geometry only when
 * its inputs differ from the remembered ones, then hands the colours to SetColors. The colours
 * remembered there are the base that the pulse and fade tweens work from, so colour changes should
 * go through SetColors rather than straight to the materials.
 */
using Game.Presentation;

namespace Game.UI;

/// <summary>A flat ring on the ground, a closed line round a translucent disc, that can pulse, fade and scale.</summary>
public partial class GroundRing : Component, Highlightable
{
    public const int NUM_SEGMENTS = 40;
    public const int FORCED_RENDER_QUEUE_PRIORITY = 3010;
    private const float DiscThickness = 0.01f;

    public LineRenderer RingLine = null!;
    public MeshRenderer CenterArea = null!;
    public bool AutoSetup;
    public float AutoRadius = 5;
    public Color AutoInnerColor = new(0.5f, 0.5f, 0.5f, 1);
    public Color AutoOuterColor = new(1, 1, 1, 1);
    public float AutoLineWidth = 0.33f;

    /// <summary>
    /// Starts at -1, which no real radius equals, so the first Setup builds the points.
    /// </summary>
    private float _lastUsedRadius = -1;
    private int _lastRenderOrder;
    private float _lastUsedLineWidth = -1;
    private Color _lastUsedInnerColor = new(0, 0, 0, 0);
    private Color _lastUsedOuterColor = new(0, 0, 0, 0);

    public bool IsHighlightable() => false;

    public SceneObject GetObject() => SceneObject;

    public SceneObject GetSceneObject() => SceneObject;

    protected override void OnCreate()
    {
        // Points are local to the transform, so moving or scaling the object carries the line
        // along with the disc; FadeAway's following and the scale tweens rely on this.
        RingLine.UseWorldSpace = false;
        RingLine.Material.RenderQueue = FORCED_RENDER_QUEUE_PRIORITY;
        CenterArea.Material.RenderQueue = FORCED_RENDER_QUEUE_PRIORITY;
    }

    protected override void OnStart()
    {
        // The -1 selects the default render queue.
        if (AutoSetup)
            Setup(AutoRadius, AutoInnerColor, AutoOuterColor, AutoLineWidth, -1);
    }

    /// <summary>
    /// Every tween here is bound to this scene object, so one call stops them all before a step can
    /// touch destroyed renderers.
    /// </summary>
    protected override void OnDestroy() => Tweens.Cancel(SceneObject);

    public void Setup(float radius, Color innerColor, Color outerColor, float lineWidth, int customRenderOrder)
    {
        if (radius != _lastUsedRadius || customRenderOrder != _lastRenderOrder)
        {
            BuildPoints(radius);
            // The scale is a diameter: radius 5 gives a disc 10 wide, matching the line if the
            // mesh is one unit across.
            CenterArea.Transform.LocalScale = new Vector3(2 * radius, DiscThickness, 2 * radius);
            _lastUsedRadius = radius;
            _lastRenderOrder = customRenderOrder;
            // Any negative order means the default of 3010; zero and above are used as the queue
            // itself.
            int queue = customRenderOrder < 0 ? FORCED_RENDER_QUEUE_PRIORITY : customRenderOrder;
            RingLine.Material.RenderQueue = queue;
            CenterArea.Material.RenderQueue = queue;
        }
        // Forced, so the colours are written again even when unchanged, and a running pulse starts
        // over.
        SetColors(innerColor, outerColor, true);
        if (lineWidth != _lastUsedLineWidth)
        {
            RingLine.Width = lineWidth;
            RingLine.EndScale = 1;
            _lastUsedLineWidth = lineWidth;
        }
    }

    // The last point repeats the first, so the line closes on itself.
    private void BuildPoints(float radius)
    {
        var points = RingLine.Positions;
        points.Clear();
        var forward = new Vector3(0, 0, radius);
        points.Add(forward);
        // Forty segments make steps of 9 degrees, so i = 10 lies at 90. With the closing point the
        // list holds 41 entries.
        for (int i = 1; i < NUM_SEGMENTS; i++)
            points.Add(Quaternion.Euler(0, i * 360f / NUM_SEGMENTS, 0) * forward);
        points.Add(forward);
    }

    public void SetColors(Color innerColor, Color outerColor, bool force)
    {
        if (innerColor != _lastUsedInnerColor || force)
        {
            // Zero alpha switches the renderer off and leaves the remembered colour alone, so
            // InnerColor still reports the last colour that was not fully transparent. The line
            // below follows the same rule.
            if (innerColor.a != 0)
            {
                CenterArea.Enabled = true;
                CenterArea.Material.Color = innerColor;
                _lastUsedInnerColor = innerColor;
            }
            else
                CenterArea.Enabled = false;
            // A pulse fixes its two end colours when it starts, so it has to be restarted to take
            // up a new one.
            if (_pulseTweenId != -1)
                Pulse(_lastPulseIsRepeating, _lastPulsePeriodSecs);
        }
        if (outerColor != _lastUsedOuterColor || force)
        {
            if (outerColor.a == 0)
                RingLine.Enabled = false;
            else
            {
                RingLine.Enabled = true;
                RingLine.Material.Color = outerColor;
                _lastUsedOuterColor = outerColor;
            }
        }
    }

    public Color InnerColor => _lastUsedInnerColor;

    public Color OuterColor => _lastUsedOuterColor;
}
