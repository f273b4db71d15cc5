/*
 * Shows one entry of the map list in an instantiated cell object. UpdateContent comes first: it
 * picks the entry's state and fills the matching group of child objects. UpdatePosition is then
 * called for every layout to place and scale the cell. Child objects the template lacks are
 * skipped.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant;

namespace SelectMap;

/// <summary>One cell of the map list, laid out by its distance from the selected position.</summary>
public sealed class UIItem
{
    private readonly SceneObject m_go;

    public UIItem(SceneObject go) => m_go = go;

    /// <summary>The atlas of the countries' flags.</summary>
    public const string FlagAtlas = "UIMapSelect/SpriteAtlas/UIMapSelect/UIMapSelect";

    public SceneObject SceneObject => m_go;
    public int MapId { get; private set; }
    public MapStateType State { get; private set; }
    public ItemData? Data { get; private set; }
    public string Title { get; private set; } = "";

    public void UpdateContent(ItemData item)
    {
        Data = item;
        MapId = item.mapData?.MapId ?? 0;
        State = MapStateType.None;
        var isMap = item.State == ItemData.DataState.Map;
        m_go.Find("NoOpen")?.SetActive(item.State == ItemData.DataState.ComeSoon);
        m_go.Find("PreviousWorld")?.SetActive(item.State == ItemData.DataState.Previous);
        m_go.Find("NextWorld")?.SetActive(item.State == ItemData.DataState.Next);
        if (!isMap)
        {
            m_go.Find("OpenGroup")?.SetActive(false);
            m_go.Find("LockGroup")?.SetActive(false);
            // Cells without a map need no client data and end here, with Jump for the ways to
            // other worlds and UnOpen for the coming-soon end.
            State = item.State == ItemData.DataState.ComeSoon ? MapStateType.UnOpen : MapStateType.Jump;
            return;
        }
        var client = ClientManager.Instance;
        // A Map entry must carry its mapData.
        var map = item.mapData!;
        // The first map counts as open even when the client reports it locked. The lock is decided
        // before the pass, so a passed but locked map still shows as Lock.
        State = !client.IsUnlockedMapByMapId(map.MapId) && map.MapId != client.FirstMapId ? MapStateType.Lock
            : client.IsPassMapByMapId(map.MapId) ? MapStateType.LoopPlaying
            : MapStateType.NormalPlaying;
        var name = string.IsNullOrEmpty(map.MapName) ? "" : UIText.Get(map.MapName);
        if (State != MapStateType.Lock)
        {
            var passed = client.GetStorageMapDataByMapId(map.MapId).MainLvID;
            // The count is smaller than the name, closed by the tag that opened it.
            name += string.Format(System.Globalization.CultureInfo.InvariantCulture, " <size=80%>({0}/{1})</size>", passed, map.LevelCount);
        }
        Title = name;
        var locked = State == MapStateType.Lock;
        m_go.Find("LockGroup")?.SetActive(locked);
        m_go.Find("OpenGroup")?.SetActive(!locked);
        // From here on only the visible group is filled.
        var group = m_go.Find(locked ? "LockGroup" : "OpenGroup");
        // The hospital's own picture, greyed under the lock, and its country's flag where the map names one.
        if (group?.Find("MapImg")?.GetComponent<Image>() is { } picture && !string.IsNullOrEmpty(map.MapImage))
            picture.Sprite = AtlasSprites.GetMapCommonSprite(map.MapImage);
        if (group?.Find(locked ? "LockTitleGroup/Country" : "TitleGroup/Country") is { } country)
        {
            // A missing icon name or an unknown sprite hides the flag object, so no picture left
            // in the template passes for the country's flag.
            var flag = string.IsNullOrEmpty(map.CountryIcon) ? null : AtlasSprites.GetSprite(FlagAtlas, map.CountryIcon);
            if (flag is not null)
                country.GetComponent<Image>()!.Sprite = flag;
            country.SetActive(flag is not null);
        }
        var title = group?.Find(locked ? "LockTitleGroup/Title" : "TitleGroup/Title")?.GetComponent<Label>();
        if (title is not null)
        {
            // Needed for the size tag around the level count.
            title.RichText = true;
            title.Text = name;
        }
        if (!locked && group?.GetComponent<Animator>() is { } anim && anim.HasState("MapImage_appear"))
            anim.Play("MapImage_appear");
    }

    /// <summary>Lays the cell out at a list position relative to the selection (0.5 is the middle).</summary>
    public void UpdatePosition(float p)
    {
        // The middle stays at 0.5 and distances from it are stretched 3.5 times: p = 0.6 gives x =
        // 0.85.
        var x = 0.5f + 3.5f * (p - 0.5f);
        if (x < -0.5f)
            x = -0.5f;
        else if (x > 1.5f)
            x = 1.35f;
        // At p = 0.6 the scale is 0.85; from about 0.23 away from the middle it stays at 0.65.
        var scale = MathF.Max(0.65f, 1 - 1.5f * MathF.Abs(p - 0.5f));
        if (m_go.RectTransform is { } rt)
        {
            // Both anchors get the same x, so the cell is moved and not stretched.
            rt.AnchorMin = new Vector2(x, 0.5f);
            rt.AnchorMax = new Vector2(x, 0.5f);
        }
        m_go.Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
