/*
 * Carries the save exchange as JSON through MessageJsonContext, whose IncludeFields setting is
 * what makes these public fields travel; null ones are left out.
 */
namespace MyXq3SDK.Network;

public enum ENErrorCode
{
    ENErrorCode_Exception = -2,
    ENErrorCode_Fail = -1,
    ENErrorCode_Succ = 0,
}

/// <summary>Base of every request to the game server.</summary>
public class MyMessage
{
    public string? DeviceID;
    public string? Method;
}

/// <summary>Base of every reply of the game server.</summary>
public class MyResult
{
    /// <summary>
    /// Goes as a number, -1 for a failure; a reply without it reads as 0, ENErrorCode_Succ.
    /// </summary>
    public ENErrorCode RetCode;
    public string? RetMsg;
    public string? ErrorMsg;
}

public sealed class MyGetStorageDataMessage : MyMessage
{
    public MyGetStorageDataMessage() => Method = "getstoragedata";
}

public sealed class MySetStorageDataMessage : MyMessage
{
    public ulong Version;
    /// <summary>
    /// Becomes Base64 text in the JSON, and is omitted when null, while Version and Level are
    /// written even at 0.
    /// </summary>
    public byte[]? Data;
    public int Level;

    public MySetStorageDataMessage() => Method = "setstoragedata";
}

public sealed class MyGetStorageDataResult : MyResult
{
    public ulong Version;
    public byte[]? Data;
}

public sealed class MySetStorageDataResult : MyResult
{
    public ulong Version;
}
