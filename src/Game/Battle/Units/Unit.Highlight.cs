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

    // TODO(presentation): the outline pass (_highlighter) that draws the highlight and pulses the ping

    /// <summary>Sets the outline and answers the previous mode, so that the caller can restore it.</summary>
    public HighlightMode SetHighlight(HighlightMode newMode)
    {
        HighlightMode previous = _highLightMode;
        _highLightMode = newMode;
        return previous;
    }

    /// <summary>Shows the ping marker, made once from the template and kept on the unit.</summary>
    public void PingUnit(SceneObject? pingTemplate)
    {
        if (_pinger != null || pingTemplate == null)
            return;

        _pinger = Instantiate(pingTemplate, SceneObject.Transform.Position, SceneObject.Transform.Rotation);
        _pinger.Transform.SetParent(SceneObject.Transform, keepWorldPose: true);
    }
}
