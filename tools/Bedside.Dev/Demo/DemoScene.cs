using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Storage;

namespace Bedside.Dev.Demo;

/// <summary>
/// A stand-in until the game boots from here: a quad in the middle that takes the next colour and chimes
/// when clicked, typed a digit or sent back with Escape (its colour is kept in the preferences), a heart texture, a heart-shaped stencil mask, and
/// a row of tiles that show each way of drawing: clipping, additive light, a render texture, grey, a hole.
/// </summary>
public sealed class DemoScene : IFrameSystem
{
    private static readonly Color[] s_colours = [Color.Rose, Color.Sun, Color.Mint, Color.Lilac, Color.Go];

    private readonly IPreferences _preferences;
    private readonly Texture _heart;
    private readonly AudioClip[] _chimes;
    // The quad's colour lives in its texture, so every click re-uploads changed pixels.
    private readonly Texture _swatch = new("demo-swatch", 2, 2, new byte[16]);
    private readonly RenderTexture _target = new("demo-target", TargetSize, TargetSize);

    public const int TileSize = 120;
    public const int TargetSize = 60;
    public const int TileCount = 5;

    /// <summary>The tiles, in order: scissor, additive, render texture, grey, stencil hole.</summary>
    public static Rect TileRect(int index, Vector2 screen)
    {
        const float gap = 40;
        var width = TileCount * TileSize + (TileCount - 1) * gap;
        var x = MathF.Floor((screen.X - width) / 2) + index * (TileSize + gap);
        var y = MathF.Floor(screen.Y * 0.75f);
        return new Rect(x, y, TileSize, TileSize);
    }
    private int _colour;
    private bool _wasDown;

    private DemoScene(IPreferences preferences)
    {
        _preferences = preferences;
        _colour = Math.Clamp(preferences.GetInt("demo.colour"), 0, s_colours.Length - 1);
        _heart = new Texture("heart", 64, 64, Premultiplied(Desktop.HeartIcon.Pixels(64)));
        Paint(_swatch, s_colours[_colour]);
        _chimes = new AudioClip[s_colours.Length];
        // A rising major pentatonic, one note per colour.
        float[] notes = [523.25f, 587.33f, 659.25f, 783.99f, 880f];
        for (var i = 0; i < _chimes.Length; i++)
            _chimes[i] = Chime(notes[i]);
    }

    public static void Install(EngineLoop loop)
    {
        var prefs = loop.Service<IPreferences>() ?? throw new InvalidOperationException("the demo needs the preferences");
        var demo = new DemoScene(prefs);
        loop.DrawList.ClearColor = Color.Sky;
        loop.AddSystem(FramePhase.Input, demo);
        loop.AddSystem(FramePhase.Draw, new DrawStep(demo));
    }

    /// <summary>The quad: the middle third of the screen.</summary>
    public static Rect QuadRect(Vector2 screen) => new(screen.X / 3, screen.Y / 3, screen.X / 3, screen.Y / 3);

    public void Step(EngineLoop loop)
    {
        var input = loop.Input;
        var pressed = input.PrimaryDown && !_wasDown;
        _wasDown = input.PrimaryDown;
        if (pressed && QuadRect(loop.ScreenSize).Contains(input.PointerPosition))
            Choose(loop, (_colour + 1) % s_colours.Length);

        // Typed digits pick a colour; the back key steps one back.
        var text = input.Text;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] >= '1' && text[i] < '1' + s_colours.Length)
                Choose(loop, text[i] - '1');
        }
        if (input.GetKeyDown(Key.Escape))
            Choose(loop, (_colour + s_colours.Length - 1) % s_colours.Length);
    }

    private void Choose(EngineLoop loop, int colour)
    {
        _colour = colour;
        _preferences.SetInt("demo.colour", _colour);
        Paint(_swatch, s_colours[_colour]);
        loop.Audio.Play(_chimes[_colour], 0.6f);
    }

    private void Draw(EngineLoop loop)
    {
        var list = loop.DrawList;
        var q = QuadRect(loop.ScreenSize);
        Rectangle(list, list.StateFor(DrawState.Default), new Rect(q.X + 8, q.Y + 10, q.Width, q.Height), Color.Ink.WithAlpha(0.25f));
        ref var quad = ref list.Add();
        quad.Texture = _swatch;
        quad.Source = new Rect(0, 0, 2, 2);
        quad.Position = q.Min;
        quad.Scale = q.Size / 2;
        quad.Color = Color.White;
        quad.State = list.StateFor(DrawState.Default);

        ref var heart = ref list.Add();
        heart.Texture = _heart;
        heart.Source = new Rect(0, 0, 64, 64);
        heart.Position = new Vector2(24, 24);
        heart.Scale = Vector2.One;
        heart.Color = Color.White;
        heart.State = list.StateFor(DrawState.Default);

        // The same heart as a mask: a striped fill shows only inside it.
        var write = list.StateFor(DrawState.Default with { Stencil = StencilMode.Write, StencilRef = 1 });
        var inside = list.StateFor(DrawState.Default with { Stencil = StencilMode.Equal, StencilRef = 1 });
        ref var mask = ref list.Add();
        mask = heart;
        mask.Position = new Vector2(loop.ScreenSize.X - 24 - 128, 24);
        mask.Scale = new Vector2(2, 2);
        mask.State = write;
        for (var i = 0; i < 8; i++)
            Rectangle(list, inside, new Rect(mask.Position.X, mask.Position.Y + i * 16, 128, 16), i % 2 == 0 ? Color.Sun : Color.Cream);

        DrawTiles(loop, list);
    }

    private void DrawTiles(EngineLoop loop, DrawList list)
    {
        var plain = list.StateFor(DrawState.Default);

        // Clipping: a rose tile cut to its left half.
        var t = TileRect(0, loop.ScreenSize);
        var clip = new Rect(t.X, t.Y, t.Width / 2, t.Height);
        Rectangle(list, list.StateFor(DrawState.Default with { HasScissor = true, Scissor = clip }), t, Color.Rose);

        // Additive light: a quarter of white added onto lilac.
        t = TileRect(1, loop.ScreenSize);
        Rectangle(list, plain, t, Color.Lilac);
        Rectangle(list, list.StateFor(DrawState.Default with { Blend = BlendMode.Additive }), t, new Color(0.25f, 0.25f, 0.25f));

        // A render texture: green with a sun corner at its top left, drawn at twice its size.
        list.BeginTarget(_target, Color.Go);
        Rectangle(list, plain, new Rect(0, 0, TargetSize / 2, TargetSize / 2), Color.Sun);
        list.EndTarget();
        t = TileRect(2, loop.ScreenSize);
        ref var rt = ref list.Add();
        rt.Texture = _target;
        rt.Source = new Rect(0, 0, TargetSize, TargetSize);
        rt.Position = t.Min;
        rt.Scale = new Vector2(t.Width / TargetSize, t.Height / TargetSize);
        rt.Color = Color.White;
        rt.State = plain;

        // Grey: the heart texture through its grey copy.
        t = TileRect(3, loop.ScreenSize);
        HeartOver(list, t, list.StateFor(DrawState.Default with { Grey = true }));

        // A hole: ink everywhere on the tile except inside the heart.
        t = TileRect(4, loop.ScreenSize);
        HeartOver(list, t, list.StateFor(DrawState.Default with { Stencil = StencilMode.Write, StencilRef = 2 }));
        Rectangle(list, list.StateFor(DrawState.Default with { Stencil = StencilMode.NotEqual, StencilRef = 2 }), t, Color.Ink);
    }

    private void HeartOver(DrawList list, Rect tile, int state)
    {
        ref var h = ref list.Add();
        h.Texture = _heart;
        h.Source = new Rect(0, 0, 64, 64);
        h.Position = tile.Min;
        h.Scale = new Vector2(tile.Width / 64, tile.Height / 64);
        h.Color = Color.White;
        h.State = state;
    }

    private static void Rectangle(DrawList list, int state, Rect r, Color c)
    {
        ref var item = ref list.Add();
        item.Texture = Texture.White;
        item.Source = new Rect(0, 0, 1, 1);
        item.Position = r.Min;
        item.Scale = r.Size;
        item.Color = c;
        item.State = state;
    }

    private static void Paint(Texture texture, Color c)
    {
        var px = texture.Pixels!;
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = (byte)MathF.Round(c.R * 255);
            px[i + 1] = (byte)MathF.Round(c.G * 255);
            px[i + 2] = (byte)MathF.Round(c.B * 255);
            px[i + 3] = 255;
        }
        texture.Touch();
    }

    private static byte[] Premultiplied(byte[] px)
    {
        for (var i = 0; i < px.Length; i += 4)
        {
            var a = px[i + 3];
            px[i] = (byte)(px[i] * a / 255);
            px[i + 1] = (byte)(px[i + 1] * a / 255);
            px[i + 2] = (byte)(px[i + 2] * a / 255);
        }
        return px;
    }

    private static AudioClip Chime(float hz)
    {
        const int rate = 22050;
        var samples = new short[rate / 5];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            var env = MathF.Min(1f, t * 200f) * MathF.Exp(-t * 18f);
            var s = MathF.Sin(2 * MathF.PI * hz * t) * 0.8f + MathF.Sin(4 * MathF.PI * hz * t) * 0.2f;
            samples[i] = (short)(s * env * 12000);
        }
        return new AudioClip($"chime-{hz}", samples, rate, 1);
    }

    private sealed class DrawStep(DemoScene demo) : IFrameSystem
    {
        public void Step(EngineLoop loop) => demo.Draw(loop);
    }
}
