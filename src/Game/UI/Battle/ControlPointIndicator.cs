/*
 * Keeps one hardpoint's icon in step with its holder and payouts. Init resets the object for a new
 * point, and the property setters push visibility and colour straight to the scene. The payout
 * handler ignores other points, then runs a colour tween whose id is kept so that the next flash
 * or Init can cancel it.
 */
using Game.Battle;
using Game.Match;

namespace Game.UI;

/// <summary>The icon of a held hardpoint in its holder's row of the status panel; it flashes each time its point pays out.</summary>
public class ControlPointIndicator : Component
{
    private const float FlashSecs = 0.5f;

    public SceneObject Root = null!;
    public Image Icon = null!;
    private bool _isGeneratingPoints;
    private bool _isLocal;
    private int _flashID = -1;

    [NotAuthored] public HardPoint? HardPoint { get; set; }
    [NotAuthored] public int Index { get; set; } = -1;
    [NotAuthored] public bool IsNew { get; set; } = true;

    public bool IsGeneratingPoints
    {
        get => _isGeneratingPoints;
        set
        {
            _isGeneratingPoints = value;
            Root.SetActive(value);
        }
    }

    public bool IsLocal
    {
        get => _isLocal;
        set
        {
            _isLocal = value;
            Icon.Color = GetColor();
        }
    }

    public Color GetColor() => _isLocal ? MirovanUI.FRIENDLY_COLOR : MirovanUI.HOSTILE_COLOR;

    protected override void OnCreate() => BattleEvents.HardPointPointsAwarded += OnPointGiven;

    protected override void OnDestroy() => BattleEvents.HardPointPointsAwarded -= OnPointGiven;

    public void Init(HardPoint hardPoint)
    {
        // Cancelled before the reset, or a running flash would go on painting over the colour that
        // IsLocal sets below.
        StopAnimation();
        HardPoint = hardPoint;
        Index = -1;
        IsNew = true;
        IsGeneratingPoints = false;
        IsLocal = false;
    }

    public void StopAnimation()
    {
        Tweens.Cancel(_flashID);
        _flashID = -1;
    }

    private void OnPointGiven(HardPoint hardpoint, UnitFactory.TeamColor teamColor, int pointsAwarded)
    {
        if (hardpoint != HardPoint)
            return;
        // Two payouts within half a second would otherwise leave two tweens writing the same
        // colour.
        StopAnimation();
        _flashID = Tweens.Value(SceneObject, Color.White, GetColor(), FlashSecs, colour => Icon.Color = colour).Id;
    }
}
