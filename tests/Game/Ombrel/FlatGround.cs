using Ombrel.WorldGeometry;

namespace Game.Tests.Navigation;

/// <summary>A square grid of unit cells on flat ground, from the origin or from a left edge along x, blocked where a test says.</summary>
internal static class FlatGround
{
    /// <summary>Builds and initialises the grid at once; the navigation settings must be in place before.</summary>
    public static GridComponent Grid(int size, Func<int, int, bool>? isBlocked = null, float left = 0f)
    {
        var component = GridComponent.Create(new SceneObject("Grid"), new GridConfig
        {
            origin = new Vector3(left + size / 2f, 0f, size / 2f),
            sizeX = size,
            sizeZ = size,
            cellSize = 1f,
            automaticConnections = true,
            obstacleAndGroundDetection = ColliderDetectionMode.Custom,
            obstacleAndGroundDetector = new Detector(isBlocked ?? ((_, _) => false)),
        });
        component.Initialize();
        return component;
    }

    private sealed class Detector(Func<int, int, bool> isBlocked) : IBlockDetector
    {
        public bool IsBlocked(CellMatrix matrix, Vector3 position, float blockThreshold) => isBlocked((int)position.x, (int)position.z);
    }
}
