namespace Engine.Animation;

/// <summary>Curves and events over a length of time. It names what it moves, so any tree with those names can play it.</summary>
[AssetType(".clip.yaml")]
public sealed class AnimationClip : Asset
{
    internal static readonly string[] Keys = ["length", "loop", "ease", "curves", "events"];

    private string _name = "";

    /// <summary>That of its file, or of the state it is written in.</summary>
    public string Name => AssetPath.Length > 0 ? Path.GetFileName(AssetPath) : _name;

    public float Length { get; private init; }

    public bool Loop { get; private init; }

    /// <summary>In order of time.</summary>
    public ClipEvent[] Events { get; private init; } = [];

    internal Track[] Tracks { get; private init; } = [];

    public static AnimationClip FromYaml(YamlValue yaml)
    {
        yaml.AllowOnly(Keys);
        float length = yaml["length"]?.As<float>() ?? 1f;
        if (length <= 0f)
            throw yaml.Error("the length must be above 0");

        Easing easing = yaml["ease"]?.As<Easing>() ?? Easing.InOutSine;
        return new AnimationClip
        {
            _name = yaml.Field,
            Length = length,
            Loop = yaml["loop"]?.As<bool>() ?? false,
            Tracks = [.. yaml.Section("curves").Select(curve => new Track(curve, length, easing))],
            Events = [.. yaml.Section("events").SelectMany(calls => ClipEvent.Read(calls, length)).OrderBy(call => call.Time)],
        };
    }

    /// <summary>Reads the key of a map entry as seconds, or "end".</summary>
    internal static float TimeOf(YamlValue entry, float length)
    {
        float time = entry.Field == "end" ? length : entry.Of(entry.Field).As<float>();
        return time >= 0f && time <= length ? time : throw entry.Error("the time lies outside the clip's length");
    }
}
