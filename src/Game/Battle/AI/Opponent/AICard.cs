using Game.Content;
using Game.DevTools;
using Game.Match;

namespace Game.Battle;

/// <summary>The computer opponent's view of one card of its deck: whether it is ready, which moves it offers, and how to play one.</summary>
public abstract class AICard
{
    private const int LongestSupplyWait = 8;

    public SquadCard Card = null!;
    public SquadMember SquadData;
    public int SupplyCost;

    protected float _effectivenessModifier;

    protected AICard(SquadMember member) => SquadData = member;

    /// <summary>
    /// The seeded source of an opponent that the developer tools or tests gave a seed, so that their battles come out the same
    /// each run; without one the spreads come from the engine's random source. The simulation never sees either.
    /// </summary>
    internal Random? Dice { get; set; }

    public static AICard? Create(SquadCard card)
    {
        AICard? wrapper = card.Member.TypeString == SquadMember.BurnCardStringID ? AIBurnCard.Create(card.Member) : AIUnitCard.Create(card.Member);
        if (wrapper != null)
            wrapper.Card = card;
        return wrapper;
    }

    /// <summary>Prints the card's status line while the developer asks for the opponent's status.</summary>
    public virtual void Update()
    {
        if (DeveloperOptions.ShowAIPlayerStatus)
            showDebug($"{(Card.SimulationBuildPct == 1f ? "   Ready: " : "  Charge: ")}{SquadData.BasicAssetTableID} ({SupplyCost})");
    }

    /// <summary>
    /// Whether the card is built and affordable within eight supply of waiting; the wait lowers every move it proposes. Overrides
    /// append their moves after this answers true.
    /// </summary>
    public virtual bool Evaluate(Commander commander, GameBoardAnalyzer analysis, ref List<AIMove> moves)
    {
        if (Card.SimulationBuildPct != 1f)
            return false;

        int supply = commander.SupplyAmount;
        if (supply >= SupplyCost)
        {
            _effectivenessModifier = 0f;
            return true;
        }

        int shortfall = SupplyCost - supply;
        if (shortfall > LongestSupplyWait)
            return false;
        _effectivenessModifier = SupplyWaitPenalty(analysis.Config, shortfall);
        return true;
    }

    public abstract void Play(Commander commander, AIMove move);

    protected void Propose(List<AIMove> moves, Vector3 position, float effectiveness) =>
        moves.Add(new AIMove(this, SupplyCost, position, effectiveness, embark: false));

    protected Quaternion orientToCamera()
    {
        Camera? camera = Camera.Main;
        float yaw = camera != null ? camera.SceneObject.Transform.Rotation.EulerAngles.y : 0f;
        return Quaternion.Euler(0f, -yaw, 0f);
    }

    protected void showDebug(string line) => Halvy.DebugPrint(line);

    /// <summary>A point within the radius of the centre; the direction comes from a square, so diagonals are drawn more often.</summary>
    public Vector3 radialRandom(Vector3 center, float radius)
    {
        float r = Range(0.01f, 1f);
        float dx = Range(-1f, 1f);
        float dz = Range(-1f, 1f);
        float distance = r * radius;
        var direction = new Vector3(dx, 0f, dz);
        if (distance == 0f || direction.SqrMagnitude < 1e-10f)
            return center;
        return center + direction.Normalized * distance;
    }

    private float Range(float min, float max) => Dice is { } seeded ? min + (max - min) * seeded.NextSingle() : Rand.RangeInclusive(min, max);

    private static float SupplyWaitPenalty(AIPlayerData config, int shortfall) => shortfall switch
    {
        1 => config.SupplyWait1Penalty,
        2 => config.SupplyWait2Penalty,
        3 => config.SupplyWait3Penalty,
        4 => config.SupplyWait4Penalty,
        5 => config.SupplyWait5Penalty,
        6 => config.SupplyWait6Penalty,
        7 => config.SupplyWait7Penalty,
        _ => config.SupplyWait8Penalty,
    };
}
