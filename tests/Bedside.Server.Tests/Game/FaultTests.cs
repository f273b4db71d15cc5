using MyXq3SDK.Network.API;
using ZaZiza.Config.Game;

namespace Bedside.Server.Tests.Game;

/// <summary>
/// The first exchange of every message fails in one way; the session goes on, and in the end the server and the
/// client agree and every recorded order was delivered once.
/// </summary>
[Collection("server client")]
public sealed class FaultTests
{
    public enum Fault
    {
        /// <summary>No answer in time; the server never saw the request.</summary>
        TimeOut,

        /// <summary>The server did the work, then the reply came back as a 500.</summary>
        ServerError,

        /// <summary>The server did the work, then the reply came back as bytes that do not decipher.</summary>
        Garbage,
    }

    private sealed class FaultyTransport(Fault fault) : IApiTransport
    {
        private readonly IApiTransport _inner = new NetRequestApiTransport();
        private readonly HashSet<string> _struck = [];

        public List<string> Struck { get; } = [];

        public ApiExchange Post(string url, byte[] body, IReadOnlyDictionary<string, string> headers, TimeSpan connectTimeout, TimeSpan timeout)
        {
            var method = url[(url.LastIndexOf('/') + 1)..];
            if (!_struck.Add(method))
                return _inner.Post(url, body, headers, connectTimeout, timeout);
            Struck.Add(method);
            var exchange = new ApiExchange();
            if (fault == Fault.TimeOut)
            {
                exchange.Complete(ApiOutcome.TimedOut, error: new TimeoutException());
                return exchange;
            }
            var real = _inner.Post(url, body, headers, connectTimeout, timeout);
            _ = Task.Run(async () =>
            {
                while (!real.IsDone)
                    await Task.Delay(2);
                if (fault == Fault.ServerError)
                    exchange.Complete(ApiOutcome.Answered, 500, real.Body);
                else
                    exchange.Complete(ApiOutcome.Answered, 200, [0x13, 0x37, 0x42, 0x99, 0x01]);
            });
            return exchange;
        }
    }

    private static readonly Shop s_row = new() { Id = 7, Price = 6f, ProductType = (int)StoreModule.eProductType.GiftPackDaily, Product_id = "daily.pack", Name = "Daily" };


    [Theory]
    [InlineData(Fault.TimeOut)]
    [InlineData(Fault.ServerError)]
    [InlineData(Fault.Garbage)]
    public async Task Every_message_survives_its_first_exchange_failing(Fault fault)
    {
        await using var h = await ServerHarness.StartAsync();
        var url = h.Address.ToString();
        ulong serverVersion;
        using (var earlier = new GameRun(Directory.CreateTempSubdirectory("bedside-fault-").FullName, url, true, accountSeed: "faulty"))
        {
            Assert.True(earlier.LogIn());
            // A played save has counted many changes; a device that starts over cannot overtake it in a few seconds.
            earlier.Save.RestaurantStorage.MaxLv = 102003;
            earlier.Save.LocalVer += 1000;
            earlier.Save.IsForceSyncServer = true;
            Assert.True(earlier.RunUntil(() => earlier.Save.ServerVerACK == earlier.Save.LocalVer));
            serverVersion = earlier.Save.LocalVer;
        }

        string account;
        ulong local;
        int expectedPaid;
        using (var run = new GameRun(Directory.CreateTempSubdirectory("bedside-fault-").FullName, url, true, accountSeed: "faulty"))
        {
            StoreModule.Instance.ShopRows = () => [s_row];
            var transport = new FaultyTransport(fault);
            APIMgr.Transport = transport;

            // Login fails, then the download of the newer server copy fails; each time the box offers the retry.
            Assert.False(run.LogIn(maxFrames: 400));
            Assert.Contains("UI_login_fail_text", run.View.Messages);
            for (var tap = 0; tap < 2 && run.State != StateType.World; tap++)
            {
                run.Frames(200);
                run.Bridge.DomesticLogin!.OnClickPlayButton();
                run.RunUntil(() => run.State == StateType.World, 400);
            }
            Assert.Equal(StateType.World, run.State);
            Assert.True(102003 == run.Save.RestaurantStorage.MaxLv, $"local {run.Save.LocalVer} server {serverVersion} msgs {string.Join(",", run.View.Messages)} struck {string.Join(",", transport.Struck)} errors {string.Join(" / ", run.Errors)}");
            account = ZorbPlatform.Instance.AccountID;

            // A payment whose order could not be recorded fails; the next one goes through.
            StoreModule.Instance.Purchase(7, null);
            Assert.True(run.RunUntil(() => !StoreModule.Instance.Purchasing, 600));
            StoreModule.Instance.Purchase(7, null);
            Assert.True(run.RunUntil(() => !StoreModule.Instance.Purchasing && run.Save.CommonStorage.TotalPay > 0, 900));
            // Where the server recorded the first order before its reply was lost, the poll delivers that one too.
            expectedPaid = fault == Fault.TimeOut ? 6 : 12;
            Assert.True(run.RunUntil(() => (int)run.Save.CommonStorage.TotalPay == expectedPaid, 600));

            // Orders offered again after a lost answer are not delivered twice.
            StoreModule.Instance.QueryPurchase(0, false);
            run.Frames(120);
            Assert.Equal(expectedPaid, (int)run.Save.CommonStorage.TotalPay);

            // The first upload is lost; the periodic one after 30 s takes its place.
            run.Save.RestaurantStorage.MaxLv = 102004;
            run.Save.IsForceSyncServer = true;
            Assert.True(run.RunUntil(() => run.Save.ServerVerACK == run.Save.LocalVer, 4000));
            local = run.Save.LocalVer;
            Assert.True(local > serverVersion);
            Assert.Superset(new HashSet<string> { "login", "getstoragedata", "recordorder", "querypurchase", "setstoragedata" }, transport.Struck.ToHashSet());
        }

        var (_, reply) = await h.SendAsync(new MyGetStorageDataMessage { DeviceID = account });
        Assert.Equal(local, reply.Get<ulong>("Version"));
    }
}
