/*
 * Checks which links Application hands to the mail program: the scheme matches in either case,
 * while other schemes and a link containing a raw line break open nothing.
 */
namespace Engine.Tests;

public class MailLinkTests : EngineTest
{
    [Theory]
    [InlineData("mailto:dev%40example.org?subject=Log&body=a%20b", true)]
    [InlineData("MAILTO:?subject=Log", true)]
    [InlineData("https://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("mailto:?subject=a\nbcc: other@example.org", false)]
    public void OnlyAMailLinkReachesTheMailProgram(string link, bool opened)
    {
        Application.OpenMail(link);

        Assert.Equal(opened ? [link] : [], Host.OpenedMail);
        Assert.Empty(Host.OpenedUrls);
    }
}
