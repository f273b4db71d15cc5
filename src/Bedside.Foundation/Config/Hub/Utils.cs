/*
 * Supplies the hub's shared helpers: log lines, storage keys, the platform's version choice and
 * the rule test. IsMatchByUserGroup turns a rule's key into a number or a text, mostly drawn from
 * the player's save, then IsOpMatch applies the operator to it. Without an initialised StorageMgr
 * the save reads as zeros and empty texts, so rules still give an answer.
 */
using System.Globalization;
using MyXq3SDK;
using MyXq3SDK.Storage;

namespace ZaZiza.ConfigHub;

/// <summary>Logging, versions and the rule matcher of the user-group hub.</summary>
public static class Utils
{
    public static void Log(string text) => DebugUtil.Log("ConfigHub -> " + text);

    public static void LogError(string text) => DebugUtil.LogError("ConfigHub -> " + text);

    /// <summary>The version that applies to the running platform; this build counts as Android.</summary>
    public static int GetCurVersion(int versionIOS, int versionAndroid) => versionAndroid;

    public static string GetCacheModuleKeyByGuid(string guid) => "ConfigHub_" + guid;

    public static bool IsMatchByUserGroup(string? dataKey, string? op, string? dataValue, List<PresetCfg> presetCfgList)
    {
        var common = StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.CommonStorage : null;
        switch (dataKey)
        {
            case "iapTotal":
            case "iapTotalRmb":
                return IsOpMatch(op, dataValue, common?.TotalPay ?? 0, "");
            case "installedAt":
                return IsOpMatch(op, dataValue, common?.ActiveData.TotalDays ?? 0, "");
            case "sourceNetwork":
            {
                var network = common?.Market.Network ?? "";
                // An empty network reads as Unattributed and a name containing facebook in any
                // case as FB; others keep their spelling, which the rule must match exactly.
                var text = network.Length == 0 ? "Unattributed" : network.ToLowerInvariant().Contains("facebook", StringComparison.Ordinal) ? "FB" : network;
                return IsOpMatch(op, dataValue, 0, text);
            }
            case "sourceCampaign":
            {
                // Every recorded campaign reads as "0"; rules written for "no campaign" test "-1".
                var campaign = common?.Market.Campaign ?? "";
                return IsOpMatch(op, dataValue, 0, campaign.Length == 0 ? "-1" : "0");
            }
            case "country":
            {
                // The rule's value names a preset, whose own value is the country list; the first
                // preset of that name wins, and a missing one fails the rule even for nin.
                PresetCfg? preset = null;
                foreach (var p in presetCfgList)
                {
                    if (p.PresetName == dataValue)
                    {
                        preset = p;
                        break;
                    }
                }
                return preset is not null && IsOpMatch(op, preset.PresetValue, 0, common?.Country ?? "");
            }
            // Holds for everyone, whatever the operator or value.
            case "userGroup":
                return true;
            default:
                DebugUtil.LogError("dataKey:" + dataKey + " is missing");
                return false;
        }
    }

    public static bool IsOpMatch(string? op, string? cfgValue, ulong intValue, string strValue)
    {
        // Signs, blanks and decimals are refused and count as 0, so -1 is compared as 0.
        var number = ulong.TryParse(cfgValue, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        switch (op)
        {
            case "eq": return intValue == number;
            case "neq": return intValue != number;
            case "gt": return intValue > number;
            case "gte": return intValue >= number;
            case "lt": return intValue < number;
            case "lte": return intValue <= number;
            // Entries are compared exactly and untrimmed: US,CA contains CA, but with a space
            // after the comma it does not. An empty text fails both in and nin.
            case "in": return strValue.Length > 0 && Array.IndexOf((cfgValue ?? "").Split(','), strValue) >= 0;
            case "nin": return strValue.Length > 0 && Array.IndexOf((cfgValue ?? "").Split(','), strValue) < 0;
            default:
                DebugUtil.LogError("op:" + op + " is missing");
                return false;
        }
    }
}
