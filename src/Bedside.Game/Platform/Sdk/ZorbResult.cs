using MyXq3SDK.Network.API;

/// <summary>The maker's store replies: a status text, and what the purchase and shop replies add to it.</summary>
public class ZorbResult : IResult
{
    public string? status;
}

public class ZorbPurchaseResult : ZorbResult
{
    public string? paramerror;
}

public class ZorbQueryUserShopResult : ZorbResult
{
    public List<Data> data = new();

    public sealed class Data
    {
        public string? roleId;
        public string? roleName;
        public string areaId = "1";
        public string areaName = "1区";
        public string? memo;
    }
}

public sealed class SDPurchaseReadyResult : ZorbResult
{
    public string? sign;
}

public sealed class SDPurchaseResult : ZorbResult;
