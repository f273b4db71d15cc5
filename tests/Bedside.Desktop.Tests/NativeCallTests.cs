using Bedside.Desktop.Native;
using Bedside.Desktop.Rendering;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The native calls of our own: made from another thread than the window's, or with a buffer too small for the size
/// given, they are refused before they reach the library, where they would damage the native heap for a crash later.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NativeCallTests
{
    private static readonly (string Name, Action Call)[] s_windowCalls =
    [
        ("glFlush", NativeGl.Flush),
        ("glFenceSync", NativeGl.Shown),
        ("glCopyImageSubData", () => NativeGl.CopyTexels(Unbuilt<Microsoft.Xna.Framework.Graphics.Texture2D>(), Unbuilt<Microsoft.Xna.Framework.Graphics.Texture2D>(), 1, 1)),
        ("glGetTextureSubImage", () => NativeGl.ReadTexels(Unbuilt<Microsoft.Xna.Framework.Graphics.Texture2D>(), new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1), new byte[4])),
        ("malloc_trim", () => NativeHeap.GiveBack()),
        ("SDL_SetWindowIcon", () => Sdl.SetWindowIcon(0, new byte[16 * 16 * 4], 16)),
        ("SDL_GetMouseState", () => Sdl.TryGetPointer(0, out _, out _)),
        ("SDL_GetWindowFlags", () => Sdl.IsMinimised(0)),
        ("SDL_AddEventWatch", Sdl.WatchMouse),
        // The ways into the device: the check comes before the renderer reads any of its fields, so one that was never
        // built (there is no device here) shows it as well as a real one.
        ("DrawListRenderer.Render", () => Unbuilt<DrawListRenderer>().Render(new Engine.DrawList())),
        ("DrawListRenderer.DrawAhead", () => Unbuilt<DrawListRenderer>().DrawAhead()),
        ("DrawListRenderer.PlanAhead", () => Unbuilt<DrawListRenderer>().PlanAhead(new Engine.DrawList())),
        ("DrawListRenderer.RenderToImage", () => Unbuilt<DrawListRenderer>().RenderToImage(new Engine.DrawList(), out _, out _)),
        ("DrawListRenderer.ReadBackBuffer", () => Unbuilt<DrawListRenderer>().ReadBackBuffer(out _, out _)),
        ("DesktopAudio.Play", () => new Audio.DesktopAudio().Play([])),
        ("DesktopAudio.Probe", () => new Audio.DesktopAudio().Probe()),
    ];

    private static T Unbuilt<T>() => (T)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(T));

    [Fact]
    public void The_window_s_native_calls_refuse_any_other_thread()
    {
        // The test's thread stands for the window's.
        WindowThread.Claim();
        try
        {
            foreach (var (name, call) in s_windowCalls)
            {
                Exception? thrown = null;
                var worker = new Thread(() =>
                {
                    try
                    {
                        call();
                    }
                    catch (Exception e)
                    {
                        thrown = e;
                    }
                });
                worker.Name = "a loader";
                worker.Start();
                worker.Join();
                Assert.True(thrown is InvalidOperationException, $"{name} from a worker: {thrown?.ToString() ?? "it went through"}");
                Assert.Contains(name, thrown!.Message);
                // The message names the thread that strayed, so that the log says which worker it was.
                Assert.Contains("\"a loader\"", thrown.Message);
            }
            // On the window's thread they go through (without a window the library is asked nothing).
            Sdl.SetWindowIcon(0, new byte[16 * 16 * 4], 16);
            Assert.False(Sdl.IsMinimised(0));
        }
        finally
        {
            WindowThread.Release();
        }
    }

    [Theory]
    [InlineData(64, 64 * 64 * 4 - 1)]
    [InlineData(64, 16 * 16 * 4)]
    [InlineData(0, 0)]
    public void An_icon_with_fewer_bytes_than_its_size_needs_is_refused(int size, int bytes)
    {
        var e = Assert.Throws<ArgumentException>(() => Sdl.SetWindowIcon(0, new byte[bytes], size));
        Assert.Equal("rgba", e.ParamName);
    }
}
