using Restaurant;
using Restaurant.Config.Map;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>The guide events a lesson follows are told in play without making their texts then.</summary>
[Collection(LevelCollection.Name)]
public sealed class GuidedTextTests
{
    [Fact]
    public void Prepared_guide_texts_tell_numbers_and_states_without_allocating()
    {
        // The listener keeps what it hears in room of its own, so that the telling alone is measured.
        var heard = new string[32];
        var count = 0;
        Action<EventGameGuided> listener = e =>
        {
            foreach (var text in e.strList!)
                heard[count++] = text;
        };
        EventDistributors.Register(listener);
        try
        {
            Main.PrepareGuidedTexts();
            var before = GC.GetAllocatedBytesForCurrentThread();
            Main.OnGuided("OnGuestState", 977, "SignIn");
            Main.OnGuided("OnDeviceState", 1023, 958, DeviceStatus.Done);
            Main.OnGuided("OnEffectState", EffectType.DeBuffPatience, EffectStatus.Enable);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(["OnGuestState", "977", "SignIn", "OnDeviceState", "1023", "958", "Done", "OnEffectState", "DeBuffPatience", "Enable"], heard[..count]);
        }
        finally
        {
            EventDistributors.Unregister(listener);
        }
    }
}
