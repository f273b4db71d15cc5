/*
 * Opens the shared windows with real texts and checks them as a player would see them, in English
 * and Chinese, then measures that frames with several of them up allocate no memory. Windows are
 * given time to finish their opening animation before anything is read, since texts and layout are
 * still moving until then. The windows are gathered as they open, so that their labels can be
 * checked together at the end.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Showcase;
using ZaZiza;

namespace Bedside.Game.Tests.UI.Framework;

/// <summary>Run alone: a frame's allocations are counted on the test's thread, which other tests' work must not share.</summary>
[CollectionDefinition(nameof(TemplateTests), DisableParallelization = true)]
[Collection(nameof(TemplateTests))]
public sealed class TemplateTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void Every_shared_window_opens_in_both_languages_with_its_texts_fitting(string language)
    {
        using var world = new WindowWorld(language);
        var shown = new List<SceneObject>();
        // Null means the window did not open. The fitting check waits for the window to settle,
        // and the object is kept for the key check at the end.
        void Check(UIBase? window)
        {
            Assert.NotNull(window);
            world.Settle();
            Assert.Empty(TextCheck.Faults(window.SceneObject));
            shown.Add(window.SceneObject);
        }

        Check(UIMessage.LoadSelf(new UIMessageData { Desc = language == "en" ? "Your save was moved to this device." : "存档已转移到这台设备。", IsHasCancelBtn = true }));
        Check(UIMessage.LoadSelf2(new UIMessageData { Title = "Hi", Desc = "Two", IsHasCancelBtn = true }));
        // The box is closed so that the next call has to show one again, this time without a title
        // or a cancel button.
        world.Mgr.Close<UIMessage>();
        Check(UIMessage.LoadSelf2(new UIMessageData { Desc = "Second look" }));
        Check(UINetworkError.LoadSelf());
        Check(UIWaiting.LoadSelf(30, 0, null));
        UIMask.Enable(true);
        // Enable hands no window back here, so the mask is fetched from the manager.
        Check(world.Mgr.GetOpened<UIMask>());
        Check(UIMsgBoxController.Popup(new UIMsgBoxController.PopupInfo { content = "Old box", txtOk = "OK", txtCancel = "No", showCancel = true }));
        Check(UIMsgBoxWithTextureController.Popup(new UIMsgBoxController.PopupInfo { title = "Gift", content = "With a picture", txtOk = "OK" }));
        UILoadingController.Show(() => new UILoadingController.LoadingData(0.5f, "3/7"));
        world.Settle();
        // The loading window is reached through its static field, as Show is given only a function
        // that supplies progress and text.
        Assert.Empty(TextCheck.Faults(UILoadingController.s_loadingController!.SceneObject));

        // Every keyed text shows a text of the language, never its key.
        var labels = new List<Label>();
        foreach (var obj in shown)
            obj.GetComponentsInChildren(labels, includeInactive: true);
        // A text equal to its key means the lookup found nothing. Labels without a key pass,
        // because the pattern does not match null.
        Assert.All(labels, l => Assert.False(l.Key is { } k && l.Text == k, $"{l.Name} shows its key {l.Key}"));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_steady_frame_with_the_shared_windows_up_allocates_nothing()
    {
        using var world = new WindowWorld();
        UILoadingController.Show(() => new UILoadingController.LoadingData(0.4f, ""));
        UIMessage.LoadSelf(new UIMessageData { Desc = "Steady", IsHasCancelBtn = true });
        UIWaiting.LoadSelf(30, 0, null);
        world.Settle();
        // The pointer is placed on the screen so that its handling is part of the measured frames.
        // The second settling lets any one-time cost of that move pass before counting starts.
        world.Host.Pending.PointerPosition = new System.Numerics.Vector2(400, 300);
        world.Settle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(30);
        // The sum over 30 frames must be exactly zero, so even a single allocation in one of them
        // fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(world.Errors);
    }
}
