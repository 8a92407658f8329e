using Ombrel.Common;
using Ombrel.Services;

namespace Ombrel.WorldGeometry;

/// <summary>A link between two boxes of cells that walking from cell to cell does not join.</summary>
public sealed class GridPortal
{
    private readonly Bounds _portalOneBounds;
    private readonly Bounds _portalTwoBounds;

    private GridPortal(
        string? name, PortalType type, PortalDirection direction, Bounds one, Bounds two, AttributeMask exclusiveTo, IPortalAction action)
    {
        this.type = type;
        this.direction = direction;
        this.exclusiveTo = exclusiveTo;
        (_portalOneBounds, _portalTwoBounds) = (one, two);
        CellOne = new PortalCell(this, false, action);
        CellTwo = new PortalCell(this, direction == PortalDirection.Oneway, action);
        gridOne = CellOne.Initialize(CellTwo, one) ?? throw OffGrid();
        gridTwo = CellTwo.Initialize(CellOne, two) ?? throw OffGrid();
        this.name = GridManager.instance.RegisterPortal(name, this);
    }

    public string name { get; }

    public PortalType type { get; }

    public PortalDirection direction { get; }

    public IGrid gridOne { get; }

    public IGrid gridTwo { get; }

    public PortalCell CellOne { get; }

    public PortalCell CellTwo { get; }

    /// <summary>The attributes of which a unit needs one; none admits every unit.</summary>
    public AttributeMask exclusiveTo
    {
        get;
        set
        {
            GameServices.FinishPathSearches();
            field = value;
        }
    }

    public bool enabled
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            CellOne.SetActive(value);
            CellTwo.SetActive(value);
            gridOne.TouchSections(_portalOneBounds);
            gridTwo.TouchSections(_portalTwoBounds);
        }
    }

    /// <summary>Makes and registers a portal between two world boxes. It starts disabled.</summary>
    public static GridPortal Create(
        string? name, PortalType type, PortalDirection direction, Bounds portalOne, Bounds portalTwo,
        AttributeMask exclusiveTo, IPortalAction action) =>
        new(name, type, direction, portalOne, portalTwo, exclusiveTo, action);

    /// <summary>The same for two boxes in a host's space. A rotated end covers only the cells whose centres are really under it.</summary>
    public static GridPortal Create(
        Transform host,
        string? name,
        PortalType type,
        PortalDirection direction,
        Bounds localPortalOne,
        Bounds localPortalTwo,
        AttributeMask exclusiveTo,
        IPortalAction action)
    {
        var portal = Create(
            name, type, direction, Math3D.ToBounds(host, localPortalOne), Math3D.ToBounds(host, localPortalTwo), exclusiveTo, action);
        portal.CellOne.KeepCellsInside(host, localPortalOne);
        portal.CellTwo.KeepCellsInside(host, localPortalTwo);
        return portal;
    }

    public bool IsUsableBy(AttributeMask attributes) => exclusiveTo.value == 0 || (attributes.value & exclusiveTo.value) > 0;

    public IGrid GetGridFor(PortalCell cell) => cell == CellOne ? gridOne : gridTwo;

    private static ArgumentException OffGrid() =>
        new("A grid portal has been placed with one or more of its portals outside a grid. Portals must be on a grid.");
}
