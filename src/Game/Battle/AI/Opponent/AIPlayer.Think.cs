/*
 * Runs the opponent's decision cycle. Think is called each frame, but only when its timer runs out
 * does it analyze the board, collect moves from the drawn cards and let Choose play one. Balance
 * drives the cycle: it selects the settings, stretches or shortens the think time and changes how
 * loosely moves are picked. The moves of the last think stay in the list until the next, so the
 * status display can show them in between.
 */
using Game.DevTools;
using Game.FixedMath;
using Game.Match;

namespace Game.Battle;

public sealed partial class AIPlayer
{
    private const float SwitchBalance = 0.5f;

    /// <summary>One frame of the opponent: at each think it weighs the match, reads the board, and plays the best affordable move.</summary>
    public void Think(float deltaTime)
    {
        if (_commanderPuppet == null || _gameBoardAnalyzer == null || _dropshipDeck == null || !_hasBeenSetUp || _gameOverTimeToLeave
            || Referee.Instance is not { IsMatchRunning: true } referee)
        {
            return;
        }

        Commander commander = _commanderPuppet;
        float balance = Balance(referee, commander.Team);
        // Beyond 0.5 either way the settings change. Leading 60 to 47 with 100 to win gives 13 /
        // 100 * 4 = 0.52, which selects the winning ones.
        Config = balance < -SwitchBalance ? _losingConfig : balance > SwitchBalance ? _winningConfig : _standardConfig;

        bool mayPlay = false;
        _cardCanBePlayedTimer -= deltaTime;
        if (_cardCanBePlayedTimer < 0f)
        {
            _cardCanBePlayedTimer = Config.ThinkTimeSecs + balance * Config.ThinkTimeVariance;
            // When paused, the timer and the analysis go on, but cards are evaluated only if a
            // single play has been granted.
            mayPlay = !Pause || _playSingleCard > 0;
            _thinkFuzz = Math.Max(0f, Config.ThinkFuzz + Config.ThinkFuzzVariance * balance);
            _gameBoardAnalyzer.Analyze();
            _potentialMoves.Clear();
            _chosenMove = null;
        }

        if (DeveloperOptions.ShowAIPlayerStatus)
        {
            Halvy.DebugPrint($"AI Status - {Config.ID}");
            Halvy.DebugPrint(FormattableString.Invariant($"  Balance: {balance}"));
            Halvy.DebugPrint(FormattableString.Invariant($"  Think timer: {_cardCanBePlayedTimer}"));
            Halvy.DebugPrint(FormattableString.Invariant($"  Think fuzz: {_thinkFuzz}"));
            Halvy.DebugPrint(FormattableString.Invariant($"  Supply: {commander.SupplyAmount}"));
        }

        // Counted before any card is evaluated, because both limits below compare against units
        // already in play.
        int activePilots = 0, activeGrandars = 0;
        foreach (var card in _unitCards)
        {
            if (card.ActiveInstance == null)
                continue;
            if (card is AIPilotCard)
                activePilots++;
            else
                activeGrandars++;
        }

        // The cards fill this list through the local, but the results are read from the field, so
        // an Evaluate must append to it and not assign a new list.
        List<AIMove> workspace = _moveWorkspace;
        foreach (var drawn in _dropshipDeck.DrawnPilotCards)
        {
            if (_cardMap.GetValueOrDefault(drawn) is not AIUnitCard card)
                continue;
            card.Update();
            if (mayPlay && activePilots < MaxActivePilots && card.Evaluate(commander, _gameBoardAnalyzer, ref workspace))
                _potentialMoves.AddRange(_moveWorkspace);
            _moveWorkspace.Clear();
        }

        foreach (var drawn in _dropshipDeck.DrawnBurnCards)
        {
            if (_cardMap.GetValueOrDefault(drawn) is not { } card)
                continue;
            card.Update();
            if (mayPlay && card.Evaluate(commander, _gameBoardAnalyzer, ref workspace))
            {
                // The Grandar limit is tested for each move because this pile is looked up as
                // plain AICard, and other cards must stay playable when the limit is reached.
                foreach (var move in _moveWorkspace)
                {
                    if (move.Card is not AIGrandarCard || activeGrandars < MaxActiveGrandars)
                        _potentialMoves.Add(move);
                }
            }

            _moveWorkspace.Clear();
        }

        if (mayPlay && _potentialMoves.Count > 0)
            Choose(commander);

        if (DeveloperOptions.ShowAIPlayerStatus)
            ShowMoves();
    }

    /// <summary>
    /// Picks at random among the moves close enough to the best. With a fuzz of 0.2 and moves at
    /// 1.0, 0.85 and 0.7, the first two are candidates. Needs the workspace empty on entry and
    /// leaves it so.
    /// </summary>
    private void Choose(Commander commander)
    {
        // The stable sort keeps equal moves in the order they were proposed, so a seeded battle
        // repeats. The loop below relies on the descending order to stop at the first move outside
        // the fuzz.
        _potentialMoves.StableSort(ByEffectivenessDescending);
        AIMove best = _potentialMoves[0];
        _moveWorkspace.Add(best);
        for (int i = 1; i < _potentialMoves.Count && best.Effectiveness - _potentialMoves[i].Effectiveness <= _thinkFuzz; i++)
            _moveWorkspace.Add(_potentialMoves[i]);

        AIMove chosen = _moveWorkspace.Count == 1 ? best : _moveWorkspace[Dice?.Next(_moveWorkspace.Count) ?? Rand.Range(0, _moveWorkspace.Count)];
        // A move that costs too much is not swapped for a cheaper one; nothing is played and the
        // supply can grow until the next think.
        if (chosen.SupplyCost <= commander.SupplyAmount)
        {
            if (Pause && _playSingleCard > 0)
                _playSingleCard--;
            chosen.Execute(commander);
            _chosenMove = chosen;
        }

        _moveWorkspace.Clear();
    }

    /// <summary>How the match goes for this side, in [-1, 1]: by score, or by the primary turrets' health when that differs more.</summary>
    public static float Balance(Referee referee, UnitFactory.TeamColor team)
    {
        int own = referee.GetTeamScore(team);
        int enemy = referee.GetTeamScore(UnitFactory.OtherTeam(team));
        float scoreBalance = (float)(own - enemy) / referee.GetScoreToWin() * SCORE_WIN_FACTOR;

        float healthBalance = 0f;
        // If either primary turret is missing, the health part stays 0 and the score alone
        // decides.
        if (Turret.RedTeamPrimary is { } red && red != null && Turret.BlueTeamPrimary is { } blue && blue != null)
        {
            (Turret mine, Turret theirs) = team == UnitFactory.TeamColor.Red ? (red, blue) : (blue, red);
            var difference = f64.FromRaw(HealthRatio(mine) - HealthRatio(theirs));
            healthBalance = (float)difference * HITPOINTS_WIN_FACTOR;
        }

        // The larger swing counts, and on a tie the health; the clamp is needed because the factor
        // of 4 can carry a lead past 1.
        float balance = Math.Abs(scoreBalance) > Math.Abs(healthBalance) ? scoreBalance : healthBalance;
        return Math.Clamp(balance, -1f, 1f);
    }

    /// <summary>
    /// Works in integers with 12 fraction bits: 3000 of 4000 gives (3000 &lt;&lt; 12) / 4000 =
    /// 3072, which is 0.75 of 4096. A turret with no maximum counts as 0 and avoids the division.
    /// </summary>
    private static long HealthRatio(Turret turret) =>
        turret.MaxHitPoints.value == 0 ? 0 : (turret.HitPoints.value << 12) / turret.MaxHitPoints.value;

    private void ShowMoves()
    {
        Halvy.DebugPrint("Moves");
        foreach (var move in _potentialMoves)
        {
            Halvy.DebugPrint(FormattableString.Invariant(
                $"{(move == _chosenMove ? " *" : "  ")}C{move.SupplyCost} E{move.Effectiveness}: Card {move.Card.SquadData.BasicAssetTableID} at {move.PlayPosition}"));
        }
    }
}
