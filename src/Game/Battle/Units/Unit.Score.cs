using Game.FixedMath;
using Game.Match;

namespace Game.Battle;

public partial class Unit
{
    /// <summary>Turns health damage into whole points of the record's score reward, and announces the hit.</summary>
    public void reportBattleDamage(float healthDamage, Unit? attacker)
    {
        if (healthDamage <= 0f)
            return;

        f32 score = f32.zero;
        if (Config is { ScoreOnDamage: true })
        {
            scoreChangeAccumulator += (f32)(new f64((f32)healthDamage * Config.ScoreReward) / MaxHitPoints);
            var interval = (f32)scoreAwardInterval;
            if (scoreChangeAccumulator > interval)
            {
                score = fMath.Floor(scoreChangeAccumulator / interval) * interval;
                scoreChangeAccumulator -= score;
            }

            if (score > f32.zero)
                scoreAwarded += score;
        }

        var scoreDamage = (float)score;
        BattleEvents.UnitDamaged.Fire(this, healthDamage, scoreDamage, attacker);
    }

    /// <summary>At death, announces what is left up to the record's score reward, so that a kill is always worth it whole.</summary>
    public void flushBattleDamageScore()
    {
        if (Config == null)
            return;

        var reward = (f32)Config.ScoreReward;
        f32 remainder = reward - scoreAwarded;
        if (Config.ScoreOnDamage && remainder > f32.zero)
            BattleEvents.UnitDamaged.Fire(this, 0f, (float)remainder, null);

        scoreAwarded = reward;
        scoreChangeAccumulator = f32.zero;
    }
}
