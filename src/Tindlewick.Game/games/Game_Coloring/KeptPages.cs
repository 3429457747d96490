using System.Globalization;
using System.Numerics;
using System.Text;
using Tindlewick.Engine;

namespace Tindlewick.Game.Coloring;

/// <summary>
/// The child's pages kept between visits, when a grown-up has switched it on (stored key
/// "KeepDrawings": 1 on; 0 or absent off, and then nothing is kept). Each page's work is one file in
/// the data folder's "drawings" folder: one line per finished step (a stroke with its points and
/// drips, a stamp, a fill) or per undo and redo, appended and flushed to the disk as soon as the step
/// is finished, so a crash loses at most the stroke being drawn. A last line cut short by a crash is
/// dropped; a file damaged anywhere else is logged and moved aside, and its page starts white.
/// The trash question deletes the page's file.
/// </summary>
public static class KeptPages
{
    public const string Key = "KeepDrawings";
    public const string FolderName = "drawings";
    public const string Header = "tindlewick-page 1";

    public static bool On => PlayerPrefs.GetInt(Key, 0) == 1;

    public static string Folder => Path.Combine(Application.persistentDataPath, FolderName);
    public static string FileOf(string page) => Path.Combine(Folder, page + ".page");
    public static string ThumbOf(string page) => Path.Combine(Folder, page + ".png");

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    // ---------- steps ----------

    public abstract record Step
    {
        public abstract string Write();
    }

    public sealed record LineStep(string tool, string content, float thickness, Vector2[] points, Drip[] drips) : Step
    {
        public override string Write()
        {
            var sb = new StringBuilder("line ").Append(tool).Append(' ').Append(content).Append(' ').Append(F(thickness));
            sb.Append(' ').Append(points.Length.ToString(Inv));
            foreach (var p in points) sb.Append(' ').Append(F(p.X)).Append(' ').Append(F(p.Y));
            sb.Append(' ').Append(drips.Length.ToString(Inv));
            foreach (var d in drips)
                sb.Append(' ').Append(F(d.from.X)).Append(' ').Append(F(d.from.Y)).Append(' ').Append(F(d.to.X)).Append(' ').Append(F(d.to.Y))
                  .Append(' ').Append(F(d.width)).Append(' ').Append(F(d.endWidth));
            return sb.ToString();
        }
    }

    /// <summary>A drip as it rests: from its start down to where it stops, its width at the top and at the end.</summary>
    public readonly record struct Drip(Vector2 from, Vector2 to, float width, float endWidth);

    public sealed record StampStep(string content, Vector2 at, float turn) : Step
    {
        public override string Write() => $"stamp {content} {F(at.X)} {F(at.Y)} {F(turn)}";
    }

    public sealed record FillStep(string part, Color colour) : Step
    {
        public override string Write() => $"fill {part} {F(colour.r)} {F(colour.g)} {F(colour.b)} {F(colour.a)}";
    }

    public sealed record UndoStep : Step { public override string Write() => "undo"; }
    public sealed record RedoStep : Step { public override string Write() => "redo"; }

    static string F(float v) => v.ToString("R", Inv);

    /// <summary>One line back into its step; null when it is not a step this game writes.</summary>
    public static Step? Parse(string line)
    {
        var t = line.Split(' ');
        try
        {
            switch (t[0])
            {
                case "undo" when t.Length == 1: return new UndoStep();
                case "redo" when t.Length == 1: return new RedoStep();
                case "stamp" when t.Length == 5: return new StampStep(Name(t[1]), new Vector2(P(t[2]), P(t[3])), P(t[4]));
                case "fill" when t.Length == 6: return new FillStep(Name(t[1]), new Color(P(t[2]), P(t[3]), P(t[4]), P(t[5])));
                case "line" when t.Length >= 6:
                {
                    int i = 4;
                    int n = int.Parse(t[i++], NumberStyles.None, Inv);
                    if (n < 1 || t.Length < i + 2 * n + 1) return null;
                    var pts = new Vector2[n];
                    for (int k = 0; k < n; k++) pts[k] = new Vector2(P(t[i++]), P(t[i++]));
                    int d = int.Parse(t[i++], NumberStyles.None, Inv);
                    if (t.Length != i + 6 * d) return null;
                    var drips = new Drip[d];
                    for (int k = 0; k < d; k++)
                        drips[k] = new Drip(new Vector2(P(t[i++]), P(t[i++])), new Vector2(P(t[i++]), P(t[i++])), P(t[i++]), P(t[i++]));
                    return new LineStep(Name(t[1]), Name(t[2]), P(t[3]), pts, drips);
                }
            }
        }
        catch (FormatException) { }
        catch (OverflowException) { }
        return null;
    }

    static float P(string s)
    {
        float v = float.Parse(s, NumberStyles.Float, Inv);
        // a point far outside any page, or no number at all, is damage
        if (!float.IsFinite(v) || MathF.Abs(v) > 1000f) throw new FormatException("out of range");
        return v;
    }

    static string Name(string s) => s.Length is > 0 and <= 64 ? s : throw new FormatException("bad name");

    // ---------- a page's file ----------

    /// <summary>What a page's file holds, read back: its steps in order (undo and redo among them).</summary>
    public sealed class Loaded
    {
        public readonly List<Step> steps = new();
        /// <summary>The last line was cut short (a crash while it was written) and left out.</summary>
        public bool cutShort;
    }

    /// <summary>
    /// Reads a page's file. No file: an empty page. A last line without its line end is dropped; any
    /// other line this game cannot read means the file is damaged: it is logged and moved aside, and
    /// the page starts white (null).
    /// </summary>
    public static Loaded? Load(string page)
    {
        var result = new Loaded();
        string file = FileOf(page);
        // what a write killed half way left beside the page's files
        if (Directory.Exists(Folder)) PlainFile.RemoveLeftovers(Folder, page + ".");
        if (!PlainFile.Exists(file)) return result;
        string text;
        try { text = Encoding.UTF8.GetString(PlainFile.Read(file, 64 * 1024 * 1024)); }
        catch (Exception e)
        {
            Debug.LogWarning($"kept page \"{page}\" could not be read ({e.Message}); it starts white");
            return null;
        }
        var lines = text.Split('\n');
        // everything after the last line end was being written when the program stopped
        int complete = lines.Length - 1;
        if (lines[^1].Length > 0) result.cutShort = true;
        string? damage = null;
        if (complete < 1 || lines[0] != Header) damage = "it does not start as a kept page";
        else
            for (int i = 1; i < complete && damage == null; i++)
            {
                if (lines[i].Length == 0) continue;
                if (Parse(lines[i]) is { } step) result.steps.Add(step);
                else damage = $"line {i + 1} cannot be read";
            }
        if (damage != null)
        {
            string aside = file + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", Inv);
            try { File.Move(file, aside, overwrite: true); }
            catch (Exception e) { Debug.LogWarning($"damaged kept page \"{page}\" could not be moved aside: {e.Message}"); }
            Debug.LogWarning($"kept page \"{page}\" is damaged ({damage}); it was moved aside to {aside} and the page starts white");
            return null;
        }
        if (result.cutShort) Debug.Log($"kept page \"{page}\": its last step was cut short when the program stopped and is left out");
        return result;
    }

    /// <summary>Adds one finished step to a page's file and puts it on the disk before going on.</summary>
    public static void Append(string page, Step step)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            // a plain file of the game's own: a link or a pipe planted in its place is refused
            using var fs = PlainFile.OpenAppend(FileOf(page));
            bool fresh = fs.Length == 0;
            fs.Seek(0, SeekOrigin.End);
            var bytes = Encoding.UTF8.GetBytes((fresh ? Header + "\n" : "") + step.Write() + "\n");
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        catch (Exception e) { Debug.WarnOnce("kept-page-write", $"kept page \"{page}\" could not be written: {e.Message}; the drawing stays on screen"); }
    }

    /// <summary>Writes a page's steps afresh (undone steps dropped with their undo lines), in a new file that then takes the old one's place.</summary>
    public static void Rewrite(string page, IEnumerable<Step> steps)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var sb = new StringBuilder(Header).Append('\n');
            foreach (var s in steps) sb.Append(s.Write()).Append('\n');
            // written whole beside it, then renamed over it: the old file stays if this fails
            PlainFile.Replace(FileOf(page), Encoding.UTF8.GetBytes(sb.ToString()));
        }
        catch (Exception e) { Debug.LogWarning($"kept page \"{page}\" could not be tidied: {e.Message}; it is kept as it was"); }
    }

    /// <summary>The trash question's yes: the page's file and little picture go for good.</summary>
    public static void Forget(string page)
    {
        foreach (var f in new[] { FileOf(page), ThumbOf(page) })
            try { if (PlainFile.Exists(f)) File.Delete(f); }
            catch (Exception e) { Debug.LogWarning($"kept page \"{page}\" could not be deleted: {e.Message}"); }
    }

    /// <summary>The steps that stay once undone steps are dropped: undo and redo worked out as the history does.</summary>
    public static List<Step> Applied(IEnumerable<Step> steps)
    {
        var list = new List<Step>();
        int applied = 0;
        foreach (var s in steps)
        {
            switch (s)
            {
                case UndoStep: if (applied > 0) applied--; break;
                case RedoStep: if (applied < list.Count) applied++; break;
                default:
                    list.RemoveRange(applied, list.Count - applied);
                    list.Add(s);
                    applied++;
                    break;
            }
        }
        list.RemoveRange(applied, list.Count - applied);
        return list;
    }

    public static void SaveThumb(string page, byte[] png)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            PlainFile.Replace(ThumbOf(page), png);
        }
        catch (Exception e) { Debug.WarnOnce("kept-thumb-write", $"little picture of page \"{page}\" could not be written: {e.Message}"); }
    }

    public static byte[]? LoadThumb(string page)
    {
        string file = ThumbOf(page);
        if (!PlainFile.Exists(file) || !PlainFile.Exists(FileOf(page))) return null;
        try { var b = PlainFile.Read(file, EncodedPictures.MaxBytes); return EncodedPictures.IsPicture(b) ? b : null; }
        catch (Exception e) { Debug.LogWarning($"little picture of page \"{page}\" could not be read: {e.Message}"); return null; }
    }
}
