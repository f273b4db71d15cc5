using System.Collections;
using Lists;
using ZaZiza.Config.BP;

namespace BP;

/// <summary>A cell of the reward track: the row of its position in the current period.</summary>
public abstract class BPCellBase : TableViewCell
{
    protected int _index;
    protected BPRoute? _cfg;
    protected BPModule? _model;

    public BPRoute? Route => _cfg;

    public virtual void Initialize(int index, BPModule model, bool allShowCount)
    {
        _index = index;
        _model = model;
        _cfg = model.GetBpRouteCfgById(index + 1);
    }

    public abstract IEnumerator CorStatusChangeToGolden();
    public abstract IEnumerator CorStatusChangeToSilverGolden();
    public abstract IEnumerator CorStatusChangeByLevel();
}
