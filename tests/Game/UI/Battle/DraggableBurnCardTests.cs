/*
 * Drives a burn card through press, drag and release over the battlefield and checks what it
 * requests, what it costs and what it tells its listeners. MakeCard hooks the card's notifications
 * to the _heard log, and _overBar decides whether the pointer counts as being over the bar or over
 * the field. Drag and Release call the card's pointer handlers directly, so a test controls their
 * order and can leave one out. The closing theory checks how an effect record turns into targeting
 * flags.
 */
using Game.Tests.Match;

namespace Game.Tests.UI;

public class DraggableBurnCardTests : CardDragTest
{
    private readonly List<string> _heard = [];
    private bool _overBar;


    /// <summary>
    /// Aims at a point on the ground, so these tests need no unit as a target.
    /// </summary>
    private static readonly EffectData GroundStrike = new() { ID = "e", EffectType = "ATTACK", TargetType = "GROUND", Radius = 4 };

    private DraggableBurnCard MakeCard(string id)
    {
        var card = RectTransform.Create("BurnCard").SceneObject.AddComponent<DraggableBurnCard>();
        // An ID other than Strike gets the Flare record, but the effect is GroundStrike in both
        // cases.
        card.SetupFromData(Deck.FindSquadCardByID(id)!, MirovanDataManager.BurnCardDatabase[id == Strike ? "Strike" : "Flare"], Player, 0, GroundStrike);
        // The lambda reads _overBar at the time of the call, so changing it in mid-drag counts
        // from the next pointer step.
        card.AddNotification_GetPointerPassThrough(_ => !_overBar);
        card.AddNotification_PurchaseIntent((show, cost) => _heard.Add($"cost {show} {cost}"));
        card.AddNotification_ShowMessage((message, _, secs) => _heard.Add($"{message} {secs}"));
        card.AddNotification_ShowDeployPreview((shown, mesh, _, _, _) => _heard.Add($"preview {shown} {mesh}"));
        card.AddNotification_ShowDeployLine((shown, _, _, _) => _heard.Add($"line {shown}"));
        Host.RunFrames(1);
        // Set by hand so that the drag can start without waiting for a recharge.
        card.SetVisualState(DraggableBurnCard.VisualState.READY);
        return card;
    }

    /// <summary>
    /// u and v are fractions of the screen measured from the bottom left: (0.5, 0.5) is the centre
    /// and v = 0.1 lies low, where the bar would be.
    /// </summary>
    private static PointerEvent At(float u, float v) => new() { Position = new Vector2(u * Screen.Width, v * Screen.Height) };

    [Fact]
    public void AGroundCardDroppedOnTheFieldIsPlayedThereOnceAndALaterTapPlaysNothing()
    {
        BeginMatch();
        Step(10);
        var card = MakeCard(Strike);
        var supply = State.SupplyAmount;
        // The camera stands at (0, 40, -40) and looks down at 45 degrees, so the screen centre
        // meets the ground at the origin.
        var pointer = At(0.5f, 0.5f);
        Drag(card, pointer);
        Release(card, pointer);

        var op = Assert.IsType<BurnCardActivationOp>(Assert.Single(Ops));
        Assert.Equal(Strike, op.BurnCardID);
        // No frame runs between the release and this check, so the cost of 3 has to be taken
        // within the release itself.
        Assert.Equal((supply - 3, DraggableBurnCard.VisualState.ACTIVATED), (State.SupplyAmount, card.State));
        Assert.Equal(["cost True 3", "cost False -1"], _heard.Where(line => line.StartsWith("cost", StringComparison.Ordinal)));

        // Puts the played card back to READY, so that only the missing drag can keep the press and
        // release below from playing it again.
        card.SetVisualState(DraggableBurnCard.VisualState.READY);
        card.OnPointerDown(pointer);
        card.OnPointerUp(pointer);
        Assert.Single(Ops);
        Assert.Equal(DraggableBurnCard.VisualState.READY, card.State);
    }

    [Fact]
    public void AGroundCardDroppedOutsideALessonsDropAreaReturnsSilentlyAndCostsNothing()
    {
        BeginMatch();
        Step(10);
        DraggableUnitCardTests.DropArea(new Vector3(60, 0, 60));
        var card = MakeCard(Strike);
        var supply = State.SupplyAmount;
        var pointer = At(0.5f, 0.5f);
        Drag(card, pointer);
        Release(card, pointer);

        Assert.Empty(Ops);
        Assert.Equal((supply, DraggableBurnCard.VisualState.READY), (State.SupplyAmount, card.State));
        // Silent means that no message was shown: a message line starts with its own text and
        // would fail this pattern.
        Assert.All(_heard, line => Assert.Matches("^(cost|preview|line) ", line));
    }

    [Fact]
    public void ACardTooDearReturnsCostsNothingAndSaysWhy()
    {
        // The match is not stepped here as it is in the other drag tests, and Flare costs more
        // than the supply at hand.
        BeginMatch();
        var card = MakeCard(Flare);
        var supply = State.SupplyAmount;
        var pointer = At(0.5f, 0.5f);
        Drag(card, pointer);
        Release(card, pointer);

        Assert.Empty(Ops);
        Assert.Equal((supply, DraggableBurnCard.VisualState.READY), (State.SupplyAmount, card.State));
        Assert.Contains("Not enough supply 0.5", _heard);
    }

    [Fact]
    public void DraggingBackOverTheBarHidesThePreviewMarkerAndADropThereHidesTheRestAndReturnsTheCard()
    {
        BeginMatch();
        Step(10);
        var card = MakeCard(Strike);
        Drag(card, At(0.5f, 0.5f));
        // Drops what the drag over the field logged, so the next check sees only the single step
        // over the bar.
        _heard.Clear();
        _overBar = true;
        card.OnDrag(At(0.5f, 0.1f));

        // The mesh name is empty here, hence the trailing space. The deploy line and the cost
        // highlight stay on until the release.
        Assert.Equal(["preview False "], _heard);
        Release(card, At(0.5f, 0.1f));
        Assert.Contains("preview False UnitPrefabs/DropMarker", _heard);
        Assert.Contains("line False", _heard);
        Assert.Empty(Ops);
        Assert.Equal(DraggableBurnCard.VisualState.READY, card.State);
    }

    [Fact]
    public void ACancelledDragReturnsTheCardAndTurnsTheCostHighlightOffWithNoRequest()
    {
        BeginMatch();
        Step(10);
        var card = MakeCard(Strike);
        Drag(card, At(0.5f, 0.5f));
        // OnEndDrag is not sent, so the cancelled pointer-up has to undo the whole drag alone.
        card.OnPointerUp(new PointerEvent { IsCancelled = true });

        Assert.Empty(Ops);
        Assert.Equal(DraggableBurnCard.VisualState.READY, card.State);
        Assert.Equal(["cost True 3", "cost False -1"], _heard.Where(line => line.StartsWith("cost", StringComparison.Ordinal)));
        Assert.Contains("line False", _heard);
    }

    /// <summary>
    /// The expected text lists the flags that must be on, and a flag missing from it must be off.
    /// GROUND_RADIUS aims at hostiles only when the effect is an ATTACK; as a BUFF it names no
    /// side. DEPLOYED_PILOT without a FRIENDLY or HOSTILE prefix sets nothing, which gives the
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData("FRIENDLY_DEPLOYED_PILOT", "BUFF", "cards single pilot friendly")]
    [InlineData("HOSTILE_DEPLOYED_GRANDAR", "BUFF", "single grandar hostile")]
    [InlineData("FRIENDLY_DEPLOYED_TURRET", "BUFF", "single turret friendly")]
    [InlineData("GROUND_RADIUS", "ATTACK", "attack ground preview hostile")]
    [InlineData("GROUND_RADIUS", "BUFF", "ground preview")]
    [InlineData("FRIENDLY_AURA", "BUFF", "ground preview friendly")]
    [InlineData("GROUND", "DEPLOY", "deploys ground")]
    [InlineData("DEPLOYED_PILOT", "BUFF", "")]
    public void TheEffectRecordSetsWhatTheCardAimsAt(string target, string type, string expected)
    {
        var t = BurnCardTargeting.From(new EffectData { TargetType = target, EffectType = type });
        var flags = new List<string>();
        void Add(bool on, string name)
        {
            if (on)
                flags.Add(name);
        }

        // The joined string is compared as a whole, so these calls must keep the word order used
        // in the expected texts.
        Add(t.IsAnAttack, "attack");
        Add(t.DeploysUnits, "deploys");
        Add(t.CanTargetUnitCards, "cards");
        Add(t.TargetsGroundOnly, "ground");
        Add(t.PreviewGroundOnlyUnits, "preview");
        Add(t.RequireSingleTarget, "single");
        Add(t.RequirePilotTarget, "pilot");
        Add(t.RequireGrandarTarget, "grandar");
        Add(t.RequireTurretTarget, "turret");
        Add(t.RequireFriendlyTarget, "friendly");
        Add(t.RequireHostileTarget, "hostile");
        Assert.Equal(expected, string.Join(' ', flags));
    }
}
