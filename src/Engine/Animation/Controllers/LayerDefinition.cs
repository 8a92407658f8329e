/*
 * Reads one layer's states and transitions from YAML and checks the keys and names used. The
 * constructor keeps the raw state entries, then ReadState builds the states and calls
 * ReadTransition for the ways out of them. Transitions store their target as an index into States,
 * and conditions store an index into the parameters.
 */
namespace Engine.Animation;

/// <summary>A state machine of a controller. It starts in its first state, and overrides earlier layers in what its clips drive.</summary>
internal sealed class LayerDefinition
{
    private static readonly string[] s_stateKeys = ["clip", "speed", "speedParameter", "behaviours", "to", "next", "fade"];

    private readonly AnimatorParameter[] _parameters;
    private readonly YamlValue[] _states;
    private readonly float _fade;

    public LayerDefinition(string name, YamlValue yaml, AnimatorParameter[] parameters)
    {
        yaml.AllowOnly("states", "any", "fade");
        Name = name;
        _parameters = parameters;
        _fade = yaml["fade"]?.As<float>() ?? 0f;
        // The raw entries must be in place before any state is read, since ReadTransition searches
        // them by name. That is how a state can lead to one written after it.
        _states = [.. yaml.Section("states")];
        States = _states.Length > 0 ? Array.ConvertAll(_states, ReadState) : throw yaml.Error("needs at least one state");
        FromAnyState = [.. yaml.Section("any").Select(ReadTransition)];
    }

    public string Name { get; }

    public StateDefinition[] States { get; }

    public Transition[] FromAnyState { get; }

    private StateDefinition ReadState(YamlValue yaml)
    {
        // A state that names no clip is a clip itself, so the clip's keys are allowed beside the
        // state's own.
        yaml.AllowOnly(yaml["clip"] is null ? [.. s_stateKeys, .. AnimationClip.Keys] : s_stateKeys);
        List<Transition> transitions = [.. yaml.Section("to").Select(ReadTransition)];
        // The short form "next" becomes a transition that opens after one full pass. It is added
        // last, so those under "to" are tried before it.
        if (yaml["next"] is { } next)
            transitions.Add(ReadTransition(next.Map(("exit", next.Of(1))) with { Field = next.Text }));

        return new StateDefinition(
            yaml.Field,
            yaml["clip"]?.As<AnimationClip>() ?? AnimationClip.FromYaml(yaml.Without(s_stateKeys)),
            yaml["speed"]?.As<float>() ?? 1f,
            yaml["speedParameter"] is { } parameter ? AnimatorParameter.IndexOf(_parameters, parameter) : null,
            [.. transitions],
            yaml["behaviours"]?.As<StateBehaviour[]>() ?? []);
    }

    private Transition ReadTransition(YamlValue yaml)
    {
        int target = Array.FindIndex(_states, state => state.Field == yaml.Field);
        if (target < 0)
            throw yaml.Error("there is no such state");

        // A bare value is short for the conditions alone. The target was looked up above, from the
        // entry's own field.
        if (yaml.Entries is null)
            yaml = yaml.Map(("when", yaml));

        yaml.AllowOnly("when", "exit", "fade");
        // The fade comes from the transition, else from the target state, else from the layer. A
        // missing exit time becomes 0, which sets no minimum.
        return new Transition(
            target,
            [.. (yaml["when"]?.Elements ?? []).Select(condition => Condition.Read(condition, _parameters))],
            yaml["exit"]?.As<float>() ?? 0f,
            (yaml["fade"] ?? _states[target]["fade"])?.As<float>() ?? _fade);
    }
}
