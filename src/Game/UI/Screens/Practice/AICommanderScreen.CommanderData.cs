using Game.Content;

namespace Game.UI;

public partial class AICommanderScreen
{
    /// <summary>A practice commander with its opponent, dropship and level modifier for each difficulty; an entry may be missing.</summary>
    public class CommanderData
    {
        public string ID = "";
        public AIPlayerData?[] AIPlayer = new AIPlayerData?[DIFFICULTY_COUNT];
        public DropshipData?[] Dropship = new DropshipData?[DIFFICULTY_COUNT];
        public int[] LevelMod = new int[DIFFICULTY_COUNT];
    }
}
