using Bedside.Game.Tests.Level;
using Bedside.Game.Tests.UI.Framework;
using MyXq3SDK.Storage;
using ZaZiza;
using ZaZiza.Config.Game;
using Kind = ZaZiza.NotificationModule.NotificationType;

namespace Bedside.Game.Tests.Platform;

/// <summary>The reminders scheduled on leaving the game, as the desktop records them; the player's clock is UTC here.</summary>
[Collection(LevelCollection.Name)]
public sealed class NotificationTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 6, 10, 12, 0, 0, DateTimeKind.Utc);

    private readonly WindowWorld _world = new();
    private readonly string _file = Path.Combine(Directory.CreateTempSubdirectory("bedside-push-").FullName, "scheduled.json");
    private readonly NotificationStorage _save = new();
    private DateTime _now = Noon;
    private long _energyLeft;

    public NotificationTests()
    {
        TestServices.Put(s => s with { Clock = new TestClock { Now = () => _now } });
        MobileNotificationManager.Reset();
        MobileNotificationManager.Center = new RecordingNotificationCenter(_file);
        Module.Save = () => _save;
        Module.MillisecondsBeforeFull = () => _energyLeft;
    }

    public void Dispose()
    {
        MobileNotificationManager.Center = null;
        MobileNotificationManager.Reset();
        _world.Dispose();
        try
        {
            Directory.Delete(Path.GetDirectoryName(_file)!, true);
        }
        catch (IOException) { }
    }

    private static NotificationModule Module => NotificationModule.Instance;

    private static PushNotification Row(int id, Kind kind, int hourType, params int[] days) =>
        new() { Id = id, Text = "text_" + id, Type = hourType, Function = (int)kind, RegisterDayLimit = days.Length > 0 ? [.. days] : null };

    /// <summary>What is recorded, in firing order: id, fire time and text key.</summary>
    private (int Id, DateTime At, string Text)[] Recorded() =>
        MobileNotificationManager.Center!.Scheduled.OrderBy(static n => n.FireTime).Select(static n => (n.Id, n.FireTime.UtcDateTime, n.Message)).ToArray();

    [Theory]
    [InlineData(12, 11.5, 24 + 10)] // 23:30 tonight: tomorrow 10:00
    [InlineData(8, 1, 10)] // 09:00 today: today 10:00
    [InlineData(12, 3, 15)] // 15:00 today: as it is
    [InlineData(12, 27, 24 + 15)] // 15:00 tomorrow: as it is, not tomorrow 10:00 before the energy is full
    [InlineData(12, 35.5, 48 + 10)] // 23:30 tomorrow: the day after's 10:00
    [InlineData(12, 69, 72 + 9 + 1)] // 09:00 in three days: that day's 10:00
    public void The_energy_reminder_is_moved_into_the_daytime_of_the_day_it_falls_on(double nowHour, double fullInHours, double expectedHour)
    {
        var now = Noon.Date.AddHours(nowHour);
        var delay = NotificationModule.CheckTime((long)(fullInHours * 3_600_000), now);
        Assert.Equal(Noon.Date.AddHours(expectedHour), now.AddMilliseconds(delay));
    }

    [Fact]
    public void Leaving_records_the_energy_recall_and_common_reminders_and_coming_back_clears_them()
    {
        // Registration before the module's initialisation does nothing.
        Module.RegistLocalNotifications();
        Assert.Empty(Recorded());
        Module.Initialize([Row(1, Kind.EnergyFull, 1), Row(30, Kind.RecallNight, 2, 1, 2, 3), Row(31, Kind.RecallNight, 2), Row(50, Kind.Common, 2)]);
        _energyLeft = 5 * 3_600_000;

        Module.RegistLocalNotifications();
        var day = Noon.Date;
        Assert.Equal(
            [
                (1000, day.AddHours(17), "text_1"),
                (50000, day.AddHours(19), "text_50"),
                (30000, day.AddDays(1).AddHours(19), "text_30"),
                (31001, day.AddDays(2).AddHours(19), "text_31"),
                (30002, day.AddDays(3).AddHours(19), "text_30"),
                (50004, day.AddDays(4).AddHours(19), "text_50"),
                (50005, day.AddDays(5).AddHours(19), "text_50"),
                (50006, day.AddDays(6).AddHours(19), "text_50"),
                (50007, day.AddDays(7).AddHours(19), "text_50"),
            ],
            Recorded());
        // The rotation of the night texts is in the save: the index and the due time of day 3.
        Assert.Equal(0, _save.LastDict[(int)Kind.RecallNight]);
        Assert.Equal(new DateTimeOffset(day.AddDays(3).AddHours(19)).ToUnixTimeMilliseconds(), _save.LastTime[(int)Kind.RecallNight]);
        Assert.True(File.Exists(_file));
        Assert.Contains("text_31", File.ReadAllText(_file));

        // Back in the game: nothing stays scheduled, and the file is gone.
        Module.ClearNotifications();
        Assert.Empty(Recorded());
        Assert.False(File.Exists(_file));

        // Again the same afternoon: every night reminder falls before the stored one, so the text does not advance.
        _now = Noon.AddHours(2);
        _energyLeft = 0;
        Module.RegistLocalNotifications();
        Assert.Equal([30000, 30001, 30002], Recorded().Where(static r => r.Text.StartsWith("text_3")).Select(static r => r.Id));
        Assert.DoesNotContain(Recorded(), static r => r.Id == 1000);
    }

    [Fact]
    public void A_common_reminder_gives_way_only_to_a_night_reminder_of_this_registration()
    {
        Module.Initialize([Row(30, Kind.RecallNight, 2, 1), Row(50, Kind.Common, 2)]);
        Module.RegistLocalNotifications();
        var day = Noon.Date;
        Assert.DoesNotContain(Recorded(), r => r.Text == "text_50" && r.At == day.AddDays(1).AddHours(19));

        // Late the same evening the night reminder of day 1 is 20 hours away; the one of noon was 31 hours away,
        // which now points at day 2 and must not take day 2's common reminder.
        _now = day.AddHours(23);
        Module.RegistLocalNotifications();
        var commons = Recorded().Where(static r => r.Text == "text_50").Select(static r => r.At).ToArray();
        Assert.DoesNotContain(day.AddDays(1).AddHours(19), commons);
        Assert.Contains(day.AddDays(2).AddHours(19), commons);
        Assert.Equal(6, commons.Length);
    }

    [Fact]
    public void The_recorded_reminders_survive_a_restart_until_the_game_starts_its_notifications()
    {
        Module.Initialize([Row(50, Kind.Common, 2)]);
        Module.RegistLocalNotifications();
        Assert.NotEmpty(Recorded());
        // The next run reads the file, then clears it as its notifications start.
        var next = new RecordingNotificationCenter(_file);
        Assert.Equal(Recorded().Length, next.Scheduled.Count);
        MobileNotificationManager.Reset();
        MobileNotificationManager.Center = next;
        MobileNotificationManager.Initialize(true);
        Assert.Empty(next.Scheduled);
        Assert.False(File.Exists(_file));
    }

    [Fact]
    public void The_cheat_panel_lists_what_is_recorded_by_fire_time()
    {
        Module.Initialize([Row(1, Kind.EnergyFull, 1), Row(50, Kind.Common, 2)]);
        _energyLeft = 30 * 60_000;
        var closed = 0;
        var commands = NotificationModule.GetGmInfoList(() => closed++);
        commands.Single(static c => c.Title == "立即登记通知").Callback("", "");
        _world.Settle();
        var lines = _world.Mgr.GetOpened<UIMessage>()!.Data.Desc!.Split('\n');
        Assert.Equal(9, lines.Length);
        Assert.Equal("1000  2026-06-10 12:30  text_1", lines[0]);
        Assert.Equal("50000  2026-06-10 19:00  text_50", lines[1]);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Minimising_records_the_reminders_losing_focus_alone_does_not_and_coming_back_clears_them()
    {
        Module.Initialize([Row(50, Kind.Common, 2)]);
        MyXq3SDK.MgrComponent.Instance.OnAppFocus(false);
        Assert.Empty(Recorded());
        MyXq3SDK.MgrComponent.Instance.OnAppPause(true);
        Assert.Equal(8, Recorded().Length);
        MyXq3SDK.MgrComponent.Instance.OnAppPause(false);
        Assert.Empty(Recorded());
        MyXq3SDK.MgrComponent.Instance.OnAppPause(true);
        MyXq3SDK.MgrComponent.Instance.OnAppFocus(true);
        Assert.Empty(Recorded());
        // After the way back to the login the module schedules nothing until it starts again.
        Module.OnRelease();
        MyXq3SDK.MgrComponent.Instance.OnAppPause(true);
        Assert.Empty(Recorded());
    }
}
