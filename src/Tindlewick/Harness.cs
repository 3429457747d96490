using System.Globalization;
using System.Numerics;
using System.Reflection;
using Tindlewick.Engine;
using Tindlewick.Game;

namespace Tindlewick.App;

/// <summary>A failed expectation: the message says what was expected and what was found.</summary>
public sealed class ExpectationFailed : Exception { public ExpectationFailed(string m) : base(m) { } }
/// <summary>A step that cannot be done: an object that is not there, a command that makes no sense.</summary>
public sealed class ScriptError : Exception { public ScriptError(string m) : base(m) { } }

/// <summary>
/// Plays the game as a child would: load a scene, tap an object, let time pass, then look at
/// General, the settings store and the audio log. Scripts, tests and the window all use it.
/// </summary>
public sealed class Harness
{
    public const float Frame = 1f / 60f;
    Vector2 pointer = new(640, 400);
    bool button;
    /// <summary>Presses and releases that came as the X server reports them, faster than frames; the window uses the same queue.</summary>
    readonly ClickQueue quickClicks = new();
    readonly HashSet<KeyCode> keysHeld = new();
    readonly List<KeyCode> keysPressed = new();
    /// <summary>The window draws after every frame, when there is one.</summary>
    public Func<bool>? AfterFrame;
    public Options Options { get; }

    Harness(Options o) { Options = o; }

    /// <summary>Starts a fresh game process in a new data folder (or the given one) at a scene.</summary>
    public static Harness Start(string? scene = null, string? dataDir = null, int seed = 12345, string lang = "en", bool keepData = false)
    {
        var data = dataDir ?? NewDataDir();
        // saved drawings stay in the test's own folder, never in the user's pictures
        var o = new Options { Headless = true, DataDir = data, Seed = seed, Lang = lang, Scene = scene, PicturesDir = Path.Combine(data, "Pictures") };
        return Start(o);
    }

    /// <summary>Starts at a scene with the language set (a third language, such as "fr", included).</summary>
    public static Harness Start(Options o)
    {
        // The order matters: the language is set after the boot and before the scene loads, so the
        // scene comes up in that language. A null or empty Lang leaves what the boot chose, and a
        // null Scene means Splash.
        Boot.Start(o);
        if (o.Lang is { Length: > 0 } lang) Tindlewick.Game.General.Language = lang;
        var h = new Harness(o);
        h.LoadScene(o.Scene ?? "Splash");
        return h;
    }

    /// <summary>A fresh data folder that goes when the process ends.</summary>
    public static string NewDataDir() => ScratchFolders.New();

    public string DataDir => Options.DataDir!;

    // ---- time ----

    public void Step()
    {
        Input.Feed(new Vector2(pointer.X, Camera.ViewHeight - pointer.Y), quickClicks.Next(button), false, keysPressed, keysHeld, 0);
        Input.FeedText(typed);
        typed = "";
        // the full-screen key is the window's, as in the window
        if (keysPressed.Contains(KeyCode.F11)) ChildLock.FullscreenKey();
        keysPressed.Clear();
        Runtime.Step(Frame);
        if (AfterFrame != null && !AfterFrame()) throw new QuitRequested();
    }

    public void Frames(int n) { for (int i = 0; i < n; i++) Step(); }
    /// <summary>
    /// Rounds to the nearest whole frame: 0.01 s is 0.6 of a frame and plays one, 0.005 s is 0.3
    /// and plays none. A negative time plays none either.
    /// </summary>
    public void Wait(float seconds) => Frames(Math.Max(0, (int)MathF.Round(seconds * 60f)));

    /// <summary>Waits until the condition holds or the time runs out; true if it held.</summary>
    public bool WaitUntil(Func<bool> cond, float maxSeconds)
    {
        // The condition is tested before each step and once more after the last. With 0.5 s that
        // is at most 30 steps and 31 tests; with 0 s it is one test and no step.
        for (int i = 0; i < maxSeconds * 60; i++) { if (cond()) return true; Step(); }
        return cond();
    }

    public void LoadScene(string name) => SceneManager.LoadNow(name);

    /// <summary>The app ends as when the window is closed.</summary>
    public void Quit() => Application.Ending();

    /// <summary>
    /// The window is asked to close (its close button, Alt+F4): the app ends, unless the child lock asks
    /// the grown-ups first. True when it ended.
    /// </summary>
    public bool RequestClose()
    {
        if (!ChildLock.MayClose()) return false;
        Application.Quit();
        return true;
    }
    public string SceneName => SceneManager.GetActiveScene().name;

    // ---- hands ----

    /// <summary>The object's centre in view pixels (origin top-left).</summary>
    public Vector2 ScreenOf(string name) => ScreenOf(Find(name));

    /// <summary>An object's centre (its press area's, or its layout rectangle's) in view pixels (origin top-left).</summary>
    public Vector2 ScreenOf(GameObject g)
    {
        var cam = Camera.main ?? throw new ScriptError("no camera in the scene");
        Vector3 world = g.transform.position;
        // The layout rectangle goes first, so an object that has both a rectangle and a collider
        // is aimed at by its rectangle. With neither, the transform's own position is used. Both
        // centres are in local units, so TransformPoint is needed to bring in the object's place,
        // turn and scale.
        if (g.transform is RectTransform rt)
        {
            var r = rt.rect;
            world = rt.TransformPoint(new Vector3(r.center, 0));
        }
        else if (g.GetComponent<Collider2D>() is { } col)
        {
            var b = col.LocalBounds;
            world = g.transform.TransformPoint(new Vector3(b.center, 0));
        }
        var s = cam.WorldToScreenPoint(world);
        // Turns the camera's bottom-up y into the top-down one that pointer uses; Step turns it
        // back when feeding.
        return new Vector2(s.X, Camera.ViewHeight - s.Y);
    }

    public GameObject Find(string name) => GameObject.Find(name) ?? throw new ScriptError($"no active object named \"{name}\"");
    public GameObject? TryFind(string name) => GameObject.Find(name);

    public void Tap(string name, float hold = 0.05f) { var p = ScreenOf(name); Tap(p.X, p.Y, hold); }

    /// <summary>
    /// The pointer first moves with the button up for one frame, so the press begins at the new
    /// spot and isn't taken for a drag from the old one. The default hold of 0.05 s is three frames
    /// down, which makes five steps with the move before and the release after. Even a hold of 0
    /// keeps the button down for one frame.
    /// </summary>
    public void Tap(float x, float y, float hold = 0.05f)
    {
        pointer = new Vector2(x, y);
        Step();
        button = true;
        Step();
        int frames = Math.Max(1, (int)MathF.Round(hold * 60f));
        for (int i = 1; i < frames; i++) Step();
        button = false;
        Step();
    }

    /// <summary>
    /// Quick clicks as a touchpad, a touch screen or another program sends them: each press and its
    /// release reach the window within one frame, <paramref name="perFrame"/> of them a frame, over
    /// <paramref name="frames"/> frames (a storm of them, if many).
    /// </summary>
    public void QuickClicks(float x, float y, int perFrame = 1, int frames = 1)
    {
        pointer = new Vector2(x, y);
        for (int f = 0; f < frames; f++)
        {
            for (int i = 0; i < perFrame; i++) { quickClicks.Add(true); quickClicks.Add(false); }
            Step();
        }
    }

    public void QuickClick(string name) { var p = ScreenOf(name); QuickClicks(p.X, p.Y); }

    public void Press(string name) { var p = ScreenOf(name); Press(p.X, p.Y); }
    /// <summary>
    /// Leaves the button down on return. Later frames count as a drag until Release, or until a Tap
    /// ends and lets the button go.
    /// </summary>
    public void Press(float x, float y) { pointer = new Vector2(x, y); Step(); button = true; Step(); }

    /// <summary>
    /// The target's place is looked up once, before the first frame, so an object that moves
    /// meanwhile is not followed.
    /// </summary>
    public void Move(string name, float seconds = 0.2f) { var p = ScreenOf(name); Move(p.X, p.Y, seconds); }

    public void Move(float x, float y, float seconds = 0.2f)
    {
        var from = pointer;
        int frames = Math.Max(1, (int)MathF.Round(seconds * 60f));
        for (int i = 1; i <= frames; i++)
        {
            // Counting from 1 to frames makes the last step land exactly on the goal. The default
            // 0.2 s takes 12 steps, the first going a twelfth of the way.
            pointer = Vector2.Lerp(from, new Vector2(x, y), i / (float)frames);
            Step();
        }
    }

    public void Release() { button = false; Step(); }

    /// <summary>Drags an object to another object (or point), as a finger would.</summary>
    public void Drag(string from, string to, float seconds = 0.5f) { Press(from); Move(to, seconds); Release(); }

    string typed = "";

    /// <summary>Types letters, one a frame, as fingers on a keyboard would.</summary>
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes()) { typed = rune.ToString(); Step(); }
    }

    public void Key(KeyCode k, float hold = 0.05f)
    {
        keysPressed.Add(k);
        keysHeld.Add(k);
        // a hold of 0 is one frame with the key down, let go in whatever frame comes next (to look at that one frame)
        int frames = hold <= 0 ? 1 : Math.Max(1, (int)MathF.Round(hold * 60f));
        for (int i = 0; i < frames; i++) Step();
        // After a positive hold one more frame is played without the key, so the game sees it come
        // up: the default is three frames down and one up.
        keysHeld.Remove(k);
        if (hold > 0) Step();
    }

    public static KeyCode ParseKey(string k) => k.ToLowerInvariant() switch
    {
        "escape" or "back" => KeyCode.Escape,
        "left" => KeyCode.LeftArrow,
        "right" => KeyCode.RightArrow,
        "up" => KeyCode.UpArrow,
        "down" => KeyCode.DownArrow,
        "space" => KeyCode.Space,
        "enter" or "return" => KeyCode.Return,
        "f11" => KeyCode.F11,
        "backspace" => KeyCode.Backspace,
        _ => throw new ScriptError($"unknown key \"{k}\" (escape, left, right, up, down, space, enter, backspace, f11)"),
    };

    // ---- state ----

    static FieldInfo GeneralField(string field) =>
        typeof(General).GetField(field, BindingFlags.Public | BindingFlags.Static) ?? throw new ScriptError($"General has no field \"{field}\"");

    /// <summary>
    /// Finds public static fields by their exact letter case; a property or a misspelt name ends in
    /// a ScriptError.
    /// </summary>
    public object? General(string field) => GeneralField(field).GetValue(null);

    public void SetGeneral(string field, string value)
    {
        var f = GeneralField(field);
        f.SetValue(null, Parse(f.FieldType, value));
    }

    /// <summary>
    /// Reads numbers by the invariant culture, so "1.5" means the same on every machine. Text that
    /// doesn't fit the type comes out as a ScriptError, as does a field type not listed here.
    /// </summary>
    static object? Parse(Type t, string v)
    {
        try
        {
            if (t == typeof(string)) return v;
            if (t == typeof(int)) return int.Parse(v, NumberStyles.Integer, CultureInfo.InvariantCulture);
            // Parsing a number too big for a float gives infinity and raises nothing, so 1e50 has
            // to be caught by the IsFinite test. That test also turns away "NaN".
            if (t == typeof(float)) { var f = float.Parse(v, NumberStyles.Float, CultureInfo.InvariantCulture); return float.IsFinite(f) ? f : throw OutOfRange(v, t); }
            if (t == typeof(double)) { var d = double.Parse(v, NumberStyles.Float, CultureInfo.InvariantCulture); return double.IsFinite(d) ? d : throw OutOfRange(v, t); }
            if (t == typeof(bool)) return bool.Parse(v);
            if (t.IsEnum) return Enum.Parse(t, v, true);
            // Splitting empty text would give a list with one empty item, so that case is handled
            // apart. "a, b" becomes two items with the spaces trimmed off.
            if (t == typeof(List<string>)) return v.Length == 0 ? new List<string>() : v.Split(',').Select(s => s.Trim()).ToList();
        }
        catch (FormatException) { throw new ScriptError($"\"{v}\" is not a valid {t.Name}"); }
        catch (OverflowException) { throw OutOfRange(v, t); }
        catch (ArgumentException) { throw new ScriptError($"\"{v}\" is not a valid {t.Name}"); }
        throw new ScriptError($"cannot set a field of type {t.Name}");
    }

    static ScriptError OutOfRange(string v, Type t) => new($"\"{v}\" is out of range for a {t.Name}");

    /// <summary>
    /// The order of the cases counts: a string is also a sequence of characters, so it must be
    /// matched before IEnumerable or "cat" would come out as "c,a,t". Fractions keep at most three
    /// places, so 1.23456 gives "1.235" and 3 gives "3".
    /// </summary>
    public static string Format(object? v) => v switch
    {
        null => "",
        bool b => b ? "true" : "false",
        float f => f.ToString("0.###", CultureInfo.InvariantCulture),
        double d => d.ToString("0.###", CultureInfo.InvariantCulture),
        string s => s,
        System.Collections.IEnumerable e => string.Join(",", e.Cast<object?>().Select(Format)),
        IFormattable fm => fm.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };

    /// <summary>
    /// Fractions match within 0.001, so a third matches "0.3333". Everything else is compared as
    /// Format writes it, letter for letter: true matches "true" but not "True", and null matches
    /// empty text.
    /// </summary>
    public static bool Same(object? actual, string expected)
    {
        if (actual is float or double)
        {
            double a = Convert.ToDouble(actual, CultureInfo.InvariantCulture);
            return double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var e) && Math.Abs(a - e) <= 1e-3;
        }
        return string.Equals(Format(actual), expected, StringComparison.Ordinal);
    }

    public void SetPref(string key, string value)
    {
        // Whole numbers too big for an int, such as 3000000000, are refused here; further down
        // they would be stored as text, having no decimal point. The float key may hold them.
        if (System.Text.RegularExpressions.Regex.IsMatch(value, @"^[+-]?\d+$") && !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) && !IsFloatKey(key))
            throw new ScriptError($"\"{value}\" is out of range for a whole number");
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var big) && !float.IsFinite(big))
            throw new ScriptError($"\"{value}\" is out of range for a number");
        // The stored type follows from the text: "7" is an int, "7.5" a float, "abc" a string.
        // Without a point, "7e2" stays a string unless the key is a float key.
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) && !IsFloatKey(key)) PlayerPrefs.SetInt(key, i);
        else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && (value.Contains('.') || IsFloatKey(key))) PlayerPrefs.SetFloat(key, f);
        else PlayerPrefs.SetString(key, value);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Under this key even "90" is stored as a float, where the text alone would make it an int.
    /// </summary>
    static bool IsFloatKey(string key) => key == Keys.TotalSecondsPlayed;

    /// <summary>
    /// Null means the key is absent, which ExpectPref tells apart from a key that holds empty text.
    /// </summary>
    public string? Pref(string key) => PlayerPrefs.HasKey(key) ? PlayerPrefs.Describe(key) : null;

    public int Played(string clip) => AudioLog.SinceMark.Count(e => string.Equals(e.clip, clip, StringComparison.OrdinalIgnoreCase));
    public IEnumerable<string> PlayedClips => AudioLog.SinceMark.Select(e => e.clip);
    public void Forget() => AudioLog.Forget();

    public string? TextOf(string name)
    {
        var g = Find(name);
        // The object's own text wins over a child's. Null means that neither has one.
        return (g.GetComponent<Text>() ?? g.GetComponentInChildren<Text>())?.text;
    }

    // ---- expectations (the script's "expect" lines) ----

    public void ExpectScene(string name)
    {
        // An unknown name gets its own message, so a misspelt scene in a script isn't mistaken for
        // the game going to the wrong place.
        if (!SceneManager.Has(name)) throw new ExpectationFailed($"expected scene {name}, but no scene of that name exists (got {SceneName})");
        if (SceneName != name) throw new ExpectationFailed($"expected scene {name}, got {SceneName}");
    }
    public void ExpectExists(string name) { if (TryFind(name) == null) throw new ExpectationFailed($"expected {name} to exist, got nothing"); }
    public void ExpectMissing(string name) { if (TryFind(name) != null) throw new ExpectationFailed($"expected {name} to be missing, got an active object"); }

    public void ExpectActive(string name, bool active)
    {
        // Without this check a misspelt name would pass as inactive.
        if (SceneManager.FindAny(name) == null) throw new ScriptError($"no object named \"{name}\"");
        // Several objects may share the name: one active among them is enough for active, and
        // inactive holds only when none is. An object under an inactive parent counts as inactive.
        bool found = SceneManager.AllObjects(false).Where(x => x.name == name).Any(x => x.activeInHierarchy);
        if (found != active) throw new ExpectationFailed($"expected {name} {(active ? "active" : "inactive")}, got {(found ? "active" : "inactive")}");
    }

    public void ExpectGeneral(string field, string value)
    {
        var v = General(field);
        if (!Same(v, value)) throw new ExpectationFailed($"expected general {field} {value}, got {Format(v)}");
    }

    public void ExpectPref(string key, string? value)
    {
        var p = Pref(key);
        if (value == null)
        {
            if (p != null) throw new ExpectationFailed($"expected pref {key} absent, got {p}");
            return;
        }
        // Equal text passes, and so do numbers within 0.001 of each other, so "7" and "7.0" agree.
        // A missing key never passes here.
        bool ok = p != null && (p == value || (double.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out var a)
            && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var e) && Math.Abs(a - e) <= 1e-3));
        if (!ok) throw new ExpectationFailed($"expected pref {key} {value}, got {p ?? "absent"}");
    }

    public void ExpectPlayed(string clip, int? count)
    {
        int n = Played(clip);
        // No count means at least once; a count must be met exactly, so 0 asks for silence.
        if (count == null ? n == 0 : n != count)
            throw new ExpectationFailed($"expected {clip} played {(count?.ToString() ?? "at least once")}, got {n} (played: {string.Join(", ", PlayedClips.Distinct())})");
    }

    public void ExpectSilent(string clip)
    {
        int n = Played(clip);
        if (n != 0) throw new ExpectationFailed($"expected {clip} silent, got played {n} times");
    }

    public void ExpectText(string name, string value)
    {
        var t = TextOf(name);
        if (t != value) throw new ExpectationFailed($"expected text of {name} \"{value}\", got \"{t ?? "(no text)"}\"");
    }

    public void ExpectLog(string text)
    {
        if (!Debug.Lines.Any(l => l.Contains(text, StringComparison.Ordinal))) throw new ExpectationFailed($"expected log line containing \"{text}\", got none");
    }

    public void ExpectResource(string path)
    {
        if (!Resources.Exists(path)) throw new ExpectationFailed($"expected resource {path}, got nothing");
    }
}

/// <summary>
/// Thrown by Step when AfterFrame answers false. It is a type of its own, so a caller can tell the
/// end of play from a failed expectation or a bad script.
/// </summary>
public sealed class QuitRequested : Exception { }
