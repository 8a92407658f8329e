/*
 * Checks how fixed-point values pass through Json.NET. Writing gives raw integers, 4096 to the
 * unit; reading takes decimals too, and an object form for vectors. Read hands over both
 * converters explicitly.
 */
using Newtonsoft.Json;
using static Game.Tests.FixedMath.Fixed;

namespace Game.Tests.FixedMath;

public class ConverterTests
{
    private static readonly JsonConverter[] s_converters = [new f32Converter(), new fVector3Converter()];

    [Fact]
    public void ValuesTravelAsRawIntegers()
    {
        var order = new Order(V(1, 2, -3), Raw(1L << 40));
        var json = JsonConvert.SerializeObject(order, s_converters);

        Is(json, """{"Position":[4096,8192,-12288],"Amount":1099511627776}""");
        Is(Read<Order>(json), order);
        // No converters are passed here, and the round trip must still hold.
        Is(JsonConvert.DeserializeObject<Order>(JsonConvert.SerializeObject(order)), order);
    }

    /// <summary>
    /// An integer is taken as raw; a decimal is scaled and cut toward zero, so -0.1 becomes -409.6
    /// and then -409. A string reads as zero.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("1.0", 4096)]
    [InlineData("-0.1", -409)]
    [InlineData("\"5\"", 0)]
    public void OnlyADecimalIsScaled(string json, long raw) => Is(Read<f32>(json), Raw(raw));

    /// <summary>
    /// Position counts, not the name. Integers and nested objects are passed over, and a fourth
    /// decimal replaces the third.
    /// </summary>
    [Theory]
    [InlineData("""{"z":3.0,"x":1.0}""", 3, 1, 0)]
    [InlineData("""{"x":1,"y":2,"z":3}""", 0, 0, 0)]
    [InlineData("""{"x":1.0,"y":2.0,"z":3.0,"w":4.5}""", 1, 2, 4.5)]
    [InlineData("""{"x":1.5,"unit":{"x":9.0},"y":0.0,"z":-2.0}""", 1.5, 0, -2)]
    public void TheObjectFormTakesItsDecimalsInOrder(string json, double x, double y, double z) => Is(Read<fVector3>(json), V(x, y, z));

    [Theory]
    [InlineData("""{"x":1.5,"y":""")]
    [InlineData("[1,2")]
    [InlineData("[1,2]")]
    [InlineData("[1,2,3,4]")]
    [InlineData("[1,2,99999999999999999999]")]
    public void ABrokenVectorFailsTheRead(string json) => Assert.ThrowsAny<JsonException>(() => Read<fVector3>(json));

    private static T? Read<T>(string json) => JsonConvert.DeserializeObject<T>(json, s_converters);

    private sealed record Order(fVector3 Position, f32 Amount);
}
