/*
 * Holds the codes, payload records and builders that shape what goes to the native SDK and how its
 * answers are read. A record turns itself into JSON text, leaving out empty members, either
 * through ZorbJsonParam's builder or through NonEmpty and Write; both ways end in the same writer.
 * The three builders each reuse one static object that Builder() empties, so a chain has to be
 * finished with its final call before the next chain of that kind begins.
 */
using System.Text;


public static partial class ZorbSDKHelper
{
    /// <summary>
    /// Codes an answer comes back with. ZorbPlatform.OnAnswer switches on the REQ_ values it knows
    /// and merely logs the rest, so giving another one an effect needs a new case there.
    /// </summary>
    public static class ZorbSDKConst
    {
        public const int REQ_INIT = 0;
        public const int REQ_LOGIN = 1;
        public const int REQ_PAY = 2;
        public const int REQ_EXIT = 3;
        public const int REQ_LOGOUT = 4;
        public const int REQ_SHARE = 5;
        public const int REQ_CID = 6;
        public const int REQ_AD = 7;
        public const int REQ_SKUS = 20;
        public const int REQ_QUERY = 21;
        public const int REQ_REALNAMEAUTH = 22;
        public const int REQ_LINK = 23;
        public const int REQ_LINK_INFO = 24;
        public const int REQ_AD_READY = 25;
        public const int REQ_CHEKREAL = 31;
        public const int REQ_INDULGE = 32;
        public const int REQ_FACEBOOK_FRIENDS = 61;
        public const int REQ_EXEC = 99;
        public const int REQ_QUERY_BIND_PHONE = 101;
        public const int REQ_SEND_SMS = 102;
        public const int REQ_BIND_PHONE = 103;
        public const int REQ_TOOL = 104;
        public const int REQ_SCREEN_CHANGED = 105;
        public const int REQ_FRIENDS_INFO_CHANGE = 10000;
        public const int REQ_CREATE_LOBBY = 10001;
        public const int REQ_LOBBY_JOINED = 10002;
        public const int REQ_LOBBY_LEAVE = 10003;
        public const int REQ_RECEIVE_FRIEND_INVITE = 10004;
        public const int REQ_MEMBER_JOINED_LOBBY = 10005;
        public const int REQ_MEMBER_LEAVE_LOBBY = 10006;
        public const int REQ_LOBBY_HOST_CHANGE = 10007;
        public const int REQ_DELETE_LOBBY = 10008;
        public const int REQ_INVITE = 10009;
        public const int REQ_NETWORK_STATE = 10010;
        /// <summary>
        /// The only value treated as success; code that reads a result compares with this one and
        /// not with RET_FAIL.
        /// </summary>
        public const int RET_OK = 0;
        public const int RET_FAIL = 1;
    }

    /// <summary>A payment as the SDK takes it; members left empty are not sent.</summary>
    public sealed class ZorbSDKPayInfo
    {
        private string uid = "", uname = "", roleId = "", roleLevel = "", areaId = "", proId = "", proName = "", proNum = "", price = "", currency = "";
        /// <summary>
        /// The memo alone starts with a text, so it is sent as "memo" unless the caller sets
        /// another value or empties it.
        /// </summary>
        private string memo = "memo", sdk_memo = "", rate = "", cpOrderId = "", gameInfo = "";

        public string Uid { get => uid; set => uid = value; }
        public string Uname { get => uname; set => uname = value; }
        public string RoleId { get => roleId; set => roleId = value; }
        public string RoleLevel { get => roleLevel; set => roleLevel = value; }
        public string AreaId { get => areaId; set => areaId = value; }
        public string ProId { get => proId; set => proId = value; }
        public string ProName { get => proName; set => proName = value; }
        public string ProNum { get => proNum; set => proNum = value; }
        public string Price { get => price; set => price = value; }
        public string Currency { get => currency; set => currency = value; }
        public string Memo { get => memo; set => memo = value; }
        public string SdkMemo { get => sdk_memo; set => sdk_memo = value; }
        public string Rate { get => rate; set => rate = value; }
        public string CPOrderId { get => cpOrderId; set => cpOrderId = value; }
        public string GameInfo { get => gameInfo; set => gameInfo = value; }

        /// <summary>
        /// Members go out in the fixed order below, whatever order they were set in. A record with
        /// only uid "7" and price "600" set gives {"uid":"7", "price":"600", "memo":"memo"}.
        /// ZorbSDKHelper.pay calls this before posting, so later changes to the record do not reach
        /// the SDK.
        /// </summary>
        public string toJson()
        {
            var b = ZorbJsonParam.Builder();
            // Skips null as well as empty, so a missing member is absent from the text instead of
            // being sent as "".
            void Put(string k, string v)
            {
                if (!string.IsNullOrEmpty(v))
                    b.put(k, v);
            }
            Put("uid", uid);
            Put("uname", uname);
            Put("roleId", roleId);
            Put("roleLevel", roleLevel);
            Put("areaId", areaId);
            Put("proId", proId);
            Put("proName", proName);
            Put("proNum", proNum);
            Put("price", price);
            Put("currency", currency);
            Put("memo", memo);
            Put("sdk_memo", sdk_memo);
            Put("rate", rate);
            Put("cpOrderId", cpOrderId);
            Put("gameInfo", gameInfo);
            return b.toJson();
        }
    }

    /// <summary>
    /// The share record keeps its platform as a plain int, so a value of this enum needs a cast to
    /// be stored there.
    /// </summary>
    public enum ZorbSDKSharePlatform
    {
        Platform_None = 0,
        Platform_QQ = 1,
        Platform_Wechat_session = 2,
        Platform_Wechat_timeline = 3,
        Platform_Sina = 4,
        Platform_QZone = 5,
    }

    public enum ZorbSDKShareType
    {
        shareType_link = 0,
        shareType_image = 1,
    }

    /// <summary>A share as the SDK takes it; the two numbers are always sent.</summary>
    public sealed class ZorbSDKShareContent
    {
        private string title = "", desc = "", image = "", imageUrl = "", thumbImage = "", thumbImageUrl = "", linkUrl = "";
        private int platform, type;

        public string Title { get => title; set => title = value; }
        public string Desc { get => desc; set => desc = value; }
        public string Image { get => image; set => image = value; }
        public string ImageUrl { get => imageUrl; set => imageUrl = value; }
        public string ThumbImage { get => thumbImage; set => thumbImage = value; }
        public string ThumbImageUrl { get => thumbImageUrl; set => thumbImageUrl = value; }
        public string LinkUrl { get => linkUrl; set => linkUrl = value; }
        public int Platform { get => platform; set => platform = value; }
        public int Type { get => type; set => type = value; }

        /// <summary>
        /// The numbers become text before the filter, and "0" is not empty, which is why they
        /// survive it: an untouched record gives {"platform":"0", "type":"0"}.
        /// </summary>
        public string toJson() =>
            ZorbJsonParam.Write(NonEmpty([
                new("title", title), new("desc", desc), new("image", image), new("imageUrl", imageUrl), new("thumbImage", thumbImage),
                new("thumbImageUrl", thumbImageUrl), new("linkUrl", linkUrl),
                new("platform", platform.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                new("type", type.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ]));
    }

    /// <summary>An advertisement request record; the facade sends maps instead.</summary>
    public sealed class ZorbSDKAdInfo
    {
        private string uid = "";
        private int adType;

        public string Uid { get => uid; set => uid = value; }
        public int AdType { get => adType; set => adType = value; }

        /// <summary>
        /// An empty uid is left out, while the ad type is sent even when it is 0.
        /// </summary>
        public string toJson() => ZorbJsonParam.Write(NonEmpty([new("uid", uid), new("adType", adType.ToString(System.Globalization.CultureInfo.InvariantCulture))]));
    }

    /// <summary>
    /// Keeps the given order and drops members whose value is null or empty; the result may be an
    /// empty list, which Write turns into {}.
    /// </summary>
    private static List<KeyValuePair<string, string>> NonEmpty(KeyValuePair<string, string>[] members)
    {
        var list = new List<KeyValuePair<string, string>>(members.Length);
        foreach (var m in members)
            if (!string.IsNullOrEmpty(m.Value))
                list.Add(m);
        return list;
    }

    /// <summary>A list of texts as the SDK's array text: unescaped, no blanks; nothing at all when empty.</summary>
    public sealed class ZorbArrayParam
    {
        private static readonly ZorbArrayParam s_builder = new();
        private List<string> _values = new();

        public static ZorbArrayParam Builder()
        {
            s_builder._values = new List<string>();
            return s_builder;
        }

        /// <summary>
        /// The value goes into the text as it is, so it must not contain a quote or a backslash;
        /// either could break the array for its reader.
        /// </summary>
        public ZorbArrayParam put(string value)
        {
            _values.Add(value);
            return this;
        }

        /// <summary>
        /// Two values a and b give ["a","b"]. No values give an empty text, not [], whereas a
        /// single empty value gives [""].
        /// </summary>
        public string toJson() => _values.Count == 0 ? "" : "[\"" + string.Join("\",\"", _values) + "\"]";
    }

    /// <summary>A string map builder for the SDK calls that take one.</summary>
    public sealed class ZorbParam
    {
        private static readonly ZorbParam s_builder = new();
        private Dictionary<string, string> _map = new(StringComparer.Ordinal);

        public static ZorbParam Builder()
        {
            // A new map, not a cleared one: toDictionary hands out the map itself, and clearing it
            // would empty the arguments of a caller that still holds the previous result.
            s_builder._map = new Dictionary<string, string>(StringComparer.Ordinal);
            return s_builder;
        }

        public ZorbParam put(string key, string value)
        {
            // Throws on a key already put, unlike ZorbJsonParam, where the later value replaces
            // the earlier one.
            _map.Add(key, value);
            return this;
        }

        /// <summary>
        /// Hands out the live map, so a further put on the same chain would still change it.
        /// ZorbSDKHelper.playAd and showFAQ copy it before they post.
        /// </summary>
        public Dictionary<string, string> toDictionary() => _map;
    }

    /// <summary>
    /// The SDK's JSON object text: every value a string, members separated by a comma and a blank, in the
    /// order they were put.
    /// </summary>
    public sealed class ZorbJsonParam
    {
        private static readonly ZorbJsonParam s_builder = new();
        /// <summary>
        /// A list, not a dictionary, because the order of the members shows in the text.
        /// </summary>
        private List<KeyValuePair<string, string>> _members = new();

        public static ZorbJsonParam Builder()
        {
            s_builder._members = new List<KeyValuePair<string, string>>();
            return s_builder;
        }

        public ZorbJsonParam put(string key, string value)
        {
            // A repeated key keeps its first position and takes the new value: a=1, b=2, a=3 gives
            // {"a":"3", "b":"2"}.
            var at = _members.FindIndex(m => m.Key == key);
            if (at >= 0)
                _members[at] = new(key, value);
            else
                _members.Add(new(key, value));
            return this;
        }

        /// <summary>
        /// The number is sent as a quoted text: 5 becomes "5".
        /// </summary>
        public ZorbJsonParam put(string key, int value) => put(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public string toJson() => Write(_members);

        /// <summary>
        /// Writes the members as they come and does not look for repeated keys; put takes care of
        /// that for the builder, and the records pass fixed, distinct names. No members give {}.
        /// </summary>
        public static string Write(IEnumerable<KeyValuePair<string, string>> members)
        {
            var sb = new StringBuilder("{");
            var first = true;
            foreach (var (k, v) in members)
            {
                if (!first)
                    sb.Append(", ");
                first = false;
                // Quote supplies the surrounding quotes along with the escaping, so none are added
                // here.
                sb.Append(Quote(k)).Append(':').Append(Quote(v));
            }
            return sb.Append('}').ToString();
        }

        // Plain JSON escaping: a Chinese role name stays readable to the SDK rather than turning into \u escapes.
        private static readonly System.Text.Json.JsonSerializerOptions s_plain = new()
        {
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = MyXq3SDK.Network.API.GameJsonContext.Default,
        };

        /// <summary>
        /// Serialising a string yields a complete JSON literal. A JSON text passed as a value, like
        /// the inner object of ZorbPlatform.OpenUrl, has its quotes escaped and so stays one
        /// string. The resolver in the options must know the string type, or this call throws.
        /// </summary>
        private static string Quote(string s) => System.Text.Json.JsonSerializer.Serialize(s, s_plain);
    }
}
