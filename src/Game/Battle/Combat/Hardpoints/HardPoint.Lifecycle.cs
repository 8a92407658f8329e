/*
 * Ties a hard point to the life of its object and of the match. OnCreated gives a default owner
 * its full rope and waits for the match to begin; that signal sets _initTeamColor, which the next
 * UpdateCapture turns into the right look. Enabling and disabling in the simulation keep the
 * static HardPoints list current, and OnSimulationUpdate drives the capture. _waitingForMatch
 * records whether the event subscription is still open, so that Reset, OnDestroyed and the handler
 * each end it correctly.
 */
using Game.FixedMath;
using Game.Match;

namespace Game.Battle;

public partial class HardPoint
{
    private const string CapturePointChild = "CapturePoint";
    private const string RallyMarkerChild = "RallyMarker";
    private const string HardPointRecord = "HardPoint";

    public override bool CanAttack => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        TargettableMask = 0;
        IsObjective = true;
        PlacedUnit = true;
        UnitDataID = HardPointRecord;
        BattleEvents.MatchAboutToBegin += onMatchAboutToBegin;
        _waitingForMatch = true;
        if (DefaultTeam is UnitFactory.TeamColor.Red or UnitFactory.TeamColor.Blue)
        {
            // A held point needs a rope on its owner's side, so Red starts at 5 and Blue at -5; at
            // 0 the first push by Blue could take it from Red.
            _tugOfWarRope = DefaultTeam == UnitFactory.TeamColor.Red ? (f32)CAPTURE_TIME : -(f32)CAPTURE_TIME;
            _isCaptured = true;
            Team = DefaultTeam;
        }
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        var capturePoint = SceneObject.Transform.Find(CapturePointChild);
        // Without a CapturePoint child, the renderers of the whole object take the team material.
        _renderers = [.. (capturePoint != null ? capturePoint.SceneObject : SceneObject).GetComponentsInChildren<Renderer>(includeInactive: true)];
        _rallyMarker = SceneObject.Transform.Find(RallyMarkerChild)?.SceneObject;
        // Progress displays stay hidden until OnFrame first sees the rope differ from its last
        // drawn value, which for a point with a default owner is at once.
        foreach (var animator in ProgressAnimators)
            animator.SceneObject.SetActive(false);
        foreach (var image in ProgressImages)
            image.SceneObject.SetActive(false);
        foreach (var animator in FullAnimators)
            animator.SceneObject.SetActive(false);
    }

    public override void Reset()
    {
        HardPointName = HardPointID.Auto;
        _tugOfWarRope = f32.zero;
        _isCaptured = false;
        _initTeamColor = false;
        _prevTugOfWarRope = f32.zero;
        _renderers = [];
        // Once unsubscribed, a point that is reset before the match never gets its opening team
        // look.
        if (_waitingForMatch)
            BattleEvents.MatchAboutToBegin -= onMatchAboutToBegin;
        _waitingForMatch = false;
        ResetPoints();
        base.Reset();
    }

    protected override void OnDestroyed()
    {
        if (_waitingForMatch)
            BattleEvents.MatchAboutToBegin -= onMatchAboutToBegin;
        _waitingForMatch = false;
        HardPoints.Remove(this);
        base.OnDestroyed();
    }

    public override void OnSimulationEnable()
    {
        base.OnSimulationEnable();
        // Enabling again must not list the point twice, since Remove takes out only one entry.
        if (!HardPoints.Contains(this))
            HardPoints.Add(this);
    }

    public override void OnSimulationDisable()
    {
        base.OnSimulationDisable();
        HardPoints.Remove(this);
    }

    public override void OnSimulationUpdate()
    {
        base.OnSimulationUpdate();
        UpdateCapture();
    }

    public override void ConfigureUnit(string? unitTableEntry)
    {
        base.ConfigureUnit(unitTableEntry);
        // Both sides start from the same record; RebuildConfig later replaces one side's copy when
        // a mod acts on it.
        _configRedOnly = _configBlueOnly = Config;
        _accumulatedPoints = f32.zero;
    }

    /// <summary>
    /// Reports true without touching any state, so hits do not wear a hard point down.
    /// </summary>
    public override bool TakeDamage(f32 damage, Unit? attacker, bool applyDamageMods, DamageType? damageType, bool showHitFlash) =>
        true;

    public void onMatchAboutToBegin(float time)
    {
        BattleEvents.MatchAboutToBegin -= onMatchAboutToBegin;
        _waitingForMatch = false;
        _initTeamColor = true;
    }
}
