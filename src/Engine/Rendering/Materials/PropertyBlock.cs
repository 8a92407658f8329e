namespace Engine.Rendering;

/// <summary>Named shader values. On a renderer they override its material's without copying the material.</summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<string, Vector4> _values = [];
    private Dictionary<string, Texture>? _textures;
    private int _changes;
    private int _surfaceRead = -1;
    private SurfaceValues _surface;

    public bool IsEmpty => _values.Count == 0 && _textures is not { Count: > 0 };

    public bool Has(string name) => _values.ContainsKey(name) || _textures?.ContainsKey(name) == true;

    public bool TryGet(string name, out Vector4 value) => _values.TryGetValue(name, out value);

    public Vector4 GetVector(string name) => _values.GetValueOrDefault(name);

    public float GetFloat(string name) => GetVector(name).x;

    public Color GetColor(string name)
    {
        var value = GetVector(name);
        return new Color(value.x, value.y, value.z, value.w);
    }

    public Texture? GetTexture(string name) => _textures?.GetValueOrDefault(name);

    /// <summary>The colour, tint and added colour that every surface reads, each if set. Looked up again only after a change.</summary>
    public ref readonly SurfaceValues Surface
    {
        get
        {
            if (_surfaceRead != _changes)
            {
                _surface = new SurfaceValues(Find(Material.ColorProperty), Find(Material.TintProperty), Find(Material.AddColorProperty));
                _surfaceRead = _changes;
            }

            return ref _surface;
        }
    }

    public void SetVector(string name, Vector4 value)
    {
        _values[name] = value;
        _changes++;
    }

    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value, 0f, 0f, 0f));

    public void SetColor(string name, Color color) => SetVector(name, new Vector4(color.r, color.g, color.b, color.a));

    public void SetTexture(string name, Texture? texture)
    {
        if (texture is null)
            _textures?.Remove(name);
        else
            (_textures ??= [])[name] = texture;
    }

    public void Clear()
    {
        _values.Clear();
        _changes++;
        _textures?.Clear();
    }

    public void CopyFrom(PropertyBlock? other)
    {
        Clear();
        if (other is null)
            return;

        // Sized at once, as a copied material's block starts empty: grown entry by entry, it was made again at each size.
        _values.EnsureCapacity(other._values.Count);
        foreach (var (name, value) in other._values)
            SetVector(name, value);

        if (other._textures is null)
            return;

        foreach (var (name, texture) in other._textures)
            SetTexture(name, texture);
    }

    private Vector4? Find(string name) => _values.TryGetValue(name, out var value) ? value : null;
}

/// <summary>The values of a <see cref="PropertyBlock"/> that every surface shader reads; null where the block has none.</summary>
public readonly record struct SurfaceValues(Vector4? Color, Vector4? Tint, Vector4? AddColor);
