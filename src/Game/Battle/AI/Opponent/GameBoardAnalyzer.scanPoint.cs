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
            robotic = AIPlayer.RoboticUnits.Contains(u.UnitType);
        }
    }
}
