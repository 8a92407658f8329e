/*
 * Answers questions about an animator's parameters, by name or by hash, and accepts a null
 * animator throughout. Names are hashed first, and each query then ends in the GetParameter
 * overload that takes a hash. Has adds the type check on top of it, and the getters with a default
 * read the value only once Has has agreed.
 */
namespace Game.Presentation;

/// <summary>Parameter queries that tell a missing parameter from one of another type, and a reset for reused units.</summary>
public static class AnimatorExtensions
{
    public static AnimatorParameter? GetParameter(this Animator? animator, string name) => animator.GetParameter(Animator.StringToHash(name));

    /// <summary>
    /// A null animator gives null here, and the other queries rely on that instead of testing the
    /// animator themselves.
    /// </summary>
    public static AnimatorParameter? GetParameter(this Animator? animator, int hash) => animator == null ? null : animator.FindParameter(hash);

    public static bool HasBool(this Animator? animator, string name) => animator.Has(Animator.StringToHash(name), AnimatorParameterType.Bool);

    public static bool HasBool(this Animator? animator, int hash) => animator.Has(hash, AnimatorParameterType.Bool);

    public static bool HasInteger(this Animator? animator, string name) => animator.Has(Animator.StringToHash(name), AnimatorParameterType.Int);

    public static bool HasInteger(this Animator? animator, int hash) => animator.Has(hash, AnimatorParameterType.Int);

    public static bool HasFloat(this Animator? animator, string name) => animator.Has(Animator.StringToHash(name), AnimatorParameterType.Float);

    public static bool HasFloat(this Animator? animator, int hash) => animator.Has(hash, AnimatorParameterType.Float);

    public static bool HasTrigger(this Animator? animator, string name) => animator.Has(Animator.StringToHash(name), AnimatorParameterType.Trigger);

    /// <summary>
    /// Triggers are a type of their own: HasBool answers false for one, and HasTrigger answers
    /// false for a Bool.
    /// </summary>
    public static bool HasTrigger(this Animator? animator, int hash) => animator.Has(hash, AnimatorParameterType.Trigger);

    public static bool GetBool(this Animator? animator, string name, bool defaultValue) => animator.GetBool(Animator.StringToHash(name), defaultValue);

    /// <summary>
    /// The ! holds because Has is false for a null animator. The call with one argument goes to the
    /// animator's own method, not back to this class.
    /// </summary>
    public static bool GetBool(this Animator? animator, int hash, bool defaultValue) =>
        animator.Has(hash, AnimatorParameterType.Bool) ? animator!.GetBool(hash) : defaultValue;

    public static int GetInteger(this Animator? animator, string name, int defaultValue) => animator.GetInteger(Animator.StringToHash(name), defaultValue);

    /// <summary>
    /// The type must match exactly: asked for a Float parameter with a default of 3, this returns 3
    /// and does not convert the value.
    /// </summary>
    public static int GetInteger(this Animator? animator, int hash, int defaultValue) =>
        animator.Has(hash, AnimatorParameterType.Int) ? animator!.GetInteger(hash) : defaultValue;

    public static float GetFloat(this Animator? animator, string name, float defaultValue) => animator.GetFloat(Animator.StringToHash(name), defaultValue);

    public static float GetFloat(this Animator? animator, int hash, float defaultValue) =>
        animator.Has(hash, AnimatorParameterType.Float) ? animator!.GetFloat(hash) : defaultValue;

    /// <summary>Puts every parameter back to the controller's default and clears every trigger, as for a new unit.</summary>
    public static void ResetParameters(this Animator? animator)
    {
        if (animator != null)
            animator.ResetToDefaults();
    }

    /// <summary>
    /// With no animator or no such parameter, ?.Type is null, which equals no type, so the answer
    /// is false.
    /// </summary>
    private static bool Has(this Animator? animator, int hash, AnimatorParameterType type) => animator.GetParameter(hash)?.Type == type;
}
