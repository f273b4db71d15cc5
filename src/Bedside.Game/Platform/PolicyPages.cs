using MyXq3SDK.Network.API;

namespace MyXq3SDK;

/// <summary>
/// The policy pages the login windows link to, and the opening of an address in the system's browser. A page the
/// build configuration gives no address for is the game server's own page of that name.
/// </summary>
public static class PolicyPages
{
    public const string Privacy = "privacy";
    public const string Service = "service";
    public const string Collect = "collect";
    public const string ThirdShare = "third";

    public static string AddressOf(string page)
    {
        var build = CfgController.Instance;
        var configured = page switch
        {
            Privacy => build.PrivacyAgreementUri,
            Service => build.TermOfServiceUri,
            Collect => build.GameCollectUri,
            ThirdShare => build.ThirdShareUri,
            _ => "",
        };
        if (!string.IsNullOrEmpty(configured))
            return configured;
        var server = ServerSettings.Current.LogicServerUri;
        return string.IsNullOrEmpty(server) ? "" : server.TrimEnd('/') + "/pages/" + page;
    }

    /// <summary>
    /// Opens a web address in <paramref name="browser"/>; anything else is refused. Where no browser takes it, a box
    /// shows the address, so that the player can still read the page elsewhere.
    /// </summary>
    public static void Open(IBrowser browser, string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            DebugUtil.LogWarning("not a web address, not opened: {0}", address);
            return;
        }
        browser.Open(address, () => UILinkAddress.LoadSelf(address));
    }

    public static void OpenPage(IBrowser browser, string page) => Open(browser, AddressOf(page));
}
