/*
 * Writes the results of a pack: the server's bundles, copies of those that ship with the game, the
 * packaged tree, and the version and settings files. WriteOutputs fills the version file while it
 * writes the bundles, then derives the unique ID, then writes the files that depend on both. Along
 * the way it notes the full path of what belongs in each swept folder, and RemoveStale deletes the
 * rest at the end. Run must call it only after a pack without faults, because a bundle missing
 * from the list is deleted from the output.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Bedside.Engine.Assets;

namespace Bedside.Tools.Pack;

public sealed partial class Packer
{
    private void WriteOutputs(BundleGroups groups, List<Built> live, Dictionary<string, byte[]> packaged)
    {
        var serverRoot = Path.Combine(_out, "Server", Platform);
        // Bundles lie in a folder named after the resource version, and only the current one is
        // swept below, so the folders of other resource versions stay.
        var serverBundles = Path.Combine(serverRoot, groups.ResVersion);
        var packagedBundles = Path.Combine(_out, "Bundles", Platform);
        var packagedRoot = Path.Combine(_out, "Packaged");

        var version = new VersionFile
        {
            ModeForUpdateApp = groups.ModeForUpdateApp,
            AppVersion = groups.AppVersion,
            ResVersion = groups.ResVersion,
            EngineVersion = groups.EngineVersion,
        };
        // Groups appear in the order BundleGroups.json names them, the default one last when it is not named there.
        foreach (var g in groups.Groups)
            version.ResGroupList.TryAdd(g.Name, new VersionGroup { Version = g.Version, IsUpdateGroup = g.IsUpdateGroup });

        // These sets hold full paths because RemoveStale looks files up by full path, case
        // included. A file written without being added here would be deleted again at the end of
        // the same pack.
        var keepServer = new HashSet<string>(StringComparer.Ordinal);
        var keepPackaged = new HashSet<string>(StringComparer.Ordinal);
        var inPackFolders = new Dictionary<string, List<(string Path, bool InPack)>>(StringComparer.Ordinal);
        // The unique ID hashes the version header and then one line per bundle. The bundles come
        // in the folder order of PlanBundles, not in the order the threads finished, so equal
        // content gives an equal ID.
        var unique = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        unique.AppendData(Encoding.UTF8.GetBytes($"{groups.AppVersion}|{groups.ResVersion}|{groups.EngineVersion}|{groups.ModeForUpdateApp}\n"));
        foreach (var b in live)
        {
            var (groupName, inPack) = groups.Place(b.Plan.Folder);
            // A bundle may be placed in a group that the groups file does not list. That group is
            // made on first use, with version 1 and updated as a whole.
            if (!version.ResGroupList.TryGetValue(groupName, out var group))
                version.ResGroupList[groupName] = group = new VersionGroup { Version = "1", IsUpdateGroup = true };
            // Two hashes go into the entry: this one covers the zip file's bytes, while b.Hash
            // covers the entries inside it.
            var md5 = Convert.ToHexStringLower(MD5.HashData(b.Bytes));
            group.ABDict[b.Plan.BundleName] = new BundleEntry(b.Plan.BundleName, null, b.Hash, md5, Crc32.Compute(b.Bytes), BundleStatus.No);
            unique.AppendData(Encoding.UTF8.GetBytes($"{groupName}|{b.Plan.BundleName}|{md5}|{inPack}\n"));
            if (!inPackFolders.TryGetValue(groupName, out var list))
                inPackFolders[groupName] = list = new();
            list.Add((b.Plan.Folder, inPack));

            var serverFile = Path.Combine(serverBundles, b.Plan.BundleName);
            WriteIfChanged(serverFile, b.Bytes);
            keepServer.Add(Path.GetFullPath(serverFile));
            // A bundle in the pack is written twice, once for the server and once beside the game.
            // When a folder leaves the pack, its copy here is not kept and the sweep removes it.
            if (inPack)
            {
                var packFile = Path.Combine(packagedBundles, b.Plan.BundleName);
                WriteIfChanged(packFile, b.Bytes);
                keepPackaged.Add(Path.GetFullPath(packFile));
            }
        }
        // Taken after the loop, when the last bundle has gone into the hash, and before the
        // version file is turned into text. The 64 hex digits of SHA-256 are cut to the first 32.
        version.UniqueID = Convert.ToHexStringLower(unique.GetHashAndReset())[..32];
        var versionBytes = Encoding.UTF8.GetBytes(version.ToJson());

        // The server and the packaged version/Versions.txt get the same bytes. This file lies
        // above the swept bundle folder, so version files with other numbers stay.
        WriteIfChanged(Path.Combine(serverRoot, $"Versions.{groups.VersionsFileVersion}.txt"), versionBytes);
        var keepRoot = new HashSet<string>(StringComparer.Ordinal);
        void Packaged(string rel, byte[] bytes)
        {
            var full = Path.Combine(packagedRoot, rel);
            WriteIfChanged(full, bytes);
            keepRoot.Add(Path.GetFullPath(full));
        }
        // The copied files go first, so a source at one of the generated paths, such as
        // Settings/AtlasCfgController.json, is overwritten by the generated file.
        foreach (var (rel, bytes) in packaged)
            Packaged(rel, bytes);
        Packaged("version/Versions.txt", versionBytes);
        Packaged("Settings/AssetCfgController.json", AssetConfig(groups, version, inPackFolders));
        Packaged("Settings/AtlasCfgController.json", AtlasConfig(live));

        // Sweeping comes last, once the keep sets are complete.
        RemoveStale(serverBundles, keepServer);
        RemoveStale(packagedBundles, keepPackaged);
        RemoveStale(packagedRoot, keepRoot);
    }

    /// <summary>The packaged asset configuration: versions and, per group, its bundle folders and which ship with the game.</summary>
    private static byte[] AssetConfig(BundleGroups groups, VersionFile version, Dictionary<string, List<(string Path, bool InPack)>> folders)
    {
        using var stream = new MemoryStream();
        // The writer has its own block because disposing it flushes the buffered JSON into the
        // stream. The closing newline and ToArray must come after that, or the text would be cut
        // short.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("ABVersion", groups.ResVersion);
            w.WriteString("ABVersion_IOS", groups.ResVersion);
            w.WriteNumber("AppVersion_Android", groups.AppVersion);
            w.WriteNumber("AppVersion_IOS", groups.AppVersion);
            w.WriteString("VersionsFile_Version", groups.VersionsFileVersion.ToString(System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("VersionsFile_Version_IOS", groups.VersionsFileVersion.ToString(System.Globalization.CultureInfo.InvariantCulture));
            w.WriteBoolean("UseAB", false);
            // Keeps what stands before the first f: 1.2.3f4 gives 1.2.3, and a version without an
            // f stays whole.
            w.WriteString("VERSION", groups.EngineVersion.Split('f')[0]);
            w.WriteStartArray("GroupList");
            var index = 0;
            foreach (var (name, group) in version.ResGroupList)
            {
                w.WriteStartObject();
                w.WriteString("Name", name);
                w.WriteString("Version", group.Version);
                // The index is the group's position in ResGroupList, counted from 0, so reordering
                // the groups renumbers them.
                w.WriteNumber("Index", index++);
                w.WriteStartArray("PathList");
                // Only groups that received a bundle have a folder list; a group that is named but
                // empty gets an empty PathList. Sorting keeps the text the same from pack to pack.
                foreach (var (path, inPack) in (folders.GetValueOrDefault(name) ?? new()).OrderBy(p => p.Path, StringComparer.Ordinal))
                {
                    w.WriteStartObject();
                    w.WriteString("Path", path);
                    w.WriteBoolean("IsInPack", inPack);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteBoolean("IsForceUpdateGroup", group.IsUpdateGroup);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteString("ABEncryptionKey", "");
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>The atlas list: each atlas's short name and the asset path it loads from.</summary>
    private static byte[] AtlasConfig(List<Built> live)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("AtlasInfoList");
            foreach (var b in live)
            {
                if (!b.Plan.IsAtlas)
                    continue;
                var name = Path.GetFileName(b.Plan.Folder);
                w.WriteStartObject();
                w.WriteString("Name", name);
                // The folder's last name appears twice in the path: UI/Icons gives the name Icons
                // and the path UI/Icons/Icons.
                w.WriteString("Path", b.Plan.Folder + "/" + name);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>Deletes what a former pack left for folders that are gone, and then empty folders.</summary>
    private static void RemoveStale(string root, HashSet<string> keep)
    {
        if (!Directory.Exists(root))
            return;
        foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories))
            if (!keep.Contains(Path.GetFullPath(file)))
                File.Delete(file);
        // A folder's path is longer than its parent's, so going from long to short empties the
        // parent before its turn comes. The root itself is not listed and stays.
        foreach (var dir in Directory.GetDirectories(root, "*", SearchOption.AllDirectories).OrderByDescending(d => d.Length))
            if (Directory.GetFileSystemEntries(dir).Length == 0)
                Directory.Delete(dir);
    }
}
