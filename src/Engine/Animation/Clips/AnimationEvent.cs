namespace Engine.Animation;

/// <summary>What a clip event written with a whole number and a number, <c>Method(2 25)</c>, hands its receiver.</summary>
public sealed record AnimationEvent(int IntParameter, float FloatParameter);
