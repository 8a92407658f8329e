/*
 * Combines one objective's raw fields with its record in the objectives table to tell how far the
 * player has come. Initialize must run once the fields are filled: it parses objectivedata into
 * Data and looks up Config by typeid. Until then, or while either is missing, progress reads 0 and
 * the objective counts as not complete.
 */
using Game.Content;
using Newtonsoft.Json;
using QH;

namespace Game.Meta;

/// <summary>One objective of the player as the objectives service sends it; <see cref="Initialize"/> fills the derived members.</summary>
public class MirovanObjective : BaseObjective
{
    public string? uuid;
    public string? typeid;
    public bool isactive;
    public long starttime;

    /// <summary>The JSON text of a <see cref="MirovanObjectiveData"/>.</summary>
    public string? objectivedata;

    public MirovanObjective()
    {
    }

    public MirovanObjective(string? uuid, string? typeid, bool isactive, long starttime, string? objectivedata) =>
        (this.uuid, this.typeid, this.isactive, this.starttime, this.objectivedata) = (uuid, typeid, isactive, starttime, objectivedata);

    [JsonIgnore] public MirovanObjectiveData? Data { get; protected set; }

    [JsonIgnore] public DateTime StartTime { get; protected set; } = DateTime.MinValue;

    [JsonIgnore] public ObjectiveData? Config { get; private set; }

    [JsonIgnore] public string DisplayName => Loc.Get(typeid + ".Name");

    [JsonIgnore] public string DisplayDesc => Loc.Get(typeid + ".Desc");

    /// <summary>
    /// A fraction and not a percentage, with no upper cap: a count of 3 against 5 gives 0.6, and 6
    /// against 5 gives 1.2. The cast stands before the division, which would otherwise drop the
    /// fraction.
    /// </summary>
    [JsonIgnore] public float PercentComplete => Data is null || Config is null ? 0 : (float)Data.Count / Config.Count;

    [JsonIgnore] public bool IsComplete => Data is not null && Config is not null && Data.Count >= Config.Count;

    public void Initialize()
    {
        DeserializeData();
        Config = typeid is null ? null : MirovanDataManager.ObjectivesDatabase.GetOrDefault(typeid);
    }

    public override string ToString() =>
        $"Name: {DisplayName}\nDesc: {DisplayDesc}\nuuid: {uuid}\ntypeid: {typeid}\nisactive: {isactive}\nstarttime: {starttime}"
        + $"\nobjectivedata: {objectivedata}\nData: {Data}\nStartTime: {StartTime}\nConfig: {Config}";

    public virtual void Update()
    {
    }

    /// <summary>
    /// LoginObjective's override calls this first, because it needs StartTime to reckon the elapsed
    /// time, and then replaces Data with its own type parsed from the same text.
    /// </summary>
    public virtual void DeserializeData()
    {
        StartTime = DateTimeUtils.GetUnixEpoch(starttime);
        Data = SafeJsonConvert.DeserializeObject<MirovanObjectiveData>(objectivedata);
    }
}
