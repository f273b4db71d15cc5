using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using MyXq3SDK;
using MyXq3SDK.Asset;
using Utils = MyXq3SDK.Utils;

namespace MyPlugins;

/// <summary>One service plug-in's packaged record; a plug-in is used exactly when the packaged configuration has one.</summary>
public class PluginsInfoBase
{
    public string pluginName { get; set; } = "";
}

public sealed class KVPair
{
    public string key { get; set; } = "";
    public string value { get; set; } = "";
}

/// <summary>An advertisement network's record: its weights and its placements' eCPM floors.</summary>
public class AdsPluginInfoBase : PluginsInfoBase
{
    public int adsWeight { get; set; }
    public int interstitialWeight { get; set; }
    public KVPair[]? AndroidInterstitialPlacementsWithEcpmFloor { get; set; }
}

public sealed class AdmobConfigInfo : AdsPluginInfoBase;
public sealed class AdColonyConfigInfo : AdsPluginInfoBase;
public sealed class AudienceConfigInfo : AdsPluginInfoBase;
public sealed class ChartboostConfigInfo : AdsPluginInfoBase;
public sealed class AppLovinConfigInfo : AdsPluginInfoBase;
public sealed class IronSourceConfigInfo : AdsPluginInfoBase;
public sealed class PlinthAdsConfigInfo : AdsPluginInfoBase;
public sealed class MAXConfigInfo : AdsPluginInfoBase;
public sealed class AdjustConfigInfo : PluginsInfoBase;
public sealed class FacebookConfigInfo : PluginsInfoBase;
public sealed class FirebaseConfigInfo : PluginsInfoBase;
public sealed class OneSignalConfigInfo : PluginsInfoBase;

public sealed class PluginConfigInfo
{
    public Dictionary<string, PluginsInfoBase> m_Map { get; } = new(StringComparer.Ordinal);
}

/// <summary>The packaged plug-in configuration "PluginsConfig": Base64 of the build cipher over a JSON object whose "m_Map" holds one record per plug-in.</summary>
public sealed class PluginsInfoManager
{
    public const string ResourcePath = "PluginsConfig";

    // The registration names read, in order, with their record types.
    private static readonly (string Name, Type Record)[] s_records =
    [
        ("Admob", typeof(AdmobConfigInfo)), ("Adjust", typeof(AdjustConfigInfo)), ("AdColony", typeof(AdColonyConfigInfo)),
        ("AudienceNetWork", typeof(AudienceConfigInfo)), ("FireBase", typeof(FirebaseConfigInfo)), ("FaceBook", typeof(FacebookConfigInfo)),
        ("Chartboost", typeof(ChartboostConfigInfo)), ("IronSource", typeof(IronSourceConfigInfo)), ("PlinthAds", typeof(PlinthAdsConfigInfo)),
        ("OneSignal", typeof(OneSignalConfigInfo)), ("AppLovin", typeof(AppLovinConfigInfo)), ("MAX", typeof(MAXConfigInfo)),
    ];

    private readonly PluginConfigInfo? m_ConfigInfo;

    /// <summary>Reads an enciphered configuration text; none (a missing resource) uses no plug-in.</summary>
    public PluginsInfoManager(string? text)
    {
        m_ConfigInfo = LoadPluginConfig(text, true);
        if (m_ConfigInfo is null)
            DebugUtil.LogWarning("Load Plugin Config Failed!!");
    }

    /// <summary>The running game's configuration, read from the package on first use; a new game's loop reads it again.</summary>
    public static PluginsInfoManager Instance
    {
        get
        {
            var loop = Bedside.Engine.EngineLoop.Current ?? throw new InvalidOperationException("the plug-in configuration is read on the frame loop");
            if (loop.Service<PluginsInfoManager>() is { } read)
                return read;
            var made = new PluginsInfoManager(ResourceSettings.Current.Package.ReadPackagedText(ResourcePath));
            loop.Services[typeof(PluginsInfoManager)] = made;
            return made;
        }
    }

    public bool UsePlugin(string name) => m_ConfigInfo?.m_Map.ContainsKey(name) ?? false;

    public T? GetPluginConfig<T>(string name) where T : PluginsInfoBase
    {
        if (m_ConfigInfo?.m_Map.TryGetValue(name, out var record) == true)
            return record as T;
        DebugUtil.LogError("Don't contain the plugin config : " + name);
        return null;
    }

    /// <summary>Reads the configuration's text; none when the resource is missing, an empty one without "m_Map".</summary>
    public static PluginConfigInfo? LoadPluginConfig(string? text, bool decipher)
    {
        if (text is null)
        {
            DebugUtil.LogError("the PluginConfig.txt file is not exist!!");
            return null;
        }
        if (decipher)
            text = EncryptDecrypt.Decrypt(text.Trim()) ?? "";
        var result = new PluginConfigInfo();
        if (JsonNode.Parse(text) is not JsonObject root || root["m_Map"] is not JsonObject map)
            return result;
        foreach (var (name, type) in s_records)
        {
            if (map[name] is not JsonObject member)
                continue;
            var record = (PluginsInfoBase)member.Deserialize(type, MyXq3SDK.Network.API.GameJsonContext.Default)!;
            record.pluginName = name;
            result.m_Map[name] = record;
        }
        DebugUtil.Log("Load PluginConfig.txt from Resources Complete!");
        return result;
    }
}

/// <summary>
/// The weights of the advertisement networks for rewarded videos, interstitials and offer walls, kept enciphered in
/// the preferences and built from the plug-in configuration when nothing is stored; and the eCPM floors by placement.
/// </summary>
public sealed class AdConfig
{
    public const string AD_GLOBAL_KEY = "ad/global";
    public const string AD_INTERSIT_GLOBAL = "ad/globalinterstitial";
    public const string AD_OFFERWALL_GLOBAL = "ad/globalofferwall";

    private readonly PluginsInfoManager m_plugins;

    private static readonly string[] s_defaultNames = ["Admob", "Chartboost", "IronSource", "PlinthAds", "AdColony", "AudienceNetWork", "AppLovin"];

    public Dictionary<string, int> AdWeight { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> InterstitialWeight { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> OfferwallWeight { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, float> AdUnitPlacementEcpmDic { get; } = new(StringComparer.Ordinal);

    /// <summary>Reads the stored maps, building those never stored from <paramref name="plugins"/>, and stores all three.</summary>
    public AdConfig(PluginsInfoManager plugins)
    {
        m_plugins = plugins;
        ReloadConfigs();
    }

    public Dictionary<string, int> GetAdWeight() => AdWeight;

    public Dictionary<string, int> GetInterstitialWeight() => InterstitialWeight;

    public Dictionary<string, int> GetOfferwallWeight() => OfferwallWeight;

    public float GetEcpmFloorByAdPlacementID(string? id) => string.IsNullOrEmpty(id) ? 0 : AdUnitPlacementEcpmDic.GetValueOrDefault(id);

    private void ReloadConfigs()
    {
        Reload(AD_GLOBAL_KEY, AdWeight, static r => r.adsWeight, floors: true, s_defaultNames);
        Reload(AD_INTERSIT_GLOBAL, InterstitialWeight, static r => r.interstitialWeight, floors: true, s_defaultNames);
        Reload(AD_OFFERWALL_GLOBAL, OfferwallWeight, static r => r.adsWeight, floors: false, ["IronSource"]);
        SyncAdConfig();
    }

    private void Reload(string key, Dictionary<string, int> map, Func<AdsPluginInfoBase, int> weight, bool floors, string[] names)
    {
        var stored = Utils.ReadFromLocal(key, "");
        if (stored.Length > 0)
        {
            try
            {
                var parsed = JsonSerializer.Deserialize(stored, MyXq3SDK.Network.API.GameJsonContext.Default.DictionaryStringInt32) ?? [];
                var positive = parsed.Where(static p => p.Value > 0).ToList();
                if (positive.Count > 0)
                {
                    map.Clear();
                    foreach (var pair in positive)
                        map[pair.Key] = pair.Value;
                }
                return;
            }
            catch (JsonException e)
            {
                DebugUtil.LogError(e.ToString());
            }
        }
        map.Clear();
        var plugins = m_plugins;
        foreach (var name in names)
        {
            if (!plugins.UsePlugin(name) || plugins.GetPluginConfig<AdsPluginInfoBase>(name) is not { } record || weight(record) <= 0)
                continue;
            map[name] = weight(record);
            if (floors)
                ProcessEcpmInfo(record);
        }
    }

    private void ProcessEcpmInfo(AdsPluginInfoBase record)
    {
        foreach (var pair in record.AndroidInterstitialPlacementsWithEcpmFloor ?? [])
        {
            if (float.TryParse(pair.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var floor))
                AdUnitPlacementEcpmDic[pair.key] = floor;
            else
                DebugUtil.LogError("placement {0} ecpm value format error. value is {1}. error is {2}", pair.key, pair.value, "not a number");
        }
    }

    /// <summary>Stores the three maps; an empty one as the empty object, which keeps later starts from building defaults.</summary>
    public void SyncAdConfig()
    {
        Utils.SaveToLocal(AD_GLOBAL_KEY, JsonSerializer.Serialize(AdWeight, MyXq3SDK.Network.API.GameJsonContext.Default.DictionaryStringInt32));
        Utils.SaveToLocal(AD_INTERSIT_GLOBAL, JsonSerializer.Serialize(InterstitialWeight, MyXq3SDK.Network.API.GameJsonContext.Default.DictionaryStringInt32));
        Utils.SaveToLocal(AD_OFFERWALL_GLOBAL, JsonSerializer.Serialize(OfferwallWeight, MyXq3SDK.Network.API.GameJsonContext.Default.DictionaryStringInt32));
    }
}
