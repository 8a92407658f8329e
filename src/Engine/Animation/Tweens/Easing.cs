namespace Engine.Animation;

/// <summary>How a change speeds up and slows down.</summary>
public enum Easing
{
    Linear,
    Step,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    OutBounce,
    OutElastic,
    InBounce,
}
