/*
 * Runs the chest cell of the reward track. OnCreated adds the reward slot and subscribes to
 * claims; Initialize then fills the slot, adds the two purchase buttons on first use and draws
 * buttons and count. Later changes come in through the claim event, which redraws the count, and
 * through the three status routines. The base class supplies the config row and the pass, and both
 * can be null before a successful Initialize.
 */
using System.Collections;
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace BP;

/// <summary>The chest cell past the last level: the chests earned and not yet opened, claimed all at once.</summary>
public sealed class BPCellChest : BPCellBase
{
    private BPComItem? _item;
    private BPComBuyGolden? _buyGolden;
    private BPComBuySilverGolden? _buySilverGolden;
    private Label? ClaimCount;
    private readonly Action<BaseEvent> m_onClaim;

    public BPCellChest() => m_onClaim = OnEventBPOnClaimReward;

    public BPComItem? Item => _item;

    public override void OnCreated()
    {
        _item = SceneObject.Find("Root/BPComItem")?.AddComponent<BPComItem>();
        EventDispatcher.Instance.Add(BPModule.EventClaimReward, m_onClaim);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(BPModule.EventClaimReward, m_onClaim);
    }

    public override void Initialize(int index, BPModule model, bool allShowCount)
    {
        base.Initialize(index, model, allShowCount);
        // The base call found no row for this position, so the cell is left as it was.
        if (_cfg is null)
            return;
        // The chest slot is filled from the Normal track, whichever tracks the player owns.
        _item?.Initialize(model, _cfg, BpStatus.Normal, false);
        // Initialize can run again on the same cell; the null check keeps the component from being
        // added twice.
        if (_buyGolden is null && SceneObject.Find("Root/BPComBuyGolden") is { } g)
        {
            _buyGolden = g.AddComponent<BPComBuyGolden>();
            _buyGolden.Initialize(model, null, null);
        }
        if (_buySilverGolden is null && SceneObject.Find("Root/BPComBuySilverGolden") is { } sg)
        {
            _buySilverGolden = sg.AddComponent<BPComBuySilverGolden>();
            _buySilverGolden.Initialize(model, null, null);
        }
        UpdateButtons();
        if (ClaimCount is null && SceneObject.Find("Root/Count")?.GetComponent<Label>() is { } count)
            ClaimCount = count;
        UpdateCount();
    }

    /// <summary>
    /// Hides each purchase button once its track is owned. The silver-golden one also needs at
    /// least one bundle for that track.
    /// </summary>
    private void UpdateButtons()
    {
        if (_model is null)
            return;
        var status = _model.GetStatus(false);
        _buyGolden?.SceneObject.SetActive(!BPModule.HasGolden(status));
        _buySilverGolden?.SceneObject.SetActive(!BPModule.HasSilverGolden(status) && _model.GetBundleListByTypeAndBPType(BundleType.BP, BpStatus.SilverGolden).Count > 0);
    }

    private void UpdateCount()
    {
        if (ClaimCount is null || _model is null)
            return;
        // With 3 chests waiting the label reads "x3"; with none it is hidden.
        ClaimCount.SceneObject.SetActive(_model.ChestList > 0);
        ClaimCount.Text = "x" + _model.ChestList.ToString(CultureInfo.InvariantCulture);
    }

    private void OnEventBPOnClaimReward(BaseEvent e)
    {
        // Claims made in another pass are ignored.
        if (_model is not null && BPModule.Of(e) == _model)
            UpdateCount();
    }

    /// <summary>
    /// Passes false because this claim does not come from an advertisement.
    /// </summary>
    public void GetReward() => _item?.GetPrize(false);

    public override IEnumerator CorStatusChangeToGolden()
    {
        // As an iterator, this runs when the routine is first stepped and ends in that same step.
        UpdateButtons();
        yield break;
    }

    public override IEnumerator CorStatusChangeToSilverGolden()
    {
        UpdateButtons();
        yield break;
    }

    public override IEnumerator CorStatusChangeByLevel()
    {
        // This method is not an iterator: the count changes at the call itself, while the slot's
        // animation runs as the returned routine is stepped.
        UpdateCount();
        return _item?.CorStatusChangeByLv() ?? BPCellLevel.Empty();
    }
}
