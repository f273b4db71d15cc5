using MyXq3SDK.Network.API;

namespace Bedside.Game.Tests.Platform;

public sealed class SettingsTests
{
    private const string Key = "QmVkc2lkZS1kZXZlbG9wbWVudC1rZXktMDEyMzQ1Njc=";
    private const string IV = "QmVkc2lkZS1kZXYtaXYtMQ==";

    [Fact]
    public void Settings_read_the_address_and_the_cipher_pair()
    {
        var s = ServerSettings.Parse($$"""{"LogicServerUri":"http://127.0.0.1:4000","CipherKey":"{{Key}}","CipherIV":"{{IV}}"}""");
        Assert.Equal("http://127.0.0.1:4000", s.LogicServerUri);
        Assert.Equal(Convert.FromBase64String(Key), s.CipherKey);
        Assert.Equal(Convert.FromBase64String(IV), s.CipherIV);
    }

    [Theory]
    [InlineData($$"""{"CipherKey":"{{IV}}","CipherIV":"{{IV}}"}""")]
    [InlineData($$"""{"CipherKey":"{{Key}}","CipherIV":"{{Key}}"}""")]
    [InlineData($$"""{"CipherKey":"{{Key}}"}""")]
    [InlineData("""{"CipherKey":"not base64!","CipherIV":"x"}""")]
    public void Settings_with_a_wrong_pair_are_refused(string json) => Assert.Throws<FormatException>(() => ServerSettings.Parse(json));

    [Theory]
    [InlineData("http://127.0.0.1:5000/", true)]
    [InlineData("http://localhost:80", true)]
    [InlineData("http://[::1]:9/", true)]
    [InlineData("http://127.1.2.3/", true)]
    [InlineData("http://192.168.1.4/", false)]
    [InlineData("", false)]
    [InlineData("not an address", false)]
    public void A_loopback_server_counts_as_reachable(string host, bool loopback)
    {
        Assert.Equal(loopback, HostReachability.IsLoopback(host));
        if (loopback)
            Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, new HostReachability(() => host).Read());
    }
}
