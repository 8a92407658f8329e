using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>Lets out, moves and draws particles. Sizes and speeds follow the scale of its object.</summary>
public sealed partial class ParticleSystem : Renderer
{
    /// <summary>The length of one cycle of emission, in seconds.</summary>
    public float Duration = 0.1f;
    public bool Loop;
    public bool PlayOnEnable = true;
    public float Delay;

    /// <summary>Particles a second.</summary>
    public float Rate;

    /// <summary>Particles for each unit that the object moves.</summary>
    public float RateOverDistance;

    /// <summary>Particles at the start of each cycle.</summary>
    public int Burst;
    public List<ParticleBurst> Bursts = [];
    public int MaxParticles = 200;
    public EmitterShape Shape = EmitterShape.Sphere;
    public float Radius;
    public float Angle = 20f;
    public Vector3 Box = Vector3.One;

    /// <summary>The longest that a particle lives, in seconds.</summary>
    public float Lifetime = 0.6f;
    public float Speed;
    public float Size = 1f;

    /// <summary>By what share a particle's lifetime, speed and size may each fall short.</summary>
    public float Vary = 0.35f;

    /// <summary>The size at the end of life, as a multiple of that at the start.</summary>
    public float Grow = 1f;
    public float Gravity;
    public float Drag;

    /// <summary>The fastest turn, in degrees a second.</summary>
    public float Spin;

    /// <summary>The colour at the end of life, if it is not <see cref="Renderer.Color"/>.</summary>
    public Color? EndColor;

    /// <summary>The shares of its life over which a particle fades in, and out.</summary>
    public float FadeIn;
    public float FadeOut = 0.6f;
    public ParticleSprite Sprite = ParticleSprite.Glow;
    public BlendMode Blend = BlendMode.Additive;

    /// <summary>Draws a particle as long as the way it flies in this many seconds.</summary>
    public float VelocityScale;

    /// <summary>Particles lie level instead of facing the camera.</summary>
    public bool Flat;

    /// <summary>Particles move with the object instead of staying behind in the world.</summary>
    public bool Local;

    private readonly List<Particle> _particles = [];
    private bool _emitting;
    private float _time;

    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    public int ParticleCount => _particles.Count;

    public bool IsPlaying => _emitting;

    /// <summary>Starts a cycle from its beginning. A looping system that is playing just goes on.</summary>
    public void Play(bool withChildren = true)
    {
        if (!(_emitting && Loop))
        {
            _emitting = true;
            _time = -Delay;
            _owed = 0f;
            _lastPosition = null;
        }

        if (withChildren)
            ForEachBelow(Transform, static system => system.Play(false));
    }

    /// <summary>Ends emission; the particles live out their time.</summary>
    public void Stop(bool withChildren = true)
    {
        _emitting = false;
        if (withChildren)
            ForEachBelow(Transform, static system => system.Stop(false));
    }

    public void Clear(bool withChildren = true)
    {
        _particles.Clear();
        if (withChildren)
            ForEachBelow(Transform, static system => system.Clear(false));
    }

    /// <summary>Whether it has particles or will let out more.</summary>
    public bool IsRunning(bool withChildren = true)
    {
        if (IsActiveAndEnabled && (_emitting || _particles.Count > 0))
            return true;

        return withChildren && AnyRunningBelow(Transform);
    }

    public float SizeOf(in Particle particle)
    {
        var remaining = 1f - particle.Progress;
        return particle.Size * FloatMath.Lerp(Grow, 1f, remaining * remaining);
    }

    public Color ColorOf(in Particle particle)
    {
        var progress = particle.Progress;
        var color = EndColor is { } end ? Color.Lerp(Color, end, progress) : Color;
        if (progress < FadeIn)
            color.a *= progress / FadeIn;

        if (1f - progress < FadeOut)
            color.a *= (1f - progress) / FadeOut;

        return color;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
            Play(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(false);
        Clear(false);
    }

    // Most systems of a battle wait for their next shot; one with nothing alive and nothing to let out has nothing to move.
    protected override void OnLateUpdate()
    {
        if (_emitting || _particles.Count > 0)
            Simulate(Time.DeltaTime);
    }

    private static void ForEachBelow(Transform parent, Action<ParticleSystem> act)
    {
        for (var i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i].GetComponent<ParticleSystem>() is { } system)
                act(system);

            ForEachBelow(parent.Children[i], act);
        }
    }

    private static bool AnyRunningBelow(Transform parent)
    {
        for (var i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i].GetComponent<ParticleSystem>()?.IsRunning(false) == true || AnyRunningBelow(parent.Children[i]))
                return true;
        }

        return false;
    }
}
