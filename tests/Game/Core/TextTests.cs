using QH;

namespace Game.Tests.Core;

public class TextTests : EngineTest
{
    [Theory]
    [InlineData("A&#x42;C", "ABC")]
    [InlineData("&#x263A;&#x1F600;", "\u263A\uF600")]
    [InlineData("&#xZZ;x &#x41 &#65; &lt;", "&#xZZ;x &#x41 &#65; &lt;")]
    [InlineData("&amp;quot;&quot;", "&quot;\"")]
    public void CharacterReferencesAreDecodedOrLeftWhole(string text, string expected) =>
        Assert.Equal(expected, StringUtil.DecodeHtmlChars(text));

    [Theory]
    [InlineData("h.eyJyb2xlIjoibW9kPj4-In0.s", true, "mod>>>")]
    [InlineData("h.eyJyb2xlIjoiIn0.s", true, "")]
    [InlineData("h.e30.s", false, "")]
    [InlineData("h.!!.s", false, "")]
    [InlineData("no dots", true, "")]
    [InlineData("h..s", true, "")]
    public void TheRoleIsReadFromAToken(string token, bool hasRole, string role)
    {
        Assert.Equal(role, JWTUtils.Role(token));
        Assert.Equal((hasRole, role), (JWTUtils.TryGetRole(token, out string read), read));
    }

    [Fact]
    public void HashesScramblingAndFileNamesKeepTheirValues()
    {
        Assert.Equal(108966u, "abc".AsciiHash());
        Assert.Equal(-8205576847244725107, new string('z', 20).djb2Hash());
        Assert.Equal("longer than the key: żółw", "longer than the key: żółw".XorEncrypt().XorDecrypt());
        Assert.Equal("a_b_c", "a/b\0c".ToValidFileName());
        if (!OperatingSystem.IsWindows())
            Assert.Equal("vs 12:30", "vs 12:30".ToValidFileName());
    }

    [Fact]
    public void CompressedTextThatWasCutShortYieldsNull()
    {
        string text = string.Join(' ', Enumerable.Range(0, 200));
        byte[] packed = CompressionUtils.CompressStringToByteArr(text)!;

        Assert.Equal(text, CompressionUtils.DecompressString(packed));
        Assert.All(Enumerable.Range(1, packed.Length - 1), length => Assert.Null(CompressionUtils.DecompressString(packed[..length])));
    }

    [Fact]
    public void CompressedTextLongerThanItsBoundYieldsNull()
    {
        byte[] bomb = CompressionUtils.CompressStringToByteArr(new string('a', 1 << 20))!;

        Assert.True(bomb.Length < 4096);
        Assert.Null(CompressionUtils.DecompressString(bomb, maxBytes: (1 << 20) - 1));
        Assert.Equal(1 << 20, CompressionUtils.DecompressString(bomb, maxBytes: 1 << 20)!.Length);
    }

    [Fact]
    public void TermsAreFilledWithTheirParameters()
    {
        Assets.Mount("Strings/Test.yaml", """
            Test.Greeting: '{[who]}, {[who]} and {[b]}\n{[count]}'
            Test.Pilot: Pilot
            Test.Link: '{[b]}'
            Test.Score: "{0} points"
            Test.Empty:
            Test.Chain: '{[a]} {[b]}'
            """);
        Localization.Reload();

        Assert.Equal("Pilot, Pilot and {[b]}\n3", LocUtils.GetWithParams("Test.Greeting", "who", "Test.Pilot", "count", "3", "a", "b"));
        Assert.Equal("Pilot Pilot", LocUtils.GetWithParams("Test.Chain", "a", "Test.Link", "b", "Test.Pilot"));
        Assert.Equal("1.5 points", LocUtils.GetFormat("Test.Score", 1.5f));
        Assert.Equal("Test.Missing", LocUtils.GetFormat("Test.Missing"));
        Assert.Equal("Pilot", Loc.GetOrDefaultKey("Test.Empty", "Test.Pilot"));
    }
}
