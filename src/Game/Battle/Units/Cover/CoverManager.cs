namespace Game.Battle;

/// <summary>Keeps the scene's cover nodes by id and finds one for a troop.</summary>
public class CoverManager : Component
{
    private static readonly SortedDictionary<string, CoverNode> _SortedCoverNodes = new(StringComparer.Ordinal);

    protected override void OnDestroy() => throw new NotImplementedException();

    public static void Register(CoverNode coverNode) => throw new NotImplementedException();

    public static CoverNode? FindCover(Troop troop, Unit enemy, List<fVector3> threatPositions) => throw new NotImplementedException();

    public static CoverNode? FindCover(Troop troop, f32 radius, fVector3 guardPosition) => throw new NotImplementedException();
}
