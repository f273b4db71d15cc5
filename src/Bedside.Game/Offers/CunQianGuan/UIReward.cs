/*
 * Plays a payout as a chain of unawaited tasks. OnAwake sorts the gem pictures into waves and
 * counts them; Claim starts Payout, which launches the waves; each landing calls Arrived, and the
 * last one starts FadeAndClose. m_serial ties the chain together: opening and closing both raise
 * it, and a step holding an older number stops, so work left from one opening can't act on the
 * next. The mask goes up in Payout and must come down through ReleaseMask whichever way the window
 * ends.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace CunQianGuan;

/// <summary>
/// The payout of a bought bank: the pig cracks open over its pile of gems; a tap on Claim flies every gem of the pile
/// to the gem bar, wave after wave, then the window fades and closes the main window with it. The gems are granted
/// before it opens; it only shows them.
/// </summary>
public sealed class UIReward : UIController
{
    public const string TemplatePath = "CunQianGuan/Prefabs/PiggyBankReward";
    public const string NumPath = "PiggyBankReward/NumText";
    public const string PilePath = "PiggyBankReward/MiddleGroup/Pig2";
    public const string ClaimPath = "PiggyBankReward/RewardButton";

    public sealed class Data : UIData
    {
        public int Num { get; set; }
    }

    private CanvasGroup? m_group;
    private Label? m_num;
    private Button? m_claim;
    private readonly SortedDictionary<int, List<SceneObject>> m_waves = new();
    private bool m_claimed;
    private bool m_masked;
    private int m_serial;

    public int Count { get; private set; }

    public IReadOnlyDictionary<int, List<SceneObject>> Waves => m_waves;

    public bool Claimed => m_claimed;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public static UIReward? LoadSelf(int num) => UIMgr.Instance.Open<UIReward>(TemplatePath, new Data { Num = num });

    public static UIReward? GetSelf() => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIReward>() is { } w && w.SceneObject.Alive() ? w : null;

    /// <summary>The wave of a gem picture: the number before its first "_" (0 when none is), else 1.</summary>
    public static int WaveOf(string name)
    {
        var cut = name.IndexOf('_', StringComparison.Ordinal);
        if (cut < 0)
            return 1;
        // "3_x" gives 3, while "x_3" gives 0 because "x" doesn't parse.
        return int.TryParse(name.AsSpan(0, cut), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    protected override void OnAwake()
    {
        m_group = GetComponentByPath<CanvasGroup>("PiggyBankReward");
        m_num = GetComponentByPath<Label>(NumPath);
        m_claim = GetComponentByPath<Button>(ClaimPath);
        if (GetSceneObjectByPath(PilePath) is { } pile)
        {
            for (var i = 0; i < pile.Transform.ChildCount; i++)
            {
                var gem = pile.Transform.GetChild(i).SceneObject;
                if (!gem.Name.Contains("zhuanshi", StringComparison.Ordinal))
                    continue;
                // Keys start at 0 for wave 1; wave 0 becomes -1 and sorts ahead of it. Neither
                // waits in Payout.
                var key = WaveOf(gem.Name) - 1;
                if (!m_waves.TryGetValue(key, out var list))
                    m_waves[key] = list = new List<SceneObject>();
                list.Add(gem);
                Count++;
            }
        }
        if (m_claim is not null)
        {
            m_claim.OnClick.RemoveAllListeners();
            ButtonUtils.Add(m_claim, Claim);
        }
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        if (m_num is not null)
            m_num.Text = ((data as Data)?.Num ?? 0).ToString(CultureInfo.InvariantCulture);
        var serial = ++m_serial;
        _ = PlayOpenSound(serial);
    }

    private async Task PlayOpenSound(int serial)
    {
        await FrameAwait.DelaySeconds(1.2f);
        if (serial == m_serial && SceneObject.Alive())
            UISound.Play("sfx_piggy_open");
    }

    public void Claim()
    {
        if (m_claimed)
            return;
        m_claimed = true;
        var away = new System.Numerics.Vector3(10000, 10000, 10000);
        if (m_claim is not null)
            m_claim.Transform.LocalPosition = away;
        if (m_num is not null)
            m_num.Transform.LocalPosition = away;
        _ = Payout(m_serial);
    }

    private async Task Payout(int serial)
    {
        UIMask.Enable(true);
        m_masked = true;
        // With no gems no flight would call Arrived, so it is called here to reach the fade and
        // free the mask.
        if (Count == 0)
        {
            Arrived(serial);
            return;
        }
        var c = 0;
        int? previous = null;
        foreach (var (key, gems) in m_waves.ToList())
        {
            if (key > 0)
            {
                // The wait covers the gap between keys, not a fixed step: after key 1, key 4 waits
                // 3 × 0.02 = 0.06 s. With no earlier wave the gap is counted from 0.
                await FrameAwait.DelaySeconds((key - (previous ?? 0)) * 0.02f);
                if (serial != m_serial || !SceneObject.Alive())
                    return;
            }
            previous = key;
            foreach (var gem in gems)
            {
                gem.SetActive(false);
                c++;
                // The counter c runs across waves, so the last two flags are true for every third
                // gem of the whole pile and for the very first one.
                ItemFlyMgr.Instance.PlayItemAdd(Module.ItemGem, 1, gem.Transform, () => Arrived(serial), ItemFlyMgr.ItemFlyType.PlayOrginImage, c % 3 == 0, c == 1);
            }
        }
    }

    private void Arrived(int serial)
    {
        if (serial != m_serial)
            return;
        // Count covers the whole pile from the start, so early landings can't end the payout while
        // later waves wait. Three gems step it through 2 and 1, which return, to 0.
        Count = Math.Max(0, Count - 1);
        if (Count > 0)
            return;
        // Sends the gem count held now with 0 beside it, as nothing is granted here.
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new EventUpdateItem(Module.ItemGem, 0, (int)ItemMgr.Instance.GetNum(Module.ItemGem)));
        _ = FadeAndClose(serial);
    }

    private async Task FadeAndClose(int serial)
    {
        await FrameAwait.DelaySeconds(0.3f);
        for (var t = 0f; t < 0.5f; t += Time.DeltaTime)
        {
            if (serial != m_serial || !SceneObject.Alive())
                return;
            if (m_group is not null)
                m_group.Alpha = 1f - t / 0.5f;
            await FrameAwait.NextFrame();
        }
        if (serial != m_serial || !SceneObject.Alive())
            return;
        // The loop stops once t reaches 0.5 without drawing that step, so the last alpha is above
        // 0 until set here.
        if (m_group is not null)
            m_group.Alpha = 0f;
        // Lowered before closing; a later ReleaseMask from OnClosedUI then finds m_masked false
        // and does nothing.
        ReleaseMask();
        CloseUIByUIManager(true, true);
        UIMain.CloseSelf();
    }

    private void ReleaseMask()
    {
        if (!m_masked)
            return;
        m_masked = false;
        UIMask.Enable(false);
    }

    /// <summary>
    /// The return button does nothing, so the player leaves through Claim.
    /// </summary>
    public override void OnReturnBtnCB() { }

    public override void OnClosedUI(bool destroy)
    {
        // A close from outside ends the fade and the flights' bookkeeping, and never leaves the blocker up.
        m_serial++;
        ReleaseMask();
        base.OnClosedUI(destroy);
    }
}
