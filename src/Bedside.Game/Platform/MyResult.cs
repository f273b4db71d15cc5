namespace MyXq3SDK.Network.API;

/// <summary>Marks a record a server reply is read into.</summary>
public interface IResult;

public enum ENErrorCode
{
    ENErrorCode_Succ = 0,
    ENErrorCode_Fail = -1,
    ENErrorCode_Exception = -2,
}

/// <summary>The base of every reply: 0 is success, anything else a failure whose message is only logged.</summary>
public class MyResult : IResult
{
    public ENErrorCode RetCode;
    public string? RetMsg;
    public string? ErrorMsg;

    public static MyResult Success { get; } = new() { RetCode = ENErrorCode.ENErrorCode_Succ, RetMsg = "OK" };

    public bool IsSuccess => RetCode == ENErrorCode.ENErrorCode_Succ;
}

public sealed class DBItem
{
    public int id;
    public int num;
}
