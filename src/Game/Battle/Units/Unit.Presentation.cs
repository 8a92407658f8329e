using Game.DevTools;
using Game.FixedMath;
using Game.Match;
using Game.Presentation;
using Game.UI;

namespace Game.Battle;

// What the unit shows of its state: the hit flash, damage smoke and fire, team tints and the debug name tag.
public partial class Unit
{
    public static readonly Color DAMAGE_COLOR = new(1.6f, 1.6f, 1.6f, 1f);
    public static readonly Color ENEMY_DAMAGE_COLOR = new(0.6f, 0.1f, 0.1f, 1f);

    private const float DamageFlashSecs = 0.2f;
    private const float DamageFlashFloor = 0.35f;
    private const float DamageFlashStrength = 0.8f;

    protected bool _showNameTag;
    protected float _nameTimer;
    protected bool _foundDefaultColor;
    protected Color _defaultColor = Color.White;
    protected Color _damageColor = new(0f, 0f, 0f, 0f);
    private static readonly List<Renderer> s_renderers = [];

    // The unit's own copies of its materials, which the hit flash tints; listed again whenever the renderers change.
    protected List<Material>? _damageMaterials;

    // Made with the unit, and taken up as the damage materials' list at their first caching.
    private List<Material>? _damageMaterialsMade;
    protected float _damageIntensity;
    protected float _damageDurationSecs;
    protected float _damageTimerSecs;
    protected bool _hasDamageEffects;
    protected Transform? _damageTransform;
    protected Transform? _50percentDamage;
    protected Transform? _30percentDamage;
    protected Transform? _10percentDamage;

    protected MaterialSwapper? _materialSwapper;

    /// <summary>Swaps the unit's materials for an effect's; added on first use.</summary>
    public MaterialSwapper MaterialSwapper
    {
        get
        {
            if (_materialSwapper == null)
                _materialSwapper = GetComponent<MaterialSwapper>() ?? SceneObject.AddComponent<MaterialSwapper>();
            return _materialSwapper;
        }
        set => _materialSwapper = value;
    }

    /// <summary>The debug name tag; it times out as the developer setting says.</summary>
    public bool ShowNameTag
    {
        get => _showNameTag;
        set
        {
            _showNameTag = value;
            _nameTimer = DebugAI.ShowNameTags switch
            {
                DebugAI.NameTagState.TenSeconds => 10f,
                DebugAI.NameTagState.FiveSeconds => 5f,
                _ => -1f,
            };
        }
    }

    /// <summary>Each rendered frame: presentation only.</summary>
    protected virtual void OnFrame()
    {
        updateDamageColor();
        updateDamageEffects();
        if (_showNameTag && DebugAI.ShowNameTags is DebugAI.NameTagState.FiveSeconds or DebugAI.NameTagState.TenSeconds)
        {
            _nameTimer -= Time.DeltaTime;
            if (_nameTimer < 0f)
                ShowNameTag = false;
        }

        // The developer's box stays once added; it draws nothing while both switches are off.
        if ((DeveloperOptions.DebugAnimation || DeveloperOptions.ShowHardPointCaptureInfo) && GetComponent<UnitGameGUI>() == null)
            SceneObject.AddComponent<UnitGameGUI>();
    }

    /// <summary>Starts the hit flash; a weaker hit does not cut a stronger flash short.</summary>
    public void ShowDamageEffect(float damage)
    {
        if (Config == null)
            return;

        float intensity = MathF.Min(1f, damage / (Config.HitPoints * BIG_DAMAGE) + DamageFlashFloor);
        if (_damageTimerSecs != _damageDurationSecs && intensity < _damageIntensity)
            return;

        _damageIntensity = intensity;
        _damageDurationSecs = DamageFlashSecs;
        _damageTimerSecs = 0f;
    }

    public virtual void SetupColorization(UnitFactory.TeamColor localTeam)
    {
        bool friendly = _team == localTeam;
        if ((HIGHLIGHT_FRIENDLY || HIGHLIGHT_HOSTILE) && CheckCapability(CanBeTeamHighlighted, UnitType) &&
            (friendly ? HIGHLIGHT_FRIENDLY : HIGHLIGHT_HOSTILE))
            SetHighlight(HighlightMode.TeamColor);

        _damageColor = friendly ? DAMAGE_COLOR : ENEMY_DAMAGE_COLOR;
        PaintTeamColor(friendly ? MirovanUI.FRIENDLY_COLOR : MirovanUI.HOSTILE_COLOR);
        BattleEvents.UnitColorized.Fire(this);
    }

    // Units placed with the map were painted before the local side was known, so each colouring paints again.
    // The painting's own lists, which it empties again: the simulation colours one unit at a time.
    private static readonly List<Model> s_models = [];
    private static readonly List<AutoTeamColor> s_teamColorParts = [];

    private void PaintTeamColor(Color color)
    {
        var (models, parts) = (s_models, s_teamColorParts);
        try
        {
            SceneObject.CollectComponents(models, includeInactive: true);
            foreach (Model model in models)
            {
                if (model.TeamColor is not null)
                    model.TeamColor = color;
            }

            SceneObject.CollectComponents(parts, includeInactive: true);
            foreach (AutoTeamColor part in parts)
                part.SetTeamColor(color);
        }
        finally
        {
            models.Clear();
            parts.Clear();
        }
    }

    /// <summary>Colours every unit again for the local side.</summary>
    public static void ResetColorization(UnitFactory.TeamColor localTeam)
    {
        foreach (Unit unit in UnitFactory.AllUnits)
            unit.SetupColorization(localTeam);
    }

    /// <summary>Lists the materials of every renderer under the unit, which the hit flash tints, and finds the colour it returns to.</summary>
    public void cacheDamageMaterials()
    {
        // A pooled unit fills the list it had in its last life; a new one is made at the size it needs.
        SceneObject.CollectComponents(s_renderers, includeInactive: true);
        (_damageMaterials ??= _damageMaterialsMade ?? new List<Material>(s_renderers.Count)).Clear();
        try
        {
            foreach (Renderer renderer in s_renderers)
            {
                if (!_foundDefaultColor && renderer.SharedMaterial.HasProperty(Material.ColorProperty))
                {
                    _defaultColor = renderer.SharedMaterial.Color;
                    _foundDefaultColor = true;
                }

                _damageMaterials.Add(renderer.Material);
            }
        }
        finally
        {
            s_renderers.Clear();
        }
    }

    // Each renderer's own material, which the hit flash tints, is made with the unit, as a pool fills, rather than by the
    // step of its first spawn, which paid a copy of every material of the model.
    private void MakeOwnMaterials()
    {
        SceneObject.CollectComponents(s_renderers, includeInactive: true);
        try
        {
            foreach (Renderer renderer in s_renderers)
                _ = renderer.Material;

            // The list the hit flash tints is made here too, with room for the weapons' renderers that join the model's.
            _damageMaterialsMade = new List<Material>(2 * s_renderers.Count);
        }
        finally
        {
            s_renderers.Clear();
        }
    }

    public void initDamageEffects()
    {
        if (_damageTransform == null)
            _damageTransform = AppUtil.FindChildInTree(SceneObject, "Damage");
        if (_50percentDamage == null)
            _50percentDamage = AppUtil.FindChildInTree(SceneObject, "Smoke");
        if (_30percentDamage == null)
            _30percentDamage = AppUtil.FindChildInTree(SceneObject, "Fire");
        if (_10percentDamage == null)
            _10percentDamage = AppUtil.FindChildInTree(SceneObject, "Sparks");
        _hasDamageEffects = _damageTransform != null || _50percentDamage != null || _30percentDamage != null || _10percentDamage != null;
    }

    public void setMaterialColor(Color color)
    {
        if (_damageMaterials == null)
            cacheDamageMaterials();

        foreach (Material material in _damageMaterials!)
        {
            if (material != null)
                material.Color = color;
        }
    }

    protected void updateDamageColor()
    {
        if (_damageTimerSecs == _damageDurationSecs)
            return;

        // The first flash of a unit finds the colour it returns to.
        if (_damageMaterials == null)
            cacheDamageMaterials();

        _damageTimerSecs += Time.DeltaTime;
        Color color = _defaultColor;
        if (_damageTimerSecs < _damageDurationSecs)
        {
            float c = FloatMath.Cos(_damageTimerSecs / _damageDurationSecs * MathF.PI / 2f);
            float weight = Math.Clamp(c * c * DamageFlashStrength * _damageIntensity, 0f, 1f);
            color = new Color(
                _defaultColor.r + (_damageColor.r - _defaultColor.r) * weight,
                _defaultColor.g + (_damageColor.g - _defaultColor.g) * weight,
                _defaultColor.b + (_damageColor.b - _defaultColor.b) * weight,
                _defaultColor.a + (_damageColor.a - _defaultColor.a) * weight);
        }
        else
        {
            _damageTimerSecs = _damageIntensity = _damageDurationSecs = 0f;
        }

        setMaterialColor(color);
    }

    protected void updateDamageEffects()
    {
        if (!_hasDamageEffects || IsDoomed)
            return;

        float health = MaxHitPoints > f64.zero ? (float)(HitPoints / MaxHitPoints) : 0f;
        Show(_damageTransform, health < 0.5f);
        Show(_50percentDamage, health < 0.5f);
        Show(_30percentDamage, health <= 0.3f);
        Show(_10percentDamage, health <= 0.1f);
    }

    private static void Show(Transform? effect, bool visible)
    {
        if (effect != null && effect.SceneObject.ActiveSelf != visible)
            effect.SceneObject.SetActive(visible);
    }
}
