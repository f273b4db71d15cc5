using System.Diagnostics.Tracing;
using Bedside.Engine.Assets;

namespace Bedside.Engine.Tests.Assets;

/// <summary>
/// A long JSON text is read without renting its UTF-8 from the runtime's shared array pool, which would keep the array
/// on the reading thread after the read; short and long texts, names outside ASCII among them, read back whole.
/// </summary>
public sealed class JsonTextTests
{
    /// <summary>The arrays of at least <see cref="Large"/> bytes the shared pool handed to the thread that made this listener.</summary>
    private sealed class PoolRents : EventListener
    {
        public const int Large = 16 * 1024;
        private readonly int _thread = Environment.CurrentManagedThreadId;
        public List<int> Sizes { get; } = [];

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "System.Buffers.ArrayPoolEventSource")
                EnableEvents(source, EventLevel.Verbose);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // The pool's events are written on the renting thread; other tests' threads are not counted.
            if (e.EventName == "BufferRented" && e.Payload is [_, int size, ..] && size >= Large && Environment.CurrentManagedThreadId == _thread)
                lock (Sizes)
                    Sizes.Add(size);
        }
    }

    private static SpriteTable Table(int sprites) =>
        new()
        {
            Name = "Kit",
            Pages = ["Kit.png"],
            Sprites = Enumerable.Range(0, sprites).Select(i => new SpriteRecord($"bed_{i}_lit", i, i % 64, i / 64, 16, 16, 0.5f, 0.5f, 0, 0, 0, 0, 100)).ToList(),
        };

    [Theory]
    [InlineData(1)]
    [InlineData(4000)]
    public void ReadsTheWholeTableWithoutKeepingAPooledArray(int sprites)
    {
        var table = Table(sprites);
        table.Sprites[0] = table.Sprites[0] with { Name = "lit_é_床" };
        var json = table.ToJson();
        SpriteTable read;
        List<int> rented;
        using (var rents = new PoolRents())
        {
            read = SpriteTable.Parse(json);
            rented = [.. rents.Sizes];
        }

        Assert.Empty(rented);
        Assert.Equal(json, read.ToJson());
        Assert.Equal("lit_é_床", read.Sprites[0].Name);
    }
}
