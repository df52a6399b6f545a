using System.Diagnostics;

namespace Redline.Game.Tests.Support;

/// <summary>The headless session tool running as a child process on a data directory, its action lines read as they come.</summary>
public sealed class HeadlessSessionProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> errors = new();

    public HeadlessSessionProcess(string dataDirectory, int seed)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { ToolPath, dataDirectory, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        process = Process.Start(start) ?? throw new InvalidOperationException("could not start the headless session");
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (errors) errors.Add(e.Data);
        };
        process.BeginErrorReadLine();
    }

    /// <summary>The tool's build output beside this test assembly's: same configuration, same framework.</summary>
    public static string ToolPath
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var framework = here.Name;
            var configuration = here.Parent!.Name;
            var repo = here.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
            var path = Path.Combine(repo, "tools", "HeadlessSession", "bin", configuration, framework, "HeadlessSession.dll");
            return File.Exists(path) ? path : throw new FileNotFoundException("the headless session tool is not built", path);
        }
    }

    public string StandardError
    {
        get
        {
            lock (errors) return string.Join("\n", errors);
        }
    }

    /// <summary>The next action line, or null once the tool has ended.</summary>
    public string? NextAction() => process.StandardOutput.ReadLine();

    /// <summary>The exit code once the tool ends by itself; fails the test when it is still running after the wait.</summary>
    public int ExitCode(TimeSpan wait)
    {
        if (!process.WaitForExit(wait)) throw new TimeoutException($"the headless session still runs after {wait}");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>SIGKILL: no handler runs, no last save, nothing flushed.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
