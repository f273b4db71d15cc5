/*
 * Runs the game on a temporary folder with its browser service swapped for a double that records
 * each address and reports failure. Tapping the consent link reaches that double, and the failure
 * leads to a UILinkAddress box, which the test reads and then closes by its OK. The swap has to
 * come before the tap, or the link would go to the service the game started with.
 */
using Bedside.Engine.UI;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The consent window of a first start, on a machine where no browser takes its links: the address shows in a box of
/// the packaged content, worded in the texts that are there before any bundle is.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LinkAddressWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-link-").FullName;

    public void Dispose()
    {
        try
        {
            // The test's run is disposed before this; a folder that still cannot be deleted does
            // not fail the test.
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private sealed class NoBrowser : IBrowser
    {
        public List<string> Asked { get; } = [];

        public void Open(string address, Action failed)
        {
            // Recorded before the callback, which runs inside this call, so the address is already
            // listed when the failure is handled.
            Asked.Add(address);
            failed();
        }
    }

    [Fact]
    public void A_consent_link_without_a_browser_shows_its_address_in_words_and_OK_returns_to_the_consent()
    {
        using var run = new WholeGame(_folder, false);
        var browser = new NoBrowser();
        MainGame.Instance.Services = MainGame.Instance.Services with { Browser = browser };
        Assert.True(run.TapWhenShown("BtnService"), "the consent window did not show" + run.Scene());
        UILinkAddress? box = null;
        // The pattern rejects null and a box not yet opened, so box is set once this passes.
        Assert.True(run.RunUntil(() => (box = UIMgr.Instance.GetOpened<UILinkAddress>()) is { IsOpened: true }, 120), "no address box opened" + run.Scene());
        Assert.Single(browser.Asked);
        run.Wait(30);
        var labels = new List<Label>();
        box!.SceneObject.GetComponentsInChildren(labels);
        // The exact count also keeps the loop below from passing on an empty list.
        Assert.Equal(4, labels.Count);
        foreach (var label in labels)
            Assert.False(label.Text.StartsWith("UI_", StringComparison.Ordinal), "a raw text key shows: " + label.Text);
        Assert.Equal(browser.Asked[0], box.Address);

        Assert.True(run.TapWhenShown("OkButton", 120), "the box has no OK" + run.Scene());
        // Holds for a box that is gone as well as for one that is merely closed.
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UILinkAddress>() is not { IsOpened: true }, 120), "OK left the box up" + run.Scene());
        Assert.NotNull(run.Shown("AgreeButton"));
        Assert.Equal("", run.Errors());
    }
}
