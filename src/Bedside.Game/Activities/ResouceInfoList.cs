/*
 * Wraps a list of activity descriptors, which starts out empty.
 */
namespace Activities;

public sealed class ResouceInfoList
{
    public List<ResouceInfo> InfoList = new();
}
