using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Plays a controller's clips on its object and the descendants, between the frame's updates and late updates.
/// Deactivating the object returns it to its first states; disabling only the component pauses it.
/// </summary>
public sealed partial class Animator : Component
{
    private static readonly List<Animator> s_enabled = [];
    private static readonly List<Animator> s_updating = [];

    private readonly List<ClipEvent> _dueEvents = [];
    private LayerPlayer[]? _layers;
    private Rig? _rig;

    public float Speed = 1f;
    public bool UseRealTime;
    public AnimatorCullingMode CullingMode;

    static Animator() => FrameLoop.Add(FramePhase.Animation, UpdateAll);

    /// <summary>Setting it starts over, but parameters of the same name keep their values.</summary>
    public AnimatorController? Controller
    {
        get;
        set
        {
            var (parameters, values) = (Parameters, _values);
            Rebind();
            field = value;
            _values = null;
            for (int i = 0; i < values?.Length; i++)
                Set(parameters[i].NameHash, values[i]);
        }
    }

    /// <summary>Cleared by an owner that knows the object to be out of sight, for <see cref="CullingMode"/> to act on.</summary>
    [NotAuthored]
    public bool IsVisible { get; set; } = true;

    public int LayerCount => Layers.Length;

    /// <summary>For developer displays: the layer's name, empty past the last layer.</summary>
    public string GetLayerName(int layer) => LayerAt(layer)?.Name ?? "";

    /// <summary>For developer displays: the names of the clips that the layer plays now.</summary>
    public IEnumerable<string> GetCurrentClipNames(int layer) => LayerAt(layer)?.ClipNames() ?? [];

    private LayerPlayer[] Layers => _layers ??= CreateLayers();

    /// <summary>The same in every run.</summary>
    public static int StringToHash(string name)
    {
        uint hash = 2166136261;
        foreach (char letter in name)
            hash = (hash ^ letter) * 16777619;

        return (int)hash;
    }

    /// <summary>Switches state at the next animation update. An unknown name is ignored.</summary>
    /// <param name="state">The state's name.</param>
    /// <param name="layer">-1 for the first layer that has it.</param>
    /// <param name="normalizedTime">Where to start; without it a state that is already playing just goes on.</param>
    public void Play(string state, int layer = -1, float? normalizedTime = null) => CrossFade(StringToHash(state), 0f, layer, normalizedTime);

    public void Play(int stateHash, int layer = -1, float? normalizedTime = null) => CrossFade(stateHash, 0f, layer, normalizedTime);

    public void CrossFade(string state, float seconds, int layer = -1, float? normalizedTime = null) =>
        CrossFade(StringToHash(state), seconds, layer, normalizedTime);

    public void CrossFade(int stateHash, float seconds, int layer = -1, float? normalizedTime = null)
    {
        for (int i = 0; i < Layers.Length; i++)
        {
            if ((layer < 0 || layer == i) && Layers[i].IndexOf(stateHash) is var state and >= 0)
            {
                Layers[i].Request(state, normalizedTime, seconds);
                return;
            }
        }
    }

    public bool HasState(string state, int layer = 0) => LayerAt(layer)?.IndexOf(StringToHash(state)) >= 0;

    /// <returns>-1 if there is none of that name.</returns>
    public int GetLayerIndex(string name) => Array.FindIndex(Controller?.Layers ?? [], layer => layer.Name == name);

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0) => LayerAt(layer)?.Current ?? default;

    public AnimatorStateInfo GetNextStateInfo(int layer = 0) => LayerAt(layer)?.Next ?? default;

    public bool IsInTransition(int layer = 0) => LayerAt(layer)?.IsInTransition ?? false;

    /// <summary>Returns to the rest pose and the first states, and looks for the curves' targets anew.</summary>
    public void Rebind()
    {
        Stop();
        _rig?.Begin();
        _rig?.Write();
        (_rig, _layers) = (null, null);
    }

    /// <summary>Advances at once; with 0 seconds it shows a state just asked for without waiting for the frame's update.</summary>
    public void Update(float seconds)
    {
        LayerPlayer[] layers = Layers;
        foreach (LayerPlayer layer in layers)
            layer.Update(seconds * Speed);

        if (RenderWorld.IsWatched && (IsVisible || CullingMode == AnimatorCullingMode.AlwaysAnimate))
            Pose(layers);

        while (_dueEvents.Count > 0)
        {
            ClipEvent due = _dueEvents[0];
            _dueEvents.RemoveAt(0);
            Channel.FindNode(Transform, due.Path)?.SendMessage(due.Method, due.Argument);
        }
    }

    /// <summary>The curves and events of its controller that have nothing to act on in this tree.</summary>
    public IEnumerable<string> FindUnbound()
    {
        foreach (AnimationClip clip in Controller?.Clips ?? [])
        {
            foreach (Track track in clip.Tracks.Where(track => Channel.Bind(Transform, track.Address) is null))
                yield return track.Source.Error($"{SceneObject.Path} has nothing of that name to animate").Message;

            foreach (ClipEvent unheard in clip.Events.Where(clipEvent => !HasReceiver(clipEvent)))
                yield return $"{SceneObject.Path}: nothing receives \"{unheard.Method}\" of clip \"{clip.Name}\"";
        }
    }

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable()
    {
        s_enabled.RemoveSame(this);
        if (!SceneObject.ActiveInHierarchy)
            Stop();
    }

    private static void UpdateAll()
    {
        s_updating.AddRange(s_enabled);
        foreach (Animator animator in s_updating)
        {
            try
            {
                if (animator.IsActiveAndEnabled && (animator.IsVisible || animator.CullingMode != AnimatorCullingMode.CullCompletely))
                    animator.Update(animator.UseRealTime ? Time.RealDeltaTime : Time.DeltaTime);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, animator);
            }
        }

        s_updating.Clear();
    }

    private LayerPlayer[] CreateLayers() =>
        Controller is { } controller ? [.. controller.Layers.Select((_, i) => new LayerPlayer(this, controller, i, Values, _dueEvents))] : [];

    private LayerPlayer? LayerAt(int index) => index >= 0 && index < Layers.Length ? Layers[index] : null;

    private bool HasReceiver(ClipEvent clipEvent) => Channel.FindNode(Transform, clipEvent.Path) is { } node
        && node.SceneObject.Components.Any(component => ComponentType.Of(component.GetType()).MethodsNamed(clipEvent.Method).Length > 0);

    private void Pose(LayerPlayer[] layers)
    {
        Rig rig = _rig ??= new Rig(Transform);
        rig.Begin();
        foreach (LayerPlayer layer in layers)
            layer.Mix(rig);

        rig.Write();
        foreach (LayerPlayer layer in layers)
            layer.RunIKPass();
    }

    private void Stop()
    {
        foreach (LayerPlayer layer in _layers ?? [])
            layer.Stop();
    }
}
