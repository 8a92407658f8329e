using Game.Content;

namespace Game.UI;

/// <summary>Compares marker kinds by value, without boxing.</summary>
public sealed class UnitMarkerTypeComparer : IEqualityComparer<UnitMarkerData.eType>
{
    public bool Equals(UnitMarkerData.eType x, UnitMarkerData.eType y) => x == y;

    public int GetHashCode(UnitMarkerData.eType obj) => (int)obj;
}
