/*
 * Shows one map in the album's strip and handles taps on it. Initialize finds the parts,
 * UpdateContent binds a map, and RefreshState then works out the state from the unlock and
 * download checks of MapListScrollView. SetState is the one place that switches the visible
 * groups. While a download runs, Update polls RefreshState; a tap either starts a download or
 * selects the map through the shared Context.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;
using ZaZiza;

namespace ShouJi;

/// <summary>
/// One map of the album's strip: locked, waiting for its download, downloading, or ready to be chosen. A red dot
/// marks a map on which the open tab has something to claim.
/// </summary>
public sealed class CollectMapItem : Component
{
    public const string AlbumAtlas = ChengJiu.UIAchievementItem.CollectAtlas;

    public enum MapState
    {
        None = 0,
        Normal = 1,
        Choose = 2,
        Lock = 3,
        NeedDownload = 4,
        Downloading = 5,
    }

    private ZaZiza.ConfigHub.World.Maps? _map;
    private Context? m_context;
    private bool isMapUnlocked;
    /// <summary>
    /// Mirrors State == Choose; SetState keeps the two in step.
    /// </summary>
    private bool _isSelect;
    private float _deltaTime;
    private Button? btn;
    private SceneObject? _normalObj;
    private SceneObject? _chooseObj;
    private SceneObject? _lockObj;
    private SceneObject? _downloadObj;
    private SceneObject? _downloadTag;
    private SceneObject? _downloadProgress;
    private Label? _downloadProgressTxt;
    private SceneObject? _redPoint;
    private Label? _name;

    public MapState State { get; private set; }
    public int MapId => _map?.MapId ?? 0;
    public bool IsRedPointShown => _redPoint?.ActiveSelf == true;

    /// <summary>
    /// Call once per item, before UpdateContent: each call adds another tap listener, and a second
    /// one would handle every tap twice.
    /// </summary>
    public void Initialize(Context context)
    {
        m_context = context;
        btn = SceneObject.GetComponent<Button>();
        _normalObj = SceneObject.Find("Icon");
        _chooseObj = SceneObject.Find("ChooseGroup");
        _lockObj = SceneObject.Find("LockGroup");
        _downloadObj = SceneObject.Find("DownGroup");
        _downloadTag = SceneObject.Find("DownGroup/DownTag");
        _downloadProgress = SceneObject.Find("DownGroup/Progress");
        _downloadProgressTxt = SceneObject.Find("DownGroup/Progress/Count")?.GetComponent<Label>();
        _redPoint = SceneObject.Find("RedPoint");
        _name = SceneObject.Find("Name")?.GetComponent<Label>();
        _redPoint?.SetActive(false);
        btn?.OnClick.AddListener(OnClickBtn);
    }

    public void UpdateContent(ItemData item)
    {
        _map = item.Map;
        var sprite = ResMgr.GetSprite(AlbumAtlas, "map_" + item.Map.MapId);
        // Each state's group has its own copy of the picture, so all four are set here and
        // SetState only has to switch groups. Map 3, for example, uses the sprite "map_3".
        foreach (var path in (string[])["Icon", "ChooseGroup/Icon", "LockGroup/IconMask", "DownGroup/IconMask"])
            if (SceneObject.Find(path)?.GetComponent<Image>() is { } image)
                image.Sprite = sprite;
        if (_name is not null)
            _name.Text = UIText.Get(item.Map.MapName);
        SceneObject.SetActive(true);
        RefreshState();
    }

    private void RefreshState()
    {
        if (_map is null)
            return;
        isMapUnlocked = MapListScrollView.IsUnlocked(_map.MapId);
        // The lock is checked before the download, so a locked map shows as locked whatever its
        // download state is.
        if (!isMapUnlocked)
        {
            SetState(MapState.Lock);
            return;
        }
        var (down, progress) = MapListScrollView.DownloadState(_map.MapId);
        switch (down)
        {
            case DownState.Downloaded:
                SetState(m_context?.SelectedMapId == _map.MapId ? MapState.Choose : MapState.Normal);
                break;
            case DownState.Downloading:
                // SetState puts the label back to "0%", so it runs only on entering the state;
                // otherwise each poll would reset the text before ShowProgress writes it.
                if (State != MapState.Downloading)
                    SetState(MapState.Downloading);
                ShowProgress(progress);
                break;
            // The message appears only when a download seen here as running has failed. Leaving
            // Downloading first also ends the polling, so the message comes once; an older failure
            // falls to the default case without a message.
            case DownState.Failed when State == MapState.Downloading:
                SetState(MapState.NeedDownload);
                UIMessage.LoadSelf(new UIMessageData
                {
                    Title = UIText.Get("&key.UI_common_notice"),
                    Desc = UIText.Get("UI_download_fail_text"),
                    IsHasCancelBtn = false,
                    IsHasCloseBtn = false,
                });
                break;
            default:
                SetState(MapState.NeedDownload);
                break;
        }
    }

    public void SetState(MapState state)
    {
        State = state;
        // A map that is downloading takes no taps, which keeps a second tap from starting the
        // download again.
        if (btn is not null)
            btn.Interactable = state != MapState.Downloading;
        _normalObj?.SetActive(state == MapState.Normal);
        _chooseObj?.SetActive(state == MapState.Choose);
        _lockObj?.SetActive(state == MapState.Lock);
        // The download group stays on for both states, since it holds the tag for the one and the
        // progress bar for the other.
        _downloadObj?.SetActive(state is MapState.NeedDownload or MapState.Downloading);
        _downloadTag?.SetActive(state == MapState.NeedDownload);
        _downloadProgress?.SetActive(state == MapState.Downloading);
        if (_downloadProgressTxt is not null)
            _downloadProgressTxt.Text = "0%";
        _isSelect = state == MapState.Choose;
    }

    private void ShowProgress(float progress)
    {
        if (_downloadProgress?.GetComponent<Slider>() is { } bar)
            bar.Value = progress;
        // The label is clamped and rounded to a whole percent: 0.456 gives "46%", and 1.2 gives
        // "100%". The bar gets the raw value.
        if (_downloadProgressTxt is not null)
            _downloadProgressTxt.Text = ((int)MathF.Round(Math.Clamp(progress, 0f, 1f) * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    public string ProgressText => _downloadProgressTxt?.Text ?? "";

    public void OnClickBtn()
    {
        if (_map is null || !isMapUnlocked || State == MapState.Downloading)
            return;
        // Downloading is set before RefreshState, so a download that has already failed by then
        // reaches the Failed case and its message. The tap does not select the map; that takes
        // another one after the download.
        if (State == MapState.NeedDownload)
        {
            Restaurant.ClientManager.Current?.Host.DownloadMap(_map.MapId);
            SetState(MapState.Downloading);
            RefreshState();
            return;
        }
        // Tapping the chosen map again neither plays the sound nor reloads the tab.
        if (m_context is null || m_context.SelectedMapId == _map.MapId)
            return;
        UISound.PlayBtnTap();
        m_context.controller?.Strip?.SelectMap(_map.MapId);
        m_context.OnCellClicked?.Invoke(_map.MapId);
    }

    public void OnMapSelectChanged(int mapId)
    {
        // Locked maps and those not downloaded keep their look whatever map is selected.
        if (_map is null || !isMapUnlocked || !MapListScrollView.IsDownloaded(_map.MapId))
            return;
        // Acts only on a real change. When the selection goes from map 2 to map 3, item 2 returns
        // to Normal, item 3 becomes Choose and the others do nothing.
        if (mapId == _map.MapId && !_isSelect)
            SetState(MapState.Choose);
        else if (mapId != _map.MapId && _isSelect)
            SetState(MapState.Normal);
    }

    protected override void Update()
    {
        _deltaTime += Time.DeltaTime;
        // Polls about ten times a second instead of every frame.
        if (_deltaTime < 0.1f)
            return;
        _deltaTime = 0;
        if (State == MapState.Downloading)
            RefreshState();
        if (m_context?.controller is not { } album || _redPoint is null)
            return;
        // The achievement tab answers the same for every map, so its claimable tiers would light
        // all the dots at once; it is left out by name.
        var show = album.CurrentView is { } view && view.UIName != "AchievementView" && view.IsHaveRedPoint(MapId);
        if (_redPoint.ActiveSelf != show)
            _redPoint.SetActive(show);
    }
}
