/*
 * Brings the download folder into line with the installed package and compares the app's version
 * with the remote one. After an install over an older build, CorUsePackVerAfterOverLayInstall
 * clears or prunes the folder, writes the packaged version file there and then runs
 * CorCheckInInitialPacketExport. That coroutine copies the bundles BundlesToCopy selects and
 * reloads the local version file. Its progress lives in instance fields which callbacks set and
 * the coroutine polls, so two exports must not overlap. CheckAppVersion_new is separate and shares
 * none of those flags.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Bedside.Engine;
using Bedside.Engine.Assets;
using MyXq3SDK.SDKEvent;

namespace MyXq3SDK.Asset;

public sealed partial class VerMgr
{
    /// <summary>
    /// Preference holding the UniqueID of the package whose bundles were last copied successfully;
    /// it is written after the copy, so an interrupted export is not taken for a finished one.
    /// </summary>
    public const string ExportedKey = "InInitialPacketExported";
    public const string WaitTimeKey = "CheckAppVersionWaitTime";
    public const string PatchLogName = "PatchLog.txt";
    public const string DiskFullText = "Oops, your phone storage is full, please clean up and try again.";

    private bool complete;
    private bool completeOk;
    /// <summary>
    /// Limits the storage-full dialog to one per export, however many copy errors arrive; each
    /// export resets it.
    /// </summary>
    private bool diskFullError;
    private bool complete2;

    /// <summary>Whether the download folder was written by another build than the installed one.</summary>
    public bool IsNeedVersionFromPack()
    {
        var path = FilePathTools.DownloadRoot_Platform + "/" + FileName;
        if (!File.Exists(path))
            return true;
        var packaged = ParsePackaged();
        // A cut-off or empty file counts as having no identity.
        var local = ReadLocalFile();
        // A missing identity is compared as empty text, so a damaged local file differs from a
        // package that has an identity, while two files without one count as equal.
        return !string.Equals(local?.UniqueID ?? "", packaged?.UniqueID ?? "", StringComparison.Ordinal);
    }

    /// <summary>Copies the packaged bundles into the download folder once per build.</summary>
    public IEnumerator CorCheckInInitialPacketExport(bool forceExport)
    {
        DebugUtil.Log("CheckInInitialPacketExport enter");
        var packaged = ParsePackaged();
        var id = packaged?.UniqueID ?? "";
        // Leaving here also skips the reload of the local version file at the end of this
        // coroutine.
        if (!forceExport && string.Equals(Settings.Prefs.GetString(ExportedKey, ""), id, StringComparison.Ordinal))
            yield break;
        DebugUtil.Log("CheckInInitialPacketExport start");
        // Reset before the copy starts: a value left from an earlier export would end the wait
        // below at once.
        complete = false;
        completeOk = false;
        diskFullError = false;

        // This call may already rewrite the local version file with packaged entries. If the copy
        // then fails, the MD5 check of the next export finds that the file on disk does not match
        // its entry and lists the bundle again.
        var names = BundlesToCopy(packaged);
        DownMgr.Instance.CopyABToDownFolder(FilePathTools.PackagedRoot_Platform_ForFileLoad, FilePathTools.DownloadRoot_Platform, names,
            ok =>
            {
                complete = true;
                completeOk = ok;
            }, OnCopyError, clear: false);
        // Checks once a frame and has no time limit, so the coroutine goes on only when the copy
        // reports its end.
        while (!complete)
            yield return null;
        DebugUtil.Log("Copy InitialPacket to download end");

        if (completeOk)
        {
            Settings.Prefs.SetString(ExportedKey, id);
            DebugUtil.Log("CheckInInitialPacketExport finish");
        }
        else
        {
            // No identity is recorded, so the next start copies again; the player may retry now, a full disk
            // included, once space is made.
            DebugUtil.LogWarning("CheckInInitialPacketExport failed");
            // The retry is forced because an earlier export may have recorded this same id, and an
            // unforced one would then stop at the first check. It runs as a routine of its own;
            // this one carries on to the reload below.
            Settings.ShowNetworkError?.Invoke(() => StartRoutine(CorCheckInInitialPacketExport(true)));
        }

        complete2 = false;
        yield return CorLoadLocalVerFile(() => complete2 = true);
        // Gives the callback up to 6 × 0.5 = 3 seconds more after the load routine ends, then
        // finishes whether or not it came.
        for (var i = 0; i < 6 && !complete2; i++)
            yield return Wait.Seconds(0.5f);
    }

    /// <summary>
    /// The packaged bundles, less those the download folder already holds as its version file describes them: after
    /// a wipe of the preferences those are newer downloads, and copying over them would leave them stale.
    /// </summary>
    private static List<string> BundlesToCopy(VersionInfomation? packaged)
    {
        // Without a readable local file nothing can be matched, so every initial-packet bundle is
        // listed and no version file is written here.
        var local = ReadLocalFile();
        var names = new List<string>();
        var adopted = false;
        foreach (var group in AssetCfgController.Instance.GroupList)
        {
            foreach (var folder in group.GetInInitialPacketPathList(true))
            {
                var bundle = BundleNames.FromBundlePath(folder) + ".ab";
                // An entry alone does not prove the bundle is present and whole, so the file
                // itself is hashed. With an entry MD5 of "a1", a file hashing to "a1" is left
                // alone; a missing file, another hash or an empty MD5 puts the bundle on the list.
                if (local is not null && FindEntry(local, bundle, out var localGroup, out var entry) && !string.IsNullOrEmpty(entry.Md5)
                    && FilePathTools.GetBundleLoadPath(bundle) is { } file && Utils.CreateMd5ByFilename(file) == entry.Md5)
                    continue;
                names.Add(folder);
                // The copied file is the packaged one, so its local entry becomes the packaged entry.
                if (local is not null && packaged is not null && FindEntry(packaged, bundle, out var pg, out var pe))
                {
                    // The entry goes under the group the package files it in. If the local file
                    // lacks that group, one is created with the package's version and update flag
                    // and this single bundle.
                    if (local.GetVerItemInfomationByKey(pg) is { } lg)
                        lg.RefreshInfo(bundle, pe);
                    else
                        local.AddInfo(pg, new VerItemInfomation { Version = packaged.ResGroupList[pg].Version, IsUpdateGroup = packaged.ResGroupList[pg].IsUpdateGroup, ABDict = { [bundle] = pe } });
                    adopted = true;
                }
            }
        }
        if (adopted && local is not null)
            CreateFile(FilePathTools.DownloadRoot_Platform, FileName, local.ToJson());
        return names;
    }

    /// <summary>
    /// Returns the first group, in file order, that lists the bundle; on false the group is empty
    /// and the entry is a default value that must not be used.
    /// </summary>
    private static bool FindEntry(VersionInfomation file, string bundle, out string group, out ABInfo entry)
    {
        foreach (var (name, g) in file.ResGroupList)
        {
            if (g.ABDict.TryGetValue(bundle, out entry))
            {
                group = name;
                return true;
            }
        }
        group = "";
        entry = default;
        return false;
    }

    private void OnCopyError(Exception e)
    {
        // The exact type test leaves out subclasses of IOException such as FileNotFoundException.
        // Other errors show nothing here; the export learns of failure through its completion
        // callback.
        if (e.GetType() == typeof(IOException) && Utils.IsDiskFull(e) && !diskFullError)
        {
            diskFullError = true;
            EventMgr.Instance.Trigger<EventConfirmUI>().Get(new ConfirmData { Desc = DiskFullText }).OnPublish();
        }
    }

    /// <summary>After an install over an older version: clears the folder or deletes what no longer matches, then copies.</summary>
    public IEnumerator CorUsePackVerAfterOverLayInstall()
    {
        DebugUtil.Log("PatchVersionAfterOverLayInstall begin");
        var report = new List<string>();
        var root = FilePathTools.DownloadRoot_Platform;
        var localPath = root + "/" + FileName;
        var packagedText = Settings.PackagedVersionText();
        if (File.Exists(localPath))
        {
            // Both version files are read before anything is deleted, since clearing the folder
            // removes the downloaded one.
            var downloaded = ReadLocalFile();
            var packaged = VersionInfomation.TryParse(packagedText);
            int db = 0, dm = 0, dn = 0, pb = 0, pm = 0, pn = 0;
            GetEngineVersion(downloaded?.EngineVersion ?? "", ref db, ref dm, ref dn);
            GetEngineVersion(packaged?.EngineVersion ?? "", ref pb, ref pm, ref pn);
            Report(report, $"download engine {db}.{dm}.{dn}");
            Report(report, $"package engine {pb}.{pm}.{pn}");
            // The two tests meet at 2020.3.34: "older" means below it, "newer" means at or above
            // it. Going from 2020.3.33 to 2020.3.34 satisfies both and clears the folder; going
            // from 2020.3.34 to 2020.3.40 does not, so the bundles are compared one by one.
            var older = db < 2020 || (db == 2020 && dm < 3) || (db == 2020 && dm == 3 && dn < 34);
            var newer = pb > 2020 || (pb == 2020 && pm > 3) || (pb == 2020 && pm == 3 && pn > 33);
            // A different first number also clears the folder, as does a downloaded file without
            // an identity. A version that could not be read stays 0.0.0 and takes part in the
            // comparison as such.
            if (string.IsNullOrEmpty(downloaded?.UniqueID) || (older && newer) || db != pb)
            {
                if (Directory.Exists(root))
                {
                    Utils.DeleteAll(root);
                    Report(report, "PatchVersionAfterOverLayInstall clear platform download folder: install over an old version");
                }
            }
            else if (packaged is not null && !string.Equals(downloaded.UniqueID, packaged.UniqueID, StringComparison.Ordinal))
                SyncBundles(downloaded, packaged);
            // Must follow SyncBundles, which marks the kept bundles in this same object. Text that
            // does not parse is written as it stands.
            if (packaged is not null)
                CreateFile(root, FileName, packaged.ToJson());
            else if (packagedText is not null)
                CreateFile(root, FileName, packagedText);
        }
        else
        {
            DebugUtil.Log("PatchVersionAfterOverLayInstall SaveInitialVersionFileToDownloadPath");
            if (packagedText is not null)
                CreateFile(root, FileName, packagedText);
        }
        if (Directory.Exists(root))
        {
            // Looks at the top level only, so files in sub-folders are not counted.
            var top = Directory.GetFiles(root);
            if (top.Length == 1 && top[0].EndsWith(FileName, StringComparison.Ordinal))
                Report(report, "PatchVersionAfterOverLayInstall only " + Path.GetFileName(top[0]) + " exist.");
        }
        var log = new StringBuilder();
        foreach (var line in report)
            log.Append(line).Append('\n');
        // Written after the folder was cleared, which would have deleted it, and after the count
        // above, which would have included it.
        Settings.Files.Replace(root + "/" + PatchLogName, Encoding.UTF8.GetBytes(log.ToString()));
        // Forced, because the preferences may still name this package as exported although the
        // folder has just been cleared or pruned.
        yield return StartRoutine(CorCheckInInitialPacketExport(true));
        DebugUtil.Log("PatchVersionAfterOverLayInstall end");
    }

    private static void Report(List<string> report, string line)
    {
        report.Add(line);
        DebugUtil.Log(line);
    }

    /// <summary>Keeps the downloaded bundles that equal the packaged ones and deletes the rest.</summary>
    private static void SyncBundles(VersionInfomation downloaded, VersionInfomation packaged)
    {
        // Collects the entries to change, so that the dictionaries are not written while the loops
        // below enumerate them.
        var keep = new List<(string Group, string Path, ABInfo Entry)>();
        foreach (var (group, item) in packaged.ResGroupList)
        {
            foreach (var (path, entry) in item.ABDict)
            {
                try
                {
                    // A packaged bundle that is not on disk keeps its entry unmarked. Files the
                    // package does not list are not looked at and stay.
                    if (FilePathTools.GetBundleLoadPath(path) is not { } file || !File.Exists(file))
                        continue;
                    // With a recorded hash the two version files are compared and the bundle is
                    // not read; without one the file's own MD5 is computed and held against the
                    // packaged entry.
                    var hash = downloaded.GetABHash(group, path);
                    var same = hash.Length == 0
                        ? string.Equals(Utils.CreateMd5ByFilename(file), entry.Md5, StringComparison.Ordinal)
                        : string.Equals(hash, entry.Hash, StringComparison.Ordinal);
                    if (same)
                        keep.Add((group, path, entry with { Status = AssetStatus.Yes }));
                    else
                    {
                        File.Delete(file);
                        DebugUtil.Log("PatchVersionAfterOverLayInstall delete : {0} group : {1} ,because with different md5", path, group);
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // One file that cannot be read or deleted is logged and the loop moves on; its
                    // packaged entry stays unmarked.
                    DebugUtil.LogError(e.ToString());
                }
            }
        }
        foreach (var (group, path, entry) in keep)
        {
            // Changes the caller's packaged object, which the caller then saves as the local
            // version file.
            packaged.ResGroupList[group].RefreshInfo(path, entry);
            DebugUtil.Log("PatchVersionAfterOverLayInstall sync : {0} group : {1}", path, group);
        }
    }

    /// <summary>Splits "2020.3.34f1" into its three numbers; missing parts leave the values as they were.</summary>
    public static void GetEngineVersion(string text, ref int big, ref int middle, ref int minor)
    {
        if (string.IsNullOrEmpty(text))
            return;
        // "2020.3.34f1" splits into 2020, 3, 34 and 1, and the last is ignored. "2020.3" leaves
        // the third number untouched, whereas a part that is present but not a number, such as
        // "34b2", sets it to 0.
        var parts = text.Split('.', 'f');
        if (parts.Length > 0 && parts[0].Length > 0)
            big = ParseOrZero(parts[0]);
        if (parts.Length > 1 && parts[1].Length > 0)
            middle = ParseOrZero(parts[1]);
        if (parts.Length > 2 && parts[2].Length > 0)
            minor = ParseOrZero(parts[2]);
    }

    private static int ParseOrZero(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>Compares the packaged and the remote app version at most once a day.</summary>
    public void CheckAppVersion_new(Action<AppUpdateResult>? callback, float wait)
    {
        // A last-check time of zero or less means no check has run yet. Offline or within the
        // interval, the callback gets the last stored result at once, even while a load started
        // earlier is still under way.
        if (!OfflineMode && (m_lastCheckAppVerTime <= 0 || Time.GameTime - m_lastCheckAppVerTime >= m_checkAppVerCD))
        {
            // The loop's first frame may still read zero; the check counts as done from here on.
            m_lastCheckAppVerTime = Math.Max(Time.GameTime, double.Epsilon);
            // The load's own result is ignored; the comparison goes by whichever remote version
            // information is held afterwards.
            LoadVerFile(_ => CompareAppVersion(callback, wait));
        }
        else
            callback?.Invoke(m_curAppUpdateResult);
    }

    private void CompareAppVersion(Action<AppUpdateResult>? callback, float wait)
    {
        var packaged = ParsePackaged();
        var remote = m_remoteVerInfo;
        AppUpdateResult result;
        // An update is reported only if both files are known and the packaged version is strictly
        // lower. Equal versions or a missing file give Newest, which also stores a waiting time of
        // 0 in place of the caller's.
        if (packaged is not null && remote is not null && packaged.AppVersion < remote.AppVersion)
            result = remote.ModeForUpdateApp != 0 ? AppUpdateResult.Force : AppUpdateResult.Suggested;
        else
        {
            result = AppUpdateResult.Newest;
            wait = 0;
        }
        m_curAppUpdateResult = result;
        Settings.Prefs.SetFloat(WaitTimeKey, wait);
        callback?.Invoke(result);
    }
}
