/*
 * Answers shelter queries through static methods that work on one scene instance, held in
 * _instance from OnCreate to OnDestroy. Shelters hand in their colliders when they start, so the
 * manager has to be created before that; a shelter that starts earlier is logged and left out.
 * With no manager, queries answer false.
 */
using Game.FixedMath;

namespace Game.Battle;

/// <summary>Keeps the scene's shelters and answers whether a unit or a point is sheltered.</summary>
public class BombShelterManager : Component
{
    private static BombShelterManager? _instance;
    private readonly List<Collider> _bombShelters = [];

    public static void Register(BombShelter shelter)
    {
        if (shelter.GetComponent<Collider>() is not { } collider)
            return;
        if (_instance == null)
        {
            Log.Error($"{shelter.SceneObject.Name}: a bomb shelter needs a {nameof(BombShelterManager)} in the scene");
            return;
        }

        _instance._bombShelters.Add(collider);
    }

    public static void Deregister(BombShelter shelter)
    {
        if (_instance != null && shelter.GetComponent<Collider>() is { } collider)
            _instance._bombShelters.Remove(collider);
    }

    public static bool CheckForShelter(Unit? unit) => unit != null && CheckForShelter(unit.Transform.position);

    public static bool CheckForShelter(fVector3 position)
    {
        if (_instance == null)
            return false;

        var point = (Vector3)position;
        // Colliders that are gone or sit in an inactive object are skipped but stay listed.
        foreach (var shelter in _instance._bombShelters)
        {
            if (shelter != null && shelter.SceneObject.ActiveInHierarchy && MathUtil.PointInCollider(point, shelter))
                return true;
        }

        return false;
    }

    protected override void OnCreate() => _instance = this;

    protected override void OnDestroy()
    {
        // A newer manager may have taken over the field, and it must survive this one's end.
        if (_instance == this)
            _instance = null;
    }
}
