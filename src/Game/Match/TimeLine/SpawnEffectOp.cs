/*
 * Carries the effect's name, place and heading from the time line to Activate; a null name is
 * allowed and shows nothing.
 */
using Game.FixedMath;

namespace Game.Match;

/// <summary>Shows a spawn effect; presentation only.</summary>
public partial class SpawnEffectOp : TimeLineOp
{
    public string? EffectName;
    public fVector3 Position;
    public f32 Heading;

    public SpawnEffectOp()
    {
    }

    public SpawnEffectOp(int activationFrame, string? effectName, fVector3 position, f32 heading) : base(activationFrame)
    {
        EffectName = effectName;
        Position = position;
        Heading = heading;
    }
}
