/*
 * Holds one hard point's owner and a tally of the enemies near it. The analyzer keeps these
 * objects from one analysis to the next: it calls Reset first, then AddCluster for each cluster in
 * reach.
 */
namespace Game.Battle;

public partial class GameBoardAnalyzer
{
    /// <summary>Who owns a hard point and which enemy kinds stand within reach of it.</summary>
    public sealed class HardPointStatus
    {
        /// <summary>Who holds the point, seen from the opponent's side.</summary>
        public enum Status
        {
            Enemy,
            Neutral,
            Mine,
        }

        public Vector3 Center;
        public Status Ownership;
        public bool Contested;
        public int InfantryCount;
        public int RoboticCount;
        public int PilotCount;
        public int GrandarCount;
        public int EmbarkedGrandarCount;

        public bool HasAnyGrandar => GrandarCount > 0 || EmbarkedGrandarCount > 0;

        /// <summary>
        /// Stricter than HasAnyGrandar: two Grandars on foot and none embarked satisfy that one but
        /// not this.
        /// </summary>
        public bool HasBothGrandarCounts => GrandarCount >= 1 && EmbarkedGrandarCount >= 1;

        public void Reset(Vector3 center, Status ownership)
        {
            Center = center;
            Ownership = ownership;
            Contested = false;
            InfantryCount = RoboticCount = PilotCount = GrandarCount = EmbarkedGrandarCount = 0;
        }

        /// <summary>
        /// Counts add up, so clusters with 3 and 2 infantry give 5, and skipping Reset would carry
        /// over the previous analysis. A cluster in reach of two points is counted in full at both.
        /// </summary>
        public void AddCluster(Cluster c)
        {
            Contested = true;
            InfantryCount += c.InfantryCount;
            RoboticCount += c.RoboticCount;
            PilotCount += c.PilotCount;
            GrandarCount += c.GrandarCount;
            EmbarkedGrandarCount += c.EmbarkedGrandarCount;
        }
    }
}
