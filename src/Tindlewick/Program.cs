/*
 * Turns the command line into one run of the program and gives back its exit code. Main sets up
 * the process, has Parse fill an Options, and then tries the modes in a fixed order, where the
 * first match returns: help, contact sheets, bench, monkey, and last the game itself, headless or
 * in a window. A bad argument or an unreadable script ends with code 2 before any mode starts.
 * RunHeadless drives the game through Harness, while ContactSheets boots it only to list its
 * sounds.
 */
using System.Globalization;
using Tindlewick.Engine;
using Tindlewick.Game;

namespace Tindlewick.App;

public static class Program
{
    public const string Usage = """
        Tindlewick — learning games for small children

          dotnet run --project src/Tindlewick -- [--headless] [--script FILE] [--data-dir DIR] [--seed N]
              [--lang en|es] [--scene NAME] [--fullscreen] [--kiosk] [--mute] [--pictures-dir DIR] [--profile N]
          dotnet run --project src/Tindlewick -c Release -- bench [--scene NAME]... [--frames N]
          dotnet run --project src/Tindlewick -- --headless --contact-sheet DIR
          dotnet run --project src/Tindlewick -c Release -- --headless --monkey MINUTES

        Without a display, add --headless (scripts run without a window) or start under xvfb-run.
        """;

    public static int Main(string[] args)
    {
        // A non-null result is the exit code of the whole run, so nothing below happens in this
        // process.
        if (WindowsStart.Begin(args) is { } restarted) return restarted;
        LeanMemory.Configure();
        // Set before Parse, so that numbers are read and printed the same way whatever the
        // machine's language. The default covers threads started later; CurrentCulture covers this
        // one, which is already running.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Options o;
        try { o = Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("error: " + e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (o.Help) { Console.WriteLine(Usage); return 0; }
        // Needs the data directory, so it can only follow Parse; argument errors and the help text
        // have gone to the console by then.
        WindowsStart.LogToFile(o.DataDir ?? Boot.DefaultDataDir());
        if (o.ContactSheet != null) return ContactSheets.Write(o.ContactSheet);
        if (o.Bench) return Bench.Run(o);
        if (o.Monkey is { } minutes) return Monkey.Run(o, minutes);

        string[]? script = null;
        // Read before the harness or a window starts, so a wrong path fails at once.
        if (o.Script != null)
        {
            try { script = File.ReadAllLines(o.Script); }
            catch (Exception e) { Console.Error.WriteLine($"error: cannot read script {o.Script}: {e.Message}"); return 2; }
        }
        if (o.Headless) return RunHeadless(o, script);
        return WindowHost.Run(o, script);
    }

    /// <summary>
    /// With no script the exit code is 1 if the engine counted any fault; with one, the script
    /// runner decides it, and its message goes to standard output for code 0 and to the error
    /// stream otherwise.
    /// </summary>
    static int RunHeadless(Options o, string[]? script)
    {
        var h = Harness.Start(o);
        if (script == null)
        {
            // without a script a headless run plays the start of the game and stops
            h.Wait(10f);
            Console.WriteLine($"ran 10 s of game time headless; scene {h.SceneName}");
            return Runtime.Faults > 0 ? 1 : 0;
        }
        var r = ScriptRunner.Run(h, script);
        Application.Ending();
        if (r.Message != null) (r.ExitCode == 0 ? Console.Out : Console.Error).WriteLine(r.Message);
        return r.ExitCode;
    }

    /// <summary>
    /// Reads the words from left to right and throws ArgumentException for anything it cannot use,
    /// which Main turns into the usage text. When an option with a single value is repeated, the
    /// last one wins.
    /// </summary>
    static Options Parse(string[] args)
    {
        var o = new Options();
        bool seedGiven = false;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Moves the loop's own index, so the value is not read again as an option: for "--seed
            // 7" at index 0 it returns args[1] and the loop goes on at 2. The next word is taken
            // whatever it looks like.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "bench": o.Bench = true; break;
                case "--headless": o.Headless = true; break;
                case "--script": o.Script = Next(); break;
                case "--data-dir": o.DataDir = Path.GetFullPath(Next()); break;
                case "--seed":
                    o.Seed = int.TryParse(Next(), out var s) ? s : throw new ArgumentException("--seed needs a whole number");
                    seedGiven = true;
                    break;
                case "--lang": o.Lang = Next(); break;
                case "--scene":
                    // Depends on what was read before: "bench --scene A --scene B" collects two
                    // scenes, while a --scene ahead of "bench" sets the single start scene.
                    if (o.Bench) o.BenchScenes.Add(Next()); else o.Scene = Next();
                    break;
                case "--frames": o.BenchFrames = int.TryParse(Next(), out var f) && f > 0 ? f : throw new ArgumentException("--frames needs a positive number"); break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--mute": o.Mute = true; break;
                case "--contact-sheet": o.ContactSheet = Next(); break;
                case "--monkey":
                    // Fractions such as 0.5 are allowed. The upper bound is 1440 minutes, and NaN
                    // fails the first comparison.
                    o.Monkey = double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var mm) && mm > 0 && mm <= 24 * 60
                        ? mm : throw new ArgumentException("--monkey needs the minutes of play per screen (more than 0, at most a day)");
                    break;
                case "--profile":
                    // NumberStyles.None takes digits alone, so "+1", "-1" and " 1" are refused
                    // before the range is checked.
                    o.Profile = int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var child) && child is >= 1 and <= Profiles.Most
                        ? child : throw new ArgumentException($"--profile needs a child's number, 1 to {Profiles.Most}");
                    break;
                case "--pictures-dir": o.PicturesDir = Path.GetFullPath(Next()); break;
                case "--kiosk": o.Kiosk = true; break;
                case "-h" or "--help": o.Help = true; break;
                default: throw new ArgumentException($"unknown argument \"{a}\"");
            }
        }
        // a child's launch is a fresh start; what must play the same again (a script, the monkey,
        // bench) keeps the repeatable seed unless it names one
        bool repeatable = o.Script != null || o.Bench || o.Monkey != null || o.ContactSheet != null;
        // Decided after the loop because --script or --monkey may stand anywhere among the
        // arguments. "--seed 7" stays 7 in every mode, and a plain launch gets null.
        if (!seedGiven && !repeatable) o.Seed = null;
        return o;
    }
}

static class ContactSheets
{
    public static int Write(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            var sheets = Tindlewick.Art.ContactSheet.Write(dir);
            var audio = Path.Combine(dir, "audio.tsv");
            // Boot.Audio and Resources are used just below, so the game is started first, with a
            // data directory made by Harness instead of the default one.
            Boot.Start(new Options { Headless = true, DataDir = Harness.NewDataDir() });
            // One row per sound: its path, a tab, and its length in seconds with three decimals. A
            // clip that does not load is listed as 0.000.
            using (var w = new StreamWriter(audio))
                foreach (var p in Boot.Audio.AllPaths.OrderBy(x => x, StringComparer.OrdinalIgnoreCase))
                    w.WriteLine($"{p}\t{(Resources.Load<AudioClip>(p)?.length ?? 0):0.000}");
            Console.WriteLine($"wrote {sheets.Count} picture sheets and {audio}");
            return 0;
        }
        catch (Exception e) { Console.Error.WriteLine("error: contact sheets failed: " + e.Message); return 1; }
    }
}
