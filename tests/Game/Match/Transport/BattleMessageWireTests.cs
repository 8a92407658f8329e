/*
 * Checks the wire form and the channel of each remote message that the game assembly declares.
 * Declared finds the messages by reflection, as static fields of type Command or ClientCall, and
 * its keys feed the theory, so a new message is tested without being listed here. For each one a
 * sample is taken from s_records or built by Sample, sent through RoundTrip, and compared leaf by
 * leaf with what was read. The channel test compares the declared channels with two hand-kept
 * lists of names, and expects the control channel for names in neither.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Networking;

namespace Game.Tests.Match;

public class BattleMessageWireTests
{
    // Messages that carry a record: each form carries only what its side knows, so each gets a sample that it carries whole.
    private static readonly SpawnRequest s_askedPlay = new()
    {
        RequestFrame = 812,
        SquadMemberID = "ranger-7",
        SquadID = 6,
        SquadLeader = true,
        Position = new fVector3(f32.FromRaw(-122880), f32.FromRaw(4096), f32.FromRaw(1474519)),
        Heading = f32.FromRaw(368640),
        RequesterNetID = 9,
        AutoEmbarkNetID = 12,
        InstantEmbark = true,
    };

    /// <summary>
    /// Keys must have the "Type.Field" form that Declared builds. A message whose argument is a
    /// record needs an entry here, because Sample throws for a type it does not know.
    /// </summary>
    private static readonly Dictionary<string, object> s_records = new()
    {
        ["Commander.CmdSpawnUnit"] = s_askedPlay,
        ["Commander.RpcSpawnUnit"] = s_askedPlay with
        {
            ActivationFrame = 842,
            SpawnID = 55,
            DeployNum = 3,
            ForcePosition = true,
            RallyPosition = new fVector3(f32.FromRaw(8192), f32.zero, f32.FromRaw(-40960)),
        },
    };

    public static TheoryData<string> Messages => [.. Declared().Keys];

    /// <summary>
    /// Without this check, a renamed message would leave a sample behind that no theory row looks
    /// up.
    /// </summary>
    [Fact]
    public void TheBattleDeclaresItsCardPlays() =>
        Assert.Subset(Declared().Keys.ToHashSet(), s_records.Keys.ToHashSet());

    // The card-play road on the time line's channel, the large JSON records on the fragmented one, the rest on the control channel.
    private static readonly HashSet<string> s_timeLineMessages =
    [
        "Commander.CmdActivateBurnCardOnUnit", "Commander.CmdActivateBurnCardOnPosition", "Commander.CmdActivateEmote", "Commander.CmdGuardPosition",
        "Commander.CmdJoinUnits", "Commander.CmdSpawnUnit", "Commander.CmdUnjoinUnit",
        "Commander.RpcActivateBurnCardOnUnit", "Commander.RpcActivateBurnCardOnPosition", "Commander.RpcActivateEmote", "Commander.RpcGuardPosition",
        "Commander.RpcJoinUnits", "Commander.RpcSpawnUnit", "Commander.RpcUnjoinUnit",
    ];

    private static readonly HashSet<string> s_largeMessages =
    [
        "Commander.CmdSetUserMatchInfo", "ServerCommander.RpcSetUserInfo", "ServerCommander.TargetSetUserInfo", "ServerCommander.RpcSetTimeLineOps",
        "ServerCommander.TargetSetTimeLineOps", "Referee.RpcSetMatchResults", "Referee.TargetSetMatchResults",
    ];

    [Fact]
    public void EveryMessageGoesOnTheChannelOfItsKind()
    {
        var declared = Declared();
        // The first argument is the superset, so a listed name that is no longer declared fails
        // here instead of being ignored by the lookup below.
        Assert.Subset(declared.Keys.ToHashSet(), s_timeLineMessages.Union(s_largeMessages).ToHashSet());

        // The fields are static, hence the null instance, and the cast to RemoteMethod gives
        // access to Channel without knowing the generic arguments.
        var channels = declared.ToDictionary(pair => pair.Key, pair => ((RemoteMethod)pair.Value.GetValue(null)!).Channel);
        var expected = declared.Keys.ToDictionary(message => message, message => s_timeLineMessages.Contains(message)
            ? NetworkBattleManager.RELIABLE_TIMELINE_CHANNEL
            : s_largeMessages.Contains(message) ? NetworkBattleManager.RELIABLE_FRAGMENTED_CHANNEL : NetworkBattleManager.RELIABLE_CHANNEL);
        Assert.Equal(expected, channels);
    }

    [Theory]
    [MemberData(nameof(Messages))]
    public void EveryMessageReadsBackWhatItWrote(string message)
    {
        var field = Declared()[message];
        var form = field.FieldType.GetProperty("Form")!.GetValue(field.GetValue(null))!;
        // The second generic argument is the type of the message's payload: a tuple of parts, or a
        // record.
        var arguments = field.FieldType.GetGenericArguments()[1];
        // Seeds grow with the nesting: seed 1 gives the parts of a tuple seeds 11, 12 and so on,
        // so two int parts become -407 and -444.
        var sample = s_records.GetValueOrDefault(message) ?? Sample(arguments, seed: 1);

        // The payload type is known only at run time, so RoundTrip is closed over it by
        // reflection. An exception thrown inside it arrives wrapped in a
        // TargetInvocationException.
        var read = typeof(BattleMessageWireTests).GetMethod(nameof(RoundTrip), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(arguments).Invoke(null, [form, sample]);

        // Flattening is needed because a byte array inside a tuple would be compared by reference,
        // and the copy that was read is another array.
        Assert.Equal(Leaves(sample), Leaves(read));
    }

    private static T RoundTrip<T>(WireForm<T> form, T value)
    {
        var written = new NetworkWriter();
        form.Write(written, value);
        var reader = new NetworkReader(written.ToArray());
        var read = form.Read(reader);
        // Fails when the reader takes fewer bytes than the writer produced, which equal values
        // alone would not reveal.
        reader.ExpectEnd();
        return read;
    }

    /// <summary>
    /// Only the assembly that holds Commander is searched. Keys use the simple type name, so two
    /// types of the same name with a same-named message field would make ToDictionary throw.
    /// </summary>
    private static Dictionary<string, FieldInfo> Declared() =>
        typeof(Commander).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(field => field.FieldType.IsGenericType
                && field.FieldType.GetGenericTypeDefinition() is var kind && (kind == typeof(Command<,>) || kind == typeof(ClientCall<,>)))
            .ToDictionary(field => $"{field.DeclaringType!.Name}.{field.Name}");

    // A value for each part that differs from its neighbours and from zero, so that a swapped or dropped part shows.
    private static object Sample(Type type, int seed) => type switch
    {
        _ when type == typeof(ValueTuple) => default(ValueTuple),
        _ when type == typeof(bool) => seed % 2 == 1,
        _ when type == typeof(int) => -37 * seed,
        _ when type == typeof(uint) => 1_000_003u * (uint)seed,
        _ when type == typeof(long) => -5_000_000_011L * seed,
        _ when type == typeof(float) => seed + 0.25f,
        _ when type == typeof(double) => seed + 0.125,
        _ when type == typeof(string) => $"part {seed} \u00e9",
        _ when type == typeof(byte[]) => new byte[] { (byte)seed, 0, 255 },
        _ when type == typeof(f32) => f32.FromRaw(-4099L * seed),
        _ when type == typeof(fVector3) => new fVector3(f32.FromRaw(seed), f32.FromRaw(-8192L * seed), f32.FromRaw(1 << 20)),
        { IsEnum: true } => Enum.GetValues(type).GetValue(Enum.GetValues(type).Length - 1)!,
        _ when type.IsAssignableTo(typeof(ITuple)) => Activator.CreateInstance(
            type, [.. type.GetGenericArguments().Select((part, index) => Sample(part, seed * 10 + index + 1))])!,
        _ => throw new InvalidOperationException($"{type.Name} needs a sample in the table of records."),
    };

    /// <summary>
    /// Nested tuples are flattened in order and an empty tuple yields nothing. Byte arrays become
    /// hex text, and anything else, records included, is one leaf compared by its own equality.
    /// </summary>
    private static IEnumerable<object?> Leaves(object? value) => value switch
    {
        ITuple tuple => Enumerable.Range(0, tuple.Length).SelectMany(i => Leaves(tuple[i])).ToList(),
        byte[] bytes => [Convert.ToHexString(bytes)],
        _ => [value],
    };
}
