/*
 * Turns a posted method name and its JSON into a reply. Answer resolves DeviceID to a player id,
 * finds the handler in a table built on first use and runs it; handlers read members through Text
 * and Number and build replies with Ok, Fail and With. Callers should ask Knows first, because
 * Answer does not translate the lookup failure of an unknown name.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Bedside.Server;

/// <summary>
/// Every method a client may post, by name: each reads the request's JSON and writes the reply's.
/// A reply always carries RetCode (0 done, -1 refused, -2 broken request) and RetMsg.
/// </summary>
public sealed partial class GameMethods(Store store, Offers offers, TimeProvider time, TimeSpan reoffer)
{
    private delegate JsonObject Handler(string id, JsonObject request);

    private Dictionary<string, Handler>? _table;

    /// <summary>
    /// Built on first use because the handlers are instance methods, which a field initializer
    /// cannot refer to.
    /// </summary>
    private Dictionary<string, Handler> Table => _table ??= BuildTable();

    public bool Knows(string method) => Table.ContainsKey(method);

    /// <summary>The reply to one request; throws <see cref="BadRequestException"/> when its members have the wrong form.</summary>
    public JsonObject Answer(string method, JsonObject request)
    {
        try
        {
            var id = store.Resolve(Text(request, "DeviceID"));
            // An unknown method throws KeyNotFoundException, which the filter below lets through.
            return Table[method](id, request);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or JsonException or OverflowException)
        {
            // Reading a member as the wrong type, a malformed number or bad Base64 ends up here,
            // and the method name is put in front of the message.
            throw new BadRequestException($"{method}: {e.Message}");
        }
    }

    private Dictionary<string, Handler> BuildTable()
    {
        // Names are matched by exact case, so "Login" does not find "login".
        var t = new Dictionary<string, Handler>(StringComparer.Ordinal)
        {
            ["login"] = Login,
            ["getstoragedata"] = GetStorage,
            ["setstoragedata"] = SetStorage,
            ["querypurchase"] = QueryPurchase,
            ["recordorder"] = RecordOrder,
            ["costcoupon"] = CostCoupon,
            ["checkredeemcode"] = CheckRedeemCode,
            ["maillist"] = MailList,
            ["mailchangestatus"] = MailChangeStatus,
            ["bindfacebook"] = BindFacebook,
            ["getinvitedata"] = GetInviteData,
            ["updateinvitedata"] = UpdateInviteData,
            ["contactus"] = ContactUs,
            ["deleteuser"] = DeleteUser,
            ["wxmsgseccheck"] = CheckText,
            ["getservertime"] = (_, _) => Ok().With("Timestamp", Now()),
            ["getuserstatus"] = (id, _) => Ok().With("Status", store.FindAccount(id)?.Status ?? 0),
            ["versioncheck"] = (_, _) => Ok().With("Checking", false),
        };
        // Methods the client declares but whose answers nothing reads: each is taken and acknowledged.
        foreach (var name in s_acknowledged)
            t[name] = (_, _) => Ok();
        return t;
    }

    private static readonly string[] s_acknowledged =
    [
        "bi", "accountage", "accountlogin", "accountreg", "bindapple", "contactussend", "contactuscheckreply",
        "getconfig", "getstripepaylink", "idrgetpaylink", "idrgetpaylist", "idrovopay", "idrunbindovo", "idrvapay", "queryovolink",
        "sdPurchaseReady", "tapay", "trackingattribution",
    ];

    /// <summary>
    /// Unix time in milliseconds, in UTC.
    /// </summary>
    private ulong Now() => (ulong)time.GetUtcNow().ToUnixTimeMilliseconds();

    internal static JsonObject Ok() => Reply(0, "OK");

    internal static JsonObject Fail(string message) => Reply(-1, message);

    internal static JsonObject Reply(int code, string message) => new() { ["RetCode"] = code, ["RetMsg"] = message };

    /// <summary>
    /// A missing member and a JSON null both read as an empty text, so handlers test only the
    /// length; a number or an object throws.
    /// </summary>
    private static string Text(JsonObject o, string name) =>
        o[name] switch
        {
            null => "",
            JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
            JsonValue v when v.GetValueKind() == JsonValueKind.Null => "",
            _ => throw new FormatException($"{name} is not a text"),
        };

    /// <summary>
    /// The fallback also fixes the type that is read: 0UL reads a ulong, 0 an int. It covers only a
    /// missing member, null, an object or an array; a text such as "5" throws.
    /// </summary>
    private static T Number<T>(JsonObject o, string name, T fallback) where T : struct =>
        o[name] is JsonValue v && v.GetValueKind() != JsonValueKind.Null ? v.GetValue<T>() : fallback;
}

/// <summary>A request the server cannot read.</summary>
public sealed class BadRequestException(string message) : Exception(message);

/// <summary>
/// Lets a reply be built in one expression.
/// </summary>
internal static class JsonObjectExtensions
{
    public static JsonObject With(this JsonObject o, string name, JsonNode? value)
    {
        // Assigning by name replaces a member that is already there, where Add would throw. The
        // same object is returned, not a copy.
        o[name] = value;
        return o;
    }
}
