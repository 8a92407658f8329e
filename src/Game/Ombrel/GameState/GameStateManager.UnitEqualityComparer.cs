namespace Ombrel.GameState;

public sealed partial class GameStateManager
{
    /// <summary>Compares units by identity, and hashes each with its own hash.</summary>
    public sealed class UnitEqualityComparer : IEqualityComparer<SceneObject>
    {
        public bool Equals(SceneObject? x, SceneObject? y) => ReferenceEquals(x, y);

        public int GetHashCode(SceneObject obj) => obj.GetHashCode();
    }
}
