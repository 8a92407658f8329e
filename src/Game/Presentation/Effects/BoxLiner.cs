namespace Game.Presentation;

/// <summary>Stretches a one-unit box between two world points, colours it and counts down its life.</summary>
public class BoxLiner : Component
{
    public float LineWidth = 0.1f;
    public bool FadeOut;
    public float Lifespan = 1.5f;
    public bool ScaleOut;
    public float StartSize = 0.1f;
    public float EndSize = 0.3f;

    private float _templateWidth = -1f;
    private float _totalLifeSpanSeconds;
    private float _timeAliveSeconds;
    private Color _color = Color.White;
    private Renderer? _renderer;

    public new bool IsAlive => _timeAliveSeconds < _totalLifeSpanSeconds;

    /// <summary>The colour last set, with its alpha before any fading.</summary>
    public Color LineColor => _color;

    /// <summary>Each use starts at the template's width, so that one caller's width does not pass to the next through the pool.</summary>
    public void Configure(Vector3 start, Vector3 end, Color color, float lifespan)
    {
        if (_templateWidth < 0f)
            _templateWidth = LineWidth;
        LineWidth = _templateWidth;
        ResetLifespan(lifespan);
        SetEndPoints(start, end);
        SetColor(color);
    }

    /// <summary>A negative lifespan, or one that is not a number, means the template's own.</summary>
    public void ResetLifespan(float lifespan)
    {
        _totalLifeSpanSeconds = lifespan >= 0f ? lifespan : Lifespan;
        _timeAliveSeconds = 0f;
    }

    public void SetEndPoints(Vector3 a, Vector3 b)
    {
        setLength(Vector3.Distance(a, b));
        Transform.Position = (a + b) * 0.5f;
        Vector3 along = b - a;
        if (along.SqrMagnitude > 0f)
            Transform.Rotation = Quaternion.LookRotation(along, Vector3.Up);
    }

    public virtual void SetColor(Color color)
    {
        _color = color;
        if (_renderer != null)
            _renderer.Material.SetColor(Material.ColorProperty, color);
    }

    /// <summary>Thickens or thins the line where it stands.</summary>
    public void SetWidth(float width)
    {
        LineWidth = width;
        Vector3 scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(width, width, scale.z);
    }

    public virtual void setLength(float length) => Transform.LocalScale = new Vector3(LineWidth, LineWidth, length);

    protected override void OnCreate()
    {
        _totalLifeSpanSeconds = Lifespan;
        _renderer = GetComponentInChildren<Renderer>(includeInactive: true);
    }

    protected override void OnUpdate()
    {
        _timeAliveSeconds += Time.DeltaTime;
        if (!FadeOut && !ScaleOut)
            return;

        float t = _totalLifeSpanSeconds > 0f ? FloatMath.Min(1f, _timeAliveSeconds / _totalLifeSpanSeconds) : 1f;
        if (FadeOut && _renderer != null)
        {
            var faded = new Color(_color.r, _color.g, _color.b, _color.a * FloatMath.Cos(t * FloatMath.PI / 2f));
            _renderer.Material.SetColor(Material.ColorProperty, faded);
        }

        if (ScaleOut)
        {
            Vector3 scale = Transform.LocalScale;
            Transform.LocalScale = new Vector3(FloatMath.Lerp(StartSize, EndSize, FloatMath.Sin(t * FloatMath.PI / 2f)), scale.y, scale.z);
        }
    }
}
