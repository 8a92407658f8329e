using Game.Battle;
using Game.Content;

namespace Game.Presentation;

/// <summary>
/// Base of the components that ask the composer for a character's model and hang it under their own object. A model
/// that arrives for a request since replaced, or after the assembler is gone, is destroyed rather than left in the scene.
/// </summary>
public abstract class CharacterAssembler : Component
{
    public const string CHARACTER_ASSEMBLED_MESSAGE = "OnCharacterAssembled";
    public const string ANIMATOR_CHANGED_MESSAGE = "OnAnimatorChanged";

    private int _lastRequest;

    /// <summary>Read by the hangar flag of the animator.</summary>
    public bool IsHangerCharacter;

    /// <summary>Asks for a model built at the origin; <see cref="OnModelArrived"/> gets it unless a later request replaced this one.</summary>
    protected void RequestModel(CharacterData characterData, string lod)
    {
        if (!CharacterComposer.HasInstance)
            return;

        int request = ++_lastRequest;
        ModelRequest ticket = _spareRequests.TryPop(out ModelRequest? spare) ? spare : new ModelRequest(this);
        ticket.Number = request;
        CharacterComposer.Instance.AssembleCharacter(characterData, Vector3.Zero, Quaternion.Identity, ticket.Arrived, OptionsFor(lod));
    }

    // The composer hands each model to the handler of its own request, in no set order: each request on its way keeps its
    // number in a ticket of its own, made once with its handler and kept for a later request once its model is in. The first is
    // made with the assembler, as a pool fills, rather than by the step of its first request.
    private readonly Stack<ModelRequest> _spareRequests = new();

    protected CharacterAssembler() => _spareRequests.Push(new ModelRequest(this));

    private sealed class ModelRequest
    {
        public ModelRequest(CharacterAssembler owner) => Arrived = model =>
        {
            int number = Number;
            owner._spareRequests.Push(this);
            owner.Arrive(number, model);
        };

        public int Number;

        public Action<SceneObject?> Arrived { get; }
    }

    // Options are only read: one for each level of detail serves every request.
    private static CharacterComposer.Options OptionsFor(string lod) => lod switch
    {
        CharacterComposer.MENU_LOD => s_menuOptions,
        CharacterComposer.GAME_LOD => s_gameOptions,
        _ => new CharacterComposer.Options { ForceLODLevel = lod },
    };

    private static readonly CharacterComposer.Options s_menuOptions = new() { ForceLODLevel = CharacterComposer.MENU_LOD };
    private static readonly CharacterComposer.Options s_gameOptions = new() { ForceLODLevel = CharacterComposer.GAME_LOD };

    /// <summary>Drops what a request still on its way brings.</summary>
    protected void ForgetRequests() => _lastRequest++;

    protected abstract void OnModelArrived(SceneObject model);

    /// <summary>Hangs the model under this object and moves its animation onto this object's animator.</summary>
    protected void Adopt(SceneObject model)
    {
        model.Transform.SetParent(Transform, keepWorldPose: false);
        if (GetComponent<Animator>() is not { } animator)
            return;

        if (model.GetComponent<Animator>() is { } own)
        {
            animator.Controller = own.Controller;
            EngineObject.DestroyImmediate(own);
        }

        animator.Rebind();
    }

    /// <summary>Makes the weapon a menu model holds: the record's default weapon on its joint, at one level of detail.</summary>
    protected static Weapon? CreateWeapon(SceneObject model, UnitData? unitData, string lod)
    {
        if (unitData == null || !WeaponFactory.HasInstance || WeaponFactory.Instance.Spawn(unitData.DefaultWeapon, null) is not { } weapon || weapon == null)
            return null;

        if (AppUtil.FindChildInTree(model, unitData.DefaultWeaponJoint) is { } joint)
        {
            weapon.Transform.SetParent(joint, keepWorldPose: false);
            weapon.Transform.LocalPosition = Vector3.Zero;
            weapon.Transform.LocalRotation = Quaternion.Identity;
            weapon.OnWeaponAttached(joint);
        }

        HideOtherLods(weapon.SceneObject, lod);
        return weapon;
    }

    protected static void HideOtherLods(SceneObject weapon, string lod)
    {
        // The nodes go into a list kept for the next model; one that a switched-off node's handlers assemble meanwhile
        // has a list of its own.
        List<Transform> nodes = s_lodNodes ?? [];
        s_lodNodes = null;
        try
        {
            CharacterComposer.FindLODNodes(weapon, nodes);
            foreach (Transform node in nodes)
            {
                if (node.SceneObject.Tag != lod)
                    node.SceneObject.SetActive(false);
            }
        }
        finally
        {
            nodes.Clear();
            s_lodNodes = nodes;
        }
    }

    [ThreadStatic]
    private static List<Transform>? s_lodNodes;

    private void Arrive(int request, SceneObject? model)
    {
        if (model == null)
            return;

        if (this == null || request != _lastRequest)
        {
            EngineObject.DestroyImmediate(model);
            return;
        }

        OnModelArrived(model);
    }
}
