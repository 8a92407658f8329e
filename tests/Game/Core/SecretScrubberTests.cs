namespace Game.Tests.Core;

public class SecretScrubberTests
{
    [Theory]
    [InlineData("Authorization: Bearer eyJhbGc.eyJzdWIi.sig failed", "Authorization: Bearer [removed] failed")]
    [InlineData("{\"VuboToken\":\"abc\",\"Code\":\"7KQ2M-XH4TD\"}", "{\"VuboToken\":\"[removed]\",\"Code\":\"[removed]\"}")]
    [InlineData("Device-Secret=0123&ForceLink=True", "Device-Secret=[removed]&ForceLink=True")]
    [InlineData("ErrorCode=5 and code 7 stay", "ErrorCode=5 and code 7 stay")]
    [InlineData("the run's own s3cr3t-token-value, twice: s3cr3t-token-value", "the run's own [removed], twice: [removed]")]
    [InlineData("", "")]
    public void SecretsAndTheValuesOfSecretFieldsAreRemoved(string text, string scrubbed)
    {
        SecretScrubber.Register("s3cr3t-token-value");
        SecretScrubber.Register("abc");

        Assert.Equal(scrubbed, SecretScrubber.Scrub(text));
    }
}
