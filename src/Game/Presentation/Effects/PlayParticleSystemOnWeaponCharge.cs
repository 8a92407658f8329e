using Game.Battle;

namespace Game.Presentation;

/// <summary>Plays its particles while the weapon above it charges, growing them from a start scale to full size.</summary>
public sealed class PlayParticleSystemOnWeaponCharge : Component
{
    public float InitialScale = 1f;
    public float TimeToFullScale = 1f;

    private ParticleSystem[] _particleSystems = [];
    private Weapon? _weapon;
    private bool _playing;
    private int _scaleTweenId = -1;

    public bool IsPlaying => _playing;

    protected override void OnCreate()
    {
        _particleSystems = [.. GetComponents<ParticleSystem>()];
        _weapon = GetComponentInParent<Weapon>();
    }

    // The weapon's charge flag is simulated state; this only reads it, a frame at a time.
    protected override void OnUpdate()
    {
        if (_weapon == null || _particleSystems.Length == 0)
            return;

        if (_weapon.Charging && !_playing)
        {
            _playing = true;
            PlayParticleSystemOn.PlayAll(_particleSystems);
            ScaleTo(InitialScale);
            _scaleTweenId = Tweens.Value(SceneObject, InitialScale, 1f, TimeToFullScale, ScaleTo).OnComplete(() => _scaleTweenId = -1).Id;
        }
        else if (!_weapon.Charging && _playing)
        {
            _playing = false;
            PlayParticleSystemOn.StopAll(_particleSystems);
            if (_scaleTweenId != -1)
                Tweens.Cancel(_scaleTweenId);
            _scaleTweenId = -1;
        }
    }

    private void ScaleTo(float scale)
    {
        foreach (ParticleSystem system in _particleSystems)
            system.Transform.LocalScale = Vector3.One * scale;
    }
}
