/*
 * Holds the settings of a grid, turns them into a GridBuilder and keeps the grid that comes out.
 * When it is enabled with automaticInitialization on, or when Initialize is called, it builds a
 * grid if it has none, registers it with the grid and height map managers and, if asked to,
 * connects its four sides. The incremental path builds over several steps and then runs the same
 * Initialize on the finished grid. Disabling only unregisters the grid, so that a later Initialize
 * can reuse it; ResetGrid drops it.
 */
using Ombrel.Common;
using Ombrel.Services;

namespace Ombrel.WorldGeometry;

/// <summary>
/// A grid in a scene. It probes the colliders as soon as it is enabled, so it must come after them and after the settings.
/// </summary>
public class GridComponent : Component, IGridSource
{
    private const int DisableMilliseconds = 5;

    // Settings of the editor's own grid tools; the builder is given none of them.
    public float heightGranularity = 0.1f;
    public float maxWalkableSlopeAngle = 30f;
    public float maxScaleHeight = 0.5f;

    public int sizeX = 10;
    public int sizeZ = 10;
    public int subSectionsX = 2;
    public int subSectionsZ = 2;
    public int subSectionsCellOverlap = 2;
    public float cellSize = 2f;
    public bool generateHeightmap = true;
    public HeightLookupType heightLookupType = HeightLookupType.QuadTree;
    public int heightLookupMaxDepth = 5;
    public float lowerBoundary = 1f;
    public float upperBoundary = 10f;
    public float obstacleSensitivityRange = 0.5f;
    public ColliderDetectionMode obstacleAndGroundDetection = ColliderDetectionMode.Mixed;
    /// <summary>
    /// When set, the grid is built from this instead of by probing. Adopt clears it unless
    /// storeBakedDataAsAsset is true, so a build after ResetGrid then probes the colliders.
    /// </summary>
    public CellMatrixData? bakedData;
    public Vector3 originOffset;
    public string friendlyName = "";
    public bool linkOriginToTransform = true;
    public bool storeBakedDataAsAsset;
    public bool automaticInitialization = true;
    public bool automaticConnections;

    /// <summary>The width of automatic connector ends; the cell size when not positive.</summary>
    public float connectorPortalWidth;

    private IBlockDetector? obstacleAndGroundDetector;
    private Bounds? _bounds;
    private IGrid? _grid;

    /// <summary>
    /// While linked to the transform, a value set here is stored but not returned. With the
    /// transform at x 5 and an originOffset of x 2, the origin is at x 7.
    /// </summary>
    public Vector3 origin
    {
        get => linkOriginToTransform ? Transform.Position + originOffset : field;
        set;
    }

    /// <summary>
    /// Worked out once from the settings and kept until ResetGrid, so later changes to the size or
    /// origin do not show before that.
    /// </summary>
    public Bounds bounds => _bounds ??= CalculateBounds();

    public IGrid? grid => _grid;

    /// <summary>Adds a grid that waits for <see cref="Initialize()"/>.</summary>
    public static GridComponent Create(SceneObject host, GridConfig cfg)
    {
        // The runtime kind has automaticInitialization off, so being enabled on creation cannot
        // build a grid from the default settings before Configure has run.
        var component = host.AddComponent<RuntimeGridComponent>();
        component.Configure(cfg);
        return component;
    }

    public static void CreateAndInitialize(
        SceneObject host, GridConfig cfg, int maxMillisecondsUsedPerFrame, Action<GridComponent>? callback) =>
        Create(host, cfg).Initialize(maxMillisecondsUsedPerFrame, callback);

    public Bounds CalculateBounds() => GetBuilder().bounds;

    public bool Contains(Vector3 position) => bounds.Contains(position);

    public GridBuilder GetBuilder()
    {
        // A custom detector is created once and kept. If Custom is chosen and neither Configure
        // nor a factory gives a detector, the builder is told to use Mixed, which needs none.
        if (obstacleAndGroundDetection == ColliderDetectionMode.Custom)
            obstacleAndGroundDetector ??= this.As<IBlockDetectorFactory>()?.Create();

        var lacksDetector = obstacleAndGroundDetection == ColliderDetectionMode.Custom && obstacleAndGroundDetector == null;
        return new GridBuilder
        {
            origin = origin,
            sizeX = sizeX,
            sizeZ = sizeZ,
            cellSize = cellSize,
            obstacleSensitivityRange = obstacleSensitivityRange,
            generateHeightmap = generateHeightmap,
            heightLookupType = heightLookupType,
            heightLookupMaxDepth = heightLookupMaxDepth,
            upperBoundary = upperBoundary,
            lowerBoundary = lowerBoundary,
            obstacleAndGroundDetection = lacksDetector ? ColliderDetectionMode.Mixed : obstacleAndGroundDetection,
            obstacleAndGroundDetector = obstacleAndGroundDetector,
            subSectionsX = subSectionsX,
            subSectionsZ = subSectionsZ,
            subSectionsCellOverlap = subSectionsCellOverlap,
        };
    }

    /// <summary>
    /// Does nothing when a grid is already held, so calling Initialize again does not build
    /// another.
    /// </summary>
    public void EnsureGrid()
    {
        if (_grid == null)
            Adopt(bakedData == null ? GetBuilder().Create() : GetBuilder().Create(bakedData));
    }

    public void RegisterWithManagers()
    {
        if (_grid == null)
            return;

        GridManager.instance.RegisterGrid(_grid);
        HeightMapManager.instance.RegisterMap(_grid.cellMatrix);
    }

    public void Initialize()
    {
        EnsureGrid();
        RegisterWithManagers();
        Enabled = true;
        JoinSides();
    }

    /// <summary>Builds the grid over several steps and announces it on the message bus.</summary>
    public void Initialize(int maxMillisecondsUsedPerFrame, Action<GridComponent>? callback)
    {
        if (bakedData == null)
            GetBuilder().Create(maxMillisecondsUsedPerFrame, OnBuilt);
        else
            GetBuilder().Create(bakedData, maxMillisecondsUsedPerFrame, OnBuilt);

        void OnBuilt(IGrid built)
        {
            // The component may have been destroyed while the build was running; the result is
            // then dropped, with no message and no callback.
            if (!IsAlive(this))
                return;

            // Adopted first, so that EnsureGrid inside Initialize finds this grid and does not
            // build a second one in a single go.
            Adopt(built);
            Initialize();
            Announce(GridStatusMessage.StatusCode.InitializationComplete, maxMillisecondsUsedPerFrame);
            callback?.Invoke(this);
        }
    }

    /// <summary>
    /// Switches the component off and posts the message, but the grid itself stays held.
    /// </summary>
    public void Disable(int maxMillisecondsUsedPerFrame)
    {
        Enabled = false;
        Announce(GridStatusMessage.StatusCode.DisableComplete, maxMillisecondsUsedPerFrame);
    }

    public void ResetGrid()
    {
        // Must run while _grid is still set, because the managers are given that grid and its cell
        // matrix to remove.
        UnregisterFromManagers();
        _grid = null;
        _bounds = null;
    }

    protected override void OnCreate() => GridManager.instance.RegisterGridComponent(this);

    protected override void OnEnable()
    {
        if (automaticInitialization)
            Initialize();
    }

    protected override void OnDisable() => UnregisterFromManagers();

    protected override void OnDestroy()
    {
        GridManager.instance.UnregisterGridComponent(this);
        foreach (var portal in GridManager.instance.GetAssociatedPortals(this))
            Destroy(portal);
        Disable(DisableMilliseconds);
    }

    private void Configure(GridConfig cfg)
    {
        // The origin getter returns the configured value only when the link to the transform is
        // off.
        linkOriginToTransform = false;
        origin = cfg.origin;
        sizeX = cfg.sizeX;
        sizeZ = cfg.sizeZ;
        cellSize = cfg.cellSize;
        friendlyName = cfg.friendlyName;
        connectorPortalWidth = cfg.connectorPortalWidth;
        automaticConnections = cfg.automaticConnections;
        obstacleSensitivityRange = cfg.obstacleSensitivityRange;
        obstacleAndGroundDetection = cfg.obstacleAndGroundDetection;
        obstacleAndGroundDetector = cfg.obstacleAndGroundDetector;
        generateHeightmap = cfg.generateHeightmap;
        heightLookupType = cfg.heightLookupType;
        heightLookupMaxDepth = cfg.heightLookupMaxDepth;
        upperBoundary = cfg.upperBoundary;
        lowerBoundary = cfg.lowerBoundary;
        subSectionsX = cfg.subSectionsX;
        subSectionsZ = cfg.subSectionsZ;
        subSectionsCellOverlap = cfg.subSectionsCellOverlap;
    }

    private void Adopt(IGrid built)
    {
        // Takes an earlier grid out of the managers before the reference to it is replaced, and
        // clears the cached bounds.
        ResetGrid();
        _grid = built;
        if (!storeBakedDataAsAsset)
            bakedData = null;
    }

    private void JoinSides()
    {
        if (!automaticConnections)
            return;

        foreach (var side in new[] { NeighbourPosition.Left, NeighbourPosition.Right, NeighbourPosition.Top, NeighbourPosition.Bottom })
            this.Connect(side);
    }

    private void UnregisterFromManagers()
    {
        if (_grid == null)
            return;

        GridManager.instance.UnregisterGrid(_grid);
        HeightMapManager.instance.UnregisterMap(_grid.cellMatrix);
    }

    private void Announce(GridStatusMessage.StatusCode status, int maxMillisecondsUsedPerFrame) =>
        GameServices.messageBus.PostBalanced(new GridStatusMessage(bounds, status), maxMillisecondsUsedPerFrame);
}
