namespace Game.FixedMath;

public partial struct fVector3
{
    /// <summary>The unsigned angle in degrees. Near 0 and 180 it moves in steps of about a degree.</summary>
    public static f32 Angle(fVector3 from, fVector3 to) => fMath.Acos(Dot(from.normalized, to.normalized)) * fMath.Rad2Deg;

    /// <summary>The level direction that lies <paramref name="heading"/> degrees from +z toward +x.</summary>
    public static fVector3 FromHeading(f32 heading) => new(fMath.SinDeg(heading), f32.zero, fMath.CosDeg(heading));

    /// <summary>Degrees from +z toward +x, in (0, 360]: straight ahead is 360.</summary>
    public static f32 ToHeading(fVector3 forward)
    {
        var heading = fMath.Atan2(forward.x, forward.z) * fMath.Rad2Deg;
        return heading > f32.zero ? heading : heading + fMath.Degrees360;
    }

    /// <summary>Turns the unit direction <paramref name="a"/> toward the unit direction <paramref name="b"/>.</summary>
    public static fVector3 RotateTowards(fVector3 a, fVector3 b, f32 maxRadiansDelta)
    {
        var cosine = Dot(a, b);
        var angle = fMath.Acos(cosine);
        if (cosine <= -f32.one && angle > maxRadiansDelta)
        {
            b = Distance(up, a) == f32.zero ? right : Cross(up, a);
            cosine = Dot(a, b);
        }

        return Turn(a, b, cosine, fMath.Min(angle, maxRadiansDelta));
    }

    /// <summary>Interpolates along the arc between two unit directions; <paramref name="t"/> is not clamped.</summary>
    public static fVector3 Slerp(fVector3 a, fVector3 b, f32 t)
    {
        if (t == f32.zero)
            return a;
        if (t == f32.one || a == b)
            return b;
        if (Dot(a, b) > f32.Epsilon - f32.one)
            return AlongArc(a, b, t);

        // Opposite directions have no one arc between them, so go by way of a perpendicular.
        var midway = Cross(a == up || a == down ? right : up, a);
        return t < f32.half ? AlongArc(a, midway, t * f32.two) : AlongArc(midway, b, (t - f32.half) * f32.two);
    }

    /// <summary>Makes both unit length and the tangent perpendicular to the normal; a parallel tangent becomes zero.</summary>
    public static void OrthoNormalize(ref fVector3 normal, ref fVector3 tangent)
    {
        normal.Normalize();
        tangent.Normalize();
        tangent = (tangent - normal * Dot(normal, tangent)).normalized;
    }

    public static void OrthoNormalize(ref fVector3 normal, ref fVector3 tangent, ref fVector3 binormal)
    {
        OrthoNormalize(ref normal, ref tangent);
        var perpendicular = Cross(tangent, normal);
        binormal = Dot(binormal, perpendicular) < f32.zero ? -perpendicular : perpendicular;
    }

    private static fVector3 AlongArc(fVector3 from, fVector3 to, f32 t)
    {
        var cosine = fMath.Clamp(Dot(from, to), -f32.one, f32.one);
        return Turn(from, to, cosine, fMath.Acos(cosine) * t);
    }

    private static fVector3 Turn(fVector3 from, fVector3 toward, f32 cosineBetween, f32 radians)
    {
        var sideways = (toward - from * cosineBetween).normalized;
        return from * fMath.Cos(radians) + sideways * fMath.Sin(radians);
    }
}
