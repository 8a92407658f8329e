namespace Game.Battle;

public partial class GameBoardAnalyzer
{
    /// <summary>Enemy units standing together, with how many of each kind.</summary>
    public sealed class Cluster
    {
        public Vector3 Center;
        public float Radius;
        public int UnitCount;
        public int InfantryCount;
        public int RoboticCount;
        public int PilotCount;
        public int GrandarCount;
        public int EmbarkedGrandarCount;

        public bool HasAnyGrandar => GrandarCount > 0 || EmbarkedGrandarCount > 0;
    }
}
