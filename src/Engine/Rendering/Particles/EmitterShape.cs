namespace Engine.Rendering;

/// <summary>Where particles start, and which way they leave.</summary>
public enum EmitterShape
{
    /// <summary>Within the radius, outwards in every direction.</summary>
    Sphere,

    /// <summary>The upper half of the sphere.</summary>
    Dome,

    /// <summary>Along the forward axis, within the angle.</summary>
    Cone,

    /// <summary>Along the up axis, within the angle.</summary>
    Fountain,

    /// <summary>On a level circle, outwards.</summary>
    Circle,

    /// <summary>Anywhere in the box, upwards within the angle.</summary>
    Box,
}
