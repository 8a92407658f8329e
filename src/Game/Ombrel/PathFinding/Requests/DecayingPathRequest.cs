using System.Diagnostics;

namespace Ombrel.PathFinding;

/// <summary>
/// A request that is dropped if it waits too long by the wall clock. Peers would disagree, so it is not for battle state.
/// </summary>
public class DecayingPathRequest(int timeLimitInMilliseconds) : BasicPathRequest
{
    private readonly int _timeLimit = timeLimitInMilliseconds;

    // Set by whoever gives up on the request; it decays then whatever its age.
    private bool _hardDecay;
    private readonly Stopwatch _w = Stopwatch.StartNew();

    public override bool hasDecayed
    {
        get => _hardDecay || _w.ElapsedMilliseconds >= _timeLimit;
        set => _hardDecay = value;
    }
}
