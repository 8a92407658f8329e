namespace Engine;

/// <summary>A point of a <see cref="Curve"/> with the slopes on either side. An infinite slope holds the value until the next key.</summary>
public record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
