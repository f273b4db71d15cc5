using Bedside.Desktop.Audio;

namespace Bedside.Desktop.Tests;

/// <summary>A machine without a sound card: the game plays in silence and says so in one line at most.</summary>
[Collection(WindowCollection.Name)]
public sealed class SoundQuietTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-sound-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Theory]
    [InlineData(null, false)]
    [InlineData("--- no soundcards ---\n", false)]
    [InlineData("", false)]
    [InlineData(" 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n                      HDA Intel PCH at 0xf7f10000 irq 33\n", true)]
    [InlineData(" 1 [Device         ]: USB-Audio - USB Audio Device\n", true)]
    public void The_kernel_card_list_tells_a_machine_with_a_card(string? cards, bool has)
    {
        var file = Path.Combine(_folder, "cards");
        if (cards is not null)
            File.WriteAllText(file, cards);
        Assert.Equal(has, SoundDevices.HasSoundCard(file));
    }

    [Fact]
    public void Without_a_chosen_sound_back_end_the_terminal_gets_one_line_at_most()
    {
        if (GameProcess.WhyNoDisplay() is { } why)
            Assert.Skip(why);
        var capture = Path.Combine(_folder, "frame.png");
        using var game = GameProcess.Start(
            $"--data \"{Path.Combine(_folder, "data")}\" --size 640x360 --capture \"{capture}\"",
            info =>
            {
                // As a player starts it: the sound library left to find a device of its own.
                info.Environment.Remove(SoundDevices.DriversVariable);
                info.Environment.Remove(SoundDevices.ConfigVariable);
            }
        );
        Assert.True(game.WaitUntil(() => File.Exists(capture)), "the game did not draw:\n" + game.StandardError);
        // The sound device is opened before the first frame; a moment more lets a late search show.
        Thread.Sleep(1000);
        var lines = game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines.Length <= 1, "the terminal filled with:\n" + string.Join('\n', lines));
        if (lines.Length == 1)
            Assert.Equal(SoundDevices.SilentNotice, lines[0]);
    }
}
