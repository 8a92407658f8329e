namespace Game.Presentation;

/// <summary>Plays its particles while the weapon above it charges, growing them from a start scale to full size.</summary>
public sealed class PlayParticleSystemOnWeaponCharge : Component
{
    public float InitialScale = 1f;
    public float TimeToFullScale = 1f;

    private ParticleSystem[] _particleSystems = [];
    private Weapon? _weapon;
    private bool _playing;
    private Tween? _scaleTween;

    protected override void OnCreate()
    {
        _particleSystems = [.. GetComponents<ParticleSystem>()];
        _weapon = GetComponentInParent<Weapon>();
    }

    protected override void OnUpdate()
    {
        if (_weapon == null || _particleSystems.Length == 0)
            return;

        if (_weapon.Charging && !_playing)
        {
            _playing = true;
            foreach (ParticleSystem system in _particleSystems)
                system.Play();

            ScaleTo(InitialScale);
            _scaleTween = Tweens.Value(SceneObject, InitialScale, 1f, TimeToFullScale, ScaleTo).OnComplete(() => _scaleTween = null);
        }
        else if (!_weapon.Charging && _playing)
        {
            _playing = false;
            foreach (ParticleSystem system in _particleSystems)
                system.Stop();

            _scaleTween?.Cancel();
            _scaleTween = null;
        }
    }

    private void ScaleTo(float scale)
    {
        foreach (ParticleSystem system in _particleSystems)
            system.Transform.LocalScale = Vector3.One * scale;
    }
}
