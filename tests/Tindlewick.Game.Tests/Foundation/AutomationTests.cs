using System.Diagnostics;
using SkiaSharp;
using Tindlewick.App;

namespace Tindlewick.Game.Tests.Foundation;

public class AutomationTests
{
    static ScriptRunner.Result Run(params string[] lines) => ScriptRunner.Run(Harness.Start(), lines);

    [Fact]
    public void A_script_that_holds_exits_0()
    {
        var r = Run("# the start of the game", "wait 6.5", "expect scene Main", "expect pref GameOpenedTimes 1",
            "expect played magic-chime-02 1", "expect general Language en", "expect exists main_Game_Clock",
            "expect resource sounds/done_amazing", "set general SandboxCase 3", "expect general SandboxCase 3");
        Assert.Equal((0, (string?)null), (r.ExitCode, r.Message));
    }

    [Theory]
    [InlineData("expect scene Main", 1, "line 1: expected scene Main, got Splash")]
    [InlineData("expect general RewardsPoints 2", 1, "line 1: expected general RewardsPoints 2, got 0")]
    [InlineData("expect pref Rewards 1", 1, "line 1: expected pref Rewards 1, got absent")]
    [InlineData("tap no_such_thing", 2, "line 1: no active object named \"no_such_thing\"")]
    [InlineData("jump around", 2, "line 1: unknown command \"jump\"")]
    [InlineData("wait soon", 2, "line 1: seconds must be a number, got \"soon\"")]
    [InlineData("set general NoSuchField 1", 2, "line 1: General has no field \"NoSuchField\"")]
    public void A_failed_expectation_exits_1_and_a_malformed_line_exits_2(string line, int code, string message)
    {
        var r = Run(line);
        Assert.Equal((code, message), (r.ExitCode, r.Message));
    }

    [Fact]
    public void A_dump_holds_the_scene_objects_state_and_audio()
    {
        var file = Path.Combine(Harness.NewDataDir(), "dump.json");
        var r = Run("wait 1", "dump " + file);
        Assert.Equal(0, r.ExitCode);
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        var root = doc.RootElement;
        Assert.Equal("Splash", root.GetProperty("scene").GetString());
        Assert.Contains(root.GetProperty("objects").EnumerateArray(), o => o.GetProperty("name").GetString() == "Fox");
        Assert.Equal("en", root.GetProperty("general").GetProperty("Language").GetString());
        Assert.Contains(root.GetProperty("audio").EnumerateArray(), a => a.GetProperty("clip").GetString() == "magic-chime-02");
    }

    static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "Tindlewick.dll");

    static string? XvfbRun() =>
        new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);

    static (int code, string output) RunProgram(string args, Dictionary<string, string?>? env = null, int timeoutMs = 120000, bool underXvfb = false)
    {
        var psi = new ProcessStartInfo(underXvfb ? XvfbRun()! : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (underXvfb) { psi.ArgumentList.Add("-a"); psi.ArgumentList.Add("-s"); psi.ArgumentList.Add("-screen 0 1280x800x24"); psi.ArgumentList.Add("dotnet"); }
        psi.ArgumentList.Add(ProgramDll);
        foreach (var a in args.Split(' ', StringSplitOptions.RemoveEmptyEntries)) psi.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) { if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v; }
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var outp = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs)) { p.Kill(true); return (-1, "timed out"); }
        return (p.ExitCode, outp.Result + err.Result);
    }

    [Fact]
    public void Without_a_display_the_window_run_says_how_to_run_headless_and_exits_3()
    {
        var (code, output) = RunProgram("--data-dir " + Harness.NewDataDir(), new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(3, code);
        Assert.Contains("--headless", output);
    }

    [Fact]
    public void A_headless_script_run_reports_its_failure_line()
    {
        var dir = Harness.NewDataDir();
        var script = Path.Combine(dir, "s.txt");
        File.WriteAllLines(script, new[] { "wait 1", "expect scene Main" });
        var (code, output) = RunProgram($"--headless --script {script} --data-dir {dir}");
        Assert.Equal(1, code);
        Assert.Contains("line 2: expected scene Main, got Splash", output);
    }

    [Fact]
    public void The_real_window_reaches_Main_and_shows_a_picture()
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!display && XvfbRun() == null)
        {
            // .ci/run installs xvfb; without a display and without it the window cannot be tried at all
            Assert.Fail("no display and no xvfb-run: install xvfb (Debian packages xvfb, xauth, libgl1-mesa-dri) to run the window smoke test");
        }
        var dir = Harness.NewDataDir();
        var shot = Path.Combine(dir, "main.png");
        var script = Path.Combine(dir, "s.txt");
        File.WriteAllLines(script, new[] { "wait 7", "expect scene Main", "wait 1", "screenshot " + shot });
        var (code, output) = RunProgram($"--script {script} --data-dir {dir} --mute", new() { ["LP_NUM_THREADS"] = "4" }, underXvfb: !display);
        Assert.True(code == 0, output);
        Assert.True(File.Exists(shot), "no screenshot: " + output);
        using var bmp = SKBitmap.Decode(shot);
        var colours = new HashSet<uint>();
        for (int y = 0; y < bmp.Height; y += 16)
            for (int x = 0; x < bmp.Width; x += 16)
                colours.Add((uint)bmp.GetPixel(x, y));
        Assert.True(colours.Count > 50, $"the screenshot looks blank ({colours.Count} colours)");
    }
}
