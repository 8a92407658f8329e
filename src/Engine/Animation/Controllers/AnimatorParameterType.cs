namespace Engine.Animation;

/// <summary>The kinds of value that code can give an animator.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A flag that the transition which uses it clears.</summary>
    Trigger,
}
