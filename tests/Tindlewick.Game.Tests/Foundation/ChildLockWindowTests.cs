/*
 * Runs the game as a process of its own on an X display and judges it from outside, by its log
 * lines, its exit state and the files it writes. The three tests that send input start a virtual
 * display and then the game, wait for the log to name the main scene, and pause three seconds
 * before the first key, click or close request. Keys and clicks go through xdotool, while
 * AskWindowToClose finds the window with xdotool and sends the close message through Xlib. These
 * tests kill a game that is still running in their finally blocks, so that a failed assertion
 * leaves no process behind. The printing test gives the game a script instead and reads its exit
 * code and output.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Tindlewick.App;

namespace Tindlewick.Game.Tests.Foundation;

/// <summary>The child lock in the real window, with real X input: the close request a window manager sends, and a held back key.</summary>
public partial class AutomationTests
{
    /// <summary>
    /// Gives zero when the display cannot be opened; any other result is a connection that must go
    /// to XCloseDisplay.
    /// </summary>
    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    /// <summary>
    /// The mask is a C long, hence IntPtr, and Xlib reads the byte array as an XEvent, so its
    /// length and offsets must match the native layout.
    /// </summary>
    [DllImport("libX11.so.6")] static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, IntPtr mask, byte[] ev);
    [DllImport("libX11.so.6")] static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);

    /// <summary>What the close button or Alt+F4 sends through a window manager: WM_DELETE_WINDOW to the game's window.</summary>
    static void AskWindowToClose(string display)
    {
        // xdotool finds its display through the environment, so DISPLAY is set for this one
        // process and the test's own environment stays as it was. The anchors in the pattern keep
        // out windows that merely contain the name.
        var psi = new ProcessStartInfo(Tool("xdotool")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = display;
        foreach (var a in new[] { "search", "--name", "^Tindlewick$" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Reading to the end comes before waiting, because a process that fills its output pipe
        // cannot exit until someone reads it. Each line is one window id, and every window found
        // gets the request.
        var ids = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        p.WaitForExit(20000);
        Assert.NotEmpty(ids);
        var dpy = XOpenDisplay(display);
        Assert.NotEqual(IntPtr.Zero, dpy);
        try
        {
            foreach (var id in ids)
            {
                var window = (IntPtr)long.Parse(id);
                // an XClientMessageEvent as laid out on 64-bit machines, in the 192 bytes of an XEvent
                var ev = new byte[192];
                // The offsets follow C alignment: the 4-byte type is padded to 8, then serial,
                // send_event and display take 8 bytes each, which puts the window at 32. The
                // fields not written here stay zero.
                BitConverter.GetBytes(33).CopyTo(ev, 0);                                   // type ClientMessage
                BitConverter.GetBytes((long)window).CopyTo(ev, 32);                         // window
                BitConverter.GetBytes((long)XInternAtom(dpy, "WM_PROTOCOLS", false)).CopyTo(ev, 40);
                BitConverter.GetBytes(32).CopyTo(ev, 48);                                   // format
                // The first of the message's data values, which start at byte 56 because the
                // 4-byte format at 48 is padded too. The message type says only that a window
                // protocol is meant; this value says which.
                BitConverter.GetBytes((long)XInternAtom(dpy, "WM_DELETE_WINDOW", false)).CopyTo(ev, 56);
                // With an empty event mask the server delivers the event to the client that
                // created the window, which is the game.
                XSendEvent(dpy, window, false, IntPtr.Zero, ev);
            }
            // Xlib buffers requests, so the events are pushed out here before the connection
            // closes.
            XFlush(dpy);
        }
        finally { XCloseDisplay(dpy); }
    }

    static void NeedsXTools()
    {
        // A missing tool fails the test instead of skipping it, so a machine without the tools
        // cannot report the child lock as tested.
        if (Tool("Xvfb") == null || Tool("xdotool") == null)
            Assert.Fail("the window tests of the child lock need Xvfb and xdotool (Debian packages xvfb, xdotool; .ci/run installs them)");
    }

    [Fact, Trait("Category", "Window")]
    public void Locked_the_window_stays_after_a_close_request_and_a_held_or_mashed_back_key()
    {
        NeedsXTools();
        using var x = new VirtualDisplay();
        var (game, log) = StartWindow(x, "Main", true, "--kiosk");
        try
        {
            Assert.True(Until(() => log.Any(l => l.EndsWith("showing scene Main")), 60), "the menu never showed: " + string.Join(" | ", log));
            Thread.Sleep(3000);
            AskWindowToClose(x.Name);
            // This line in the log proves that the request arrived. Without it, a game still
            // running would pass even if the message had been lost.
            Assert.True(Until(() => log.Any(l => l.EndsWith("the child lock asks the grown-ups first")), 10), "the close request was not heard: " + string.Join(" | ", log));
            Thread.Sleep(1500);
            Assert.False(game.HasExited, "the window closed although the child lock is on");

            // a child leaning on the back key, then mashing it
            XDo(x.Name, "keydown", "Escape");
            Thread.Sleep(3000);
            XDo(x.Name, "keyup", "Escape");
            for (int i = 0; i < 6; i++) { XDo(x.Name, "key", "Escape"); Thread.Sleep(150); }
            // Asked again after the keys, so a lock that the mashing had loosened would show here.
            AskWindowToClose(x.Name);
            Thread.Sleep(2000);
            Assert.False(game.HasExited, "the back key ended a locked game: " + string.Join(" | ", log));
            // Catches a quit that has begun but has not yet ended the process.
            Assert.DoesNotContain(log, l => l.EndsWith("quit requested"));
        }
        finally { if (!game.HasExited) game.Kill(true); game.Dispose(); }
    }

    [Fact, Trait("Category", "Window")]
    public void Unlocked_a_held_back_key_only_asks_and_the_close_request_ends_the_game()
    {
        NeedsXTools();
        using var x = new VirtualDisplay();
        var (game, log) = StartWindow(x, "Main");
        try
        {
            Assert.True(Until(() => log.Any(l => l.EndsWith("showing scene Main")), 60), "the menu never showed: " + string.Join(" | ", log));
            Thread.Sleep(3000);
            XDo(x.Name, "keydown", "Escape");
            // The same three seconds as in the locked test: holding the key may open the quit
            // question but must not also answer it.
            Thread.Sleep(3000);
            XDo(x.Name, "keyup", "Escape");
            Thread.Sleep(1000);
            Assert.False(game.HasExited, "a held back key answered the quit question");
            AskWindowToClose(x.Name);
            Assert.True(game.WaitForExit(30000), "the close request did not end the game: " + string.Join(" | ", log));
            // The wait with a time limit can return before redirected output has been fully
            // handled; the one without a limit waits for that as well.
            game.WaitForExit();
            Assert.Equal(0, game.ExitCode);
        }
        finally { if (!game.HasExited) game.Kill(true); game.Dispose(); }
    }

    [Fact, Trait("Category", "Window")]
    public void A_click_on_the_parents_button_opens_the_question_and_a_click_on_an_answer_reaches_it()
    {
        NeedsXTools();
        // A run in the harness supplies the screen positions of the button and of an answer. Only
        // the places carry over, since the real window may put another number on the same spot.
        var h = Harness.Start("Main");
        h.Wait(4.5f);
        var parents = h.ScreenOf("btn_for_parents");
        h.Tap("btn_for_parents");
        var answer = h.ScreenOf(Tindlewick.Game.Tests.Hub.Gate.Read().wrong[0]);

        using var x = new VirtualDisplay();
        var (game, log) = StartWindow(x, "Main");
        // The positions are cut to whole pixels and used as display coordinates, so they hit only
        // while the window fills the display from its top left corner at the harness's scale.
        void Click(System.Numerics.Vector2 at) => XDo(x.Name, "mousemove", ((int)at.X).ToString(), ((int)at.Y).ToString(), "click", "1");
        try
        {
            Assert.True(Until(() => log.Any(l => l.EndsWith("showing scene Main")), 60), "the menu never showed: " + string.Join(" | ", log));
            Thread.Sleep(3000);
            Click(parents);
            Thread.Sleep(1500);
            Click(answer);
            // whichever of the three it was: a wrong one shuts the gates, the right one opens the parents' area
            Assert.True(Until(() => log.Any(l => l.Contains("answered wrong") || l.EndsWith("showing scene ForParentsScene")), 10),
                "the click on an answer did nothing: " + string.Join(" | ", log));
        }
        finally { if (!game.HasExited) game.Kill(true); game.Dispose(); }
    }

    [Fact, Trait("Category", "Window")]
    public void The_window_prints_into_the_pictures_folder_it_is_given_and_a_launch_logs_a_fresh_seed()
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!display && XvfbRun() == null)
            Assert.Fail("no display and no xvfb-run: install xvfb (Debian packages xvfb, xauth, libgl1-mesa-dri) to run the window test");
        var dir = Harness.NewDataDir();
        // The test does not create this folder, so the game has to make it before it can save the
        // picture.
        var pictures = Path.Combine(dir, "elsewhere");
        var script = Path.Combine(dir, "s.txt");
        File.WriteAllLines(script, new[] { "scene Game_Coloring", "wait 1", "tap PrintButton", "wait 0.5" });
        var (code, output) = RunProgram($"--script {script} --data-dir {dir} --mute --pictures-dir {pictures}", new() { ["LP_NUM_THREADS"] = "4" }, underXvfb: !display);
        Assert.True(code == 0, output);
        Assert.Single(Directory.GetFiles(Path.Combine(pictures, "Tindlewick"), "*.png"));
        // a scripted run plays the same numbers every time
        Assert.Contains("random numbers from seed 12345", output);

        // a launch as a child's, headless for the test: numbers fresh from the system
        var (code2, output2) = RunProgram($"--headless --data-dir {dir}");
        Assert.True(code2 == 0, output2);
        Assert.Contains("fresh from the system", output2);
    }
}
