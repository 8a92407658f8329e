using Game.FixedMath;
using Game.Lockstep;

namespace Ombrel.Steering.Behaviours;

/// <summary>Random draws for standing orders, from the simulation's own generator so that every peer draws alike.</summary>
internal static class SimulationDraws
{
    private const int MaxTries = 64;

    /// <summary>A point inside the unit sphere; the centre outside a step, where the generator does not draw.</summary>
    public static Vector3 InsideUnitSphere()
    {
        for (var i = 0; i < MaxTries && Simulation.IsRunningSimulationUpdate; i++)
        {
            var v = new Vector3(Draw(-1f, 1f), Draw(-1f, 1f), Draw(-1f, 1f));
            if (v.SqrMagnitude <= 1f)
                return v;
        }

        return Vector3.Zero;
    }

    public static float Draw(float min, float max) => (float)Simulation.RandomRange((f32)min, (f32)max);
}
