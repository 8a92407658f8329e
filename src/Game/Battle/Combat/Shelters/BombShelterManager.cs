namespace Game.Battle;

/// <summary>Keeps the scene's shelters and answers whether a unit or a point is sheltered.</summary>
public class BombShelterManager : Component
{
    private static BombShelterManager? _instance;
    private readonly List<Collider> _bombShelters = [];

    public static void Register(BombShelter shelter) => throw new NotImplementedException();

    public static void Deregister(BombShelter shelter) => throw new NotImplementedException();

    public static bool CheckForShelter(Unit? unit) => throw new NotImplementedException();

    public static bool CheckForShelter(fVector3 position) => throw new NotImplementedException();
}
