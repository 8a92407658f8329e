using Game.Content;

namespace Game.UI;

/// <summary>Compares marker kinds by value, without boxing.</summary>
public sealed class UnitMarkerTypeComparer : IEqualityComparer<UnitMarker.eType>
{
    public bool Equals(UnitMarker.eType x, UnitMarker.eType y) => x == y;

    public int GetHashCode(UnitMarker.eType obj) => (int)obj;
}
