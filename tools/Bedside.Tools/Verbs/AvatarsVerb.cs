using System.Diagnostics;

namespace Bedside.Tools.Verbs;

/// <summary>
/// "avatars": builds the game when needed and opens the avatar-set authoring panel in its window, over this
/// checkout's table. "--size WxH", "--overseas" (English texts) and "--capture FILE" pass through to the game.
/// </summary>
public static class AvatarsVerb
{
    public static int Run(VerbOptions o)
    {
        var root = VerbOptions.RepoRoot;
        var project = Path.Combine(root, "src", "Bedside.Desktop", "Bedside.Desktop.csproj");
        using (var build = Process.Start(new ProcessStartInfo("dotnet", ["build", project, "-c", "Release", "-v", "quiet", "-nologo", "-clp:ErrorsOnly"]) { UseShellExecute = false })!)
        {
            build.WaitForExit();
            if (build.ExitCode != 0)
            {
                Console.WriteLine("build failed");
                return 1;
            }
        }
        var exe = Path.Combine(root, "src", "Bedside.Desktop", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "Bedside.exe" : "Bedside");
        var info = new ProcessStartInfo(exe) { UseShellExecute = false };
        info.ArgumentList.Add("--avatars");
        foreach (var name in new[] { "size", "capture", "data" })
        {
            if (o.Get(name) is { } value)
            {
                info.ArgumentList.Add("--" + name);
                info.ArgumentList.Add(value);
            }
        }
        if (o.Has("overseas"))
            info.ArgumentList.Add("--overseas");
        using var game = Process.Start(info)!;
        game.WaitForExit();
        Console.WriteLine(game.ExitCode == 0 ? "panel closed" : $"the panel stopped with code {game.ExitCode}");
        return game.ExitCode;
    }
}
