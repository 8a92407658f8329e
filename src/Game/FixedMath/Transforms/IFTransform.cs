namespace Game.FixedMath;

/// <summary>A position and a facing in fixed point.</summary>
public interface IFTransform
{
    fVector3 position { get; set; }

    fVector3 forward { get; set; }
}
