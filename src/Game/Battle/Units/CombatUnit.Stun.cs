/*
 * Holds a stun as the frame it ends on and shows it through one pooled effect, kept until
 * RemoveStunEffect returns it, or through the damage fields when no template is configured.
 */
using Game.Lockstep;
using Game.Presentation;

namespace Game.Battle;

public partial class CombatUnit
{
    /// <summary>Stops the attack and stuns the unit for that long from now; a shorter stun does not cut a longer one.</summary>
    public void Stun(float stunTimeSeconds)
    {
        if (!CanBeStunned)
            return;

        Attack(null);
        _stunFrame = Math.Max(_stunFrame, Simulation.TimeToFrame(Simulation.time + stunTimeSeconds));

        if (Config == null || string.IsNullOrEmpty(Config.StunEffectTemplate))
        {
            // These restart with each stun and take its length, even when _stunFrame keeps a later
            // end.
            _damageTimerSecs = 0f;
            _damageDurationSecs = stunTimeSeconds;
            _damageIntensity = 1f;
            return;
        }

        // A repeated stun keeps the effect it has: a second Alloc would overwrite the only
        // reference RemoveStunEffect can free.
        if (_stunEffect != null)
            return;

        Transform? joint = string.IsNullOrEmpty(Config.StunEffectJoint) ? null : AppUtil.FindChildInTree(SceneObject, Config.StunEffectJoint);
        _stunEffect = PooledObjectManager.Alloc(Config.StunEffectTemplate, joint != null ? joint : SceneObject.Transform, this, particleSystem: true);
    }

    public void RemoveStunEffect()
    {
        if (_stunEffect == null)
            return;

        PooledObjectManager.Free(_stunEffect, Config?.StunEffectTemplate, particleSystem: true);
        // Lets the next stun allocate again, and a repeated removal do nothing.
        _stunEffect = null;
    }
}
