namespace Game.Battle;

public partial class GameBoardAnalyzer
{
    /// <summary>One scanned enemy unit, on the ground plane.</summary>
    public sealed class scanPoint
    {
        public bool visited;
        public Vector2 position;
        public UnitFactory.UnitType unitType;
        public bool robotic;
        public bool embarked;

        public scanPoint(Unit u) => Set(u);

        public static bool HasCategory(Unit u) => AIPlayer.RoboticUnits.Contains(u.UnitType) || AIPlayer.InfantryUnits.Contains(u.UnitType);

        public void Set(Unit u)
        {
            var world = (Vector3)u.Transform.position;
            position = new Vector2(world.x, world.z);
            unitType = u.UnitType;
            visited = false;
            embarked = u.Cargo != null;

            // A unit of neither kind never seeds a cluster; the scan leaves such units out.
            if (AIPlayer.RoboticUnits.Contains(u.UnitType))
                robotic = true;
            else if (AIPlayer.InfantryUnits.Contains(u.UnitType))
                robotic = false;
            else
                visited = true;
        }
    }
}
