namespace EndToEnd;

/// <summary>A player who presses anything: random clicks, drags and Escapes across the menus and the hangar.</summary>
public static partial class LaunchScripts
{
    // Screens that lead out of the menus into a battle are left alone: the battle has tests of its own.
    private static readonly string[] OutOfBounds = ["MainBattleScreen", "PracticeScreen", "MatchingScreen"];

    /// <summary>After every action and a moment to settle, something can still be pressed, and the hangar is only blocked while it is busy.</summary>
    public static void PressAnythingInTheMenus(string dataPath, string configUrl, int seed, int actions) =>
        Play(dataPath, configUrl, (host, ui) =>
        {
            Enlist(host, ui, "Magpie");
            // Two cards can buy a level, so that level-ups are pressed through too.
            foreach (var card in UserManager.ThePlayer!.Pilots.Take(2))
                GiveXP(host, card, 10);
            OpenHangar(host, ui);
            var random = new Random(seed);
            var screen = MultiplaneUI.Instance.GetCanvasSize();
            for (int step = 0; step < actions; step++)
            {
                var action = random.Next(20);
                // The quit question's Yes would end the game: it is always answered No.
                if (UiDriver.ShowsText(Loc.Get("Confirm_ExitApp.Body")))
                    action = 19;

                var controls = UiDriver.UsableControls.Where(control => !IsOutOfBounds(control)).Select(RectTransform.Of).ToList();
                // A bought cache's reveal takes a click anywhere on its screen.
                if (IsRevealing())
                    controls.Add(RectTransform.Of(CachePresentationManager.Screen!));
                var cards = SceneObject.FindAll<CardView>().Where(card => card.SceneObject.ActiveInHierarchy).ToList();
                if (action < 8 && controls.Count > 0)
                    ui.Click(UiDriver.CenterOf(controls[random.Next(controls.Count)]));
                else if (action < 11 && cards.Count > 0)
                    ui.Click(UiDriver.CenterOf(cards[random.Next(cards.Count)].BaseTransform!));
                else if (action < 13)
                    ui.Click(RandomPoint(random, screen));
                else if (action < 15 && cards.Count > 1)
                    ui.Drag(UiDriver.CenterOf(cards[random.Next(cards.Count)].BaseTransform!), UiDriver.CenterOf(cards[random.Next(cards.Count)].BaseTransform!));
                else if (action < 18)
                    ui.Drag(RandomPoint(random, screen), RandomPoint(random, screen));
                else
                    ui.Tap(Key.Escape);

                Settle(host, step);
            }
        });

    private static bool IsOutOfBounds(Selectable control)
    {
        for (var above = control.Transform; above is not null; above = above.Parent)
        {
            if (OutOfBounds.Contains(above.Name))
                return true;
        }

        return false;
    }

    private static Vector2 RandomPoint(Random random, Vector2 screen) =>
        new((float)random.NextDouble() * screen.x, (float)random.NextDouble() * screen.y);

    private static void Settle(HeadlessHost host, int step)
    {
        host.RunUntil(() => SceneObject.FindFirst<HangarScreen>() is not { IsInputBlocked: true } hangar || IsBusy(hangar), 10,
            $"the hangar to let go of input after step {step}");
        host.RunUntil(() => UiDriver.UsableControls.Any() || IsRevealing(), 10, $"anything to be pressable after step {step}");
        Assert.True(GameStateManager.IsCurrentState<CommandShipGameState>(), $"Step {step} left the menus.");
    }

    private static bool IsRevealing() => CachePresentationManager.Screen is { SceneObject.ActiveInHierarchy: true };

    // A level-up plays, or a popup waits for an answer, while the hangar holds its input.
    private static bool IsBusy(HangarScreen hangar) =>
        hangar.CardLevelUpWindow.SceneObject.ActiveSelf || UiDriver.IsShown("StandardWindowPanel") || InfoScreenManager.IsCardInfoOpen;
}
