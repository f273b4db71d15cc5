/*
 * Row type of the counter table, which CenterData.Module indexes by DataName.
 */
namespace ZaZiza.Config.CenterData;

public sealed class DataEventEnum
{
    public int Id { get; set; }
    public string? DataName { get; set; }
    /// <summary>
    /// Module.Initialize overwrites a null or empty value with "int".
    /// </summary>
    public string? DataType { get; set; }
    public string? DataUpdate { get; set; }
}
