namespace MyXq3SDK.Network.API;

// Replies of a gateway and an identity service the game once spoke to; no message of this build reads them.
public sealed class IDRResult : IResult
{
    public string? message;
}

public sealed class GatewayResult : IResult
{
    public int ret;
    public string? msg;
}
