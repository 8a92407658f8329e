/*
 * Sends product queries, payments, restores and the closing of a purchase to the native side, with
 * the outcome going to the listener.
 */
using Newtonsoft.Json.Linq;

namespace QJA;

public partial class QJAccount
{
    /// <summary>
    /// The product list is nested as one argument inside an outer array: ids a and b give [
    /// ["a","b"] ], and null gives [ [] ].
    /// </summary>
    public void BillingRequestProducts(IEnumerable<string>? productIds, IQJListener listener) =>
        Call("billingRequestProducts", "[ " + new JArray(productIds ?? []).ToString(Newtonsoft.Json.Formatting.None) + " ]", listener);

    public void BillingPayment(string? productId, IDictionary<string, string?>? meta, IQJListener listener) =>
        BillingPayment(productId, meta, null, listener);

    /// <summary>
    /// Missing values keep their places: a null id becomes empty text and a null dictionary becomes
    /// {}, so three arguments are passed either way.
    /// </summary>
    public void BillingPayment(string? productId, IDictionary<string, string?>? meta, IDictionary<string, string?>? servicePayload, IQJListener listener) =>
        Call("billingPayment", Args(productId ?? "", meta == null ? "{}" : dicToJSON(meta), servicePayload == null ? "{}" : dicToJSON(servicePayload)),
            listener);

    public void BillingRestore(IQJListener listener) => Call("billingRestore", "", listener);

    public void BillingFinish(string? stampToken, IQJListener listener) => Call("billingFinish", Args(stampToken ?? ""), listener);
}
