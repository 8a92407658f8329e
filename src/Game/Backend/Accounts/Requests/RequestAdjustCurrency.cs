/*
 * Posts an amount for one of two currencies, and reads the reply's currency values through the
 * base class's Result.
 */
using Game.Meta;

namespace Game.Backend;

/// <summary>Adds credits or tokens, for the developer tools.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.ACCOUNT_SERVER, "/v1/addValues")]
public class RequestAdjustCurrency(string userID, StoreManager.StoreCurrencyType currency, int amountToAdd)
    : PlayerRequest<RequestAdjustCurrency.AdjustmentResult>(userID)
{
    /// <summary>
    /// The currency that was not chosen sends 0: HardVirtual with 50 posts SoftVirtual=0 and
    /// HardVirtual=50.
    /// </summary>
    [FormField] public int SoftVirtual = currency == StoreManager.StoreCurrencyType.SoftVirtual ? amountToAdd : 0;
    [FormField] public int HardVirtual = currency == StoreManager.StoreCurrencyType.HardVirtual ? amountToAdd : 0;

    public RequestAdjustCurrency()
        : this("0", StoreManager.StoreCurrencyType.SoftVirtual, 0)
    {
    }

    public class AdjustmentResult
    {
        public int SoftVirtual;
        public int HardVirtual;
    }
}
