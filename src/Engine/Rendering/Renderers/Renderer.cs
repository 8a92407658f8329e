namespace Engine.Rendering;

/// <summary>A component that is drawn in the world with a material.</summary>
public abstract class Renderer : Component
{
    /// <summary>Multiplies the material's colour.</summary>
    public Color Color = Color.White;
    public bool CastShadows = true;

    /// <summary>Whether the sun's shadows darken it; a lit surface that is off is lit as though nothing stood in the way.</summary>
    public bool ReceiveShadows = true;

    internal int Slot;

    private PropertyBlock? _overrides;
    private Material? _ownMaterial;

    // Templates write this as "Material".
    [Authored]
    private Material? _material;

    /// <summary>The material as it was assigned; changing it changes every renderer that shares it.</summary>
    [NotAuthored]
    public Material SharedMaterial
    {
        get => _material ?? DefaultMaterial;
        set => _material = value;
    }

    /// <summary>This renderer's own material: the first read makes a copy of the shared one.</summary>
    [NotAuthored]
    public Material Material
    {
        get
        {
            if (!ReferenceEquals(SharedMaterial, _ownMaterial))
                _material = _ownMaterial = new Material(SharedMaterial);

            return SharedMaterial;
        }

        set => _material = value;
    }

    /// <summary>When set, the colour of team trim, in place of the material's "_Tint".</summary>
    public Color? TeamColor { get; set; }

    /// <summary>The values that override the material's, if any were set.</summary>
    public PropertyBlock? PropertyOverrides => _overrides;

    /// <summary>The box in the world that holds what is drawn.</summary>
    public virtual Bounds Bounds => new(Transform.Position, Vector3.Zero);

    protected virtual Material DefaultMaterial => Material.Default;

    public void GetPropertyBlock(PropertyBlock target) => target.CopyFrom(_overrides);

    public void SetPropertyBlock(PropertyBlock? source) => (_overrides ??= new PropertyBlock()).CopyFrom(source);

    /// <summary>A property as it is drawn: the override if there is one, or else the material's.</summary>
    public Vector4 GetProperty(string name) =>
        _overrides is not null && _overrides.TryGet(name, out var value) ? value : SharedMaterial.GetVector(name);

    protected override void OnEnable() => RenderWorld.Add(this);

    protected override void OnDisable() => RenderWorld.Remove(this);
}
