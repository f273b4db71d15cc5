/*
 * Runs the avatar authoring window against a temporary table file and checks what reaches the
 * disk, what is refused and what is listed. Each test builds a Panel, which sets up a world,
 * writes the table and opens the window; the test then fills in inputs, clicks buttons by scene
 * path and reads back the file or the window's state. UIText.Language and ResMgr.Source are
 * static, so a Panel must be disposed before another test relies on them. Sharing one xUnit
 * collection keeps these tests from running in parallel with each other.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.Core;
using Bedside.Game.Tests.UI.Visual;
using MyXq3SDK.Asset;
using RoleMaker;

namespace Bedside.Game.Tests.Level.View;

/// <summary>The authoring panel over a table file of its own, driven through its buttons.</summary>
[Collection(LevelCollection.Name)]
public sealed class AvatarPanelTests
{
    /// <summary>
    /// The ids stand out of numeric order so that file order and sorted order can be told apart.
    /// "Other" is there to show that saving a Staff set leaves other characters alone.
    /// </summary>
    private const string Table = """
        {
          "Staff": [
            {"ID": "9", "Data": {"head": "2", "hair": "03", "body": "sky", "legs": "navy", "face": "a_normal"}},
            {"ID": "10", "Data": {"head": "2", "hair": "03", "body": "sky", "legs": "grey", "face": "b_normal"}},
            {"ID": "2", "Data": {"head": "5", "hair": "07", "body": "rose", "legs": "grey", "face": "c_normal"}}
          ],
          "Other": [{"ID": "1", "Data": {"hair": "x"}}]
        }
        """;

    private sealed class Panel : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the language from
        /// before the panel changes it.
        /// </summary>
        private readonly string m_language = UIText.Language;

        /// <summary>
        /// A null table leaves the file unwritten. The default language is "zh" because several
        /// tests compare the Chinese messages word for word.
        /// </summary>
        public Panel(string? table = Table, string language = "zh")
        {
            World = VisualFixture.World();
            World.Loop.MakeCurrent();
            VisualFixture.UsePackedContent();
            ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
            UIText.Language = language;
            File = Path.Combine(World.Folder, "Data.json");
            if (table is not null)
                System.IO.File.WriteAllText(File, table);
            Pictures = Path.Combine(World.Folder, "pictures");
            var ui = new SceneObject("UI", ui: true);
            ui.AddComponent<Canvas>();
            ui.AddComponent<CanvasScaler>();
            Main = RoleMakerWindow.Open(ui, TableWorld.ContentRoot(), File, Pictures)!;
            World.Frame();
        }

        public CoreWorld World { get; }
        public string File { get; }
        public string Pictures { get; }
        public MainPanel Main { get; }

        /// <summary>
        /// Invokes the button's handler directly, without pointer input, then runs a frame before
        /// the caller looks at the result. A wrong path fails with the path in the message instead
        /// of a null reference.
        /// </summary>
        public void Click(string path)
        {
            var button = Main.SceneObject.Find(path)?.GetComponent<Button>();
            Assert.True(button is not null, $"no button {path}");
            button.OnClick.Invoke();
            World.Frame();
        }

        /// <summary>
        /// The language goes back to its saved value, while the resource source is cleared to null,
        /// whatever it was before.
        /// </summary>
        public void Dispose()
        {
            UIText.Language = m_language;
            ResMgr.Source = null;
            World.Dispose();
        }
    }

    [Fact]
    public void A_saved_set_reads_back_as_the_game_reads_it_and_overwrite_rename_and_delete_ask_first()
    {
        using var p = new Panel();
        var role = p.Main.role!;
        Assert.Equal("Staff", role.file);
        role.ResetData(new RoleData { Data = { ["head"] = "3", ["hair"] = "02", ["face"] = "a_normal", ["cap"] = "nurse" } });
        p.Main.OnSkinClick("hair", "05");
        p.Main.OnSkinClick("sign", "fever");
        // The cap is already "nurse", so choosing it again takes it off and leaves an empty skin.
        p.Main.OnSkinClick("cap", "nurse");
        Assert.Equal("", role.GetCurrentSkin("cap"));
        // A copy, so that the comparison after saving is against the set as it stood before the
        // save.
        var composed = new Dictionary<string, string>(role.Data.Data);

        p.Main.InputId = "205";
        p.Click("Bar/BtSave");
        Assert.False(p.Main.ConfirmShown);
        var table = RigAvatar.Module.Parse(File.ReadAllText(p.File));
        Assert.Equal(composed, table["Staff"].Single(s => s.ID == "205").Data);
        // The other sets and characters are kept as they were.
        Assert.Equal(["9", "10", "2", "205"], table["Staff"].Select(s => s.ID));
        Assert.Equal("x", table["Other"][0].Data["hair"]);
        Assert.Contains("205", p.Main.ListedSets());

        // The same id again overwrites only after the author agrees.
        p.Main.OnSkinClick("hair", "01");
        p.Click("Bar/BtSave");
        Assert.True(p.Main.ConfirmShown);
        Assert.Contains("覆盖", p.Main.ConfirmText);
        // While the question is open the file still holds hair "05"; "01" arrives only after BtOk.
        Assert.Equal("05", RigAvatar.Module.Parse(File.ReadAllText(p.File))["Staff"].Single(s => s.ID == "205").Data["hair"]);
        p.Click("SecondConfirm/Panel/BtOk");
        // A fresh RoleDataCenter loads from the path, so the check doesn't lean on what the open
        // window holds.
        Assert.Equal("01", new RoleDataCenter(p.File).data!["Staff"].Single(s => s.ID == "205").Data["hair"]);

        // Renaming to an id in use is refused; to a free one it moves the set.
        p.Main.OpenRename("205");
        p.Main.InputChange = "9";
        p.Click("IDChange/Panel/BtOk");
        Assert.Equal("修改ID失败！", p.Main.TipText);
        p.Main.InputChange = "206";
        p.Click("IDChange/Panel/BtOk");
        // The renamed set keeps its place at the end of the list.
        Assert.Equal(["9", "10", "2", "206"], new RoleDataCenter(p.File).data!["Staff"].Select(s => s.ID));

        p.Main.InputId = "206";
        p.Click("Bar/BtDelete");
        Assert.Contains("删除ID:206", p.Main.ConfirmText);
        p.Click("SecondConfirm/Panel/BtOk");
        Assert.Equal(["9", "10", "2"], new RoleDataCenter(p.File).data!["Staff"].Select(s => s.ID));
    }

    [Theory]
    [InlineData("../../x", "ID不正确或未找到！")]
    [InlineData("12a", "ID不正确或未找到！")]
    [InlineData("1/2", "ID不正确或未找到！")]
    [InlineData("", "ID不能为空！")]
    public void An_id_that_is_not_digits_is_refused_and_nothing_is_written(string id, string tip)
    {
        using var p = new Panel();
        var before = File.ReadAllBytes(p.File);
        p.Main.InputId = id;
        p.Click("Bar/BtSave");
        Assert.Equal(tip, p.Main.TipText);
        Assert.True(p.Main.TipShown);
        // The refused id is still in the box, so the photo must be turned down too, leaving
        // neither a folder nor a picture.
        p.Click("Bar/BtPhoto");
        Assert.Equal(before, File.ReadAllBytes(p.File));
        Assert.False(Directory.Exists(p.Pictures));
        Assert.Empty(Directory.GetFiles(p.World.Folder, "*.png", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_table_that_cannot_be_read_is_never_overwritten()
    {
        using var p = new Panel("{\"Person\": [oops");
        p.World.ExpectErrors = true;
        Assert.Equal("形象表无法读取，未作保存", p.Main.TipText);
        // The id itself is valid, so only the unreadable table can be what stops the save.
        p.Main.InputId = "3";
        p.Click("Bar/BtSave");
        Assert.Equal("{\"Person\": [oops", File.ReadAllText(p.File));
    }

    [Fact]
    public void The_stored_sets_list_those_alike_enough_in_numeric_order()
    {
        using var p = new Panel(language: "en");
        // Of these four parts, set 9 matches all four, set 10 matches three (its legs are grey)
        // and set 2 none. A threshold of 3 therefore keeps 9 and 10, and 4 keeps only 9.
        p.Main.role!.ResetData(new RoleData { Data = { ["head"] = "2", ["hair"] = "03", ["body"] = "sky", ["legs"] = "navy" } });
        // The role was changed directly, not through the panel, so the list is refreshed by hand.
        // With no threshold entered all three appear, sorted as numbers; sorted as text, "10"
        // would come first.
        p.Main.RefreshRoles();
        Assert.Equal(["2", "9", "10"], p.Main.ListedSets());
        p.Main.InputScreen = "3";
        p.Click("Sets/BtScreen");
        Assert.Equal(["9", "10"], p.Main.ListedSets());
        p.Main.InputScreen = "4";
        p.Click("Sets/BtScreen");
        Assert.Equal(["9"], p.Main.ListedSets());
    }

    [Fact]
    public void Parts_offer_the_rigs_skins_faces_only_calm_and_the_skin_in_use_comes_off()
    {
        using var p = new Panel(language: "en");
        var role = p.Main.role!;
        Assert.Equal(["head", "face", "hair", "body", "legs", "cap", "sign"], role.GetSkinTypes());
        Assert.Equal(["a_normal", "b_normal", "c_normal"], role.GetSkins("face"));
        p.Main.OnSkinClick("face", "b_normal");
        // A mood shows its face over the set; the set itself keeps the calm one.
        Assert.True(role.ReplaceFace("angry"));
        Assert.Equal("face_b_angry", (role.Skeleton!.FindSlot("face")!.Attachment as Bedside.Engine.Rigs.RegionAttachment)?.RegionName);
        Assert.Equal("b_normal", role.GetCurrentSkin("face"));
        // The click is compared with the stored calm face, not the angry one on show, so it still
        // counts as choosing the skin in use and removes it.
        p.Main.OnSkinClick("face", "b_normal");
        Assert.Equal("", role.GetCurrentSkin("face"));
    }
}
