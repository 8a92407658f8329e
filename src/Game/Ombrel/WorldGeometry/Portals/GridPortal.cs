using Ombrel.Common;
using Ombrel.Services;

namespace Ombrel.WorldGeometry;

/// <summary>A link between two boxes of cells that walking from cell to cell does not join.</summary>
public sealed class GridPortal
{
    private GridPortal(
        string? name, PortalType type, PortalDirection direction, Bounds one, Bounds two, AttributeMask exclusiveTo, IPortalAction action)
    {
        this.type = type;
        this.direction = direction;
        this.exclusiveTo = exclusiveTo;
        (portalOneBounds, portalTwoBounds) = (one, two);
        cellOne = new PortalCell(this, false, action);
        cellTwo = new PortalCell(this, direction == PortalDirection.Oneway, action);
        gridOne = cellOne.Initialize(cellTwo, one) ?? throw OffGrid();
        gridTwo = cellTwo.Initialize(cellOne, two) ?? throw OffGrid();
        this.name = GridManager.instance.RegisterPortal(name, this);
    }

    public string name { get; set; }

    public PortalType type { get; set; }

    public PortalDirection direction { get; set; }

    public IGrid gridOne { get; set; }

    public IGrid gridTwo { get; set; }

    public PortalCell cellOne { get; }

    public PortalCell cellTwo { get; }

    /// <summary>The portal cell of end one, by the name the traversal actions read it under.</summary>
    public PortalCell CellOne => cellOne;

    public PortalCell CellTwo => cellTwo;

    /// <summary>The world box of end one.</summary>
    public Bounds portalOneBounds { get; }

    public Bounds portalTwoBounds { get; }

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
            cellOne.SetActive(value);
            cellTwo.SetActive(value);
            gridOne.TouchSections(portalOneBounds);
            gridTwo.TouchSections(portalTwoBounds);
        }
    }

    /// <summary>The host of a portal built in a host's space, else null.</summary>
    public Transform? transform { get; private set; }

    /// <summary>The ends in the host's space, for a portal built in one.</summary>
    public Bounds localPortalOneBounds { get; private set; }

    public Bounds localPortalTwoBounds { get; private set; }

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
        (portal.transform, portal.localPortalOneBounds, portal.localPortalTwoBounds) = (host, localPortalOne, localPortalTwo);
        portal.cellOne.KeepCellsInside(host, localPortalOne);
        portal.cellTwo.KeepCellsInside(host, localPortalTwo);
        return portal;
    }

    public bool IsUsableBy(AttributeMask attributes) => exclusiveTo.value == 0 || (attributes.value & exclusiveTo.value) > 0;

    public IGrid GetGridFor(PortalCell cell) => cell == cellOne ? gridOne : gridTwo;

    private static ArgumentException OffGrid() =>
        new("A grid portal has been placed with one or more of its portals outside a grid. Portals must be on a grid.");
}
