namespace ShangCheng;

/// <summary>A sale of one shop product: its kind, its times, its open condition and its free reward after enough purchases.</summary>
public sealed class SaleCfg
{
    public int ShopItemId { get; set; }

    /// <summary>Purchases needed before the free reward.</summary>
    public int StoreSaleData1 { get; set; }

    /// <summary>Units of the free reward.</summary>
    public int StoreSaleData2 { get; set; }

    /// <summary>The shop product whose purchase delivers this row's product.</summary>
    public int StoreSaleData3 { get; set; }

    public StoreSaleGemDisplayStyle StoreSaleGemDisplayStyle { get; set; }
    public string? Config { get; set; }
    public string? OpenType { get; set; }
    public string? OpenTypeParam { get; set; }
    public string? StoreSaleInsId { get; set; }
    public ulong StartTime { get; set; }
    public ulong EndTime { get; set; }
    public bool ManualEnd { get; set; }

    internal StoreSaleGemType _storeSaleType;

    public StoreSaleGemType StoreSaleType
    {
        get => GetStoreSaleType(false);
        set => _storeSaleType = value;
    }

    /// <summary>The kind while the sale runs (after its start, before its end unless told to ignore it, open), else Normal.</summary>
    public StoreSaleGemType GetStoreSaleType(bool ignoreEndTime)
    {
        if (_storeSaleType == StoreSaleGemType.Normal)
            return StoreSaleGemType.Normal;
        var now = Module.NowMs;
        if (StartTime >= now || (!ignoreEndTime && now >= EndTime) || ManualEnd)
            return StoreSaleGemType.Normal;
        if (!Activities.CustomUtils.IsOpen(OpenType, OpenTypeParam, "商城打折礼包"))
            return StoreSaleGemType.Normal;
        return _storeSaleType;
    }
}
