/*
 * Runs the manager against real folders on disk: a test opens a SaveWorld, changes records, lets
 * frames, a pause, a quit or an explicit save write them, then reads the result through the
 * manager or a FilePreferences of its own. Tests about restarting close one world before opening
 * the next on the same folder, since the managers are process-wide and the second start has to
 * take its state from disk. LocalVer moves with a change and LastSavedLocalVer follows when a save
 * is made, so comparing the two shows whether a change is still waiting.
 */
using Bedside.Engine.Storage;
using MyXq3SDK.Storage;

namespace Bedside.Game.Tests.Save;

public class LocalSaveTests
{
    [Fact]
    public void A_change_is_written_once_a_second_has_passed_and_an_idle_save_writes_nothing()
    {
        using var world = new SaveWorld();
        var mgr = world.Mgr;
        world.Frames(70);
        // The frame loop's save is written in the background: its file is the one to compare with once it is on disk.
        world.Environment.Preferences.Flush();
        var file = Path.Combine(world.Folder, FilePreferences.FileName);
        var written = File.GetLastWriteTimeUtc(file);
        var saved = mgr.LastSavedLocalVer;

        // No record changes during these frames, so both the saved version and the file's write
        // time must stay where they were.
        world.Frames(120);
        Assert.Equal(saved, mgr.LastSavedLocalVer);
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));

        mgr.RestaurantStorage.MaxLv = 101003;
        world.Frames(1);
        // More than a second has passed since the last write, so the change goes out at once.
        Assert.Equal(mgr.LocalVer, mgr.LastSavedLocalVer);
        // This change comes right after a save. Thirty frames later it is still inside the
        // one-second wait, and at 30 + 40 = 70 frames the wait is over and the save has caught up.
        mgr.RestaurantStorage.MaxLv = 101004;
        world.Frames(30);
        Assert.NotEqual(mgr.LocalVer, mgr.LastSavedLocalVer);
        world.Frames(40);
        Assert.Equal(mgr.LocalVer, mgr.LastSavedLocalVer);
    }

    [Fact]
    public void Closing_or_pausing_writes_the_last_changes_and_the_next_start_reads_them()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-save-").FullName;
        ulong ver;
        using (var world = new SaveWorld(folder))
        {
            world.Frames(100);
            world.Mgr.RestaurantStorage.MaxLv = 102007;
            world.Mgr.OnApplicationPause(true);
            // Set after the pause has done its write, so the name can reach the disk only through
            // the quit.
            world.Mgr.GlobalStorage.AccountData.PlayerName = "Mira";
            world.Mgr.OnApplicationQuit();
            ver = world.Mgr.LocalVer;
        }
        using (var world = new SaveWorld(folder))
        {
            Assert.Equal(102007, world.Mgr.RestaurantStorage.MaxLv);
            Assert.Equal("Mira", world.Mgr.GlobalStorage.AccountData.PlayerName);
            Assert.Equal(ver, world.Mgr.LocalVer);
            Assert.False(world.Mgr.IsFirst());
        }
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Starting up stores the two server counters by itself, but the local counter gets no key
    /// until a save is made. A missing key therefore reads as version 0 and goes with IsFirst being
    /// true.
    /// </summary>
    [Fact]
    public void A_first_start_has_counters_zero_and_writes_the_server_counters()
    {
        using var world = new SaveWorld();
        var prefs = world.Environment.Preferences;
        Assert.Equal(0ul, world.Mgr.LocalVer);
        Assert.True(prefs.HasKey(StorageMgr.ServerVerAckKey));
        Assert.True(prefs.HasKey(StorageMgr.ServerVerLocalKey));
        Assert.False(prefs.HasKey(StorageMgr.LocalVerKey));
        // Counters are stored as Base64 of encrypted text, so the entry has to be decoded and
        // decrypted before it can be compared with "0".
        Assert.Equal("0", MyXq3SDK.Util.RijndaelMgr.Instance.Decrypt(Convert.FromBase64String(prefs.GetString(StorageMgr.ServerVerAckKey)!)));
        Assert.True(world.Mgr.IsFirst());
    }

    [Fact]
    public void A_new_account_reload_reopens_the_album_help()
    {
        using var world = new SaveWorld();
        // Held across the reset on purpose: the reset must refill this same record, because code
        // that kept a reference would otherwise go on reading the old account's album.
        var album = world.Mgr.ModuleStorage.CollectCardData;
        album.FirstJoin = false;
        world.Mgr.Save();
        world.Mgr.ResetForNewAccount();
        Assert.True(album.FirstJoin);
        Assert.Same(album, world.Mgr.ModuleStorage.CollectCardData);
        Assert.Equal(0ul, world.Mgr.LocalVer);
    }

    [Fact]
    public void An_unreadable_counter_reads_zero_and_keeps_the_records()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-save-").FullName;
        using (var world = new SaveWorld(folder))
        {
            world.Mgr.RestaurantStorage.MaxLv = 101009;
            world.Mgr.Save();
        }
        // The exclamation mark is not a Base64 character, so decoding the counter fails. Only the
        // counter falls back to 0; the records are kept and no server copy is awaited.
        Tamper(folder, StorageMgr.LocalVerKey, "not base64!");
        using (var world = new SaveWorld(folder))
        {
            Assert.Equal(101009, world.Mgr.RestaurantStorage.MaxLv);
            Assert.Equal(0ul, world.Mgr.LocalVer);
            Assert.False(world.Mgr.IsAwaitingServerCopy);
        }
        Directory.Delete(folder, true);
    }

    [Fact]
    public void The_save_and_the_game_settings_share_one_store_and_neither_erases_the_other()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-save-").FullName;
        using (var world = new SaveWorld(folder))
        {
            // Settings and save must go through one store object. With two separate copies, the
            // later settings.Save() would write back a copy without the save made just before it.
            var settings = Preferences.For(world.Loop);
            settings.SetInt("sound.volume", 7);
            world.Mgr.RestaurantStorage.MaxLv = 101021;
            world.Mgr.Save();
            // The host saves its store on quit after the save was written.
            settings.SetString("language", "fr");
            settings.Save();
        }
        var onDisk = new FilePreferences(folder);
        Assert.Equal(7, onDisk.GetInt("sound.volume"));
        Assert.True(onDisk.HasKey(StorageMgr.Key));
        using (var world = new SaveWorld(folder))
        {
            Assert.Equal(101021, world.Mgr.RestaurantStorage.MaxLv);
            Assert.Equal("fr", Preferences.For(world.Loop).GetString("language"));
            Assert.Null(world.Environment.Preferences.GetString("absent"));
        }
        Assert.Single(Directory.GetFiles(folder, "*.json"));
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// One environment is used under two loops in turn. Its Preferences must follow the loop
    /// running now; if it kept the first store it found, the second path would land in the first
    /// folder.
    /// </summary>
    [Fact]
    public void Without_a_store_given_the_save_writes_into_the_store_of_the_loop_running()
    {
        var folders = new[] { Directory.CreateTempSubdirectory("bedside-save-").FullName, Directory.CreateTempSubdirectory("bedside-save-").FullName };
        var environment = new StorageEnvironment();
        foreach (var folder in folders)
        {
            var loop = new Bedside.Engine.EngineLoop(new Bedside.Engine.HeadlessHost(folder));
            environment.Preferences.SetString("k", folder);
            // Puts this folder's entry on the disk before the next loop takes over as the running
            // one.
            environment.Preferences.Flush();
            Assert.Equal(folder, Preferences.For(loop).GetString("k"));
        }
        foreach (var folder in folders)
        {
            Assert.Equal(folder, new FilePreferences(folder).GetString("k"));
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Changes one stored entry through the store the game reads, as damage or another build would.</summary>
    internal static void Tamper(string folder, string key, string? value)
    {
        // Opens a second store over the folder, so call it only while no world is using that
        // folder. The value is stored as given, without the encryption the counters get, and null
        // removes the entry.
        var prefs = new FilePreferences(folder);
        if (value is null)
            prefs.DeleteKey(key);
        else
            prefs.SetString(key, value);
        // The edits reach the file only here.
        prefs.Save();
    }
}
