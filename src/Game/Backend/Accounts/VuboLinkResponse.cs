namespace Game.Backend;

/// <summary>The answer to a link or a link query: whether the link was made, and the game account that already holds the serial.</summary>
public class VuboLinkResponse
{
    public bool fulfillment;

    /// <summary>The JSON text of an <see cref="ExistingAccountInfo"/>, or empty.</summary>
    public string? data;
}
