/*
 * Runs the real game as a child process in a private temp folder seeded with two data folders, one
 * named after an ended process and one after this test's own. When the child exits, only the
 * second may remain, which shows that it removed both the leftover and its own folder.
 */
using System.Diagnostics;

namespace Tindlewick.Game.Tests.Foundation;

public class ScratchFolderTests
{
    [Fact]
    public async Task A_run_leaves_no_data_folder_behind_and_clears_those_of_killed_runs_but_not_of_running_ones()
    {
        var tmp = Path.Combine(Path.GetTempPath(), "tindlewick-tmp-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            // a process that has ended: its number names a leftover
            int deadPid;
            using (var p = Process.Start(new ProcessStartInfo("sh", "-c \"echo $$\"") { UseShellExecute = false, RedirectStandardOutput = true })!)
            {
                // The shell prints its own process id; waiting for its exit makes that id a dead
                // one.
                deadPid = int.Parse(p.StandardOutput.ReadToEnd().Trim());
                p.WaitForExit();
            }
            var leftover = Path.Combine(tmp, "tindlewick-test-" + deadPid, "0123456789");
            var running = Path.Combine(tmp, "tindlewick-test-" + Environment.ProcessId, "0123456789");
            Directory.CreateDirectory(leftover);
            Directory.CreateDirectory(running);
            File.WriteAllText(Path.Combine(leftover, "settings.json"), "{}");

            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Tindlewick.dll"), "--headless", "--monkey", "0.02" }) psi.ArgumentList.Add(a);
            // On Unix the temp path comes from TMPDIR, so the child looks for leftovers here and
            // not in the system's temp folder.
            psi.Environment["TMPDIR"] = tmp;
            psi.Environment["XDG_CACHE_HOME"] = Path.Combine(tmp, "cache");
            using var game = Process.Start(psi)!;
            // Both pipes are drained during the wait, because a full pipe would block the child
            // until the five minutes (300,000 ms) ran out.
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            Assert.True(game.WaitForExit(300_000), "the monkey did not finish");
            Assert.True(game.ExitCode == 0, await output + await errors);

            // the monkey played every screen in a data folder of its own: all gone with it
            var left = Directory.GetDirectories(tmp, "tindlewick-test-*").Select(Path.GetFileName).ToList();
            Assert.Equal(new[] { "tindlewick-test-" + Environment.ProcessId }, left);
            Assert.True(Directory.Exists(running), "the folder of a process still running was removed");
        }
        finally { Directory.Delete(tmp, recursive: true); }
    }
}
