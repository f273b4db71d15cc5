/// <summary>What a server login answers its caller.</summary>
public enum enLoginResult
{
    enFail = -1,
    enSucc = 0,
    enBeBanned = 1,
    enServerClosed = 2,
}
