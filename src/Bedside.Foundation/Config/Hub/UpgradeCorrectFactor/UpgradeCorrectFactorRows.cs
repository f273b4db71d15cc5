/*
 * Carries per-group price factor rows; a packaged document's rows are kept where UserGroup equals
 * the chosen group.
 */
namespace ZaZiza.ConfigHub.UpgradeCorrectFactor;

public sealed class Factor
{
    public int Id { get; set; }
    public int UserGroup { get; set; }
    public float ExchangeRate { get; set; }
    public float Benchmark { get; set; }
    public float Percentage { get; set; }
    public float MinFactor { get; set; }
    public float MaxFactor { get; set; }
}

public sealed class Rules : RuleRow;
