/*
 * Plays a script against a Harness and can write the game's state out as JSON. Run trims the lines
 * and passes them in order to Execute, which chooses by the first word, reads the arguments
 * through Split, Num and Pixel, and calls the harness; lines that begin with "expect" go on to
 * Expect. Nothing is returned on the way back up: a bad command, a failed check or a closed window
 * travels as an exception, which Run turns into a Result. The dump command goes to Dump.Write,
 * which serialises Dump.Snapshot.
 */
using System.Globalization;
using System.Text.Json;
using Tindlewick.Engine;

namespace Tindlewick.App;

/// <summary>Runs an automation script: one command a line; a line that starts with "#" is a comment.</summary>
public static class ScriptRunner
{
    /// <summary>
    /// ExitCode is 0 when the script reached its end or closed the window, 1 when an expectation
    /// failed, 2 when a command could not be understood or carried out. Message is null only when
    /// the end was reached.
    /// </summary>
    public sealed record Result(int ExitCode, string? Message);

    /// <summary>Screenshots are the window's business; headless runs note them and go on.</summary>
    public static Func<string, bool>? Screenshot;

    /// <summary>
    /// Stops at the first line that fails, so later lines never run. Exceptions other than the
    /// three caught here pass through to the caller.
    /// </summary>
    public static Result Run(Harness h, string[] lines)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            // only a whole line is a comment, so a value may hold a "#" (a colour such as #18A554)
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Messages use i + 1, and skipped blank and comment lines count too, so the number
            // matches what a text editor shows.
            try
            {
                Execute(h, line);
            }
            catch (ExpectationFailed e) { return new Result(1, $"line {i + 1}: {e.Message}"); }
            catch (ScriptError e) { return new Result(2, $"line {i + 1}: {e.Message}"); }
            catch (QuitRequested) { return new Result(0, "the window was closed"); }
        }
        return new Result(0, null);
    }

    /// <summary>An hour of game time: the longest wait, hold or glide a script may ask for.</summary>
    public const float MaxSeconds = 3600f;
    /// <summary>
    /// 3600 * 60 = 216000 frames. A float holds whole numbers of this size exactly, so a count
    /// loses nothing on its way through Num.
    /// </summary>
    public const int MaxFrames = (int)(MaxSeconds * 60);
    /// <summary>How far outside the 1280 x 800 view a pointer may be sent.</summary>
    const float MaxPixels = 10000f;

    static float Num(string s, string what, float max = MaxSeconds)
    {
        // The finite check has to come before the range check: "NaN" can parse as a float, and
        // both v < 0 and v > max are false for it. The invariant culture keeps "0.5" meaning a
        // half whatever the machine's language.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new ScriptError($"{what} must be a number, got \"{s}\"");
        if (v < 0 || v > max) throw new ScriptError($"{what} must be between 0 and {max.ToString(CultureInfo.InvariantCulture)}, got \"{s}\"");
        return v;
    }

    /// <summary>
    /// A fraction is cut off, not rounded: "2.9" gives 2 and "0.5" gives 0. An empty text does not
    /// parse, so "wait frames" without a count ends as a ScriptError.
    /// </summary>
    static int Frames(string s) => (int)Num(s, "frames", MaxFrames);

    /// <summary>
    /// Unlike Num this takes negative values, since a pointer may be sent left of or above the
    /// view; -10000 and 10000 are both still allowed.
    /// </summary>
    static float Pixel(string s, string what)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || MathF.Abs(v) > MaxPixels)
            throw new ScriptError($"{what} must be a pixel position within {MaxPixels} of the view, got \"{s}\"");
        return v;
    }

    /// <summary>
    /// Tests only the form, not the range, so "press -20000 5" is still taken as a position and
    /// then refused by Pixel, instead of being looked up as an object name.
    /// </summary>
    static bool IsNum(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>Splits "verb a b rest of line" into the first n words and the rest.</summary>
    static (string[] words, string rest) Split(string line, int n)
    {
        // Fewer than n words come back when the line runs out, so callers check the length before
        // indexing. With n = 3, "set pref title two words" gives set, pref, title and the rest
        // "two words"; spaces inside the rest are kept.
        var words = new List<string>();
        string rest = line;
        for (int k = 0; k < n; k++)
        {
            rest = rest.TrimStart();
            if (rest.Length == 0) break;
            int sp = rest.IndexOf(' ');
            if (sp < 0) { words.Add(rest); rest = ""; break; }
            words.Add(rest[..sp]);
            rest = rest[(sp + 1)..];
        }
        return (words.ToArray(), rest.Trim());
    }

    /// <summary>
    /// The line must hold at least one word, because head[0] is read unchecked; Run ensures this by
    /// skipping blank lines.
    /// </summary>
    public static void Execute(Harness h, string line)
    {
        var (head, _) = Split(line, 1);
        string verb = head[0];
        switch (verb)
        {
            case "scene":
            {
                var (_, name) = Split(line, 1);
                if (name.Length == 0) throw new ScriptError("scene needs a name");
                // An unknown name only logs a warning; the load is still requested.
                if (!SceneManager.Has(name)) Debug.LogWarning($"script asked for scene \"{name}\", which is not in this build");
                h.LoadScene(name);
                return;
            }
            case "wait":
            {
                var (w, rest) = Split(line, 2);
                if (w.Length < 2) throw new ScriptError("wait needs SECONDS or frames N");
                if (w[1] == "frames") h.Frames(Frames(rest));
                else h.Wait(Num(w[1], "seconds"));
                return;
            }
            case "tap":
            {
                var (_, rest) = Split(line, 1);
                var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 0) throw new ScriptError("tap needs an object name");
                float hold = 0.05f;
                string name = rest;
                // A last number may belong to the name. "tap Door 2" taps "Door 2" if such an
                // object is found, otherwise it holds "Door" for 2 seconds. A lone number, as in
                // "tap 7", is taken as a name.
                if (parts.Length >= 2 && IsNum(parts[^1]) && h.TryFind(rest) == null)
                {
                    hold = Num(parts[^1], "hold time");
                    name = string.Join(' ', parts[..^1]);
                }
                h.Tap(name, hold);
                return;
            }
            case "press":
            {
                var (_, rest) = Split(line, 1);
                var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // Only exactly two numbers make a position; "press Door 2" goes on as a name, with
                // no hold time split off.
                if (parts.Length == 2 && IsNum(parts[0]) && IsNum(parts[1])) h.Press(Pixel(parts[0], "x"), Pixel(parts[1], "y"));
                else if (parts.Length > 0) h.Press(rest);
                else throw new ScriptError("press needs an object name or X Y");
                return;
            }
            case "move":
            {
                var (_, rest) = Split(line, 1);
                var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // Two leading numbers are a position and the third word, if present, the glide
                // time: "move 640 400 1.5". The name form below settles a trailing number as tap
                // does.
                if (parts.Length >= 2 && IsNum(parts[0]) && IsNum(parts[1]))
                {
                    float secs = parts.Length >= 3 ? Num(parts[2], "seconds") : 0.2f;
                    h.Move(Pixel(parts[0], "x"), Pixel(parts[1], "y"), secs);
                }
                else if (parts.Length > 0)
                {
                    float secs = 0.2f;
                    string name = rest;
                    if (parts.Length >= 2 && IsNum(parts[^1]) && h.TryFind(rest) == null) { secs = Num(parts[^1], "seconds"); name = string.Join(' ', parts[..^1]); }
                    h.Move(name, secs);
                }
                else throw new ScriptError("move needs an object name or X Y");
                return;
            }
            case "frames":
            {
                var (_, rest) = Split(line, 1);
                h.Frames(Frames(rest));
                return;
            }
            case "release": h.Release(); return;
            // the window's close button: the app ends here, unless the child lock asks first
            case "close":
                // Run catches this as a success with exit code 0 and leaves the remaining lines
                // unplayed; when the request is refused, the script goes on with its next line.
                if (h.RequestClose()) throw new QuitRequested();
                return;
            case "type":
            {
                var (_, rest) = Split(line, 1);
                if (rest.Length == 0) throw new ScriptError("type needs the letters to type");
                h.Type(rest);
                return;
            }
            case "key":
            {
                var (w, rest) = Split(line, 2);
                if (w.Length < 2) throw new ScriptError("key needs a key name");
                h.Key(Harness.ParseKey(w[1]), rest.Length > 0 ? Num(rest, "seconds") : 0.05f);
                return;
            }
            case "set":
            {
                // The value is all that follows the third word, so it may contain spaces, and it
                // is passed on as an empty text when nothing follows.
                var (w, rest) = Split(line, 3);
                if (w.Length < 3) throw new ScriptError("set needs general FIELD VALUE or pref KEY VALUE");
                if (w[1] == "general") h.SetGeneral(w[2], rest);
                else if (w[1] == "pref") h.SetPref(w[2], rest);
                else throw new ScriptError($"set {w[1]}: expected general or pref");
                return;
            }
            case "expect": Expect(h, line); return;
            case "forget": h.Forget(); return;
            case "screenshot":
            {
                var (_, file) = Split(line, 1);
                if (file.Length == 0) throw new ScriptError("screenshot needs a file name");
                // Neither note changes the exit code. A dump that cannot be written, by contrast,
                // throws a ScriptError and ends the script.
                if (Screenshot == null) Console.Error.WriteLine($"note: screenshot {file} skipped (headless run)");
                else if (!Screenshot(file)) Console.Error.WriteLine($"note: screenshot {file} could not be written");
                return;
            }
            case "dump":
            {
                var (_, file) = Split(line, 1);
                if (file.Length == 0) throw new ScriptError("dump needs a file name");
                Dump.Write(file);
                return;
            }
            default: throw new ScriptError($"unknown command \"{verb}\"");
        }
    }

    static void Expect(Harness h, string line)
    {
        var (w, rest) = Split(line, 2);
        if (w.Length < 2) throw new ScriptError("expect needs what to expect");
        switch (w[1])
        {
            case "scene": h.ExpectScene(rest); return;
            case "exists": h.ExpectExists(rest); return;
            case "missing": h.ExpectMissing(rest); return;
            case "active": h.ExpectActive(rest, true); return;
            case "inactive": h.ExpectActive(rest, false); return;
            case "general":
            {
                var (g, value) = Split(line, 3);
                if (g.Length < 3) throw new ScriptError("expect general needs FIELD VALUE");
                h.ExpectGeneral(g[2], value);
                return;
            }
            case "pref":
            {
                var (g, value) = Split(line, 3);
                if (g.Length < 3) throw new ScriptError("expect pref needs KEY VALUE");
                // The word "absent" is passed on as null, not as a text to compare with.
                h.ExpectPref(g[2], value == "absent" ? null : value);
                return;
            }
            case "played":
            {
                var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 0) throw new ScriptError("expect played needs a clip");
                // A trailing whole number is always the count, even if a clip's name ends in one:
                // "door knock 2" means "door knock" with 2. A lone "2" is a clip, and without a
                // count null is passed.
                if (parts.Length >= 2 && int.TryParse(parts[^1], out var n)) h.ExpectPlayed(string.Join(' ', parts[..^1]), n);
                else h.ExpectPlayed(rest, null);
                return;
            }
            case "silent": h.ExpectSilent(rest); return;
            case "log": h.ExpectLog(rest); return;
            case "text":
            {
                // NAME is the longest prefix naming an object; the rest is the text
                var parts = rest.Split(' ');
                // For "Sign 2 open" this tries "Sign 2" with the text "open", then "Sign" with "2
                // open". Empty parts are kept by the split, so double spaces in the text survive
                // the join.
                for (int k = parts.Length - 1; k >= 1; k--)
                {
                    string name = string.Join(' ', parts[..k]);
                    if (h.TryFind(name) != null) { h.ExpectText(name, string.Join(' ', parts[k..])); return; }
                }
                // Tried last, for an object expected to have an empty text. If both "Sign" and
                // "Sign 2" exist, "expect text Sign 2" therefore checks "Sign" for the text "2".
                if (parts.Length >= 1 && h.TryFind(rest) != null) { h.ExpectText(rest, ""); return; }
                throw new ScriptError($"expect text: no active object named in \"{rest}\"");
            }
            case "resource": h.ExpectResource(rest); return;
            default: throw new ScriptError($"unknown expectation \"{w[1]}\"");
        }
    }
}

/// <summary>The state of the game as JSON, for checks from outside.</summary>
public static class Dump
{
    /// <summary>
    /// The dictionary keys become the JSON's property names, so renaming one breaks whatever reads
    /// the dump.
    /// </summary>
    public static object Snapshot()
    {
        var objects = SceneManager.AllObjects(false).Select(g =>
        {
            var p = g.transform.position;
            var s = g.transform.localScale;
            var r = g.GetComponent<Renderer>();
            // Stays null for an object without a renderer or with one of another kind; the key is
            // still written, with a null value.
            Color? col = r switch { SpriteRenderer sr => sr.color, Image im => im.color, Text t => t.color, _ => null };
            // Rounding drops the noise of widening a float to a double: 0.1f would otherwise come
            // out as 0.10000000149.
            return new Dictionary<string, object?>
            {
                ["name"] = g.name,
                ["path"] = PathOf(g),
                ["active"] = g.activeInHierarchy,
                ["x"] = Math.Round(p.X, 4), ["y"] = Math.Round(p.Y, 4), ["z"] = Math.Round(p.Z, 4),
                ["scaleX"] = Math.Round(s.X, 4), ["scaleY"] = Math.Round(s.Y, 4),
                ["rotationZ"] = Math.Round(g.transform.localEulerAngles.Z, 3),
                ["sortingOrder"] = r?.sortingOrder ?? 0,
                ["color"] = col?.ToHtml(),
                ["text"] = (g.GetComponent<Text>())?.text,
            };
        }).ToList();
        // Found by reflection, so a public static field added to General shows up without a change
        // here; constants are left out by IsLiteral, and properties are not looked at.
        var general = typeof(Game.General).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => !f.IsLiteral)
            .ToDictionary(f => f.Name, f => (object?)Harness.Format(f.GetValue(null)));
        return new Dictionary<string, object?>
        {
            ["scene"] = SceneManager.GetActiveScene().name,
            ["time"] = Math.Round(Time.time, 4),
            ["objects"] = objects,
            ["general"] = general,
            ["prefs"] = PlayerPrefs.Snapshot(),
            ["audio"] = AudioLog.Events.Select(e => new Dictionary<string, object> { ["clip"] = e.clip, ["volume"] = e.volume, ["time"] = Math.Round(e.time, 4) }).ToList(),
            ["log"] = Debug.Lines,
        };
    }

    /// <summary>
    /// Climbs from the object to its root, then reverses, giving "root/child/leaf". Siblings with
    /// the same name get the same path, so it is not a unique key.
    /// </summary>
    static string PathOf(GameObject g)
    {
        var parts = new List<string>();
        for (var t = g.transform; t != null; t = t.parent) parts.Add(t.gameObject.name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    public static void Write(string file)
    {
        try
        {
            // The full path is taken first because a bare "state.json" has an empty directory
            // part; the directory is null for a root.
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Replaces an existing file. The catch also covers Snapshot and the serialiser, which
            // refuses NaN and infinite numbers, so such a failure too reaches Run as a ScriptError
            // with its line number.
            File.WriteAllText(file, JsonSerializer.Serialize(Snapshot(), new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) { throw new ScriptError($"cannot write {file}: {e.Message}"); }
    }
}
