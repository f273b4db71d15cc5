namespace MyPlugins.Structs;

/// <summary>The user a login plug-in reports.</summary>
public sealed class UserInfo
{
    public string? Id;
    public string? Name;
    public string? Token;
    public string? Email;
    public int Status;
    public int[]? PermissionList;
    public string? AppleToken;
    public string? AppleCode;

    // Names only: a token written to a log would let anyone who reads it act as the player.
    public override string ToString() => $"UserInfo(Id={Id}, Name={Name}, Status={Status})";
}

public sealed class ErrorInfo(int code, int channelCode, string? message)
{
    public int Code = code;
    public int channelCode = channelCode;
    public string? Message = message;

    public override string ToString() => $"ErrorInfo(Code={Code}, Message={Message})";
}

/// <summary>A plug-in's identity.</summary>
public sealed class Define
{
    public string? Param;
    public string? Name;
    public string? Version;
}

/// <summary>One loaded advertisement unit of a provider, or a request for one.</summary>
public sealed class AdsUnitDefine
{
    private string _key = "";
    public string m_PluginParam = "";
    public string m_PluginName = "";
    public string m_Placement = "";
    public MyPlugins.AD_Type m_Type;
    public bool m_DestorySelf = true;
    public float m_EcpmFloor;
    public int m_Weight;
    public bool m_Need_Reward;

    /// <summary>Offer wall: told before the wall shows, with whether it does.</summary>
    public Action<bool>? show_pre_callback;

    /// <summary>Offer wall: told once the wall was shown.</summary>
    public Action<bool>? show_post_callback;

    /// <summary>Offer wall: how long the provider may wait for its request, in milliseconds.</summary>
    public int m_wait_request_millisecond;

    public string GetKey()
    {
        if (_key.Length == 0)
            _key = m_PluginParam + "@" + m_PluginName;
        return _key;
    }
}
