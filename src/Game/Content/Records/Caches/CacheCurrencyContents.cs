namespace Game.Content;

/// <summary>The currency in a cache: base ranges, and two extra draws each of credits and tokens.</summary>
public class CacheCurrencyContents : GameData
{
    public int MinCredits;
    public int MaxCredits;
    public int MinTokens;
    public int MaxTokens;

    public float Credits1Chance;
    public int MinCredits1;
    public int MaxCredits1;

    public float Credits2Chance;
    public int MinCredits2;
    public int MaxCredits2;

    public float Tokens1Chance;
    public int MinTokens1;
    public int MaxTokens1;

    public float Tokens2Chance;
    public int MinTokens2;
    public int MaxTokens2;
}
