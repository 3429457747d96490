using System.Diagnostics;
using SkiaSharp;
using Tindlewick.App;

namespace Tindlewick.Game.Tests.Foundation;

/// <summary>
/// The build families get is published and compiled to native code, with parts of the libraries trimmed away and
/// reflection limited to what is kept. It is built here from a copy of the sources and played: every screen by the
/// monkey, and the menu and the colouring studio in a window, which must look as the development build draws them.
/// </summary>
public sealed class PublishedBuild : IDisposable
{
    /// <summary>The copy of the sources and what was published from it (about half a gigabyte with the compiler's files).</summary>
    public readonly string Copy = Path.Combine(Path.GetTempPath(), "tindlewick-shipped-" + Guid.NewGuid().ToString("N")[..8]);
    readonly Lazy<string> exe;
    public PublishedBuild() { exe = new(() => ShippedBuildTests.Publish(Copy), LazyThreadSafetyMode.ExecutionAndPublication); }
    public string Exe => exe.Value;
    public void Dispose()
    {
        try { if (Directory.Exists(Copy)) Directory.Delete(Copy, recursive: true); }
        catch (IOException) { }
    }
}

[Trait("Category", "Window")]
public class ShippedBuildTests(PublishedBuild build) : IClassFixture<PublishedBuild>
{

    static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "src", "Tindlewick", "Tindlewick.csproj"))) return d.FullName;
        throw new InvalidOperationException("the sources are not above " + AppContext.BaseDirectory);
    }

    static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from))
        {
            var name = Path.GetFileName(d);
            if (name is "bin" or "obj") continue;
            CopyTree(d, Path.Combine(to, name));
        }
    }

    /// <summary>Publishes a copy of the sources (the working tree's own build folders stay untouched), as the README says.</summary>
    internal static string Publish(string copy)
    {
        var root = RepoRoot();
        CopyTree(Path.Combine(root, "src"), Path.Combine(copy, "src"));
        CopyTree(Path.Combine(root, "assets"), Path.Combine(copy, "assets"));
        File.Copy(Path.Combine(root, "Directory.Build.props"), Path.Combine(copy, "Directory.Build.props"));
        var outDir = Path.Combine(copy, "out");
        var (code, output) = Run("dotnet", new[] { "publish", "src/Tindlewick", "-c", "Release", "-r", "linux-x64", "-o", outDir }, copy, null, 15 * 60_000);
        Assert.True(code == 0, "publish failed:\n" + output);
        var exe = Path.Combine(outDir, "Tindlewick");
        Assert.True(File.Exists(exe), "publish made no program:\n" + output);
        return exe;
    }

    static (int code, string output) Run(string file, IEnumerable<string> args, string? dir, Dictionary<string, string>? env, int timeoutMs)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (dir != null) psi.WorkingDirectory = dir;
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var outp = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs)) { p.Kill(true); return (-1, "timed out\n" + outp.Result + err.Result); }
        return (p.ExitCode, outp.Result + err.Result);
    }

    static string? XvfbRun() => new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);

    /// <summary>Runs a window script with the given program (a command and its first arguments), on a fresh picture cache, with sound.</summary>
    static (int code, string output) RunWindow(string[] program, string dir, string script)
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!display && XvfbRun() == null)
            Assert.Fail("no display and no xvfb-run: install xvfb (Debian packages xvfb, xauth, libgl1-mesa-dri) to run the window test");
        var args = new List<string>();
        if (!display) args.AddRange(new[] { "-a", "-s", "-screen 0 1280x800x24" });
        args.AddRange(program);
        args.AddRange(new[] { "--script", script, "--data-dir", dir });
        // a sound card that plays into nothing: the voices, sounds and music are decoded and played for real
        var home = Path.Combine(dir, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var env = new Dictionary<string, string> { ["LP_NUM_THREADS"] = "4", ["XDG_CACHE_HOME"] = Path.Combine(dir, "cache"), ["HOME"] = home };
        return display ? Run(args[0], args.Skip(1), null, env, 180_000) : Run(XvfbRun()!, args, null, env, 180_000);
    }

    [Fact]
    public void The_native_build_plays_every_screen_without_a_fault_or_a_missing_picture()
    {
        var dir = Harness.NewDataDir();
        var (code, output) = Run(build.Exe, new[] { "--headless", "--monkey", "1", "--data-dir", dir },
            null, new() { ["XDG_CACHE_HOME"] = Path.Combine(dir, "cache") }, 10 * 60_000);
        Assert.True(code == 0, output);
        var summary = output.Split('\n').FirstOrDefault(l => l.StartsWith("monkey: "));
        Assert.True(summary != null && summary.Contains(" 0 problems") && summary.TrimEnd().EndsWith("ok"), output);
    }

    [Fact]
    public void The_native_build_draws_the_menu_and_the_colouring_studio_as_the_development_build_does()
    {
        SKBitmap[] Shots(string[] program)
        {
            var dir = Harness.NewDataDir();
            var script = Path.Combine(dir, "s.txt");
            File.WriteAllLines(script, new[] { "wait 7", "expect scene Main", "wait 1", $"screenshot {dir}/main.png",
                "scene Game_Coloring", "wait 4", $"screenshot {dir}/coloring.png", $"dump {dir}/dump.json" });
            var (code, output) = RunWindow(program, dir, script);
            Assert.True(code == 0, string.Join(' ', program) + ":\n" + output);
            Assert.DoesNotContain("missing", output);
            Assert.DoesNotContain("warning", output);
            Assert.DoesNotContain("no sound card", output);
            // the dump and the settings go through the serializer that trimming could have broken
            Assert.Contains("\"scene\": \"Game_Coloring\"", File.ReadAllText($"{dir}/dump.json"));
            Assert.Contains("GameOpenedTimes", File.ReadAllText($"{dir}/settings.json"));
            return new[] { SKBitmap.Decode($"{dir}/main.png"), SKBitmap.Decode($"{dir}/coloring.png") };
        }
        var native = Shots(new[] { build.Exe });
        var dev = Shots(new[] { "dotnet", Path.Combine(AppContext.BaseDirectory, "Tindlewick.dll") });
        for (int s = 0; s < native.Length; s++)
        {
            int differ = Screenshots.Differing(native[s], dev[s]);
            // two runs may catch a wobbling tile a hair apart; a picture that failed to draw differs in whole areas
            Assert.True(differ < native[s].Width * native[s].Height / 500, $"screen {s}: {differ} pixels differ");
        }
    }
}
