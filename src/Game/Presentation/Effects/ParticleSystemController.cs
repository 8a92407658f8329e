/*
 * Runs an effect through two timed phases, each with its own node, particle systems and clock.
 * OnCreate gathers the systems and works out how long each phase lasts, so it must come before
 * Configure, which rewinds the start clock, shows the start node and plays its systems. OnUpdate
 * calls Deactivate when the start phase runs out, unless it loops, and outside code may call it
 * sooner. Once the end phase has run its time, OnUpdate destroys or frees the object, with
 * destruction taking precedence.
 */
using Game.Battle;

namespace Game.Presentation;

/// <summary>
/// An effect with a start phase and an end phase: picks its sub-effects by the owning unit's type, times both phases and,
/// once the end has played out, destroys itself or goes back to its pool.
/// </summary>
public partial class ParticleSystemController : Component, IRecyclable
{
    public SceneObject? ActivateNode;
    public SceneObject? DeactiveNode;

    /// <summary>The start phase never times out; only <see cref="Deactivate"/> ends it.</summary>
    public bool LoopingActivateNode;
    public bool DestroyObjectWhenDeactiveNodeDone = true;
    public bool RecycleObjectWhenDeactiveNodeDone;
    public bool AutoSelectActivateNode;
    public UnitFXNode[] AutoSelectFXNodes = [];

    private ParticleSystem[] _particleSystems_activate = [];
    private ParticleSystem[] _particleSystems_deactivate = [];
    private string _recycleBin = "";
    private float _lifeSpanSeconds_activate;
    private float _lifeSpanSeconds_deactivate;
    private float _aliveSeconds_activate;
    private float _aliveSeconds_deactivate;

    public float StartPhaseSeconds => _lifeSpanSeconds_activate;

    public virtual void Configure(string recycleBin, Unit? unit)
    {
        _recycleBin = recycleBin;
        _aliveSeconds_activate = 0f;
        ActivateNode?.SetActive(true);
        DeactiveNode?.SetActive(false);

        if (AutoSelectActivateNode && AutoSelectFXNodes.Length > 0 && unit != null)
        {
            // Each unit type owns one bit: type 3 gives 1 << 3 = 8, so a node with mask 10 (binary
            // 1010) is shown and one with mask 4 is hidden.
            int bit = 1 << ((int)unit.UnitType & 31);
            foreach (UnitFXNode node in AutoSelectFXNodes)
            {
                if (node.FXNode != null)
                    node.FXNode.SetActive((node.Types & bit) != 0);
            }
        }

        foreach (ParticleSystem system in _particleSystems_activate)
            system.Play();
    }

    public void Deactivate()
    {
        ActivateNode?.SetActive(false);
        _aliveSeconds_deactivate = 0f;
        // With no end node there is no end phase to time, so the object goes back to its pool at
        // once, whatever the two end flags say.
        if (DeactiveNode == null)
        {
            PooledObjectManager.Free(SceneObject, _recycleBin, particleSystem: true);
            return;
        }

        DeactiveNode.SetActive(true);
        foreach (ParticleSystem system in _particleSystems_deactivate)
            system.Play();
    }

    protected override void OnCreate()
    {
        if (ActivateNode != null)
            _particleSystems_activate = [.. ActivateNode.GetComponentsInChildren<ParticleSystem>()];
        if (DeactiveNode != null)
            _particleSystems_deactivate = [.. DeactiveNode.GetComponentsInChildren<ParticleSystem>()];

        if (AutoSelectActivateNode && AutoSelectFXNodes.Length > 0)
        {
            // Inactive nodes are searched too, since Configure may switch them on later for
            // another unit type. The start phase therefore lasts as long as the longest system of
            // all the variants, not just of the one shown.
            ParticleSystem[] chosen = [.. AutoSelectFXNodes.Where(node => node.FXNode != null).SelectMany(node => node.FXNode!.GetComponentsInChildren<ParticleSystem>(includeInactive: true))];
            if (chosen.Length > 0)
                _particleSystems_activate = chosen;
        }

        _lifeSpanSeconds_activate = LongestLife(_particleSystems_activate);
        _lifeSpanSeconds_deactivate = LongestLife(_particleSystems_deactivate);
    }

    protected override void OnUpdate()
    {
        if (ActivateNode != null && ActivateNode.ActiveInHierarchy)
        {
            _aliveSeconds_activate += Time.DeltaTime;
            // Deactivate may show the end node here, and the code below then counts this same
            // frame towards the end phase.
            if (_aliveSeconds_activate > _lifeSpanSeconds_activate && !LoopingActivateNode)
                Deactivate();
        }

        if (DeactiveNode == null || !DeactiveNode.ActiveInHierarchy)
            return;

        _aliveSeconds_deactivate += Time.DeltaTime;
        if (_aliveSeconds_deactivate <= _lifeSpanSeconds_deactivate)
            return;

        if (DestroyObjectWhenDeactiveNodeDone)
            Destroy(SceneObject);
        else if (RecycleObjectWhenDeactiveNodeDone)
            PooledObjectManager.Free(SceneObject, _recycleBin, particleSystem: true);
    }

    /// <summary>
    /// A particle let out at the very end of the emission still has its lifetime to run: duration 2
    /// and lifetime 1.5 give 3.5 seconds. With no systems the phase lasts zero seconds.
    /// </summary>
    private static float LongestLife(ParticleSystem[] systems) =>
        systems.Length == 0 ? 0f : systems.Max(system => system.Duration + system.Lifetime);
}
