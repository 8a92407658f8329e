using System.Globalization;
using Game.Content;
using Game.FixedMath;
using Game.Match;
using Game.Presentation;
using Game.UI;

namespace Game.Battle;

public partial class Unit
{
    private const string ConfigurationDiagnostic = "Unit data for type {0} is missing";

    private List<AutoTeamColor>? _autoTeamColors;
    private LevelStats? _levelStats;

    /// <summary>
    /// Gives a unit fresh from its pool its identity, record, level and squad: its net id, the card it came from and how many
    /// units its player had deployed, the step it arrives on, and the unit that asked for it (0 for none). The rally point and
    /// the effect that deployed it, if any, are for the troop.
    /// </summary>
    public virtual void SetSpawnInfo(uint netID, UnitFactory.TeamColor team, string unitTableEntry, int unitLevel, string? squadMemberID,
        int squadMemberDeployNum, int squadID, bool squadLeader, fVector3 rallyPosition, int spawnedFrame, uint requesterID, string? effectID)
    {
        NetID = netID;
        Team = team;
        SceneObject.SetNumberedName(unitTableEntry, netID);
        SquadMemberID = squadMemberID;
        SquadMemberDeployNumber = squadMemberDeployNum;
        UnitLevel = unitLevel;
        // The unit arrives on the step the server chose for the play; its spawn sickness and fall count from there.
        SpawnedFrame = spawnedFrame;
        JoinSquad(squadID, squadLeader);
        ConfigureUnit(unitTableEntry);
        Commander.RemoveLocalActionMarker(squadMemberID);

        if (requesterID == 0)
            return;
        _requester = UnitFactory.FindByNetID(requesterID);
        if (_requester != null)
            _requester.OnRequestedUnitDeployed(this);
    }

    /// <summary>Looks up the record (by default the unit's <see cref="UnitDataID"/> or type name) and applies it.</summary>
    public virtual void ConfigureUnit(string? unitTableEntry)
    {
        if (string.IsNullOrEmpty(unitTableEntry))
            unitTableEntry = string.IsNullOrEmpty(UnitDataID) ? EnumUtility<UnitFactory.UnitType>.ToString(UnitType) : UnitDataID;

        if (MirovanDataManager.UnitDatabase.GetOrDefault(unitTableEntry) is { } record)
        {
            ApplyRecord(record);
        }
        else
        {
            // The unit goes on without a record: it neither fights nor counts, and the step is not stopped by it.
            Log.Warning(string.Format(CultureInfo.InvariantCulture, ConfigurationDiagnostic, unitTableEntry));
            Config = null;
        }

        UnitFactory.TeamColor localTeam = Commander.GetLocalTeamColor();
        if (localTeam != UnitFactory.TeamColor.None)
            SetupColorization(localTeam);

        BattleEvents.UnitSpawned.Fire(this);
        SetValidObjectives();
        if (UnitType is UnitFactory.UnitType.Pilot or UnitFactory.UnitType.Grandar)
            ShowNameTag = true;

        PreferredCaptureDistance = Config is { CaptureDistanceOverride: > 0f }
            ? (f32)Config.CaptureDistanceOverride
            : (f32)MirovanDataManager.GetGlobalConstantOrDefault(PREFERRED_CAPTURE_DISTANCE, 0f);
        if (CoverSearchDistance == f32.zero)
            CoverSearchDistance = (f32)MirovanDataManager.GetGlobalConstantOrDefault(COVER_SEARCH_DIS, 0f);

        NavigationObstacle? obstacle = GetComponent<NavigationObstacle>();
        if (obstacle != null)
            obstacle.Toggle(true);

        Color trim = Team == Commander.GetLocalTeamColor() ? MirovanUI.FRIENDLY_COLOR : MirovanUI.HOSTILE_COLOR;
        // The team-colour parts are sought through the whole tree once; a pooled unit keeps them between spawns.
        _autoTeamColors ??= GetComponentsInChildren<AutoTeamColor>(includeInactive: true);
        foreach (AutoTeamColor part in _autoTeamColors)
            part.SetTeamColor(trim);

        if (NavigationIndicator != null && !NavigationIndicator.ActiveSelf)
            NavigationIndicator.SetActive(true);
    }

    private void ApplyRecord(UnitData record)
    {
        Config = record;
        OnUnitDatabaseLoaded();
        _originalConfig = Config;
        SetLevel(UnitLevel);
        MySoundBoard = SoundBoards.GetSoundBoard(record.SoundBoardName, record.SecondarySoundBoardName, warn: true);
        if (MySoundBoard == null || PlacedUnit)
            return;

        MySoundBoard.Play("spawn", SceneObject.Transform);
        MySoundBoard.Play("loop", SceneObject.Transform);
    }

    /// <summary>Applies a card level to the record; this heals the unit and restores its shield.</summary>
    public void SetLevel(int levelNum)
    {
        levelNum = Math.Max(levelNum, 1);
        if (_originalConfig != null && !GameData.IsNone(_originalConfig.LevelData))
        {
            // The unit's own level statistics, kept for its lives in the pool and renewed to read as new ones; nothing
            // else keeps them past a spawn.
            (_levelStats ??= new LevelStats(null)).Renew(_originalConfig.LevelData);
            UnitLevelInfo = _levelStats;
            UnitLevelInfo.SetLevel(levelNum);
            Config = SharedRecords.AtLevel(UnitLevelInfo, _originalConfig);
        }

        UnitLevel = levelNum;
        if (Config == null)
            return;

        UnitType = ParseType(Config.UnitType, UnitType);
        UnitSubtype = ParseType(Config.UnitSubtype, UnitSubtype);
        HitPoints = MaxHitPoints = (f64)Config.HitPoints;
        IsObjective = Config.IsObjective;
        KindChanges++;
        RespondsToHardPointCommands = Config.RespondToHardpointCmd;
        SetWeapon(Config.DefaultWeapon, Config.DefaultWeaponJoint, primary: true);
        SetWeapon(Config.SecondaryWeapon, Config.SecondaryWeaponJoint, primary: false);
        setActiveWeapon(primary: true);
        CurrentShield = MaxShield = (f64)Config.Shield;
    }

    public static bool CheckCapability(UnitFactory.UnitType[] allowedList, UnitFactory.UnitType myType) =>
        Array.IndexOf(allowedList, myType) >= 0;

    // A name that is no enumerator is a data error: the unit keeps the kind it had and the error is logged.
    private T ParseType<T>(string? name, T current) where T : struct, Enum
    {
        if (name != null && Enum.TryParse(name, ignoreCase: false, out T value) && Enum.IsDefined(value) && !IsNumber(name))
            return value;

        Log.Warning($"{SceneObject.Path}: \"{name}\" is no {typeof(T).Name}");
        return current;
    }

    private static bool IsNumber(string name) => name.Length > 0 && (char.IsAsciiDigit(name[0]) || name[0] is '-' or '+');
}
