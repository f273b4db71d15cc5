/*
 * Shows one level of the reward track: three reward slots and a level mark. OnCreated looks up the
 * parts, and Initialize fills the slots and draws the mark by the status last seen. When a
 * purchase or a level gain has to be shown, the status routines pass the work to the slots, and
 * the level routine first redraws the mark by the current status. Parts absent from the prefab
 * stay null and are skipped.
 */
using System.Collections;
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace BP;

/// <summary>A level's cell: the golden reward above, the level mark in the middle, the free reward below.</summary>
public sealed class BPCellLevel : BPCellBase
{
    private BPComItem? _itemGolden;
    private BPComItem? _itemNormal;
    private BPComItem? _itemSilverGolden;
    private SceneObject? TransNormal;
    private SceneObject? TransDisable;
    private Label? TextNormal;
    private Label? TextDisable;

    public override void OnCreated()
    {
        _itemGolden = SceneObject.Find("Root/BPItemGolden")?.AddComponent<BPComItem>();
        _itemNormal = SceneObject.Find("Root/BPItemNormal")?.AddComponent<BPComItem>();
        _itemSilverGolden = SceneObject.Find("Root/BPItemSilverGolden")?.AddComponent<BPComItem>();
        TransNormal = SceneObject.Find("Root/Level/Normal");
        TransDisable = SceneObject.Find("Root/Level/Disable");
        TextNormal = TransNormal?.Find("Text")?.GetComponent<Label>();
        TextDisable = TransDisable?.Find("Text")?.GetComponent<Label>();
    }

    /// <summary>
    /// Can run again for another position; each slot then takes the new row. If the base call finds
    /// no row, the former contents stay.
    /// </summary>
    public override void Initialize(int index, BPModule model, bool allShowCount)
    {
        base.Initialize(index, model, allShowCount);
        if (_cfg is null)
            return;
        _itemGolden?.Initialize(model, _cfg, BpStatus.Golden, false);
        _itemNormal?.Initialize(model, _cfg, BpStatus.Normal, false);
        // A pass that sells no silver-golden track shows no third row.
        var silver = model.GetBundleListByTypeAndBPType(BundleType.BP, BpStatus.SilverGolden).Count > 0;
        // The slot is switched on or off before it is filled; CorStatusChangeToSilverGolden later
        // reads this active state to decide whether there is anything to play.
        _itemSilverGolden?.SceneObject.SetActive(silver);
        if (silver)
            _itemSilverGolden?.Initialize(model, _cfg, BpStatus.SilverGolden, false);
        // Passing true draws the mark as last seen, which leaves the change for
        // CorStatusChangeByLevel to show.
        InfoUpdate(true);
    }

    /// <summary>
    /// Draws the level mark from the Normal track's status, so owning a paid track does not affect
    /// it. The flag is passed for both status arguments: true for last seen, false for current.
    /// </summary>
    public void InfoUpdate(bool viewed)
    {
        if (_model is null || _cfg is null)
            return;
        var s = _model.GetRouteStatusById(_cfg.Id, BpStatus.Normal, viewed, viewed);
        // Locked and Unlock count as not reached and select the Disable mark.
        var reached = s is RouteStatus.Available or RouteStatus.AvailableAd or RouteStatus.Claimed;
        TransNormal?.SetActive(reached);
        TransDisable?.SetActive(!reached);
        // Level 0 shows the Image child in place of a number; level 5 shows the text "5" and hides
        // that child.
        var zero = _cfg.Level == 0;
        foreach (var mark in new[] { TransNormal, TransDisable })
            mark?.Find("Image")?.SetActive(zero);
        var text = _cfg.Level.ToString(CultureInfo.InvariantCulture);
        foreach (var label in new[] { TextNormal, TextDisable })
        {
            if (label is null)
                continue;
            label.SceneObject.SetActive(!zero);
            label.Text = text;
        }
        // The mark's own picture is turned off at level 0, where the Image child stands in for it.
        if (TransNormal?.GetComponent<Image>() is { } picture)
            picture.Enabled = !zero;
    }

    /// <summary>
    /// Returns null when the prefab lacks that slot, but throws for a value outside the three
    /// tracks.
    /// </summary>
    public BPComItem? GetItemByStatus(BpStatus t) => t switch
    {
        BpStatus.Normal => _itemNormal,
        BpStatus.Golden => _itemGolden,
        BpStatus.SilverGolden => _itemSilverGolden,
        _ => throw new ArgumentOutOfRangeException(nameof(t), t, null),
    };

    /// <summary>
    /// Falls back to an empty routine, so the caller can run the result without a null check.
    /// </summary>
    public override IEnumerator CorStatusChangeToGolden() => _itemGolden?.CorStatusChangeToGolden() ?? Empty();

    /// <summary>
    /// A slot hidden because no silver-golden bundle exists plays nothing.
    /// </summary>
    public override IEnumerator CorStatusChangeToSilverGolden() => _itemSilverGolden is { SceneObject.ActiveSelf: true } s ? s.CorStatusChangeToSilverGolden() : Empty();

    public override IEnumerator CorStatusChangeByLevel()
    {
        InfoUpdate(false);
        foreach (var item in new[] { _itemGolden, _itemNormal, _itemSilverGolden })
        {
            // Each slot runs its own routine, so the three animate together and this one ends
            // without waiting for them. Inactive slots are skipped.
            if (item is not null && item.SceneObject.ActiveInHierarchy)
                item.StartRoutine(item.CorStatusChangeByLv());
        }
        yield break;
    }

    /// <summary>
    /// A routine that ends at once; BPCellChest uses it too.
    /// </summary>
    internal static IEnumerator Empty()
    {
        yield break;
    }
}
