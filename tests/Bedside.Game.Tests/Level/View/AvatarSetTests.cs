/*
 * Checks how `Module` turns a table of outfits into skins on a skeleton. The table lists sets
 * under a prefab name, each with an ID and a map from part to index; `ChangeSkin` puts on the
 * skins named "part/index", and `ChangeFace` then swaps the face for a mood. `Module.Instance` is
 * shared by the tests, so each one that dresses or draws loads its own table with `Use` before
 * anything else. Results are read back slot by slot through `Shown`. The last test runs the same
 * path over the shipped rig and table.
 */
using Bedside.Engine.Rigs;
using Bedside.Game.Tests.Config;
using RigAvatar;

namespace Bedside.Game.Tests.Level.View;

[Collection(LevelCollection.Name)]
public sealed class AvatarSetTests
{
    /// <summary>
    /// The default skin gives face and hair a look of their own, so an undressed part shows up as
    /// "face_plain" or "bald" and can be told from a dressed one. An undressed hat is expected to
    /// read as "-".
    /// </summary>
    private const string RigText = """
        rig Tester  atlas=Parts
        bone root
        slot face  bone=root  attach=face
        slot hair  bone=root  attach=hair
        slot hat   bone=root  attach=hat
        skin default
          face  face  region=face_plain
          hair  hair  region=bald
          hat   hat   region=none
        skin hair/2
          hair  hair  region=hair_2
        skin hair/3
          hair  hair  region=hair_3
        skin hat/1
          hat   hat   region=hat_1
        skin face/a_normal
          face  face  region=a_normal
        skin face/a_angry
          face  face  region=a_angry
        """;

    /// <summary>
    /// Both sets with ID 7 differ in hair and hat, so the result tells which one was taken. Set 8
    /// has no face key at all, while the first set has a hat key with an empty value: two different
    /// ways of leaving a part out.
    /// </summary>
    private const string Table = """
        {"Tester": [
          {"ID": "7", "Data": {"hair": "2", "face": "a_normal", "hat": ""}},
          {"ID": "7", "Data": {"hair": "3", "face": "a_normal", "hat": "1"}},
          {"ID": "8", "Data": {"hair": "3", "hat": "1"}}
        ]}
        """;

    /// <summary>
    /// The skin is set before the slots are reset, so that the reset has a skin to fill them from.
    /// </summary>
    private static Skeleton Skeleton(RigData data)
    {
        var s = new Skeleton(data);
        s.SetSkin(data.DefaultSkin);
        s.SetSlotsToSetupPose();
        return s;
    }

    /// <summary>
    /// Gives "-" when the slot is empty or holds something other than a region. The slot itself
    /// must exist in the rig, or the lookup throws.
    /// </summary>
    private static string Shown(Skeleton s, string slot) => (s.FindSlot(slot)!.Attachment as RegionAttachment)?.RegionName ?? "-";

    [Fact]
    public void A_set_dresses_its_parts_and_a_mood_swaps_only_the_face()
    {
        using var w = new ViewWorld();
        var module = Module.Instance;
        module.Use(Module.Parse(Table));
        var s = Skeleton(RigParser.Parse(RigText, "Tester.rig"));

        module.ChangeSkin(s, "Tester", "7");
        // The first set of an id wins; an empty part is not worn.
        Assert.Equal(("hair_2", "a_normal", "-"), (Shown(s, "hair"), Shown(s, "face"), Shown(s, "hat")));
        // Set 7 has the face index "a_normal", so the mood "angry" leads to the skin
        // "face/a_angry".
        module.ChangeFace(s, "angry", "Tester", "7");
        s.SetSlotsToSetupPose();
        Assert.Equal(("hair_2", "a_angry"), (Shown(s, "hair"), Shown(s, "face")));

        // The face went into the skeleton's own skin: the rig's shared skins are untouched.
        var other = Skeleton(s.Data);
        // Dressing a second skeleton from the same data would show "a_angry" here if the mood had
        // been written into the shared "face/a_normal" skin.
        module.ChangeSkin(other, "Tester", "7");
        Assert.Equal("a_normal", Shown(other, "face"));

        // A set without a face keeps the face it has.
        module.ChangeSkin(s, "Tester", "8");
        // With no face index there is nothing to build a mood skin from. The expected face is the
        // default "face_plain", not the "a_angry" left by set 7.
        module.ChangeFace(s, "angry", "Tester", "8");
        s.SetSlotsToSetupPose();
        Assert.Equal(("hair_3", "face_plain", "hat_1"), (Shown(s, "hair"), Shown(s, "face"), Shown(s, "hat")));
    }

    [Fact]
    public void Unknown_names_leave_the_skeleton_as_it_was_and_are_logged()
    {
        using var w = new ViewWorld { ExpectErrors = true };
        var module = Module.Instance;
        module.Use(Module.Parse(Table));
        var s = Skeleton(RigParser.Parse(RigText, "Tester.rig"));
        module.ChangeSkin(s, "Tester", "7");
        module.ChangeSkin(s, "Nobody", "7");
        module.ChangeSkin(s, "Tester", "99");
        // The three failing calls cover an unknown prefab, an unknown ID, and a mood for an
        // unknown ID; set 7 must survive them all.
        module.ChangeFace(s, "angry", "Tester", "99");
        s.SetSlotsToSetupPose();
        Assert.Equal(("hair_2", "a_normal"), (Shown(s, "hair"), Shown(s, "face")));
        Assert.Equal("", module.GetRandomRole("Nobody"));
        Assert.Contains(w.Errors, e => e.Contains("Prefab Nobody is not in config"));
        Assert.Contains(w.Errors, e => e.Contains("Item 99 is not in config"));
    }

    [Theory]
    [InlineData("a_normal", "angry", "face/a_angry")]
    // Every "normal" of the index is replaced.
    [InlineData("normal_normal", "upset", "face/upset_upset")]
    [InlineData("plain", "happy", "face/plain")]
    public void A_mood_face_is_the_index_with_normal_replaced(string index, string mood, string skin) =>
        Assert.Equal(skin, Module.FaceSkinName(index, mood));

    [Fact]
    public void A_random_set_is_one_of_the_data_names_sets()
    {
        using var w = new ViewWorld();
        var module = Module.Instance;
        module.Use(Module.Parse("""{"One": [{"ID": "5", "Data": {}}], "Two": [{"ID": "1", "Data": {}}, {"ID": "2", "Data": {}}]}"""));
        Assert.Equal("5", module.GetRandomRole("One"));
        // With two equally likely sets, 40 draws miss one of them about twice in 10^12 runs. The
        // hash set has no order of its own, hence the sort before comparing.
        var drawn = Enumerable.Range(0, 40).Select(_ => module.GetRandomRole("Two")).ToHashSet();
        Assert.Equal(["1", "2"], drawn.Order());
    }

    /// <summary>
    /// The cases are an array at the root, a set without an ID, a null list and malformed text.
    /// `ThrowsAny` also accepts exceptions derived from `JsonException`.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("""{"Person": [{"Data": {}}]}""")]
    [InlineData("""{"Person": null}""")]
    [InlineData("not json")]
    public void A_table_of_another_shape_is_refused(string text) =>
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => Module.Parse(text));

    /// <summary>
    /// Two sets that differ only in a slot missing from this list would count as the same look.
    /// Each name must be a slot of the shipped rig.
    /// </summary>
    private static readonly string[] s_slots = ["head", "face", "hair", "hairback", "body", "arm_l", "arm_r", "leg_l", "leg_r", "cap", "sign", "bodysign"];

    /// <summary>What a dressed person shows, slot by slot.</summary>
    private static string Signature(Skeleton s) => string.Join(",", s_slots.Select(slot => Shown(s, slot)));

    [Fact]
    public void Every_shipped_set_names_real_skins_and_dresses_the_same_each_time_and_patients_differ()
    {
        using var w = new ViewWorld();
        var content = TableWorld.ContentRoot();
        var data = RigParser.Parse(File.ReadAllText(Path.Combine(content, "Restaurant/Maps/MapCommon/Rig/Person.rig")), "Person.rig");
        var module = Module.Instance;
        module.Use(Module.Parse(File.ReadAllText(Path.Combine(content, "Configs/RoleMaker/Data.json"))));
        var first = new Dictionary<(string, string), string>();
        foreach (var (name, sets) in module.config!)
        {
            foreach (var set in sets)
            {
                // An empty value means the part is not worn and needs no skin; otherwise hair "2",
                // for example, needs the skin "hair/2".
                foreach (var part in set.Data)
                    Assert.True(part.Value.Length == 0 || data.FindSkin(part.Key + "/" + part.Value) is not null, $"{name} {set.ID}: no skin {part.Key}/{part.Value}");
                var s = Skeleton(data);
                module.ChangeSkin(s, name, set.ID);
                first[(name, set.ID)] = Signature(s);
            }
        }
        // Dressed again, after other sets and on another skeleton, each set looks as it did.
        var again = Skeleton(data);
        // One skeleton wears the sets one after another in reverse order, so a part left over from
        // the set before would change the signature.
        foreach (var ((name, id), look) in first.Reverse())
        {
            module.ChangeSkin(again, name, id);
            Assert.Equal(look, Signature(again));
        }
        var patients = first.Where(p => p.Key.Item1 == "Patient").Select(p => p.Value).ToList();
        Assert.True(patients.Count >= 12, $"only {patients.Count} patient sets");
        Assert.Equal(patients.Count, patients.Distinct().Count());
        // Staff sets are never drawn for a patient's random outfit.
        Assert.DoesNotContain(module.config["Patient"], s => s.Data.GetValueOrDefault("body") is "doctor" or "nurse");
    }
}
