/*
 * Decides what the player may open or has reached, from the level progression held by
 * ClientManager. The shorter CheckOpenType overloads end in the three-argument one, which pairs
 * type i with parameter i, tests each pair and gathers the failure texts. Types 1, 2 and 6 need
 * the running Client, while 3 to 5 use facts that can also come from the save.
 */
namespace Restaurant;

/// <summary>Level progress tests and the open conditions other features ask of the player.</summary>
public static class GameTools
{
    private static ClientManager Client => ClientManager.Instance;

    public static int GetNextLevelID() => Client.NextLevelID;

    public static string GetMapModeString() => "Main";

    public static bool IsLevelPassById(int levelId) => Client.MaxLevel >= levelId;

    public static bool IsLevelArriveById(int levelId) => Client.NextLevelID >= levelId;

    public static bool CheckOpenType(int type, int parameter) => CheckOpenType([type], [parameter], out _);

    public static bool CheckOpenType(List<int>? types, List<int>? parameters) => CheckOpenType(types, parameters, out _);

    /// <summary>Every condition is tested; the texts of all failed ones are joined in order.</summary>
    public static bool CheckOpenType(List<int>? types, List<int>? parameters, out string reason)
    {
        reason = "";
        // A null or empty list sets no condition, so it passes with an empty reason.
        if (types is not { Count: > 0 })
            return true;
        var ok = true;
        // Conditions on the player alone hold before the progression starts too.
        var facts = ClientManager.Current is { } client ? client.PlayerFacts() : ClientManager.SavedPlayerFacts();
        // Milliseconds become seconds, so types 4 and 5 take seconds: a parameter of 60 is
        // compared with 60,000 ms since install.
        var sinceInstall = (facts.NowMs - facts.InstallTimeMs) / 1000;
        for (var i = 0; i < types.Count; i++)
        {
            // A type without a matching parameter is tested against 0.
            var p = parameters is not null && i < parameters.Count ? parameters[i] : 0;
            var (pass, text) = types[i] switch
            {
                1 => (Client.NextLevelID >= p, "不满足开启条件: 未满足最大关卡"),
                2 => (Client.MaxLevel >= p, "不满足开启条件: 未满足最大关卡"),
                3 => (p switch { 1 => facts.HasPaid, 2 => !facts.HasPaid, _ => true }, "不满足开启条件: 是否未付费玩家不满足"),
                4 => (sinceInstall >= p, "不满足开启条件: 不满足最大注册时间"),
                5 => (sinceInstall <= p, "不满足开启条件: 不满足最小注册时间"),
                6 => (Client.NextLevelID < p, "不满足开启条件: 小于某一关卡"),
                _ => (true, ""),
            };
            if (!pass)
            {
                ok = false;
                reason += text;
            }
        }
        return ok;
    }
}
