namespace MyXq3SDK.Network.API;

/// <summary>The base of every server request: who it is for and which method it calls.</summary>
public abstract class MyMessage
{
    public string? DeviceID;
    public string? Method;

    protected MyMessage(string? method) => Method = method;

    public string GetMethod() => Method ?? "";
}
