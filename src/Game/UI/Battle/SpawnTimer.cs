using Game.Battle;
using Game.Lockstep;

namespace Game.UI;

/// <summary>The radial countdown in a marker while its unit is still arriving.</summary>
public class SpawnTimer : Component
{
    private const float HandStartDegrees = 270;

    public Image FillMeter = null!;
    public RectTransform FillHand = null!;
    private Unit? _unit;
    private float _startTime;
    private float _endTime;

    public void Init(Unit? unit, bool isLocal)
    {
        _unit = unit;
        FillMeter.Color = isLocal ? MirovanUI.FRIENDLY_COLOR : MirovanUI.HOSTILE_COLOR;
        if (unit != null)
        {
            _startTime = Simulation.FrameToTime(unit.SpawnedFrame);
            _endTime = _startTime + (unit.Config?.SpawnSicknessSecs ?? 0);
        }
        UpdateTimer();
    }

    protected override void OnUpdate() => UpdateTimer();

    public void UpdateTimer()
    {
        if (_unit == null)
            return;
        float span = _endTime - _startTime;
        // A unit with no delay has nothing to count down; the division would give no number at all.
        float pct = span > 0 ? (Simulation.timeSinceSimulationStarted - _startTime) / span : 1;
        if (pct < 1 && _unit.IsAlive())
        {
            if (!SceneObject.ActiveSelf)
                SceneObject.SetActive(true);
            SetTimer(pct);
        }
        else if (SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
    }

    public void SetTimer(float pctComplete)
    {
        float p = FloatMath.Clamp01(pctComplete);
        FillMeter.FillAmount = p;
        FillHand.LocalRotation = Quaternion.Euler(0, 0, HandStartDegrees - 360 * p);
    }
}
