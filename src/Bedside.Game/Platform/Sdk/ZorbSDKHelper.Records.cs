using System.Text;


public static partial class ZorbSDKHelper
{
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
        public const int RET_OK = 0;
        public const int RET_FAIL = 1;
    }

    /// <summary>A payment as the SDK takes it; members left empty are not sent.</summary>
    public sealed class ZorbSDKPayInfo
    {
        private string uid = "", uname = "", roleId = "", roleLevel = "", areaId = "", proId = "", proName = "", proNum = "", price = "", currency = "";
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

        public string toJson()
        {
            var b = ZorbJsonParam.Builder();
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

    /// <summary>A string map builder for the SDK calls that take one.</summary>
    public sealed class ZorbParam
    {
        private static readonly ZorbParam s_builder = new();
        private Dictionary<string, string> _map = new(StringComparer.Ordinal);

        public static ZorbParam Builder()
        {
            s_builder._map = new Dictionary<string, string>(StringComparer.Ordinal);
            return s_builder;
        }

        public ZorbParam put(string key, string value)
        {
            _map.Add(key, value);
            return this;
        }

        public Dictionary<string, string> toDictionary() => _map;
    }

    /// <summary>
    /// The SDK's JSON object text: every value a string, members separated by a comma and a blank, in the
    /// order they were put.
    /// </summary>
    public sealed class ZorbJsonParam
    {
        private static readonly ZorbJsonParam s_builder = new();
        private List<KeyValuePair<string, string>> _members = new();

        public static ZorbJsonParam Builder()
        {
            s_builder._members = new List<KeyValuePair<string, string>>();
            return s_builder;
        }

        public ZorbJsonParam put(string key, string value)
        {
            var at = _members.FindIndex(m => m.Key == key);
            if (at >= 0)
                _members[at] = new(key, value);
            else
                _members.Add(new(key, value));
            return this;
        }

        public ZorbJsonParam put(string key, int value) => put(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public string toJson() => Write(_members);

        public static string Write(IEnumerable<KeyValuePair<string, string>> members)
        {
            var sb = new StringBuilder("{");
            var first = true;
            foreach (var (k, v) in members)
            {
                if (!first)
                    sb.Append(", ");
                first = false;
                sb.Append(Quote(k)).Append(':').Append(Quote(v));
            }
            return sb.Append('}').ToString();
        }

        private static string Quote(string s) => System.Text.Json.JsonSerializer.Serialize(s);
    }
}
