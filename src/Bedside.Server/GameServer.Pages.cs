/*
 * Serves the policy pages as HTML at GET /pages/{name}, in English and then Chinese. StartAsync
 * calls MapPages once while it sets up the routes; each request then looks its name up in the
 * fixed table and builds the document anew from the four texts found there. The texts pass through
 * Encode on their way into the markup, so the table holds plain text and a tag written there would
 * show as text. Unlike the message replies, these pages go out unencrypted.
 */
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Bedside.Server;

public sealed partial class GameServer
{
    /// <summary>The policy pages the login window links to, each in English and Chinese on one page.</summary>
    public static readonly IReadOnlyDictionary<string, (string TitleEn, string BodyEn, string TitleZh, string BodyZh)> Pages =
        new Dictionary<string, (string, string, string, string)>(StringComparer.Ordinal)
        {
            // The key is the last part of the address, so this entry answers /pages/privacy. Keys
            // compare by exact case: "Privacy" is not found.
            ["privacy"] = (
                "Privacy Policy",
                "Bedside keeps your progress, purchases and an id of your account on this game server, so that your hospital is the same on every device. Nothing else leaves your machine, and nothing is shared with anyone.",
                "隐私政策",
                "《Bedside》只在本游戏服务器上保存你的进度、购买记录和账号标识，让你的医院在每台设备上都一样。除此之外没有任何信息离开你的电脑，也不会与任何人共享。"
            ),
            ["service"] = (
                "Terms of Service",
                "Play fair and be kind. Payments and advertisements in this build are simulated: no real money moves. Your account may be closed if it is used to harm the game or other players.",
                "用户协议",
                "请公平游戏、友善待人。本版本中的支付和广告均为模拟，不涉及真实金钱。若账号被用于破坏游戏或伤害其他玩家，可能会被封停。"
            ),
            ["collect"] = (
                "Data We Collect",
                "Your account id and device id (to find your save), your save itself, the orders you paid, and a local record of game events that stays in your data folder.",
                "个人信息收集清单",
                "账号标识和设备标识（用于找到你的存档）、存档本身、已支付的订单，以及保存在你数据文件夹里的本地游戏事件记录。"
            ),
            ["third"] = (
                "Third-party Sharing",
                "This build shares nothing with third parties: there are no outside analytics, advertising or social services.",
                "第三方信息共享清单",
                "本版本不与任何第三方共享信息：没有外部统计、广告或社交服务。"
            ),
        };

    /// <summary>
    /// The two-segment path keeps these pages apart from the one-segment POST route of the
    /// messages.
    /// </summary>
    private static void MapPages(WebApplication app) =>
        app.MapGet("/pages/{name}", (string name) =>
        {
            if (!Pages.TryGetValue(name, out var page))
                return Results.NotFound();
            // The charset stands here and in the content type because the Chinese text is sent as
            // raw UTF-8.
            var html = new StringBuilder("<!doctype html><html><head><meta charset=\"utf-8\"><title>")
                .Append(Encode(page.TitleEn)).Append("</title></head><body style=\"font-family:sans-serif;max-width:40em;margin:2em auto;color:#3b3a5a\">")
                .Append("<h1>").Append(Encode(page.TitleEn)).Append("</h1><p>").Append(Encode(page.BodyEn)).Append("</p>")
                .Append("<h1 lang=\"zh\">").Append(Encode(page.TitleZh)).Append("</h1><p lang=\"zh\">").Append(Encode(page.BodyZh)).Append("</p>")
                .Append("</body></html>");
            return Results.Content(html.ToString(), "text/html; charset=utf-8");
        });

    /// <summary>
    /// Turns markup characters into entities, "&amp;" into "&amp;amp;" for example; Chinese
    /// characters stay as they are.
    /// </summary>
    private static string Encode(string text) => System.Net.WebUtility.HtmlEncode(text);
}
