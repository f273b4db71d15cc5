/*
 * Carries out the client's account, save, purchase, coupon, mail and invite requests. Answer
 * resolves the device to a player id and calls one handler with it and the request's JSON; the
 * handler works through the store and the offers and builds its reply with Ok or Fail. A refusal
 * is an ordinary reply with RetCode -1, often with the current version, balance or status added,
 * while a member of the wrong form throws and Answer turns that into a BadRequestException. Saving
 * and binding need an existing account, so login has to come first.
 */
using System.Text.Json.Nodes;

namespace Bedside.Server;

public sealed partial class GameMethods
{
    private JsonObject Login(string id, JsonObject request)
    {
        if (id.Length == 0)
            return Fail("no identity");
        // The start coupon and the inviter's id are passed on every login, because the store
        // decides here whether the account has to be created.
        var account = store.LoginOrCreate(id, offers.StartCoupon, Text(request, "InviteID"), (long)Now());
        return Ok()
            .With("Timestamp", Now())
            .With("Version", store.LoadSave(id)?.Version ?? 0)
            .With("Status", account.Status)
            .With("InviteID", account.Inviter ?? "")
            .With("Coupon", account.Coupon);
    }

    private JsonObject GetStorage(string id, JsonObject request)
    {
        if (id.Length == 0)
            return Fail("no identity");
        var save = store.LoadSave(id);
        // A player without a save gets version 0 and no Data member, which is a success and not a
        // refusal.
        if (save is null)
            return Ok().With("Version", 0UL);
        return Ok().With("Version", save.Version).With("Data", Convert.ToBase64String(save.Data));
    }

    private JsonObject SetStorage(string id, JsonObject request)
    {
        if (id.Length == 0)
            return Fail("no identity");
        // Only an id that already has an account may store a save; this call does not create one.
        if (store.FindAccount(id) is null)
            return Fail("unknown account");
        // Text that is not valid Base64 throws a FormatException here, before anything is stored.
        var data = Convert.FromBase64String(Text(request, "Data"));
        var version = Number(request, "Version", 0UL);
        // When the store refuses the save, the reply carries the version it holds, so the client
        // can tell how far it is behind.
        if (!store.StoreSave(id, new SaveRecord(version, Number(request, "Level", 0), data)))
            return Fail("a newer save is held").With("Version", store.LoadSave(id)?.Version ?? 0);
        return Ok().With("Version", version);
    }

    private JsonObject QueryPurchase(string id, JsonObject request)
    {
        if (id.Length == 0)
            return Fail("no identity");
        var orders = store.TakeOrders(id, (long)Now(), (long)reoffer.TotalMilliseconds);
        // Having no orders is answered as a refusal with RetCode -1, not as an empty list.
        if (orders.Count == 0)
            return Fail("no order");
        var list = new JsonArray();
        foreach (var o in orders)
        {
            list.Add(
                new JsonObject
                {
                    ["OrderId"] = o.OrderId,
                    ["Money"] = o.Money,
                    ["Source"] = o.Source,
                    ["Currency"] = o.Currency,
                    ["ProductID"] = o.ProductId,
                    ["ProductNum"] = o.ProductNum,
                    ["Param"] = o.Param,
                }
            );
        }
        return Ok().With("PurchaseInfoList", list);
    }

    /// <summary>
    /// The payment side's note of a paid order, made before the client polls for it. Posting the same
    /// order id again changes nothing, so a payment sheet may repeat it safely.
    /// </summary>
    private JsonObject RecordOrder(string id, JsonObject request)
    {
        if (id.Length == 0)
            return Fail("no identity");
        var orderId = Text(request, "OrderId");
        // An order posted without an id gets a random one, so posting it twice records two orders;
        // only a caller that sends its own id can repeat the call without effect.
        if (orderId.Length == 0)
            orderId = Guid.NewGuid().ToString("N");
        var money = Number(request, "Money", 0);
        var param = Text(request, "Param");
        // Param is the shop id and must be present. A price of 0 is accepted, and a missing Money
        // counts as 0.
        if (money < 0 || param.Length == 0)
            return Fail("an order needs a shop id and a price");
        var num = Number(request, "ProductNum", 1);
        var order = new Order(orderId, id, money, Number(request, "Source", 0), Text(request, "Currency"), Text(request, "ProductID"), num < 1 ? 1 : num, param);
        var added = store.AddOrder(order, (long)Now());
        return Ok().With("OrderId", orderId).With("Added", added);
    }

    private JsonObject CostCoupon(string id, JsonObject request)
    {
        if (id.Length == 0)
            return Fail("no identity");
        // The balance is returned whether or not the payment went through, so the client can
        // correct its display after a refusal.
        var (paid, balance) = store.CostCoupon(id, Number(request, "Value", 0));
        return (paid ? Ok() : Fail("balance too low")).With("Coupon", balance);
    }

    private JsonObject CheckRedeemCode(string id, JsonObject request)
    {
        const int invalid = 1, expired = 2, redeemed = 3;
        var typed = Text(request, "code").Trim();
        var code = typed.Length == 0 ? null : offers.FindCode(typed);
        if (id.Length == 0 || code is null)
            return Fail("invalid code").With("Status", invalid);
        // The end moment itself already counts as expired. This test stands before Redeem so that
        // an expired code is not marked as used by the player.
        if (code.Expires is { } end && time.GetUtcNow() >= end)
            return Fail("expired code").With("Status", expired);
        // The code's own spelling is recorded, not the typed text, so one code counts once per
        // player however FindCode matched it.
        if (!store.Redeem(id, code.Code))
            return Fail("already redeemed").With("Status", redeemed);
        var rewards = new JsonArray();
        foreach (var line in code.Rewards)
            rewards.Add(new JsonObject { ["id"] = line.Id, ["num"] = line.Num });
        return Ok().With("Status", 0).With("RewardList", rewards).With("LogId", code.LogId ?? code.Code);
    }

    /// <summary>The text check of names: an empty text, or one holding a blocked word, is refused.</summary>
    private JsonObject CheckText(string id, JsonObject request)
    {
        var text = Text(request, "Text");
        if (text.Trim().Length == 0)
            return Fail("empty text");
        return offers.IsBlocked(text) ? Fail("text refused") : Ok();
    }

    private JsonObject MailList(string id, JsonObject request)
    {
        const int deleted = 3;
        if (id.Length == 0)
            return Fail("no identity");
        var statuses = store.MailStatuses(id);
        var now = time.GetUtcNow();
        var list = new JsonArray();
        foreach (var mail in offers.Mails)
        {
            var mailId = mail["ID"]!.GetValue<string>();
            // A mail the player has never touched has no stored status and counts as 0, unread.
            var status = statuses.GetValueOrDefault(mailId);
            if (status == deleted)
                continue;
            // A mail whose ExpiredTime is missing or cannot be read as a date does not expire.
            if (mail["ExpiredTime"] is JsonValue e && e.TryGetValue<DateTimeOffset>(out var end) && now >= end)
                continue;
            // The offers' mails are shared by the players, so the player's status goes on a copy.
            // The copy is also needed because a JSON node can have only one parent and could not
            // join a second list.
            var copy = (JsonObject)mail.DeepClone();
            copy["Status"] = status;
            copy["Attachments"] ??= new JsonArray();
            list.Add(copy);
        }
        return Ok().With("List", list);
    }

    private JsonObject MailChangeStatus(string id, JsonObject request)
    {
        var mailId = Text(request, "ID");
        var status = Number(request, "Status", 0);
        if (id.Length == 0 || status is < 0 or > 3)
            return Fail("bad mail change");
        var known = false;
        foreach (var mail in offers.Mails)
            known |= mail["ID"]!.GetValue<string>() == mailId;
        // Checked before the status is written, so that no status is stored for an id outside the
        // offers.
        if (!known)
            return Fail("no such mail");
        // A mail only moves forward (unread, read, claimed, deleted): its attachments are claimed once, and a late
        // "read" leaves a claimed mail claimed.
        const int claimed = 2;
        var old = store.MailStatuses(id).GetValueOrDefault(mailId);
        // This must come before the general test below, which would answer a repeated claim with
        // Ok and let the client grant the attachments again.
        if (status == claimed && old >= claimed)
            return Fail("already claimed").With("Status", old);
        // With 2 stored, a request for 1 writes nothing and answers 2; with 0 stored, a request
        // for 3 goes straight to deleted.
        if (status <= old)
            return Ok().With("Status", old);
        store.SetMailStatus(id, mailId, status);
        return Ok().With("Status", status);
    }

    private JsonObject BindFacebook(string id, JsonObject request)
    {
        var facebookId = Text(request, "FaceBookID");
        if (id.Length == 0 || facebookId.Length == 0 || store.FindAccount(id) is null)
            return Fail("nothing to bind");
        var owner = store.BindFacebook(id, facebookId);
        // The version belongs to the save of the owner the store returns, which may be another id
        // than the caller's.
        return Ok().With("Version", store.LoadSave(owner)?.Version ?? 0);
    }

    private JsonObject GetInviteData(string id, JsonObject request)
    {
        var levels = new JsonArray();
        foreach (var level in store.InviteeLevels(id))
            levels.Add(level);
        return Ok().With("InvitorLevels", levels);
    }

    private JsonObject UpdateInviteData(string id, JsonObject request)
    {
        // A request without Level records 0.
        store.RecordLevel(id, Number(request, "Level", 0));
        return Ok();
    }

    private JsonObject ContactUs(string id, JsonObject request)
    {
        var text = Text(request, "Text");
        if (text.Length == 0)
            return Fail("empty message");
        store.AddContact(id, Text(request, "Email"), text, (long)Now());
        return Ok();
    }

    private JsonObject DeleteUser(string id, JsonObject request)
    {
        if (id.Length == 0)
            return Fail("no identity");
        store.DeleteAccount(id);
        return Ok();
    }
}
