namespace Bedside.Desktop.Platform;

/// <summary>
/// What the desktop's own server hands out when its data folder has no offers file yet: a few gift codes, each
/// once per account, and one that has run out; and two mails for every player, a welcome gift and a notice. The
/// file is written once; an operator's edits to it stay.
/// </summary>
internal static class DefaultOffers
{
    public const string FileName = "offers.json";

    public const string Json = """
        {
          "StartCoupon": 0,
          "RedeemCodes": [
            { "Code": "WELCOME", "Rewards": [ { "Id": 201, "Num": 500 }, { "Id": 101, "Num": 20 } ], "LogId": "code_welcome" },
            { "Code": "BEDSIDE", "Rewards": [ { "Id": 601, "Num": 2 }, { "Id": 602, "Num": 2 } ], "LogId": "code_bedside" },
            { "Code": "SPRING2020", "Rewards": [ { "Id": 201, "Num": 100 } ], "Expires": "2020-06-01T00:00:00Z", "LogId": "code_spring2020" }
          ],
          "Mails": [
            { "ID": "welcome", "Title": "欢迎来到阳光医院", "Content": "院长送来一份开业礼物，感谢你照顾每一位病人！", "CreateTime": "2026-01-01T00:00:00Z", "ExpiredTime": "2099-12-31T00:00:00Z",
              "Attachments": [ { "id": 101, "num": 50 }, { "id": 201, "num": 1000 }, { "id": 202, "num": 300 } ], "LogId": "mail_welcome" },
            { "ID": "notice", "Title": "医院公告", "Content": "新的装扮已经上架，快去时装店看看吧。", "CreateTime": "2026-01-02T00:00:00Z", "ExpiredTime": "2099-12-31T00:00:00Z" }
          ]
        }
        """;

    /// <summary>Writes the default offers into the server's folder unless a file is there.</summary>
    public static string Ensure(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
            return path;
        Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        File.WriteAllText(temp, Json);
        File.Move(temp, path, overwrite: true);
        return path;
    }
}
