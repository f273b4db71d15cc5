using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Text;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using Lists;
using MyXq3SDK.Asset;

namespace Bedside.Game.UI.Lists;

/// <summary>
/// The lists at work on one screen, for pictures and for playing them by hand: a ranking of 10,000 rows in a
/// recycling table view with a jump to the player's row, two entrances whose red dots follow red points, and a
/// claim button whose coins fly to the coin counter. It stands on a loop of its own, as the kit showcase does.
/// </summary>
public sealed class ListsShowcase
{
    public const string TemplatePath = "Common/Prefabs/Lists/UIListsShowcase";
    public const string RowPath = "Common/Prefabs/Lists/RankRow";
    public const int Rows = 10_000;
    public const float RowHeight = 92;

    /// <summary>The player's own place in the ranking.</summary>
    public const int PlayerIndex = 4_321;

    public const int CoinsPerClaim = 50;

    private readonly Dictionary<string, string> _texts;
    private readonly List<Label> _labels = new();
    private readonly Label _amount;

    private ListsShowcase(Transform parent, string language)
    {
        var assets = ResMgr.Assets ?? throw new InvalidOperationException("no packed content to build the lists' screen from");
        Language = language;
        _texts = ReadTexts(assets, language);
        Screen = ResMgr.Instantiate(TemplatePath, parent) ?? throw new InvalidOperationException("no template " + TemplatePath);
        Localize(Screen);
        _amount = Part("Side/Coins/Amount").GetComponent<Label>()!;
        _amount.Text = Coins.ToString("N0", CultureInfo.InvariantCulture);

        var effects = EffectMgr.Instance;
        var layer = Part("FlyEffect").Transform;
        effects.EffectRootSource = () => layer;
        var pool = new GOPoolMgr(new PackedTemplateSource());
        effects.PoolSource = () => pool;

        Table = MakeRanking();
        WireRedPoints();
        Click("Ranking/BtnMe", () => Table.ScrollToTargetIndex(Table.MinVisibleIndex, PlayerIndex, Ease.InOutSine, 0.8f));
        Click("Side/Entrances/BtnClaim", Claim);
        Click("Side/Entrances/BtnMail", () => RedPointMgr.Instance.Set("menu.mailbox.system", 0));
        Click("Side/Entrances/BtnTasks", () => RedPointMgr.Instance.Set("menu.dailybonus", 1 - RedPointMgr.Instance.Get("menu.dailybonus")));
    }

    /// <summary>Puts the screen under a canvas of a loop whose fonts and packed content are ready.</summary>
    public static ListsShowcase Open(Transform parent, string language)
    {
        ResMgr.Assets?.UseForAnimation();
        return new ListsShowcase(parent, language);
    }

    /// <summary>Takes the screen away; the red points keep their values, as they do in the game.</summary>
    public void Close()
    {
        EffectMgr.Instance.EffectRootSource = EffectMgr.WindowFlyLayer;
        // Out of its canvas at once: the destruction waits for the end of the frame, and nothing should find it meanwhile.
        Screen.Transform.SetParent(null, false);
        SceneObject.Destroy(Screen);
    }

    /// <summary>Puts the screen on a loop of its own: the UI systems, the fonts, the packed content and a root canvas.</summary>
    public static ListsShowcase Install(EngineLoop loop, PackedContent content, string language)
    {
        EngineSystems.AddDefaults(loop);
        loop.MakeCurrent();
        FontLibrary.Current = BootFonts.Load(Path.Combine(content.PackagedFolder, "Fonts"));
        ResMgr.Assets ??= PackedAssets.OpenPackaged(content);
        var ui = new SceneObject("UI", ui: true);
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>();
        ui.AddComponent<UIRaycaster>();
        var showcase = Open(ui.Transform, language);
        loop.Services[typeof(ListsShowcase)] = showcase;
        return showcase;
    }

    public string Language { get; }
    public SceneObject Screen { get; }
    public TableView Table { get; }
    public int Coins { get; private set; } = 1280;

    public SceneObject Part(string path) => Screen.Find(path) ?? throw new InvalidOperationException($"'{Screen.Name}' has no child '{path}'");

    /// <summary>A text of the current language; a key without one shows as the key.</summary>
    public string Text(string key) => _texts.GetValueOrDefault(key, key);

    private static Dictionary<string, string> ReadTexts(PackedAssets assets, string language)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        var json = assets.LoadText("Configs/LocaleConfig/locale_" + language, ".json");
        if (json is null)
            return map;
        using var doc = JsonDocument.Parse(json);
        foreach (var row in doc.RootElement.EnumerateArray())
        {
            if (row.TryGetProperty("Key", out var k) && row.TryGetProperty("Value", out var v) && k.GetString() is { } key)
                map[key] = v.GetString() ?? "";
        }
        return map;
    }

    private void Localize(SceneObject tree)
    {
        _labels.Clear();
        tree.GetComponentsInChildren(_labels, includeInactive: true);
        foreach (var label in _labels)
            SetText(label, null);
    }

    private void SetText(Label label, string? text)
    {
        if (text is null)
            label.Localize(Text);
        else
            label.Text = text;
        label.Font = BootFonts.HasChinese(label.Text) ? BootFonts.ChineseName : "";
    }

    private void Click(string path, Action action) => Part(path).GetComponent<Button>()!.OnClick.AddListener(action);

    private TableView MakeRanking()
    {
        var list = Part("Ranking/List");
        var table = list.AddComponent<TableView>();
        var content = list.Find("Viewport/Content")!.Transform;
        var player = Text("UI_lists_you");
        var nurse = Text("UI_lists_player");
        table.Initialize(
            _ => Rows,
            (_, _) => RowHeight,
            (tv, i) =>
            {
                if (tv.DequeueReusabelCell(i) is { } reused)
                    return reused;
                var row = ResMgr.Instantiate(RowPath, content)!;
                row.RectTransform!.SizeDelta = new Vector2(0, RowHeight - 8);
                var cell = row.AddComponent<TableViewCell>();
                cell.OnCreated();
                return cell;
            },
            (cell, i) =>
            {
                var o = cell.SceneObject;
                SetText(o.Find("Badge/Rank")!.GetComponent<Label>()!, (i + 1).ToString(CultureInfo.InvariantCulture));
                SetText(o.Find("Name")!.GetComponent<Label>()!, i == PlayerIndex ? player : string.Format(CultureInfo.InvariantCulture, nurse, 1 + (i * 7919 % 9973)));
                SetText(o.Find("Score")!.GetComponent<Label>()!, ScoreOf(i).ToString("N0", CultureInfo.InvariantCulture));
                // The player's own row stands out in mint, the podium in gold.
                o.GetComponent<Image>()!.Color = i == PlayerIndex ? new Color(0.75f, 0.97f, 0.9f) : Color.White;
                o.Find("Badge")!.GetComponent<Image>()!.Color = i < 3 ? new Color(1f, 0.83f, 0.35f) : Color.White;
            });
        table.ReloadData(TableView.ReloadType.Keep, 0, true, false);
        return table;
    }

    /// <summary>Stars of a place: falling with the place, so that the list reads as a ranking.</summary>
    public static int ScoreOf(int index) => 250_000 / (index + 10) + (Rows - index);

    private void WireRedPoints()
    {
        var points = RedPointMgr.Instance;
        points.Initialize();
        var mail = Part("Side/Entrances/BtnMail/RedDot");
        mail.AddComponent<RedPointScript>().Set("menu.mailbox.system");
        var tasks = Part("Side/Entrances/BtnTasks/RedDot");
        tasks.AddComponent<RedPointScript>().Set("menu", tasks.Find("Num")!.GetComponent<Label>());
        points.Set("menu.dailybonus", 1);
        points.Set("menu.fbfriends", 1);
    }

    /// <summary>Five coins fly from the claim button to the counter; the coins count and the mail lights up when they are in.</summary>
    public void Claim()
    {
        var from = Part("Side/Entrances/BtnClaim").Transform.Position;
        var icon = Part("Side/Coins/Icon").Transform;
        EffectMgr.Instance.FlyObjects(icon.SceneObject, new Vector2(from.X, from.Y), new Vector2(icon.Position.X, icon.Position.Y), 0.8f, 5, 0.05f, () =>
        {
            Coins += CoinsPerClaim;
            _amount.Text = Coins.ToString("N0", CultureInfo.InvariantCulture);
            RedPointMgr.Instance.Set("menu.mailbox.system", 1);
        }, 1, icon, true, 2);
        EffectMgr.Instance.PlaySound("sfx_ui_coin", 0.8f);
    }
}
