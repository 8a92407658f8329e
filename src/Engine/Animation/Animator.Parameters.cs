namespace Engine.Animation;

// A name that the controller does not have is ignored when set, and reads as zero.
public sealed partial class Animator
{
    private float[]? _values;

    public IReadOnlyList<AnimatorParameter> Parameters => ParameterArray;

    // The controller's own array: look-ups run in the step, and the list's interface would cost a call for each entry tested.
    private AnimatorParameter[] ParameterArray => Controller?.Parameters ?? [];

    private float[] Values => _values ??= [.. Parameters.Select(parameter => parameter.Default)];

    public void SetFloat(string name, float value) => Set(StringToHash(name), value);

    public void SetFloat(int hash, float value) => Set(hash, value);

    public void SetInteger(string name, int value) => Set(StringToHash(name), value);

    public void SetInteger(int hash, int value) => Set(hash, value);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int hash, bool value) => Set(hash, value ? 1f : 0f);

    public void SetTrigger(string name) => SetBool(name, true);

    public void SetTrigger(int hash) => SetBool(hash, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    public void ResetTrigger(int hash) => SetBool(hash, false);

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int hash) => IndexOf(hash) is var index and >= 0 ? Values[index] : 0f;

    public int GetInteger(string name) => (int)GetFloat(name);

    public int GetInteger(int hash) => (int)GetFloat(hash);

    public bool GetBool(string name) => GetFloat(name) != 0f;

    public bool GetBool(int hash) => GetFloat(hash) != 0f;

    private void Set(int hash, float value)
    {
        if (IndexOf(hash) is var index and >= 0)
            Values[index] = value;
    }

    /// <summary>The first parameter of the controller with the name's hash, or none.</summary>
    public AnimatorParameter? FindParameter(int hash) => IndexOf(hash) is var index and >= 0 ? ParameterArray[index] : null;

    /// <summary>Sets each parameter in turn to its default, a trigger to cleared, as setting each by its hash would.</summary>
    public void ResetToDefaults()
    {
        foreach (AnimatorParameter parameter in ParameterArray)
            Set(parameter.NameHash, parameter.Type == AnimatorParameterType.Trigger ? 0f : parameter.Default);
    }

    private int IndexOf(int hash)
    {
        AnimatorParameter[] parameters = ParameterArray;
        for (int i = 0; i < parameters.Length; i++)
        {
            if (parameters[i].NameHash == hash)
                return i;
        }

        return -1;
    }
}
