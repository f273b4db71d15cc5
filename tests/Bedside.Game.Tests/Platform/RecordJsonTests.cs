/*
 * Pins down the JSON that ApiJson writes for requests and accepts in replies. Requests are
 * serialized and parsed back into a JsonObject, so the tests look at member names and value kinds
 * and not at spacing or order. Replies go the other way, from literal text into the result
 * records, with members left out to show which defaults apply. No server or shared state is
 * involved.
 */
using System.Text.Json.Nodes;
using MyXq3SDK.Network.API;

namespace Bedside.Game.Tests.Platform;

public sealed class RecordJsonTests
{
    private static JsonObject Json(MyMessage m) => (JsonObject)JsonNode.Parse(ApiJson.Serialize(m))!;

    [Fact]
    public void Requests_leave_out_absent_members_and_keep_empty_and_zero_ones()
    {
        // Null and empty differ on the wire: FaceBookID is set to "" and is written, while AppleID
        // was never set and is left out.
        var login = Json(new MyLoginMessage { DeviceID = "d", FaceBookID = "" });
        Assert.Equal("login", (string?)login["Method"]);
        Assert.Equal("", (string?)login["FaceBookID"]);
        Assert.False(login.ContainsKey("AppleID"));
        Assert.False(login.ContainsKey("InviteID"));

        // Level is written as 0 although nothing set it, since a number has no absent state here,
        // whereas the unset DeviceID disappears.
        var level = Json(new MyUpdateInviteDataMessage());
        Assert.Equal(0, (int?)level["Level"]);
        Assert.False(level.ContainsKey("DeviceID"));

        Assert.False(Json(new MyVersionCheckMessage { Version = "1" }).ContainsKey("Method"));
    }

    [Fact]
    public void Values_take_their_wire_forms()
    {
        // The bytes travel as base64: 1, 2, 3 become "AQID" and 250 becomes "+g==". The version
        // must stay an exact integer, because a double cannot hold the largest ulong.
        var save = Json(new MySetStorageDataMessage { Version = ulong.MaxValue, Data = [1, 2, 3, 250] });
        Assert.Equal("AQID+g==", (string?)save["Data"]);
        Assert.Equal(ulong.MaxValue, (ulong?)save["Version"]);

        var mail = Json(new MyMailChangeStatusMessage { ID = "m", Status = MyMailListResult.Mail.EnStatus.enClaimed });
        Assert.Equal(2, (int?)mail["Status"]);

        // Data takes different record types, and the members of the object actually assigned must
        // be written, here LevelID and Pay, then Text.
        var bi = Json(new MyBIMessage { Type = MyBIMessage.BIType.enLevelData, Data = new BILevelData { Pay = 5, LevelID = 12 } });
        Assert.Equal(1, (int?)bi["Type"]);
        Assert.Equal(12, (int?)bi["Data"]!["LevelID"]);
        Assert.Equal(5UL, (ulong?)bi["Data"]!["Pay"]);
        Assert.Equal("hi", (string?)Json(new MyBIMessage { Data = new BIStringData { Text = "hi" } })["Data"]!["Text"]);
    }

    /// <summary>
    /// A missing RetCode counts as zero, so "{}" is a success, and unknown members are ignored.
    /// </summary>
    [Theory]
    [InlineData("""{"RetCode":-1,"RetMsg":"no"}""", false)]
    [InlineData("""{"RetCode":-2}""", false)]
    [InlineData("""{"RetCode":0}""", true)]
    [InlineData("""{}""", true)]
    [InlineData("""{"Unknown":[1,2],"Timestamp":5}""", true)]
    public void Reply_success_is_a_zero_code_whichever_record_reads_it(string text, bool success)
    {
        Assert.Equal(success, ApiJson.Parse<MyResult>(text).IsSuccess);
        Assert.Equal(success, ApiJson.Parse<MyLoginResult>(text).IsSuccess);
        Assert.Equal(success, ApiJson.Parse<MyQueryPurchaseResult>(text).IsSuccess);
    }

    [Fact]
    public void Missing_reply_members_keep_their_defaults()
    {
        var orders = ApiJson.Parse<MyQueryPurchaseResult>(
            """{"PurchaseInfoList":[{"OrderId":"a","Money":6,"Param":"101"},{"OrderId":"b","ProductNum":3,"Param":"x"}]}"""
        );
        // An absent ProductNum means one piece, not none. A Param that is not a number gives shop
        // id 0 instead of an exception.
        Assert.Equal([1, 3], orders.PurchaseInfoList.Select(o => o.ProductNum));
        Assert.Equal([101, 0], orders.PurchaseInfoList.Select(o => o.ShopId));

        var mails = ApiJson.Parse<MyMailListResult>("""{"List":[{"ID":"m","CreateTime":"2026-03-01T10:00:00Z"}]}""");
        Assert.Empty(mails.List[0].Attachments);
        // DateTime equality ignores the kind, so the value is converted to UTC first; otherwise
        // the result could depend on the machine's time zone.
        Assert.Equal(new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc), mails.List[0].CreateTime.ToUniversalTime());
        Assert.Empty(ApiJson.Parse<MyCheckRedeemCodeResult>("{}").RewardList);

        var save = ApiJson.Parse<MyGetStorageDataResult>("""{"Version":18446744073709551615,"Data":"AQID+g=="}""");
        Assert.Equal(ulong.MaxValue, save.Version);
        Assert.Equal([1, 2, 3, 250], save.Data);
        Assert.False(ApiJson.TryParse<MyResult>("<html>", out _));
    }
}
