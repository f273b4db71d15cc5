/*
 * Runs the linter over fixture content with planted mistakes and checks which file and line each
 * fault names. Most tests hand Linter.Check just the checks they are about, so that faults of
 * other checks stay out of the result. Each starts from ContentFixture.Sample, adds or replaces
 * files, and keeps some valid references beside the broken ones to catch a check that reports too
 * much. Line numbers in the expected texts count from 1 in the written strings, so inserting a
 * line in a fixture shifts them.
 */
using Bedside.Engine.Templates;
using Bedside.Tools.Lint;

namespace Bedside.Tools.Tests;

public sealed class LintTests
{
    [Fact]
    public void BrokenReferencesAreNamedWithFileAndLine()
    {
        using var f = ContentFixture.Sample();
        // Texts have one store; a file beside it would be read by nothing.
        f.Write("Texts/en.tsv", "UI_ok\tOK\n");
        f.Write("Common/Prefabs/UIShop.tpl", string.Join("\n",
            "window UIShop",
            "  image Icon  sprite=Kit:Heart  style=title",
            "  text Sub  style=subtitle",
            "  image Gone  sprite=Kit:Nope",
            "  image Far  sprite=NoAtlas:x",
            "  use Common/Prefabs/UINotice Box  Title.text=&key.UI_ok",
            "  use Common/Prefabs/Missing Other",
            "  button Buy  sound=Tap  clicksound=Nope  label=&key.UI_absent",
            "  +Animator  clips=Common/Kit/Popup",
            ""));
        f.Write("Common/Kit/Styles.tpl", "style title  color=#ffffff\n");
        f.Write("Configs/LocaleConfig/locale_en.json", """
            [
              { "Key": "UI_ok", "Value": "OK" },
              { "Key": "UI_only_en", "Value": "Only here" },
              { "Key": "UI_table_en", "Value": "Table" }
            ]
            """);
        f.Write("Configs/LocaleConfig/locale_zh.json", """
            [
              { "Key": "UI_ok", "Value": "好" },
              { "Key": "UI_absent", "Value": "桌" }
            ]
            """);
        f.Write("Common/Config/Items.json", "[\n  { \"Id\": 1, \"Sub\": { \"Id\": 1 } },\n  { \"Id\": 2 },\n  { \"Id\": 1 }\n]\n");
        // The build of templates is left out here: it depends on which component classes are loaded.
        var faults = Linter.Check(f.Content, new TemplateReferences(), new TextKeys(), new TableIds()).Faults.Select(x => x.ToString()).ToList();

        string[] expected =
        [
            "content/Common/Prefabs/UIShop.tpl:3: no style \"subtitle\" in Common/Kit/Styles.tpl",
            "content/Common/Prefabs/UIShop.tpl:4: atlas Kit has no sprite \"Nope\"",
            "content/Common/Prefabs/UIShop.tpl:5: no atlas \"NoAtlas\"",
            "content/Common/Prefabs/UIShop.tpl:7: no template \"Common/Prefabs/Missing\"",
            "content/Common/Prefabs/UIShop.tpl:8: no sound \"Nope\"",
            "content/Common/Prefabs/UIShop.tpl:8: text key \"UI_absent\" is missing from the en texts",
            "content/Common/Prefabs/UIShop.tpl:9: no animator clips \"Common/Kit/Popup\"",
            "content/Common/Config/Items.json:4: id 1 is used again (first on line 2)",
            "content/Texts/en.tsv:0: texts live in Configs/LocaleConfig/locale_LANG.json; nothing reads this file",
            "content/Configs/LocaleConfig/locale_en.json:3: key \"UI_only_en\" has no text in the zh texts",
            "content/Configs/LocaleConfig/locale_en.json:4: key \"UI_table_en\" has no text in the zh texts",
            "content/Configs/LocaleConfig/locale_zh.json:3: key \"UI_absent\" has no text in the en texts",
        ];
        // Both sides are sorted, so the order in which the checks run does not matter, but an
        // extra, missing or doubled fault still fails.
        Assert.Equal(expected.Order(), faults.Order());
    }

    [Fact]
    public void ClipsAndRigsAreReadByTheGamesParsersAndTheirPicturesMustExist()
    {
        using var f = ContentFixture.Sample();
        f.Write("Common/Kit/Popup.anim", "clip appear  length=0.3\n  Root  scale  0=0.6  0.3=1\n  Icon  sprite  0=Kit:Heart  0.2=Kit:Gone\n");
        f.Write("Common/Kit/Broken.anim", "clip pop\n  Root  wobble  0=1\n");
        f.Write("Roles/Nurse.rig", string.Join("\n",
            "rig Nurse  atlas=Common/SpriteAtlas/Kit",
            "bone root",
            "slot body  bone=root  attach=body",
            "skin default",
            "  body  body  region=Heart",
            "  body  hat   region=Hat",
            ""));
        f.Write("Roles/Headless.rig", "bone root\n");
        var faults = Linter.Check(f.Content, new MotionFiles()).Faults.Select(x => x.ToString()).ToList();

        Assert.Equal(4, faults.Count);
        Assert.Contains("content/Common/Kit/Popup.anim:3: no sprite \"Kit:Gone\"", faults);
        Assert.Contains("content/Roles/Nurse.rig:6: no sprite \"Common/SpriteAtlas/Kit:Hat\"", faults);
        // For files that fail to parse, only the place is compared, which leaves the parser's
        // wording free to change.
        Assert.Contains(faults, x => x.StartsWith("content/Common/Kit/Broken.anim:2: ", StringComparison.Ordinal));
        Assert.Contains(faults, x => x.StartsWith("content/Roles/Headless.rig:1: ", StringComparison.Ordinal));
    }

    [Fact]
    public void TextsWithoutAFontAreReported()
    {
        using var f = ContentFixture.Sample();
        f.Write("Configs/LocaleConfig/locale_en.json", """[ { "Key": "UI_ok", "Value": "OK" } ]""");
        f.Write("Configs/LocaleConfig/locale_zh.json", """[ { "Key": "UI_ok", "Value": "好" } ]""");
        // Only the font fault is looked for; other faults this run may find in the fixture are
        // ignored.
        Assert.Contains(Linter.Run(f.Content), x => x.Reason.Contains("no .ttf font"));
    }

    [Fact]
    public void BuildingTemplatesFromTheirBundlesNamesEveryFaultOnce()
    {
        using var f = ContentFixture.Sample();
        // A kind whose second class does not exist stands for a kind whose classes are still to come.
        TemplateKinds.Register("probe", true, "Label", "ProbeClassNotYetWritten");
        f.Write("Common/Prefabs/Card.tpl", "ui Card  size=100x100\n  text Label  text=Hi\n");
        f.Write("Common/Prefabs/UIBad.tpl", string.Join("\n",
            "window UIBad",
            "  panel Odd  size=10x10",
            "  text Title  fontSise=20  fontSize=big",
            "    +Wobble  speed=2",
            "  sprite Star  sprite=Kit:Nope  flipX=true",
            "  use Common/Prefabs/Card C  Label.text=ok  Missing.text=no",
            "  use Common/Prefabs/Gone G  pos=1,2",
            "  probe P  color=#ffffff  glow=true",
            "  text Fine  text=Hi  alignment=middle-left",
            ""));
        var ctx = Linter.Check(f.Content);
        // No check is named in the call above, so faults about fonts and glyphs are dropped by
        // their wording to leave the template faults.
        var faults = ctx.Faults.Where(x => !x.Reason.Contains("glyph") && !x.Reason.Contains(".ttf")).Select(x => $"{x.Line}: {x.Reason}").ToList();

        // "window" needs a class that may not be loaded yet, so its line may be unchecked but is never a fault.
        Assert.All(faults, x => Assert.DoesNotContain("Canvas", x));
        string[] expected =
        [
            "2: unknown kind 'panel'",
            "3: unknown property 'fontSise'",
            "3: fontSize=big: expected a number",
            "4: unknown component 'Wobble'",
            "5: atlas Kit has no sprite \"Nope\"",
            "6: 'C' has no child or component 'Missing'",
            "7: no template \"Common/Prefabs/Gone\"",
        ];
        // The count is compared first, with the found faults as the message. No expected start
        // fits another's fault, so an equal count together with the loop below proves that each is
        // reported exactly once.
        Assert.True(expected.Length == faults.Count, string.Join("\n", faults));
        foreach (var e in expected)
            Assert.Contains(faults, x => x.StartsWith(e, StringComparison.Ordinal));
        Assert.All(ctx.Faults.Where(x => !x.Reason.Contains(".ttf")), x => Assert.StartsWith("content/Common/Prefabs/UIBad.tpl", x.File));

        // The missing class leaves its kind line and the members only it could have unchecked; what the loaded Label
        // takes (color) is checked and passes.
        var probe = ctx.Unchecked.Where(u => u.ClassName == "ProbeClassNotYetWritten").Select(u => u.Where.Line).ToList();
        // One entry is for the kind and one for glow. If color were left unchecked as well, there
        // would be a third.
        Assert.Equal([8, 8], probe);
        Assert.Contains(ctx.Unchecked, u => u.Where.Reason.Contains("'glow'"));
    }

    [Fact]
    public void GlyphsMissingFromEveryFontAreNamedAndTheFallBackFontCounts()
    {
        using var f = ContentFixture.Sample();
        // The fonts are the repository's own, copied as bytes, so the result depends on which
        // glyphs they really hold.
        foreach (var font in Directory.GetFiles(Path.Combine(Verbs.VerbOptions.RepoRoot, "content", "Fonts"), "*.ttf"))
            f.Write("Fonts/" + Path.GetFileName(font), File.ReadAllBytes(font));
        // Latin from the first font, Chinese only from the second, and signs that neither has (a person, a Devanagari letter).
        f.Write("Configs/LocaleConfig/locale_en.json", "[\n { \"Key\": \"UI_ok\", \"Value\": \"OK, let's go!\" },\n { \"Key\": \"UI_odd\", \"Value\": \"Nurse \U0001F9D1 on duty \u0905\" }\n]\n");
        f.Write("Configs/LocaleConfig/locale_zh.json", "[\n { \"Key\": \"UI_ok\", \"Value\": \"好的，出发！\" },\n { \"Key\": \"UI_odd\", \"Value\": \"护士值班\" }\n]\n");
        f.Write("Common/Prefabs/Sign.tpl", "ui Sign\n  text A  text=\"Ward \u0905\"\n  text B  text=&key.UI_ok\n");

        var faults = Linter.Check(f.Content, new Glyphs()).Faults.Select(x => x.ToString()).ToList();

        // Both missing signs of one text come in a single fault, in the order they appear. The
        // person sign takes two chars in a C# string, yet it must be named as one glyph.
        Assert.Equal(
            [
                "content/Common/Prefabs/Sign.tpl:2: no font has the glyphs \u0905",
                "content/Configs/LocaleConfig/locale_en.json:3: no font has the glyphs \U0001F9D1 \u0905",
            ],
            faults.Order());
    }
}
