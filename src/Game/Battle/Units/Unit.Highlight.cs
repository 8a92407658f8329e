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

    // The warm yellow of a ping's outline, a little see-through.
    private static readonly Color PingColor = new(1f, 0.97f, 0.47f, 0.75f);

    protected HighlightMode _highLightMode = HighlightMode.Off;
    protected int _pulseTweenId = -1;
    protected SceneObject? _pinger;

    // The pulse runs a phase from 1 to pi; its width, sin squared of the phase, peaks just after the start and ends at nothing.
    private const float PingPulseSecs = 2f;
    private const float PingPulseStartPhase = 1f;
    private const float PingPulsePeakWidth = 0.12f;
    private const string OutlineColorName = "_Color";
    private const string OutlineWidthName = "_Outline";
    private const string AmpedGlowName = "Amped_Glow";

    protected ExtraRenderPass? _highlighter;

    public HighlightMode Highlight => _highLightMode;

    /// <summary>Sets the outline and answers the previous mode, so that the caller can restore it.</summary>
    public HighlightMode SetHighlight(HighlightMode newMode)
    {
        HighlightMode previous = _highLightMode;
        EndPulse();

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

        if (Highlighter() is not { } pass)
            return;

        bool selected = _highLightMode == HighlightMode.Selected;
        UnitFactory.TeamColor localTeam = Commander.GetLocalTeamColor();

        // Before a local side is known there is no telling friend from foe: the mode waits for the next colouring.
        if (!selected && localTeam == UnitFactory.TeamColor.None)
            return;

        Color color = selected ? HIGHLIGHT_SELECTED_COLOR : Team == localTeam ? MirovanUI.FRIENDLY_COLOR : MirovanUI.HOSTILE_COLOR;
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
        if (MirovanSettings.NoGraphics)
            return null;

        _highlighter = GetComponent<ExtraRenderPass>() ?? SceneObject.AddComponent<ExtraRenderPass>();
        _highlighter.SwapMaterial ??= new Material(ShaderKind.Outline);
        return _highlighter;
    }

    // Ends a running pulse as if it had run out: the outline goes off and the marker hides. Only a unit with an outline pulses.
    private void EndPulse()
    {
        if (_pulseTweenId != -1)
            Tweens.Cancel(_pulseTweenId, complete: true);
    }

    /// <summary>Calls the unit out: its marker, made once from the template and kept on the unit, and a pulse of its outline.</summary>
    public void PingUnit(SceneObject? pingTemplate)
    {
        ExtraRenderPass? pass = Highlighter();
        if (_pinger == null && pingTemplate != null)
        {
            _pinger = Instantiate(pingTemplate, SceneObject.Transform.Position, SceneObject.Transform.Rotation);
            _pinger.Transform.SetParent(SceneObject.Transform, keepWorldPose: true);
            pass?.SkipObjectTree(_pinger);
        }

        if (pass == null)
            return;

        EndPulse();
        pass.CacheRenderers();
        pass.SetExtraPassColor(OutlineColorName, PingColor);
        pass.EnableExtraPass = true;
        if (_pinger != null)
        {
            // Showing the marker again plays its rings again.
            _pinger.SetActive(false);
            _pinger.SetActive(true);
        }

        _pulseTweenId = Tweens.Value(SceneObject, PingPulseStartPhase, MathF.PI, PingPulseSecs, phase =>
            {
                float sine = FloatMath.Sin(phase);
                pass.SetExtraPassFloat(OutlineWidthName, sine * sine * PingPulsePeakWidth);
            })
            .OnComplete(() =>
            {
                _pulseTweenId = -1;
                pass.EnableExtraPass = false;
                if (_pinger != null)
                    _pinger.SetActive(false);
            })
            .Id;
    }
}
