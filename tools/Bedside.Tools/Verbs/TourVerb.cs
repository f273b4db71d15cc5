using System.Diagnostics;

namespace Bedside.Tools.Verbs;

/// <summary>
/// "tour DIR": builds the game when needed and runs it with "--tour DIR", which opens every window of the showcase
/// in each language in the real window and writes a picture of each. Its output and exit code are the tour's.
/// </summary>
public static class TourVerb
{
    public static int Run(VerbOptions o, string? folder)
    {
        if (string.IsNullOrEmpty(folder))
        {
            Console.Error.WriteLine("usage: tour DIR (the folder that receives DIR/en/NAME.png and DIR/zh/NAME.png)");
            return 2;
        }
        var root = VerbOptions.RepoRoot;
        var project = Path.Combine(root, "src", "Bedside.Desktop", "Bedside.Desktop.csproj");
        var build = Run("dotnet", ["build", project, "-c", "Release", "-v", "quiet", "-nologo", "-clp:ErrorsOnly"], echo: false);
        if (build.Code != 0)
        {
            Console.Error.Write(build.Output);
            Console.WriteLine("0 pictures");
            return 1;
        }
        var exe = Path.Combine(root, "src", "Bedside.Desktop", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "Bedside.exe" : "Bedside");
        string[] args = ["--tour", Path.GetFullPath(folder)];
        if (o.Get("data") is { } data)
            args = [.. args, "--data", data];
        var (code, _) = Run(exe, args, echo: true);
        return code;
    }

    private static (int Code, string Output) Run(string file, string[] args, bool echo)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = !echo, RedirectStandardError = !echo, UseShellExecute = false };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = "";
        if (!echo)
        {
            var err = p.StandardError.ReadToEndAsync();
            output = p.StandardOutput.ReadToEnd() + err.Result;
        }
        p.WaitForExit();
        return (p.ExitCode, output);
    }
}
