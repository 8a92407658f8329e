namespace Game.Backend;

/// <summary>What limited the credits from a battle.</summary>
public class ValueChangeRecordContext_SoftCurrency
{
    public bool DailyLimitReached;
}
