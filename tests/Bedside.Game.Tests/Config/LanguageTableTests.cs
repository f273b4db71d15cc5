/*
 * Checks the language table and the list of random names against small files that each test writes
 * into its own TableWorld. Loaded puts the locale texts in place and runs both load steps before a
 * key is looked up. The name tests write an English list, then draw from it or ask for a language
 * that has none. Both managers are reached through Instance, and the files are written before the
 * calls that need them.
 */
using ZaZiza.Config;

namespace Bedside.Game.Tests.Config;

public class LanguageTableTests
{
    private static LanguageCfgMgr Loaded(TableWorld world, string en, string? loadingEn = null)
    {
        world.Write("Configs/LocaleConfig/locale_en.json", en);
        if (loadingEn is not null)
            world.Write("Packaged/Configs/localization/locale_loading_en.json", loadingEn);
        var mgr = LanguageCfgMgr.Instance;
        mgr.LoadBack();
        mgr.InitCfg();
        return mgr;
    }

    [Theory]
    [InlineData("greet", "Hello Ann and Ann!")]
    [InlineData("nested", "<Hello Ann and Ann!>")]
    [InlineData("loop", "a loop b loop")]
    [InlineData("self", "I am self")]
    [InlineData("dangling", "see nowhere")]
    [InlineData("absent", "absent")]
    [InlineData("blank", "")]
    [InlineData("dup", "second")]
    [InlineData("boot", "from the package")]
    public void Texts_resolve_references_and_end_on_cycles(string key, string expected)
    {
        using var world = new TableWorld { ExpectErrors = true };
        var mgr = Loaded(world, """
            [{"Key":"name","Value":"Ann"},{"Key":"greet","Value":"Hello %{name} and %{name}!"},
             {"Key":"nested","Value":"<%{greet}>"},
             {"Key":"loop","Value":"a %{loop2}"},{"Key":"loop2","Value":"loop b %{loop}"},
             {"Key":"self","Value":"I am %{self}"},{"Key":"dangling","Value":"see %{nowhere}"},
             {"Key":"blank","Value":""},{"Key":"dup","Value":"first"},{"Key":"dup","Value":"second"},{"Key":"","Value":"skipped"}]
            """, """[{"Key":"boot","Value":"from the package"}]""");
        // For "loop", the text "a %{loop2}" takes in "loop b %{loop}"; that second reference
        // closes a cycle, so the bare key stands in its place and the result is "a loop b loop".
        Assert.Equal(expected, mgr.Get(key, "en"));
    }

    [Fact]
    public void Every_name_is_handed_out_once_and_numbers_follow_when_the_list_is_used_up()
    {
        using var world = new TableWorld();
        world.Write("Configs/Name/en.txt", "Ann\nBo\n\nCy\n");
        var names = NameCfgMgr.Instance;
        var drawn = new List<string>();
        for (var i = 0; i < 60; i++)
            drawn.Add(names.GetRandomName());
        // Sixty draws from three names leave 57 numbers. Sorting makes the order of drawing
        // irrelevant, and n[0] would throw if the blank line were drawn as a name.
        Assert.Equal(["Ann", "Bo", "Cy"], drawn.Where(n => !char.IsDigit(n[0])).Order());
        var numbers = drawn.Where(n => char.IsDigit(n[0])).Select(ulong.Parse).ToList();
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        Assert.All(numbers, n => Assert.InRange(n, 1012345664ul, 3000000000ul));
    }

    [Fact]
    public void A_missing_name_list_falls_back_to_english()
    {
        using var world = new TableWorld { ExpectErrors = true };
        world.Write("Configs/Name/en.txt", "Ann\n");
        var names = NameCfgMgr.Instance;
        names.InitializeCfg("zh", true);
        Assert.Equal(["Ann"], names.Names);
        Assert.Contains(world.Errors, e => e.Contains("Load Configs/Name/zh error!", StringComparison.Ordinal));
    }
}
