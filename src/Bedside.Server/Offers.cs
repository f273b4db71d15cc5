using System.Text.Json;
using System.Text.Json.Nodes;

namespace Bedside.Server;

/// <summary>
/// What the operators hand out, read from a data file at start: redeem codes, mail for everyone and
/// the coupon balance of a new account.
/// </summary>
public sealed class Offers
{
    public int StartCoupon { get; set; }
    public List<RedeemCode> RedeemCodes { get; set; } = [];
    public List<JsonObject> Mails { get; set; } = [];

    /// <summary>Words a player's text may not hold, matched without regard to case; a file without the list keeps these.</summary>
    public List<string> BlockedWords { get; set; } = [.. DefaultBlockedWords];

    public static readonly string[] DefaultBlockedWords =
        ["admin", "moderator", "official", "fuck", "shit", "bitch", "官方", "客服", "管理员", "傻逼", "操你", "他妈"];

    /// <summary>Whether a text holds a blocked word.</summary>
    public bool IsBlocked(string text)
    {
        foreach (var word in BlockedWords)
        {
            if (word.Length > 0 && text.Contains(word, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    public static Offers Empty { get; } = new();

    private static readonly JsonSerializerOptions s_options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = OffersJsonContext.Default,
    };

    public static Offers Load(string? path)
    {
        if (path is null || !File.Exists(path))
            return Empty;
        var offers = JsonSerializer.Deserialize<Offers>(File.ReadAllText(path), s_options) ?? Empty;
        foreach (var mail in offers.Mails)
        {
            if (mail["ID"]?.GetValue<string>() is not { Length: > 0 })
                throw new InvalidDataException($"{path}: every mail needs an ID");
        }
        return offers;
    }

    public RedeemCode? FindCode(string code)
    {
        foreach (var c in RedeemCodes)
        {
            if (string.Equals(c.Code, code, StringComparison.OrdinalIgnoreCase))
                return c;
        }
        return null;
    }
}

/// <summary>One code; each account may redeem it once, until it expires.</summary>
public sealed class RedeemCode
{
    public string Code { get; set; } = "";
    public List<RewardLine> Rewards { get; set; } = [];
    public DateTimeOffset? Expires { get; set; }
    public string? LogId { get; set; }
}

public sealed class RewardLine
{
    public int Id { get; set; }
    public int Num { get; set; }
}

/// <summary>The reader of the operators' data file, made when the assembly is built.</summary>
[System.Text.Json.Serialization.JsonSerializable(typeof(Offers))]
internal sealed partial class OffersJsonContext : System.Text.Json.Serialization.JsonSerializerContext;
