using System.Runtime.CompilerServices;
using Engine.Networking;
using Game.FixedMath;

namespace Game.Match;

/// <summary>
/// Fixed-point values in battle messages travel as their exact raw integers, never as floats, so that every peer queues the
/// same ops bit for bit.
/// </summary>
public static class FixedPointWire
{
    /// <summary>Runs when the game's assembly loads, before any message can name a fixed-point argument.</summary>
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "The game is the application.")]
    internal static void Register()
    {
        Wire.Register<f32>(Write, ReadF32);
        Wire.Register<fVector3>(
            (to, value) =>
            {
                Write(to, value.x);
                Write(to, value.y);
                Write(to, value.z);
            },
            from => new fVector3(ReadF32(from), ReadF32(from), ReadF32(from)));
    }

    // A negative raw value, read as unsigned, takes the longest packed form; small positive ones take one to three bytes.
    private static void Write(NetworkWriter to, f32 value) => to.WritePacked(unchecked((ulong)value.value));

    private static f32 ReadF32(NetworkReader from) => f32.FromRaw(unchecked((long)from.ReadPacked()));
}
