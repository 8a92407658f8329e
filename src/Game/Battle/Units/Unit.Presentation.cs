namespace Game.Battle;

// What the unit shows of its state: the hit flash, damage smoke and fire, team tints and the debug name tag.
public partial class Unit
{
    public static readonly Color DAMAGE_COLOR = new(1.6f, 1.6f, 1.6f, 1f);
    public static readonly Color ENEMY_DAMAGE_COLOR = new(0.6f, 0.1f, 0.1f, 1f);

    protected bool _showNameTag;
    protected float _nameTimer;
    protected bool _foundDefaultColor;
    protected Color _defaultColor = Color.White;
    protected Color _damageColor = new(0f, 0f, 0f, 0f);
    protected List<Material>? _damageMaterials;
    protected float _damageIntensity;
    protected float _damageDurationSecs;
    protected float _damageTimerSecs;
    protected bool _hasDamageEffects;
    protected Transform? _damageTransform;
    protected Transform? _50percentDamage;
    protected Transform? _30percentDamage;
    protected Transform? _10percentDamage;

    // TODO(presentation): the material swapper (MaterialSwapper property) and the team-colour parts (AutoTeamColor)

    /// <summary>The debug name tag; it times out as the developer setting says.</summary>
    public bool ShowNameTag
    {
        get => _showNameTag;
        set => throw new NotImplementedException();
    }

    /// <summary>Each rendered frame: presentation only.</summary>
    protected virtual void OnFrame() => throw new NotImplementedException();

    /// <summary>Starts the hit flash; a weaker hit does not cut a stronger flash short.</summary>
    public void ShowDamageEffect(float damage) => throw new NotImplementedException();

    public virtual void SetupColorization(UnitFactory.TeamColor localTeam) => throw new NotImplementedException();

    /// <summary>Colours every unit again for the local side.</summary>
    public static void ResetColorization(UnitFactory.TeamColor localTeam)
    {
        foreach (Unit unit in UnitFactory.AllUnits)
            unit.SetupColorization(localTeam);
    }

    public void cacheDamageMaterials() => throw new NotImplementedException();

    public void initDamageEffects() => throw new NotImplementedException();

    public void setMaterialColor(Color color) => throw new NotImplementedException();

    protected void updateDamageColor() => throw new NotImplementedException();

    protected void updateDamageEffects() => throw new NotImplementedException();
}
