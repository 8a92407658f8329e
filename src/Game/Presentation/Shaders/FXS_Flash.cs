namespace Game.Presentation;

/// <summary>Flashes an interface image at random spacings, fading each flash from its high colour to its low one.</summary>
public sealed class FXS_Flash : Component
{
    public float spacingMin;
    public float spacingMax;
    public float durrationMin;
    public float durrationMax;
    public Color lowColor;
    public Color highColor = Color.White;

    private RawImage? _img;
    private float _spawnTime;
    private float _durration;
    private bool _flash;

    protected override void OnCreate()
    {
        _img = GetComponent<RawImage>();
        PlanNext();
    }

    protected override void OnUpdate()
    {
        if (_img == null)
            return;

        if (_flash)
        {
            float t = _durration > 0f ? (Time.Now - _spawnTime) / _durration : 1f;
            _img.Color = Color.Lerp(highColor, lowColor, t);
            if (t >= 1f)
            {
                _flash = false;
                PlanNext();
            }
        }
        else if (Time.Now >= _spawnTime)
        {
            _flash = true;
        }
    }

    private void PlanNext()
    {
        _durration = Rand.Range(durrationMin, durrationMax);
        _spawnTime = Time.Now + Rand.Range(spacingMin, spacingMax);
    }
}
