/*
 * Checks the value inspector: which visualizer a type gets, and how edits made in the drawn rows
 * reach the inspected objects. The nested types are sample data for it. Most tests describe what
 * to inspect in a callback given to InspectorDriver, draw a frame, tap a row to unfold it, and
 * then tap or type. The driver finds rows by the text drawn in the last frame, so a row has to be
 * unfolded before it can be edited, and repeated labels are told apart by their order on screen.
 */
using System.Collections;
using System.Numerics;
using Bedside.Engine;
using Bedside.Game.Tests.Level;
using Bedside.Game.Tests.Profile;
using MyXq3SDK.Storage;
using ValueBrowser;

namespace Bedside.Game.Tests.Debug;

[Collection(LevelCollection.Name)]
public sealed class InspectorTests
{
    public enum Shift
    {
        Day,
        Night,
    }

    /// <summary>
    /// Sample object whose field names, defaults and order the tests rely on: Door comes before
    /// Fixed, so the first "X" row belongs to Door and the second to Fixed.
    /// </summary>
    public sealed class Ward
    {
        public int Beds = 3;
        public string Name = "East";
        public bool Open;
        public List<string?> Nurses = ["Ana", "Bo"];
        public Ward? Annex;
        public Vector3 Door = new(1, 2, 3);
        public readonly Vector3 Fixed = new(4, 5, 6);
        public short Small;
        public long Budget = 5;
        public char Code = 'a';
        public Shift When = Shift.Night;
        /// <summary>
        /// Read-only but pointing to a changeable object, which is how the tests tell editing a
        /// record from replacing it.
        /// </summary>
        public readonly Ward? Wing;

        public Ward() => Wing = null;

        public Ward(Ward wing) => Wing = wing;
    }

    /// <summary>
    /// A structure, so reading it out of an array for display yields a copy that has to be written
    /// back.
    /// </summary>
    public struct Bed
    {
        public int Number;
    }

    /// <summary>
    /// Has no constructor without parameters, so the inspector can't create one.
    /// </summary>
    public sealed class NoDefault(int x)
    {
        public int X = x;
    }

    public sealed class Marked
    {
        [UnixTimestamp]
        public int At;
    }

    /// <summary>
    /// Not itself a generic type: the list visualizer has to be found through its base class.
    /// </summary>
    public sealed class ListOfInts : List<int>;

    /// <summary>
    /// Each row is a value, a declared type and the expected visualizer; the declared type matters
    /// only where the value is null.
    /// </summary>
    public static TheoryData<object?, Type?, Type> Kinds => new()
    {
        { 7, null, typeof(PrimitiveVisualizer) },
        { 'c', null, typeof(PrimitiveVisualizer) },
        { null, null, typeof(PrimitiveVisualizer) },
        { "text", null, typeof(StringVisualizer) },
        { Shift.Day, null, typeof(EnumVisualizer) },
        { DateTime.UnixEpoch, null, typeof(DateTimeVisualizer) },
        { TimeSpan.FromHours(1), null, typeof(TimeSpanVisualizer) },
        { new[] { 1 }, null, typeof(ArrayVisualizer) },
        { new List<int>(), null, typeof(ListVisualizer) },
        { new ListOfInts(), null, typeof(ListVisualizer) },
        { new Dictionary<int, string>(), null, typeof(DictionaryVisualizer) },
        { new Hashtable(), null, typeof(DictionaryVisualizer) },
        { new HashSet<int>(), null, typeof(HashSetVisualizer) },
        { (Action)(() => { }), null, typeof(MulticastDelegateVisualizer) },
        { typeof(Ward), null, typeof(StaticVisualizer) },
        { Vector3.One, null, typeof(OstrelTypeVisualizer) },
        { Color.Rose, null, typeof(OstrelTypeVisualizer) },
        { new Ward(), null, typeof(CompositeVisualizer) },
        { new Bed(), null, typeof(CompositeVisualizer) },
        { null, typeof(List<string>), typeof(ListVisualizer) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_value_gets_its_visualizer(object? value, Type? declared, Type expected)
    {
        var inspector = new Inspector();
        // The runtime type goes before the declared one. With neither, the lookup gets null and
        // answers with the primitive visualizer.
        Assert.IsType(expected, inspector.GetVisualizer(value?.GetType() ?? declared, null));
    }

    [Fact]
    public void A_scene_object_a_mark_and_the_setup_order()
    {
        using var w = new ProfileWorld();
        var inspector = new Inspector();
        inspector.SetVisualizer(typeof(UnixTimestampAttribute), new StringVisualizer());
        // This lookup with one argument leaves the setup open, so the visualizer can still be
        // replaced on the next line.
        Assert.IsType<StringVisualizer>(inspector.GetVisualizer(typeof(UnixTimestampAttribute)));
        inspector.SetVisualizer(typeof(UnixTimestampAttribute), new UnixTimeStampVisualizer());
        // The lookup with two arguments ends the setup, which is why SetVisualizer throws further
        // down.
        Assert.IsType<OstrelObjectVisualizer>(inspector.GetVisualizer(typeof(SceneObject), null));
        // The mark on a field wins over the visualizer of its type, here int.
        Assert.IsType<UnixTimeStampVisualizer>(inspector.GetVisualizer(typeof(int), new UnixTimestampAttribute()));
        var e = Assert.Throws<InvalidOperationException>(() => inspector.SetVisualizer(typeof(string), new StringVisualizer()));
        Assert.Equal("Can not setup visualizer after Inspect()", e.Message);
        // Uses a new inspector, so that the null check is what throws and not the closed setup.
        Assert.Equal("type", Assert.Throws<ArgumentNullException>(() => new Inspector().RemoveVisualizer(null!)).ParamName);
    }

    [Fact]
    public void Rows_edit_numbers_texts_toggles_lists_and_create_missing_objects_in_place()
    {
        var ward = new Ward();
        object? root = ward;
        var d = InspectorDriver.Of(() => root, v => root = v).Frame();
        // The folded row starts with "+ ", with a trailing space; the bare "+" tapped later is a
        // different text, the button that creates a value.
        Assert.Equal(["+ ", "root", "Ward", "-"], d.Shown);
        d.Tap("root");
        Assert.Contains("Beds", d.Shown);
        // Only public instance fields by default, the read-only one shown too.
        Assert.Contains("Fixed", d.Shown);

        // The erase count is the length of the old text: one key for "3", and four for "East"
        // below.
        d.Edit("Beds", "7", erase: 1);
        d.Edit("Name", "West", erase: 4);
        d.Tap("Open");
        Assert.Equal((7, "West", true), (ward.Beds, ward.Name, ward.Open));

        // A list grows with empty entries and shrinks from its end.
        d.Tap("Nurses");
        Assert.Contains("Count: 2", d.Shown);
        // Typing a new size resizes the list itself: from 2 to 4 adds two nulls, and 1 then keeps
        // only the first entry.
        d.Edit("Size", "4", erase: 1);
        Assert.Equal(["Ana", "Bo", null, null], ward.Nurses);
        d.Edit("Size", "1", erase: 1);
        Assert.Equal(["Ana"], ward.Nurses);
        // Nothing is erased, so the letter goes after the old text: "Ana" becomes "Anan".
        d.Edit("0", "n", erase: 0);
        Assert.Equal(["Anan"], ward.Nurses);

        // A missing object: "+" makes one; "-" takes it away again.
        Assert.Contains("null [Ward]", d.Shown);
        d.Tap("+");
        Assert.NotNull(ward.Annex);
        // The new object was stored in the field; the root itself was not replaced.
        Assert.Same(ward, root);

        // A structure field is edited in its copy and written back; a read-only one keeps its value.
        d.Edit("X", "9", erase: 1);
        Assert.Equal(new Vector3(9, 2, 3), ward.Door);
        // The second "X" row is Fixed. The typed 8 changes only a copy, which has no field to go
        // back to.
        d.Edit("X", "8", erase: 1, nth: 1);
        Assert.Equal(new Vector3(4, 5, 6), ward.Fixed);
    }

    // A save keeps its sub-records in read-only fields: an edit inside one changes that very record and must reach
    // the host (which writes the save), though nothing is written into the read-only field.
    [Fact]
    public void An_edit_inside_an_object_held_by_a_read_only_field_is_reported()
    {
        var wing = new Ward();
        var ward = new Ward(wing);
        var reported = 0;
        var d = new InspectorDriver(i =>
        {
            // No setter is passed, so the return value is the only sign that something inside has
            // changed.
            if (i.Inspect("root", "root", ward))
                reported++;
        }).Frame().Tap("root").Tap("Wing");
        // Both wards show a "Beds" row; the wing's is drawn below the outer one, hence the second.
        d.Edit("Beds", "5", erase: 1, nth: 1);
        Assert.Equal((5, 3), (wing.Beds, ward.Beds));
        Assert.Same(wing, ward.Wing);
        Assert.True(reported > 0);
    }

    /// <summary>
    /// Typed text is added to what is left after erasing. "0" followed by "70000" is 70000, cut to
    /// 16 bits: 70000 - 65536 = 4464. Unreadable text gives 0 for the short but keeps the 5 of the
    /// long; a char takes the first letter typed and keeps the old one if there is none.
    /// </summary>
    [Theory]
    [InlineData("Small", "70000", 0, (short)4464)]
    [InlineData("Small", "x", 1, (short)0)]
    [InlineData("Budget", "z", 1, 5L)]
    [InlineData("Budget", "9", 0, 59L)]
    [InlineData("Code", "", 1, 'a')]
    [InlineData("Code", "xyz", 1, 'x')]
    [InlineData("When", "1", 0, Shift.Night)]
    public void Numbers_cut_to_their_width_and_unreadable_text_gives_zero_or_keeps_the_old_value(string field, string typed, int erase, object expected)
    {
        var ward = new Ward();
        object? root = ward;
        var d = InspectorDriver.Of(() => root, v => root = v).Frame().Tap("root");
        // The enum row is not typed into; for it the test checks only that the value stays and
        // that its name is drawn.
        if (field != "When")
            d.Edit(field, typed, erase);
        Assert.Equal(expected, typeof(Ward).GetField(field)!.GetValue(ward));
        if (field == "When")
            Assert.Contains("Night", d.Shown);
    }

    [Fact]
    public void Null_values_creators_and_failed_construction()
    {
        var d = new InspectorDriver(i => i.Inspect("nothing", "n", null)).Frame();
        // With neither value nor type there is nothing to create, so the row has no button.
        Assert.Equal(["nothing", "null"], d.Shown);

        string? text = null;
        object? made = new NoDefault(1);
        int[]? array = null;
        var changes = 0;
        d = new InspectorDriver(i =>
        {
            i.Inspect("text", "t", text, typeof(string), null, v => text = (string?)v);
            i.Inspect("array", "a", array, typeof(int[]), null, v => array = (int[]?)v);
            if (i.Inspect("made", "m", made, typeof(NoDefault), null, v => made = v))
                changes++;
        }).Frame();
        // The first "+" belongs to the text. Once that has a value its "+" is gone, so the next
        // tap reaches the array.
        d.Tap("+");
        Assert.Equal("", text);
        d.Tap("+");
        Assert.Equal([], array!);
        // The row of the object is drawn last, so the last "-" on screen is its own.
        d.Tap("-", nth: d.Texts.Count(t => t.Text == "-") - 1);
        Assert.Null(made);
        d.Tap("+");
        // Construction fails without an exception reaching the test, and the value stays null.
        Assert.Null(made);
        // One change is the removal; the other is the failed creation, which is reported as a
        // change as well.
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Long_containers_get_a_search_box_and_groups_of_thirty()
    {
        var list = Enumerable.Range(0, 31).ToList();
        var d = new InspectorDriver(i => i.Inspect("list", "P", list)).Frame().Tap("list");
        Assert.Contains("Search: ", d.Shown);
        // 31 entries make two groups, 0 to 29 and 30 alone, each titled with its first index.
        Assert.Equal(["0, ...", "30, ..."], d.Shown.Where(static t => t.EndsWith(", ...", StringComparison.Ordinal)));
        d.Tap("30, ...");
        // The folding state is stored under the path plus the group's first and last index.
        Assert.True(d.Inspector.isFoldout["P[30~30]"]);
        Assert.Contains("30", d.Shown);
        // The first group is still folded, so its last entry is not drawn.
        Assert.DoesNotContain("29", d.Shown);

        var small = Enumerable.Range(0, 9).ToList();
        d = new InspectorDriver(i => i.Inspect("small", "S", small)).Frame().Tap("small");
        Assert.DoesNotContain("Search: ", d.Shown);

        // The keys are added out of order to show that the rows are sorted for display.
        var map = new Dictionary<object, string> { [3] = "c", [1] = "a", [2] = "b" };
        d = new InspectorDriver(i => i.Inspect("map", "M", map)).Frame().Tap("map");
        Assert.Equal(["1", "2", "3"], d.Shown.Where(static t => t is "1" or "2" or "3"));
        // The line break is dropped and a long text is cut to its first 12 and last 12 characters.
        Assert.Equal("abcdefghijkl...CDEFGHIJKLMN", GUIContainerTools.CutName("abcdefghijklm\nnopqrstuvwxyzABCDEFGHIJKLMN"));
        Assert.Equal("short key", GUIContainerTools.CutName("short\n key"));
        // Keys of mixed kinds fall back to the order of their texts.
        Assert.Equal([1, 2, "b"], GUIContainerTools.Sorted([2, "b", 1]));
    }

    // A structure comes out of a container as a copy: an edit inside it must be written back into the container.
    [Fact]
    public void An_edit_inside_a_structure_element_reaches_the_container()
    {
        var doors = new List<Vector3> { new(1, 2, 3) };
        var beds = new[] { new Bed { Number = 4 } };
        // A vector shows its fields without being unfolded, but a Bed has to be tapped open; its
        // "0" is the second on screen, after the index row of the doors.
        var d = new InspectorDriver(i =>
        {
            i.Inspect("doors", "D", doors);
            i.Inspect("beds", "B", beds);
        }).Frame().Tap("doors").Tap("beds").Tap("0", 1);
        d.Edit("X", "7", erase: 1);
        d.Edit("Number", "9", erase: 1);
        Assert.Equal(new Vector3(7, 2, 3), doors[0]);
        Assert.Equal(9, beds[0].Number);
    }

    /// <summary>
    /// Seconds since 1970 are held within 32 unsigned bits: a date in 2200 would pass 7 billion and
    /// shows the largest value, 4294967295, while a date before 1970 gives a message.
    /// </summary>
    [Theory]
    [InlineData(1969, 12, 31, 23, 59, 59, "[Bad date: Under 1970 UTC]")]
    [InlineData(1970, 1, 1, 0, 0, 10, "10")]
    [InlineData(2200, 1, 1, 0, 0, 0, "4294967295")]
    public void A_date_shows_its_unix_time_stamp(int y, int mo, int day, int h, int mi, int s, string expected) =>
        Assert.Equal(expected, DateTimeVisualizer.ToUnixTimestampString(new DateTime(y, mo, day, h, mi, s, DateTimeKind.Utc)));

    [Fact]
    public void The_save_record_of_a_live_game_is_edited_where_the_game_reads_it()
    {
        using var w = new ProfileWorld();
        var account = StorageMgr.Instance.GlobalStorage.AccountData;
        account.PlayerName = "Mia";
        var d = new InspectorDriver(i => i.Inspect("Account", "save.Account", account));
        // Comes before the first frame, because an inspector takes no new visualizers once it has
        // inspected something.
        ObscuredVisualizer.Register(d.Inspector);
        // The name is kept in a non-public field, which has no row without this option.
        d.Inspector.options.showNonPublicFields = true;
        d.Frame().Tap("Account");
        Assert.Contains("Mia", d.Shown);
        d.Edit("m_playerName", "Zoe", erase: 3);
        // Reading through the property shows that the edit reached the live record and not a copy.
        Assert.Equal("Zoe", account.PlayerName);
    }
}
