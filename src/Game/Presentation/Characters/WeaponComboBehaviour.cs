using Game.Battle;
using Game.Lockstep;

namespace Game.Presentation;

/// <summary>
/// Plays a weapon's combo animations in chains: each chain runs a random number of consecutive indices from 0, and a
/// pause of more than <see cref="ComboWaitFrameCount"/> steps tells the animator the index the next shot will use.
/// </summary>
public sealed class WeaponComboBehaviour : StateBehaviour
{
    private Unit? _unit;

    public const string comboName = "combo";
    public const string comboIdxName = "comboIdx";
    public const int ComboWaitFrameCount = 12;

    public static readonly int comboHash = Animator.StringToHash(comboName);
    public static readonly int comboIdxHash = Animator.StringToHash(comboIdxName);

    private int _lastFrameTriggerCombo;
    private int _currentComboIdx;
    private int _randomRange = 1;

    /// <summary>Draws the length of a chain from 1 to the weapon's combo count; presentation's own generator, never the simulation's.</summary>
    [NotAuthored]
    public Func<int, int, int> DrawLength { get; set; } = Rand.Range;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        bool first = _unit == null;
        if (AnimatorUnit.Find(ref _unit, animator) is { } unit && unit != null && first && unit.PrimaryWeapon != null)
            _randomRange = unit.PrimaryWeapon.Combo;

        Step(animator);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Step(animator);

    private void Step(Animator animator)
    {
        if (AnimatorUnit.PrimaryWeapon(ref _unit, animator) is not { } weapon || weapon == null)
            return;

        int frame = Simulation.frame;
        if (weapon.HasFiredRoundsThisFrame && weapon.Combo > 1 && _lastFrameTriggerCombo != frame)
        {
            animator.SetInteger(comboIdxHash, _currentComboIdx);
            animator.SetTrigger(comboHash);
            _lastFrameTriggerCombo = frame;
            if (_currentComboIdx == 0)
                _randomRange = DrawLength(1, weapon.Combo + 1);
            _currentComboIdx = (_currentComboIdx + 1) % _randomRange;
        }

        if (weapon.Combo >= 2 && _lastFrameTriggerCombo != frame && _lastFrameTriggerCombo >= 1 && frame > _lastFrameTriggerCombo + ComboWaitFrameCount)
        {
            _lastFrameTriggerCombo = 0;
            animator.SetInteger(comboIdxHash, _currentComboIdx);
        }
    }
}
