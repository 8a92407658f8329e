/*
 * Checks how HttpReply sorts answers: Refusal gives the server's message only for certain statuses
 * and bodies, and HasError tells a broken exchange from a completed one.
 */
using System.Text;

namespace Game.Tests.Backend;

public class HttpReplyTests
{
    /// <summary>
    /// A message counts for a 4xx status other than 401, and only as a non-empty string directly
    /// under Message. Malformed JSON or a nested object gives null and does not throw.
    /// </summary>
    [Theory]
    [InlineData(403, """{"Message":"Guilds open at level 2."}""", "Guilds open at level 2.")]
    [InlineData(409, """{"Message":"There is a guild of that name."}""", "There is a guild of that name.")]
    [InlineData(401, """{"Message":"The token is missing, forged or expired."}""", null)]
    [InlineData(503, """{"Message":"Busy."}""", null)]
    [InlineData(200, """{"Message":"Fine."}""", null)]
    [InlineData(400, "not json", null)]
    [InlineData(400, """{"Message":""}""", null)]
    [InlineData(400, """{"Message":{"Text":"nested"}}""", null)]
    public void ARefusalIsAFourHundredOtherThanAnExpiredSessionThatSaysWhy(int status, string body, string? refusal) =>
        Assert.Equal(refusal, new HttpReply { StatusCode = status, Data = Encoding.UTF8.GetBytes(body) }.Refusal);

    /// <summary>
    /// Having no status is what makes an error, with or without an error text. A 404 or 502 is
    /// still a completed exchange.
    /// </summary>
    [Theory]
    [InlineData(HttpReply.NoStatus, null, true)]
    [InlineData(HttpReply.NoStatus, "The request timed out or was cancelled.", true)]
    [InlineData(404, null, false)]
    [InlineData(502, null, false)]
    [InlineData(200, null, false)]
    public void OnlyAnExchangeThatBrokeOffHasAnError(int status, string? error, bool hasError) =>
        Assert.Equal(hasError, new HttpReply { StatusCode = status, Error = error }.HasError);
}
