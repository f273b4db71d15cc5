using Bedside.Desktop.Rendering;
using Bedside.Engine;

namespace Bedside.Desktop.Tests;

/// <summary>
/// Which device copies the texture cache lets go once nothing draws them: only pictures it can decode again from their
/// file, and only after <see cref="TextureCache.IdleFrames"/>. A picture made in memory (a glyph page) or drawn into (a
/// render target) has no other copy, and letting it go would lose it.
/// </summary>
public sealed class IdleTextureTests
{
    private static Texture Decoded(bool keepPixels = false, bool released = false)
    {
        var t = new Texture("page", 2, 2, new byte[16]);
        t.DecodedBy(() => new byte[16]);
        if (!keepPixels)
            t.DiscardPixels();
        if (released)
            t.Release();
        return t;
    }

    public static TheoryData<string, Func<Texture>, long, bool> Cases() =>
        new()
        {
            { "a page from its file, undrawn long enough", () => Decoded(), TextureCache.IdleFrames + 1, true },
            { "a page from its file, drawn of late", () => Decoded(), TextureCache.IdleFrames, false },
            { "a page whose pixels are still held", () => Decoded(keepPixels: true), 10 * TextureCache.IdleFrames, false },
            { "a released page (freed whole elsewhere)", () => Decoded(released: true), 10 * TextureCache.IdleFrames, false },
            { "a picture made in memory", () => new Texture("glyphs", 2, 2, new byte[16]), 10 * TextureCache.IdleFrames, false },
            { "a render target", () => new RenderTexture("layer", 2, 2), 10 * TextureCache.IdleFrames, false },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyPicturesThatCanBeDecodedAgainGoWhenUndrawn(string what, Func<Texture> make, long undrawn, bool goes)
    {
        const long usedAt = 1000;
        Assert.True(TextureCache.IsIdle(make(), usedAt, usedAt + undrawn) == goes, what);
    }
    public static TheoryData<string, Func<Texture>, long, long, bool, bool> LetGoCases() =>
        new()
        {
            { "undrawn since the screen went", () => Decoded(), 0, TextureCache.LetGoAfter + 1, true, false },
            { "the screen's last frames still drawn", () => Decoded(), TextureCache.LetGoAfter, TextureCache.LetGoAfter, false, false },
            { "taken up again by another screen", () => Decoded(), TextureCache.LetGoAfter + 1, 10, false, true },
            { "a picture made in memory", () => new Texture("glyphs", 2, 2, new byte[16]), 0, 100, false, true },
            { "a render target", () => new RenderTexture("layer", 2, 2), 0, 100, false, true },
        };

    /// <summary>
    /// A picture the engine let go of goes from the device once its screen's last frames are played, without waiting for
    /// <see cref="TextureCache.IdleFrames"/>; drawn again after that, or with no file to give it again, it stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(LetGoCases))]
    public void A_picture_let_go_goes_once_its_screens_last_frames_are_drawn(string what, Func<Texture> make, long drawnAfter, long undrawn, bool goes, bool keeps)
    {
        const long askedAt = 1000;
        var used = askedAt + drawnAfter;
        Assert.True(TextureCache.LetGoNow(make(), used, askedAt, used + undrawn, out var keep) == goes, what);
        Assert.True(keep == keeps, what);
    }
}
