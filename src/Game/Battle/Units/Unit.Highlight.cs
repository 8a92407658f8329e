using Game.App;
using Game.Match;
using Game.Presentation;
using Game.UI;

namespace Game.Battle;

// The outline of a selected unit, of a unit in team colour, and the pulse of a ping.
public partial class Unit
{
    public static bool HIGHLIGHT_HOSTILE;
    public static bool HIGHLIGHT_FRIENDLY;
    public static Color HIGHLIGHT_SELECTED_COLOR = new(0f, 1f, 0f, 1f);
    public static float HIGHLIGHT_SELECTED_WIDTH = 0.1f;
    public static float HIGHLIGHT_TEAM_WIDTH = 0.065f;

    public static readonly UnitFactory.UnitType[] CanBeTeamHighlighted =
    [
        UnitFactory.UnitType.Grandar,
        UnitFactory.UnitType.Pilot,
        UnitFactory.UnitType.Grunt,
        UnitFactory.UnitType.Spectre,
        UnitFactory.UnitType.Turret,
    ];

    protected HighlightMode _highLightMode = HighlightMode.Off;
    protected int _pulseTweenId = -1;
    protected SceneObject? _pinger;

    private const float PingPulseWidth = 0.3f;
    private const float PingPulseSecs = 0.35f;
    private const string OutlineColorName = "_Color";
    private const string OutlineWidthName = "_Outline";
    private const string AmpedGlowName = "Amped_Glow";

    protected ExtraRenderPass? _highlighter;

    public HighlightMode Highlight => _highLightMode;

    /// <summary>Sets the outline and answers the previous mode, so that the caller can restore it.</summary>
    public HighlightMode SetHighlight(HighlightMode newMode)
    {
        HighlightMode previous = _highLightMode;
        _highLightMode = newMode;
        ApplyHighlight();
        return previous;
    }

    // The outline is drawn only; nothing of the battle reads it, so it may follow the renderers that the model has now.
    private void ApplyHighlight()
    {
        if (_highLightMode == HighlightMode.Off)
        {
            if (_highlighter != null)
                _highlighter.EnableExtraPass = false;
            return;
        }

        if (MirovanSettings.NoGraphics || Highlighter() is not { } pass)
            return;

        bool selected = _highLightMode == HighlightMode.Selected;
        Color color = selected ? HIGHLIGHT_SELECTED_COLOR
            : Team == Commander.GetLocalTeamColor() ? MirovanUI.FRIENDLY_COLOR : MirovanUI.HOSTILE_COLOR;
        pass.CacheRenderers();
        if (AppUtil.FindChildInTree(SceneObject, AmpedGlowName) is { } glow)
            pass.SkipObjectTree(glow.SceneObject);
        pass.SetExtraPassColor(OutlineColorName, color);
        pass.SetExtraPassFloat(OutlineWidthName, selected ? HIGHLIGHT_SELECTED_WIDTH : HIGHLIGHT_TEAM_WIDTH);
        pass.EnableExtraPass = true;
    }

    private ExtraRenderPass? Highlighter()
    {
        if (_highlighter != null)
            return _highlighter;

        _highlighter = GetComponent<ExtraRenderPass>() ?? SceneObject.AddComponent<ExtraRenderPass>();
        _highlighter.SwapMaterial ??= new Material(ShaderKind.Outline);
        return _highlighter;
    }

    // A ping flashes a wide white outline that narrows back to the unit's own.
    private void PulseOutline()
    {
        if (MirovanSettings.NoGraphics || Highlighter() is not { } pass)
            return;

        Tweens.Cancel(_pulseTweenId);
        HighlightMode mode = _highLightMode;
        pass.CacheRenderers();
        pass.SetExtraPassColor(OutlineColorName, Color.White);
        pass.EnableExtraPass = true;
        _pulseTweenId = Tweens.Value(SceneObject, PingPulseWidth, HIGHLIGHT_TEAM_WIDTH, PingPulseSecs, width => pass.SetExtraPassFloat(OutlineWidthName, width))
            .SetPingPong(2)
            .OnComplete(() =>
            {
                _pulseTweenId = -1;
                SetHighlight(mode);
            })
            .Id;
    }

    /// <summary>Shows the ping marker, made once from the template and kept on the unit.</summary>
    public void PingUnit(SceneObject? pingTemplate)
    {
        PulseOutline();
        if (_pinger != null || pingTemplate == null)
            return;

        _pinger = Instantiate(pingTemplate, SceneObject.Transform.Position, SceneObject.Transform.Rotation);
        _pinger.Transform.SetParent(SceneObject.Transform, keepWorldPose: true);
    }
}
