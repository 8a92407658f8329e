/*
 * Refresh does one frame of work: it reads the watched unit, reveals a waiting bar, moves the
 * damage trail and hands fractions from 0 to 1 to the setters. Its caller keeps previous and hold
 * between frames, while the trail itself lives in _damageCurrent. The setters remember the last
 * fraction they were given and return early when it repeats. The event handlers set colours, the
 * doomed look and the embark icon, and end the refresh on death, each ignoring units other than
 * the watched one.
 */
using Game.Battle;
using Game.FixedMath;
using Game.Match;

namespace Game.UI;

public partial class HealthBar
{
    private void Refresh(Unit unit, ref float previous, ref float hold)
    {
        // A unit without hit points to its name counts as empty, which also avoids dividing by
        // zero.
        float health = unit.MaxHitPoints > f64.zero ? (float)(unit.HitPoints / unit.MaxHitPoints) : 0;
        // Any loss of health reveals the bar, and so does having a shield when the template asks
        // for it. The flag is cleared, so this happens once per Configure.
        if (_hideUntilDamaged && (health < 1 || (_showIfHaveShield && unit.MaxShield > f64.zero)))
        {
            _hideUntilDamaged = false;
            enableHealthBar();
        }
        // The bar waits while its unit is still falling, unless the unit is dead.
        if (_hideUntilValidTarget && (!unit.IsFalling() || unit.IsDead()))
        {
            _hideUntilValidTarget = false;
            enableHealthBar();
        }
        // A change either way can brighten the fill, and the first frame with steady health puts
        // the normal colour back.
        if (health != previous)
        {
            if (unit.HealthBarDamageFlash && _fillImage != null)
                _fillImage.Color = _fillBrightColor;
            // Equality means the trail had caught up, so this change opens a new wait. Further
            // hits during the wait or the fall do not restart it. A drop from 1 to 0.8 waits 0.25
            // seconds, then closes in about one second at 0.2 per second.
            if (previous == _damageCurrent)
                hold = DAMAGE_HOLD_TIME;
        }
        else if (_fillImage != null)
            _fillImage.Color = _fillColor;

        // After a hit the trail waits, then falls at a steady rate until it meets the health fill.
        if (hold <= 0)
        {
            _damageCurrent -= Time.DeltaTime * DAMAGE_INTERP_RATE;
            // At rest the step above dips just under the health and this puts it back, so the
            // trail equals the health exactly, as the test against previous requires. Healing
            // above the trail lifts it at once.
            if (health > _damageCurrent)
            {
                _damageCurrent = health;
                unit.HealthBarDamageFlash = false;
            }
        }
        else
            hold -= Time.DeltaTime;
        SetHealthPct(health);
        SetDamagePct(_damageCurrent);
        previous = health;

        // A disabled shield is drawn as empty, whatever points it still holds.
        float shield = unit.IsShieldDisabled() ? 0 : (float)unit.CurrentShield;
        if (shield != _previousShield)
        {
            SetShieldPct(unit.MaxShield > f64.zero ? shield / (float)unit.MaxShield : 0);
            _previousShield = shield;
        }
        SetAlpha(unit.IsCloaked ? CloakedAlpha : 1);
    }

    /// <summary>
    /// Undoes the hiding done at the end of Configure: the pivot returns to the middle and the
    /// track and sliders come back, the shield only for a unit that can have one.
    /// </summary>
    private void enableHealthBar()
    {
        _root.Pivot = new Vector2(0.5f, _root.Pivot.y);
        BarsRoot?.SetActive(true);
        tryEnable(HealthSlider, true);
        if (_watchedUnit != null && _watchedUnit.MaxShield > f64.zero)
            tryEnable(ShieldSlider, true);
    }

    public void SetHealthPct(float healthPct)
    {
        if (healthPct == _lastSetHealthPct)
            return;
        _lastSetHealthPct = healthPct;
        // A doomed bar sends the same fraction to the doomed fill and leaves the health slider
        // hidden.
        if (_isDoomed)
        {
            if (DoomedSlider != null)
                DoomedSlider.Value = DoomedSlider.MaxValue * healthPct;
            return;
        }
        if (tryEnable(HealthSlider, true))
            HealthSlider!.Value = HealthSlider.MaxValue * healthPct;
    }

    public void SetDamagePct(float healthPct)
    {
        if (healthPct == _lastSetDamagePct)
            return;
        _lastSetDamagePct = healthPct;
        // While doomed the trail is still recorded but not drawn.
        if (!_isDoomed && tryEnable(DamageSlider, true))
            DamageSlider!.Value = DamageSlider.MaxValue * healthPct;
    }

    public void SetShieldPct(float shieldPct)
    {
        if (shieldPct == _lastSetShieldPct)
            return;
        _lastSetShieldPct = shieldPct;
        if (!tryEnable(ShieldSlider, true))
            return;
        ShieldSlider!.Value = ShieldSlider.MaxValue * shieldPct;
        // An empty shield hides its slider; the next different fraction enables it again above.
        if (shieldPct <= 0)
            tryEnable(ShieldSlider, false);
    }

    public void SetDoomed(bool state)
    {
        // A template without a doomed slider never enters the doomed state, so its health slider
        // goes on showing the health.
        if (DoomedSlider == null)
            return;
        tryEnable(HealthSlider, !state);
        tryEnable(DamageSlider, !state);
        tryEnable(DoomedSlider, state);
        _isDoomed = state;
    }

    public void SetColors(bool useHostileColors)
    {
        var bright = useHostileColors ? HOSTILE_BRIGHT : FRIENDLY_BRIGHT;
        if (LevelBacker != null)
            LevelBacker.Color = bright;
        if (HealthSlider != null)
        {
            if (AppUtil.FindChildInTree(HealthSlider.SceneObject, "Fill")?.SceneObject.GetComponent<Image>() is { } fill)
            {
                fill.Color = bright;
                // Kept so that Refresh can flash the fill without searching the tree again.
                _fillImage = fill;
            }
            if (AppUtil.FindChildInTree(HealthSlider.SceneObject, "Fill Area")?.SceneObject.GetComponent<Image>() is { } area)
                area.Color = useHostileColors ? HOSTILE_DIM : FRIENDLY_DIM;
        }
        _fillColor = bright;
        _fillBrightColor = Color.White;
        if (ShieldSlider != null && AppUtil.FindChildInTree(ShieldSlider.SceneObject, "Fill")?.SceneObject.GetComponent<Image>() is { } shield)
            shield.Color = useHostileColors ? HOSTILE_SHIELD : FRIENDLY_SHIELD;
        if (EmbarkedIcon != null)
            EmbarkedIcon.Color = useHostileColors ? HOSTILE_EMBARK : FRIENDLY_EMBARK;
    }

    private void OnUnitColorized(Unit unit)
    {
        if (unit != _watchedUnit)
            return;
        // Hostile colours need a local commander on another team; with no local commander the unit
        // is shown as friendly.
        var local = Commander.FindLocalCommander();
        SetColors(local != null && local.Team != unit.Team);
    }

    private void OnUnitDoomed(Unit unit)
    {
        if (unit == _watchedUnit)
            SetDoomed(true);
    }

    private void OnUnitDeath(Unit unit, Unit? optionalKiller)
    {
        if (unit != _watchedUnit)
            return;
        // Stopping the task also clears its field, so enabling the object later can start a new
        // one.
        StopRefresh();
        SceneObject.SetActive(false);
    }

    private void OnUnitCargoChanged(Unit carrier, Unit cargo, bool wasPickedUp)
    {
        if (carrier == _watchedUnit)
            tryEnable(EmbarkedIcon, wasPickedUp);
    }
}
