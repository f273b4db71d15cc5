/// <summary>The maker's milestone log ids.</summary>
public sealed partial class ZorbPlatform
{
    /// <summary>
    /// An id is one text, number and name joined by "::", and goes whole to ZorbPlatform.Log, which
    /// sends it both as the event id and as the "event_id" entry. Changing a text here therefore
    /// changes what the SDK receives, while renaming a constant does not.
    /// </summary>
    public const string ClientLaunch = "110000::GAME_CLIENT_LAUNCH";
    public const string ClientSdkActivate = "110001::GAME_CLIENT_SDK_ACTIVATE";
    public const string ClientInit = "210000::GAME_CLIENT_INIT";
    public const string ClientInitStart = "211000::GAME_CLIENT_INIT_START";
    public const string ClientInitEnd = "211001::GAME_CLIENT_INIT_END";
    public const string ClientUpdate = "310000::GAME_CLIENT_UPDATE";
    public const string ClientLogin = "410000::GAME_CLIENT_LOGIN";
    public const string ClientLoginStart = "420000::GAME_CLIENT_LOGIN_START";
    public const string ClientLoginSucc = "450000::GAME_CLIENT_LOGIN_SUCCESS";
    public const string ClientCreateRole = "450001::GAME_CLIENT_CREATING_A_ROLE";
    public const string ClientPay = "510000::GAME_CLIENT_PAY";
    public const string GAME_SERVER_LOGIN = "540001::GAME_SERVER_LOGIN";
    public const string GAME_CREAT_ROLE = "540002::GAME_CREAT_ROLE";
    public const string GAME_TEST_REWARD = "550001::GAME_TEST_REWARD";
    public const string GAME_TEST_REWARD_CLAIMED = "550002::GAME_TEST_REWARD_CLAIMED";
    /// <summary>
    /// The text has a hyphen where the constant has an underscore, so an id cannot be rebuilt from
    /// its constant's name; pass the constant itself.
    /// </summary>
    public const string GAME_PRE_REGISTRATION = "550003::GAME_PRE-REGISTRATION";
    public const string GAME_WELCOME = "560001::GAME_WELCOME";
    public const string GAME_GET_STAR = "560002::GAME_GET_STAR";
    public const string GAME_RESTAURANT = "560003::GAME_RESTAURANT";
    public const string GAME_COLLECT_STAR = "560004::GAME_COLLECT_STAR";
    public const string GAME_FINISH_STAGE1 = "560005::GAME_FINISH_STAGE1";
}
