using Ombrel.Common;
using Ombrel.Steering.Components;

namespace Ombrel.Steering;

/// <summary>Switches a member between formation steering and a path of its own, and back.</summary>
public class SteeringController : ExtendedComponent
{
    private SteerForFormationComponent? _steerForFormation;
    private SteerForPathComponent? _steerForPath;

    /// <summary>Formation steering stays off while the member follows its own path.</summary>
    public void StartSoloPath()
    {
        if (_steerForFormation != null)
            _steerForFormation.Enabled = false;
    }

    public void EndSoloPath()
    {
        if (_steerForFormation != null)
            _steerForFormation.Enabled = true;
        _steerForPath?.Stop();
    }

    protected override void OnSimulationEnable()
    {
        _steerForFormation = GetComponent<SteerForFormationComponent>();
        _steerForPath = GetComponent<SteerForPathComponent>();
    }
}
