using Dev;

namespace EndToEnd;

public static partial class LaunchScripts
{
    private const double FrameSeconds = 1.0 / 30;
    private const double CardSecondsAllowed = 90;
    private const int PracticeSeed = 17;

    /// <summary>
    /// A practice battle against the computer, played with the pointer alone: cards are dragged from the bar onto the field,
    /// some where they may not go, and the match is run to its results.
    /// </summary>
    public static void PlayAPracticeBattleByPointer()
    {
        LoggedErrors.Forbid(() =>
        {
            HeadlessHost? made = null;
            using var battle = new HeadlessBattle((data, config) => made = new HeadlessHost(data) { FrameSeconds = FrameSeconds, Arguments = ["mirovan", config] }, graphics: true);
            var host = made!;
            // Fixed seeds deal the same hands and let the computer choose the same way on every run.
            AIPlayer.Seed = PracticeSeed;
            battle.Practise("TrainingGrounds", "", "AI-Easy", null, null, commanders =>
            {
                for (var index = 0; index < commanders.Count; index++)
                    commanders[index].RandomSeed = PracticeSeed + index;
            });
            new PointerBattle(host, new UiDriver(host)).Play();
        });
    }

    private sealed class PointerBattle(HeadlessHost host, UiDriver ui)
    {
        private readonly List<string> _playedBurnCards = [];
        private Commander _local = null!;
        private DeployBar _bar = null!;

        private float Supply => _local.SupplyAmountActual;

        public void Play()
        {
            host.RunUntil(() => GameplayHUD.ActiveHUD?.HUD?.LocalDeployBar is { } bar && bar.IsReady() && Referee.Instance is { IsMatchRunning: true }, 120);
            _local = Commander.FindLocalCommander()!;
            _bar = GameplayHUD.ActiveHUD!.HUD!.LocalDeployBar!;
            BattleEvents.LocallyPlayedBurnCard += member => _playedBurnCards.Add(member.ID);

            Deploys(_bar.PilotCards[0], OwnGround(0));
            ADragBetweenStepsLeavesTheBattleAlone(_bar.PilotCards[1]);
            ReturnsUnplayed(_bar.PilotCards[1], OffTheField());
            ReturnsUnplayed(_bar.PilotCards[2], UiDriver.CenterOf(_bar.CardPanel!));
            EachKindOfBurnCardTakesEffect();
            RefusedWhileTooDear();
            host.RunUntil(() => _bar.GrandarCards.Exists(card => card.State == DraggableUnitCard.VisualState.READY_TO_DEPLOY), CardSecondsAllowed);
            Deploys(_bar.GrandarCards.Find(card => card.State == DraggableUnitCard.VisualState.READY_TO_DEPLOY)!, OwnGround(6));

            host.RunUntil(() => GameplayHUD.ActiveHUD is { IsHandingOver: true }, 60 * 10);
            Assert.NotNull(GameplayHUD.ActiveHUD!.LocalWon);
        }

        private void RefusedWhileTooDear()
        {
            // Right after the burn cards, supply is low; the dearest card in hand soon costs more than there is.
            DraggableBurnCard? card = null;
            host.RunUntil(() => (card = DearestInHand()) is { } dear && dear.State == DraggableBurnCard.VisualState.READY
                && Supply < dear.BaseBurnCardData!.SupplyCost, 30);
            var before = Supply;
            var ops = Ops();
            // The same card may have been played earlier in the battle and dealt again since: only a new play counts.
            var played = _playedBurnCards.Count;
            ui.Drag(UiDriver.CenterOf(card!.RectTransform), OwnGround(0));
            host.RunSeconds(1);
            Assert.Equal(ops, Ops());
            Assert.True(Supply >= before, "A card that was too dear cost supply.");
            Assert.Equal(played, _playedBurnCards.Count);
        }

        private DraggableBurnCard? DearestInHand() =>
            _bar.PlayableCardSlots.OfType<DraggableBurnCard>().MaxBy(card => card.BaseBurnCardData!.SupplyCost);

        private void Deploys(DraggableUnitCard card, Vector2 target)
        {
            host.RunUntil(() => card.State == DraggableUnitCard.VisualState.READY_TO_DEPLOY && _local.CanAfford(card.CurrentSupplyCost), CardSecondsAllowed);
            var id = card.SquadMemberData!.ID;
            ui.Drag(UiDriver.CenterOf(card.RectTransform), target);
            host.RunUntil(() => UnitFactory.AllUnits.Exists(unit => unit != null && unit.SquadMemberID == id && unit.Team == _local.Team), 10);
        }

        // The hash is taken around every frame that runs no simulation step, while a card is held and moved over the field;
        // Escape then cancels the drag, and the card goes home unplayed.
        private void ADragBetweenStepsLeavesTheBattleAlone(DraggableUnitCard card)
        {
            host.RunUntil(() => card.State == DraggableUnitCard.VisualState.READY_TO_DEPLOY, CardSecondsAllowed);
            var (home, ops, checkedFrames) = (UiDriver.CenterOf(card.RectTransform), Ops(), 0);
            ui.Press(home);
            for (var i = 0; i < 40; i++)
            {
                var (frame, hash) = (Simulation.frame, StateHash.Compute());
                ui.MoveTo(Vector2.Lerp(home, OwnGround(i % 7 - 3), i / 39f));
                if (Simulation.frame != frame)
                    continue;

                Assert.Equal(hash, StateHash.Compute());
                checkedFrames++;
            }

            ui.Tap(Key.Escape);
            ui.Release();
            host.RunSeconds(1.5);
            Assert.True(checkedFrames > 10, "Too few frames ran without a step to tell.");
            Assert.Equal(ops, Ops());
            Assert.True(Vector2.Distance(home, UiDriver.CenterOf(card.RectTransform)) < 2, "The cancelled card did not go back to its place.");
        }

        private void ReturnsUnplayed(DraggableUnitCard card, Vector2 target)
        {
            host.RunUntil(() => card.State == DraggableUnitCard.VisualState.READY_TO_DEPLOY && _local.CanAfford(card.CurrentSupplyCost), CardSecondsAllowed);
            var (home, ops, before) = (UiDriver.CenterOf(card.RectTransform), Ops(), Supply);
            ui.Drag(home, target);
            host.RunSeconds(1.5);
            Assert.Equal(ops, Ops());
            Assert.True(Supply >= before, "A card that was not played cost supply.");
            Assert.True(Vector2.Distance(home, UiDriver.CenterOf(card.RectTransform)) < 2, "The card did not go back to its place.");
        }

        private void EachKindOfBurnCardTakesEffect()
        {
            var kinds = new HashSet<string>(StringComparer.Ordinal);
            var wanted = _local.DropshipConfig!.BurnCardIDs
                .Select(id => MirovanDataManager.BurnCardDatabase.GetOrDefault(_local.FindBurnCardByID(id)?.BasicAssetTableID)?.Effect)
                .Select(effect => MirovanDataManager.EffectDatabase.GetOrDefault(effect))
                .OfType<EffectData>().Select(KindOf).ToHashSet(StringComparer.Ordinal);
            for (var played = 0; kinds.Count < wanted.Count && played < 12; played++)
            {
                var card = _bar.PlayableCardSlots.OfType<DraggableBurnCard>().FirstOrDefault(card => !kinds.Contains(KindOf(card.EffectData!)))
                    ?? _bar.PlayableCardSlots.OfType<DraggableBurnCard>().First();
                var data = card.BaseBurnCardData!;
                host.RunUntil(() => _local.CanAfford(data.SupplyCost) && card.State == DraggableBurnCard.VisualState.READY, CardSecondsAllowed);
                var targeting = BurnCardTargeting.From(card.EffectData!);
                Unit? unit = null;
                if (!targeting.TargetsGroundOnly && !targeting.DeploysUnits)
                    host.RunUntil(() => (unit = UnitInSight(targeting)) != null, CardSecondsAllowed, $"a unit in sight for {data.ID}");
                var (id, ops, view) = (card.SquadMemberData!.ID, Ops().Count, Camera.Main!.Transform.Position);
                if (unit == null)
                    ui.Drag(UiDriver.CenterOf(card.RectTransform), OwnGround(played % 3 * 4 - 4));
                else
                    DragOnto(card, unit);
                host.RunUntil(() => Ops().Count > ops, 10, $"the effect of {data.ID}");
                Assert.Contains(id, _playedBurnCards);
                Assert.IsType<BurnCardActivationOp>(Ops()[^1]);

                // A ground attack swings the view overhead while it is aimed; once dropped the box takes the camera over from
                // up there, with no flight home. Any other card leaves the view alone.
                host.RunSeconds(0.5);
                if (card.EffectData!.TargetType is "GROUND" or "GROUND_RADIUS" && targeting.IsAnAttack)
                {
                    Assert.False(CameraConstraint.TacticalMode, $"The overhead view outlived the drop of {data.ID}.");
                    Assert.True(Camera.Main!.Transform.Position.y > Camera.Main.GetComponent<TouchCameraController>()!.MaxZoom,
                        $"The view was flown home after {data.ID}.");
                }
                else
                {
                    Assert.True(Vector3.Distance(view, Camera.Main!.Transform.Position) < 0.01f, $"The view moved for {data.ID}.");
                }

                kinds.Add(KindOf(card.EffectData!));
            }

            Assert.Equal(wanted, kinds);
        }

        // What the card does, and whether it is dropped on the ground or on a unit, which are two roads through the card.
        private static string KindOf(EffectData effect)
        {
            var targeting = BurnCardTargeting.From(effect);
            return (effect.EffectType ?? "") + (targeting.TargetsGroundOnly || targeting.DeploysUnits ? "" : " on a unit");
        }

        // A card that acts on units is dropped on one that the player can see: on the screen, clear of the bar, and the
        // nearest such to the middle. Units walk, so the pointer keeps to the unit until the card is let go; it aims at the
        // simulated place, which is what the drop is tested against, as the drawn one trails it by up to a step.
        private Unit? UnitInSight(BurnCardTargeting targeting)
        {
            var team = targeting.AllowedTeam(_local.Team);
            Unit? best = null;
            float bestDistance = float.MaxValue;
            foreach (var unit in UnitFactory.AllUnits)
            {
                if (unit == null || !unit.IsAlive() || unit is not CombatUnit || (team != UnitFactory.TeamColor.Any && unit.Team != team)
                    || unit.UnitType is not (UnitFactory.UnitType.Pilot or UnitFactory.UnitType.Grunt or UnitFactory.UnitType.Grandar)
                    || (targeting.RequirePilotTarget && unit.UnitType != UnitFactory.UnitType.Pilot)
                    || (targeting.RequireGrandarTarget && unit.UnitType != UnitFactory.UnitType.Grandar))
                {
                    continue;
                }

                var point = ScreenOf((Vector3)unit.Transform.position);
                float distance = Vector2.Distance(point, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
                if (InSight(point) && distance < bestDistance)
                    (best, bestDistance) = (unit, distance);
            }

            return best;
        }

        private bool InSight(Vector2 point)
        {
            const float Margin = 0.1f;
            return point.x > Screen.Width * Margin && point.x < Screen.Width * (1 - Margin) && point.y < Screen.Height * (1 - Margin)
                && point.y > Screen.Height * Margin && !_bar.CardPanel!.IsPointerInside(point)
                && !_bar.CardPanel!.IsPointerInside(point - new Vector2(0, Screen.Height * Margin));
        }

        private void DragOnto(DraggablePanel card, Unit unit)
        {
            const int Steps = 8, Rest = 4;
            var from = UiDriver.CenterOf(card.RectTransform);
            ui.Press(from);
            for (int step = 1; step <= Steps + Rest; step++)
                ui.MoveTo(Vector2.Lerp(from, Unlifted(ScreenOf((Vector3)unit.Transform.position)), FloatMath.Min(1f, (float)step / Steps)));
            ui.Release();
        }

        private List<TimeLineOp> Ops() => [.. ServerCommander.FindByTeam(_local.Team)!.RecordedOps];

        // The middle of the screen is on the field wherever the camera has gone; a drop there lands in the own zone or nearest it.
        private static Vector2 OwnGround(float across) => Unlifted(new(Screen.Width / 2f + across * 20, Screen.Height * 0.45f));

        // A dragged card acts a little above the pointer, so the pointer rests that far below the point aimed at.
        private static Vector2 Unlifted(Vector2 aimed) => aimed - new Vector2(0, GameplayHUD.PointerLift);

        // Above the horizon the pointer finds no ground to drop on.
        private static Vector2 OffTheField() => new(Screen.Width / 2f, Screen.Height - 4);

        private static Vector2 ScreenOf(Vector3 world)
        {
            var point = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(point.x, point.y);
        }
    }
}
