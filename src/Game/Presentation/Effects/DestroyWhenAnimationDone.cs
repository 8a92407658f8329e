/*
 * Checks layer 0 of the animator on each update and, once it stands in the named state, removes
 * this object or its parent by the first flag that is set. Configure supplies the pool name that
 * both recycling routes pass on, so it has to run before either is reached.
 */
using Game.Battle;

namespace Game.Presentation;

/// <summary>Ends its object, or its parent, when its animator reaches the "Done" state: destroyed, or back to its pool.</summary>
public sealed class DestroyWhenAnimationDone : Component, IRecyclable
{
    public string DoneStateName = "Done";
    public bool DestroyThisObject;
    public bool DestroyFromParent;
    public bool RecycleThisObject;
    public bool RecycleFromParent;

    private string _recycleBin = "";
    private Animator? _animator;

    public void Configure(string recycleBin, Unit? unit) => _recycleBin = recycleBin;

    protected override void OnStart() => _animator = GetComponent<Animator>();

    protected override void OnUpdate()
    {
        if (_animator == null || !_animator.GetCurrentStateInfo(0).IsName(DoneStateName))
            return;

        SceneObject? parent = Transform.Parent != null ? Transform.Parent.SceneObject : null;
        // The order is the priority: with DestroyThisObject and RecycleFromParent both set, this
        // object is destroyed and the parent is not freed.
        if (DestroyThisObject)
            Destroy(SceneObject);
        else if (DestroyFromParent)
            Destroy(parent);
        else if (RecycleThisObject)
            PooledObjectManager.Free(SceneObject, _recycleBin, particleSystem: true);
        else if (RecycleFromParent && parent != null)
            PooledObjectManager.Free(parent, _recycleBin, particleSystem: true);
    }
}
