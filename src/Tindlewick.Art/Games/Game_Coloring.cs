/*
 * Produces the colouring studio's pictures: the pages, their separately fillable parts, and the
 * tools and buttons around them. Reading Entries forces Pages.All, which runs one Drawing per
 * letter: Scene lays shapes down back to front, and Finish cuts each by what lies in front and
 * hands the results to a Page. The entries of a page then share that Page's paths, so its draw
 * methods take a lock. The furniture further down keeps no state and builds its paths anew on each
 * draw. Page coordinates run from the paper's top left with y downwards; only press outlines and
 * part offsets are turned to y up.
 */
using System.Numerics;
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Sources;
using Tindlewick.Content.Coloring;

namespace Tindlewick.Art.Games;

/// <summary>
/// The colouring studio's pictures. Every letter page is a little scene of the letter and a few
/// things that begin with it, cut into parts that do not overlap (each part is what shows of it, so
/// filling one never paints over a neighbour). For page k the studio gets:
/// "Coloring/k/page" (the paper), "Coloring/k/parts/NAME" (one white part each, with its outline
/// for press areas, placed so that every part of a page shares one origin), "Coloring/k/outline"
/// (the thick lines and small details drawn above everything) and "Coloring/thumbs/k" (a finished
/// little copy for the strip). Plus the tool bar, crayons, markers, pattern tiles, stamps and buttons.
/// </summary>
public sealed class Game_Coloring : IArtSource
{
    /// <summary>
    /// Taken from ColoringPalette rather than set here. The scenes below use fixed coordinates laid
    /// out for an 11 x 7 page, so a change of size there would also need the scenes moved.
    /// </summary>
    public const float PageW = ColoringPalette.PageW, PageH = ColoringPalette.PageH;
    /// <summary>
    /// Width of the line around each part. Half of it, 0.0425, falls on either side of a border,
    /// which is what hides the slight overlap that DrawPart gives neighbouring parts. The paper's
    /// edge uses 1.3 times this.
    /// </summary>
    public const float OutlineWidth = 0.085f;
    /// <summary>
    /// Upper limit, in units, for the spacing of points when Flatten turns a curve into a polygon.
    /// A smaller step follows curves more closely but gives more points per press area.
    /// </summary>
    const float ShapeStep = 0.04f;

    /// <summary>
    /// The keys "a" to "z", in page order. They must stay lower case, since Scene matches them in
    /// its switch and the entry paths contain them; Letter makes the capital itself.
    /// </summary>
    public static readonly string[] Letters = Enumerable.Range('a', 26).Select(c => ((char)c).ToString()).ToArray();

    /// <summary>
    /// These three read the lists from ColoringPalette each time, so a colour, pattern or stamp
    /// added there gets its entries here without further change. A new pattern name also needs a
    /// case in PatternTile to look different from the default.
    /// </summary>
    static (string name, string hex)[] Colors => ColoringPalette.Colors;
    static string[] Patterns => ColoringPalette.Patterns;
    static (string name, string code)[] Stamps => ColoringPalette.Stamps;

    public IEnumerable<ArtEntry> Entries()
    {
        // The first step of the enumeration builds all the pages at once, since Value runs the
        // whole of Pages.Build. Later enumerations reuse the same Page objects.
        foreach (var page in Pages.All.Value)
        {
            var p = page;
            // The extra half unit leaves a 0.25 margin on each side for the shadow, matching the
            // offset at which Paper draws its sheet. Both numbers have to change together.
            yield return new ArtEntry($"Coloring/{p.Key}/page", PageW + 0.5f, PageH + 0.5f, c => Paper(c));
            // A page without parts is the free drawing page. It gets paper and a thumbnail but no
            // outline entry, and its thumbnail comes from FreeThumb because DrawFinished would
            // have nothing to fill.
            if (p.Parts.Count > 0)
            {
                yield return new ArtEntry($"Coloring/{p.Key}/outline", PageW, PageH, c => p.DrawOutline(c));
                yield return new ArtEntry($"Coloring/thumbs/{p.Key}", PageW, PageH, c => p.DrawFinished(c));
            }
            else yield return new ArtEntry($"Coloring/thumbs/{p.Key}", PageW, PageH, c => FreeThumb(c));
            foreach (var part in p.Parts)
            {
                var pt = part;
                var b = pt.Bounds;
                // The floor of 0.05 keeps the entry from having a zero side. Finish already drops
                // regions narrower than that, but it does not check height, so a flat sliver can
                // still reach this line.
                float w = Math.Max(0.05f, b.Width), h = Math.Max(0.05f, b.Height);
                // each part is cut to its own box; the studio puts it back where it sits on the page
                yield return new ArtEntry($"Coloring/{p.Key}/parts/{pt.Name}", w, h,
                    c => p.DrawPart(c, pt), 0.5f, 0.5f, () => pt.Outline, new Vector2(b.MidX - PageW / 2, PageH / 2 - b.MidY));
            }
        }

        yield return new ArtEntry("Coloring/ui/frame", 16f, 10f, Frame);
        yield return new ArtEntry("Coloring/ui/panel", 3f, 3f, c => Panel(c, 3f, 3f));
        yield return new ArtEntry("Coloring/ui/strip", 12f, 1.6f, c => Panel(c, 12f, 1.6f));
        // what covers the drawing window around the page, so paint never shows off the paper: flat bars and
        // a corner that follows the paper's rounded corner (white: the studio tints them its drawing window's colour)
        yield return new ArtEntry("Coloring/ui/page_mask", 1f, 1f, c => c.Clear(SKColors.White));
        // Takes a quarter of a circle centred on the tile's lower right corner away from the
        // square, leaving the sliver outside a rounded top left corner. Its radius is the paper's
        // own PaperCorner, so the mask follows the sheet's edge exactly.
        yield return new ArtEntry("Coloring/ui/page_mask_corner", PaperCorner, PaperCorner, c =>
        {
            using var square = K.Rect(0, 0, PaperCorner, PaperCorner);
            using var round = K.Circle(PaperCorner, PaperCorner, PaperCorner);
            using var corner = square.Op(round, SKPathOp.Difference);
            K.Fill(c, corner, SKColors.White);
        });
        // the ring round the current page's little picture in the strip (the page is 11 x 7)
        yield return new ArtEntry("Coloring/ui/thumb_mark", PageW + 2.4f, PageH + 2.4f, c =>
        {
            // The path lies 0.5 inside the picture on each side, more than half the 0.75 stroke
            // (0.375), so the ring is not cut off. Its inner edge at 0.875 stays clear of a page
            // centred in the picture, which starts at 1.2.
            using var p = K.RRect(0.5f, 0.5f, PageW + 1.4f, PageH + 1.4f, 1.2f);
            K.Stroke(c, p, K.Hex("#FFB020"), 0.75f);
        });
        // The pivot is a fraction of the picture: 0.2 and 0.15 of 0.9 give (0.18, 0.135), right by
        // the arrow's tip in Pointer. If the tip moves, the pivot has to follow, or presses land
        // beside it.
        yield return new ArtEntry("Coloring/ui/cursor_arrow", 0.9f, 0.9f, Pointer, 0.2f, 0.15f);
        yield return new ArtEntry("Coloring/ui/dot", 1f, 1f, c => { using var d = K.Circle(0.5f, 0.5f, 0.42f); K.Fill(c, d, SKColors.White); });
        yield return new ArtEntry("Coloring/ui/thickness_ring", 1f, 1f, c => { using var d = K.Circle(0.5f, 0.5f, 0.45f); K.Flat(c, d, K.Hex("#FFFFFF"), 0.06f); });
        yield return new ArtEntry("Coloring/ui/magnifier_frame", 2.4f, 2.4f, MagnifierFrame);
        // Undo and redo share one drawing; the sign passed to Curl decides whether it is mirrored.
        yield return Button("Coloring/ui/undo", K.Blue, c => Curl(c, -1));
        yield return Button("Coloring/ui/redo", K.Blue, c => Curl(c, 1));
        yield return Button("Coloring/ui/trash", K.Red, Trash);
        yield return Button("Coloring/ui/save", K.Teal, CameraIcon);
        yield return Button("Coloring/ui/zoom_in", K.Purple, c => Lens(c, true));
        yield return Button("Coloring/ui/zoom_out", K.Purple, c => Lens(c, false));
        // Trash draws in the coordinates of a UiArt.Button sized square, so the canvas is scaled
        // by 1.6 / UiArt.Button first to make the same icon fill this larger picture without the
        // round base.
        yield return new ArtEntry("Coloring/ui/trash_big", 1.6f, 1.6f, c => { c.Scale(1.6f / UiArt.Button); Trash(c); });

        yield return Tool("Coloring/tools/crayon", c => Crayon(c, K.Hex("#F0383F"), false));
        yield return Tool("Coloring/tools/pattern", c => Crayon(c, K.Hex("#FFD62E"), true));
        yield return Tool("Coloring/tools/marker", c => Marker(c, K.Hex("#2F6BEB")));
        yield return Tool("Coloring/tools/stamp", StampTool);
        yield return Tool("Coloring/tools/bucket", c => Bucket(c, K.Hex("#FF6FB5")));
        yield return Tool("Coloring/tools/hand", Hand);

        // Each colour gives three entries under the same name: a crayon, a marker and a paint pot.
        // The hex text is parsed once here and the resulting colour is captured by the three
        // callbacks.
        foreach (var (name, hex) in Colors)
        {
            var col = K.Hex(hex);
            yield return new ArtEntry($"Coloring/crayons/{name}", 0.8f, 2.2f, c => CrayonStick(c, col, null));
            yield return new ArtEntry($"Coloring/markers/{name}", 0.8f, 2.2f, c => MarkerStick(c, col));
            yield return new ArtEntry($"Coloring/paint/{name}", 1.6f, 1.6f, c => PaintPot(c, col));
        }
        // Each pattern gives a bare tile and a crayon covered with it. The crayon's entry adds
        // "_crayon" to the tile's path, so a pattern must not be named like another one with that
        // ending.
        foreach (var name in Patterns)
        {
            var n = name;
            yield return new ArtEntry($"Coloring/patterns/{n}", 1f, 1f, c => PatternTile(c, n));
            yield return new ArtEntry($"Coloring/patterns/{n}_crayon", 0.8f, 2.2f, c => CrayonStick(c, SKColors.White, n));
        }
        foreach (var (name, code) in Stamps)
        {
            var cd = code;
            // The symbol is fitted into a box 1.1 units wide inside the 1.4 picture, leaving 0.15
            // free on each side for its edge.
            yield return new ArtEntry($"Coloring/stamps/{name}", 1.4f, 1.4f, c => Emoji.Draw(c, cd, new SKRect(0.15f, 0.15f, 1.25f, 1.25f), 0.05f, true));
        }
    }

    // ================= pages =================

    /// <summary>One part of a page: what shows of its shape once everything in front is cut away.</summary>
    internal sealed class Part
    {
        /// <summary>
        /// Last piece of the entry path "parts/NAME". Drawing.Add joins shapes of equal name, so it
        /// occurs once per page.
        /// </summary>
        public required string Name;
        /// <summary>
        /// In page coordinates, y down, and already cropped to the paper. It may consist of several
        /// separate areas, such as the three apples on a tree, and may have holes.
        /// </summary>
        public required SKPath Region;
        /// <summary>
        /// The colour DrawFinished fills the part with in the thumbnail. DrawPart ignores it and
        /// paints white, leaving the studio to tint the part.
        /// </summary>
        public required SKColor Hint;
        /// <summary>
        /// Worked out again on each read, so callers that need several sides keep it in a local.
        /// Tight bounds follow the curve itself rather than its control points, which could lie
        /// well outside the visible shape and would enlarge the part's picture.
        /// </summary>
        public SKRect Bounds => Region.TightBounds;

        /// <summary>The region's outlines around the middle of its box, y up, for press areas.</summary>
        public IReadOnlyList<Vector2[]> Outline => outline ??= Flatten(Region, new SKPoint(Bounds.MidX, Bounds.MidY));
        /// <summary>
        /// Filled by the first read of Outline and returned from then on, so Region must not change
        /// afterwards or the press area would no longer match what is drawn.
        /// </summary>
        IReadOnlyList<Vector2[]>? outline;
    }

    /// <summary>
    /// One finished page. Finish fills it once, and its three draw methods only read it: DrawPart
    /// for a single white part, DrawOutline for the lines above everything, DrawFinished for the
    /// coloured thumbnail.
    /// </summary>
    internal sealed class Page
    {
        public required string Key;
        public readonly List<Part> Parts = new();
        /// <summary>
        /// Small drawings such as faces, strings and whiskers that are not parts and cannot be
        /// coloured. DrawOutline runs them in the order they were added, after the part outlines,
        /// so they lie on top.
        /// </summary>
        public readonly List<Action<SKCanvas>> Details = new();
        /// <summary>
        /// Held while drawing, because the page's many entries share the same path objects and
        /// detail callbacks. Two threads drawing entries of one page take turns, while different
        /// pages can be drawn side by side.
        /// </summary>
        readonly object gate = new();

        public void DrawPart(SKCanvas c, Part p)
        {
            lock (gate)
            {
                var b = p.Bounds;
                // Moves the part's top left corner to the canvas origin, since its picture is only
                // as large as its box. The entry's offset, computed from the same bounds in
                // Entries, puts it back on the page.
                c.Translate(-b.Left, -b.Top);
                // a hair wider than the region, so neighbours meet under the outline without a gap
                using var fill = K.FillPaint(SKColors.White);
                c.DrawPath(p.Region, fill);
                // A 0.03 stroke reaches 0.015 past the region. That closes the thin seam between
                // neighbours and stays hidden under the outline, which covers 0.0425 on either
                // side.
                using var edge = K.StrokePaint(SKColors.White, 0.03f);
                c.DrawPath(p.Region, edge);
            }
        }

        public void DrawOutline(SKCanvas c)
        {
            lock (gate)
            {
                // A border shared by two parts is stroked twice along the same line, once for
                // each, which only repeats the ink.
                foreach (var p in Parts) K.Stroke(c, p.Region, K.Ink, OutlineWidth);
                foreach (var d in Details) d(c);
                // the paper's own edge
                using var frame = K.RRect(0.02f, 0.02f, PageW - 0.04f, PageH - 0.04f, 0.28f);
                K.Stroke(c, frame, K.Ink, OutlineWidth * 1.3f);
            }
        }

        public void DrawFinished(SKCanvas c)
        {
            lock (gate)
            {
                // The rounded clip keeps the flat colours inside the paper's corners. It is undone
                // before DrawOutline is called, so the frame line drawn there is not trimmed by
                // it.
                using var clip = K.RRect(0, 0, PageW, PageH, 0.3f);
                c.Save();
                c.ClipPath(clip, SKClipOperation.Intersect, true);
                K.Fill(c, clip, SKColors.White);
                // The regions do not overlap, so the order of filling does not matter. Hairline
                // gaps between them are covered by the ink that follows.
                foreach (var p in Parts) { using var f = K.FillPaint(p.Hint); c.DrawPath(p.Region, f); }
                c.Restore();
            }
            // Called after the lock is released, since DrawOutline takes the same lock for itself.
            DrawOutline(c);
        }
    }

    /// <summary>The paper under a page: white with rounded corners and a soft shadow.</summary>
    public const float PaperCorner = 0.3f;

    static void Paper(SKCanvas c)
    {
        // The 0.25 offset centres the sheet in a picture half a unit larger than the page, which
        // leaves space for the shadow.
        using var sheet = K.RRect(0.25f, 0.25f, PageW, PageH, PaperCorner);
        K.Shadow(c, sheet, 0.05f, 0.09f, 0.08f);
        K.Fill(c, sheet, SKColors.White);
    }

    /// <summary>
    /// Thumbnail for the page without parts: blank paper with a scribble and a star, to show that
    /// it is for free drawing. The edge line uses the same width as the letter pages, so the
    /// thumbnails match in the strip.
    /// </summary>
    static void FreeThumb(SKCanvas c)
    {
        using var sheet = K.RRect(0.02f, 0.02f, PageW - 0.04f, PageH - 0.04f, 0.3f);
        K.Fill(c, sheet, SKColors.White);
        K.Stroke(c, sheet, K.Ink, OutlineWidth * 1.3f);
        using var swirl = K.Build(b =>
        {
            b.MoveTo(2.2f, 4.6f); b.CubicTo(3.4f, 1.6f, 5.2f, 6.4f, 6.4f, 3.2f); b.CubicTo(7.2f, 1.2f, 8.6f, 2.6f, 8.8f, 4.4f);
        });
        using var p1 = K.StrokePaint(K.Hex("#FF6FB5"), 0.55f); c.DrawPath(swirl, p1);
        // Draws the same curve a second time, thinner and moved by (0.2, 1.1), instead of building
        // another path. Save and Restore keep the star that follows from being moved as well.
        using var p2 = K.StrokePaint(K.Hex("#5CC8FF"), 0.3f); c.Save(); c.Translate(0.2f, 1.1f); c.DrawPath(swirl, p2); c.Restore();
        using var star = K.Star(8.4f, 1.8f, 0.8f, 0.38f);
        K.Flat(c, star, K.Hex("#FFD62E"), 0.08f);
    }

    /// <summary>Outlines of a path as polygons around a point, y up.</summary>
    static IReadOnlyList<Vector2[]> Flatten(SKPath path, SKPoint around)
    {
        var result = new List<Vector2[]>();
        // Passing true treats every contour as closed, so the length includes the closing edge and
        // the points go all the way round even where a path was left open.
        using var measure = new SKPathMeasure(path, true);
        do
        {
            float len = measure.Length;
            // In a do loop, continue jumps to the condition, so NextContour still advances. Specks
            // shorter than 0.02, which path operations can leave behind, are skipped this way
            // without ending the walk.
            if (len < 0.02f) continue;
            // Rounds up so that the spacing never exceeds ShapeStep: a length of 0.99 gives 24.75
            // and so 25 points. The minimum of 3 keeps a tiny contour a polygon.
            int n = Math.Max(3, (int)MathF.Ceiling(len / ShapeStep));
            var pts = new Vector2[n];
            for (int i = 0; i < n; i++)
            {
                // Dividing by n rather than n - 1 stops one step short of the start, so the first
                // point is not repeated at the end.
                measure.GetPosition(len * i / n, out var q);
                // Moves the point so that the given centre is the origin, and swaps the sign of y:
                // a point 0.2 below the centre on the canvas becomes -0.2.
                pts[i] = new Vector2(q.X - around.X, around.Y - q.Y);
            }
            // Each contour becomes a polygon of its own, holes included, so a ring gives two.
            result.Add(pts);
        } while (measure.NextContour());
        return result;
    }

    /// <summary>Builds each page from its shapes, back to front, cutting every shape by those in front of it.</summary>
    static class Pages
    {
        /// <summary>
        /// The pages are built on first use, by one thread while others wait. An exception thrown
        /// during the build is kept and thrown again on every later read, so one broken scene stops
        /// all the pages.
        /// </summary>
        public static readonly Lazy<IReadOnlyList<Page>> All = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

        static IReadOnlyList<Page> Build()
        {
            var pages = new List<Page>();
            foreach (var key in Letters)
            {
                // A new Drawing for each letter, because its shape list is the whole state of a
                // scene and part names need to be unique only within one page.
                var d = new Drawing();
                d.Scene(key);
                pages.Add(d.Finish(key));
            }
            // The free drawing page skips Drawing altogether. Its empty part list is what Entries
            // checks to give it a different thumbnail and no outline.
            pages.Add(new Page { Key = "FreeArea" });
            return pages;
        }
    }

    /// <summary>The shapes of one page as they are laid down, back to front.</summary>
    sealed class Drawing
    {
        /// <summary>
        /// The position in the list is the depth: index 0 is the furthest back, and later shapes
        /// cover earlier ones.
        /// </summary>
        readonly List<(string name, SKPath path, SKColor hint)> shapes = new();
        readonly List<Action<SKCanvas>> details = new();

        void Add(string name, SKPath path, SKColor hint)
        {
            // a part name appears once per page; a second shape of that name joins the first
            int i = shapes.FindIndex(s => s.name == name);
            // The joined shape keeps the depth and the colour of the first one, and the colour
            // passed this time is dropped. Anything added between the two therefore lies in front
            // of both.
            if (i >= 0)
            {
                // Op gives null when the path operation fails. The earlier shape is then kept
                // alone, so a page still comes out, only without the second piece.
                var joined = shapes[i].path.Op(path, SKPathOp.Union) ?? shapes[i].path;
                shapes[i] = (name, joined, shapes[i].hint);
            }
            else shapes.Add((name, path, hint));
        }

        void Detail(Action<SKCanvas> d) => details.Add(d);

        public Page Finish(string key)
        {
            var page = new Page { Key = key };
            // The same rounded sheet that DrawFinished clips to, so no region reaches past the
            // paper's corners.
            var sheet = K.RRect(0, 0, PageW, PageH, 0.3f);
            // what lies in front of shape i: the union of every later shape
            var front = new SKPath();
            var regions = new SKPath[shapes.Count];
            // Walks from the front shape to the back. Each one loses what has been collected so
            // far and is then added to the collection itself. For the beach ball, the band stays
            // whole, the top loses nothing but a shared edge, and the full disc keeps only what
            // shows below the band.
            for (int i = shapes.Count - 1; i >= 0; i--)
            {
                // Cropped first, since scenery such as the sky and the ground is drawn well past
                // the page edges. If the operation fails, the uncropped shape is used.
                var own = shapes[i].path.Op(sheet, SKPathOp.Intersect) ?? shapes[i].path;
                regions[i] = own.Op(front, SKPathOp.Difference) ?? own;
                // Adds the shape as it was before the cut, which gives the same union and keeps
                // the edge free of the cut's own small errors.
                front = front.Op(own, SKPathOp.Union) ?? front;
            }
            for (int i = 0; i < shapes.Count; i++)
            {
                // A shape that is completely covered, or leaves less than 0.05 of width, makes no
                // part. No entry is made for it either, so a name used in a scene may be missing
                // from the finished page.
                if (regions[i].IsEmpty || regions[i].TightBounds.Width < 0.05f) continue;
                // This loop runs from back to front again, so Parts lists the furthest shape
                // first.
                page.Parts.Add(new Part { Name = shapes[i].name, Region = regions[i], Hint = shapes[i].hint });
            }
            page.Details.AddRange(details);
            return page;
        }

        // ---------- the scene of each letter ----------

        public void Scene(string k)
        {
            // Laid first, so it becomes whatever the other shapes leave uncovered. This also means
            // that no spot on the paper is without a part.
            Sky();
            // Within a case, the order of the calls is the stacking order. The first two arguments
            // are usually the position and the third the size. The upper left of the page, to
            // about x = 3.85 and y = 3.2, belongs to the letters, so things are placed to the
            // right or below. A key without a case gets only sky and letters.
            switch (k)
            {
                // The tree comes before the apple and the ant, so where they meet the tree is the
                // one that is cut. The fruit on the tree is called "apple_tree", which keeps it
                // apart from the large "apple".
                case "a": Ground(5.2f); Sun(9.6f, 1.1f); Tree(8.1f, 5.3f, 1.0f, "tree", "apple_tree"); Apple(5.6f, 4.6f, 1.05f); Ant(3.3f, 6.1f, 0.7f); break;
                case "b": Ground(5.4f); Balloon(6.5f, 2.2f, 0.9f, "balloon", K.Red); Balloon(8.2f, 2.6f, 0.8f, "balloon_2", K.Blue); Ball(4.4f, 5.4f, 0.85f); Bee(9.4f, 4.9f, 0.6f); break;
                case "c": Ground(5.3f); Cloud(8.6f, 1.2f, 0.8f); Car(6.8f, 4.9f, 1.1f); Cat(3.6f, 5.4f, 0.7f); break;
                // The second duck needs its own name. With the default, its body, beak and wing
                // would be joined to the first duck's parts and be coloured together with them.
                case "d": Water(5.0f); Duck(6.2f, 4.9f, 1.1f); Duck(8.9f, 5.7f, 0.65f, "duckling"); Sun(9.7f, 1.2f); break;
                case "e": Ground(5.4f); Egg(6.1f, 4.6f, 1.0f); Egg(7.8f, 5.1f, 0.7f, "small_egg"); Elephant(3.2f, 4.9f, 0.8f); break;
                case "f": Water(3.6f); Fish(6.4f, 4.8f, 1.1f, "fish", K.Orange); Fish(8.9f, 3.6f, 0.7f, "little_fish", K.Teal); Flower(3.4f, 6.0f, 0.55f, "flower"); Bubbles(5.0f, 3.0f); break;
                case "g": Ground(5.2f); Grapes(6.2f, 3.8f, 1.0f); Gift(8.8f, 5.2f, 0.9f); break;
                case "h": Ground(5.4f); House(7.0f, 4.6f, 1.1f); Hat(3.6f, 5.7f, 0.75f); Heart(9.6f, 1.3f, 0.5f); break;
                case "i": Ground(5.6f); IceCream(6.6f, 3.7f, 1.05f); Igloo(9.0f, 5.6f, 0.7f); break;
                case "j": Water(4.2f); Jellyfish(6.3f, 3.1f, 1.0f); Jellyfish(8.8f, 4.6f, 0.65f, "jellyfish_2", K.Purple); break;
                case "k": Ground(5.6f); Kite(6.6f, 2.4f, 1.0f); Key(8.9f, 5.8f, 0.7f); break;
                case "l": Ground(5.3f); Lemon(6.0f, 4.8f, 0.9f); Ladybug(8.4f, 5.8f, 0.75f); Leaf(9.6f, 2.0f, 0.8f); break;
                case "m": Ground(5.4f); Moon(9.3f, 1.4f, 0.8f); Mushroom(6.3f, 4.6f, 1.05f); Mushroom(8.3f, 5.4f, 0.6f, "small_mushroom"); break;
                // The nest shares the tree's x and is added after it, so it sits over the lower
                // edge of the crown and the top of the trunk.
                case "n": Ground(5.4f); Tree(8.2f, 5.4f, 1.05f, "tree", null); Nest(8.2f, 3.5f, 0.75f); Nut(5.5f, 5.8f, 0.7f); break;
                case "o": Ground(5.4f); Orange(5.6f, 4.9f, 0.9f); Owl(8.4f, 4.3f, 1.0f); break;
                case "p": Ground(5.5f); Pizza(6.2f, 4.4f, 1.0f); Pear(9.0f, 4.9f, 0.8f); break;
                case "q": Ground(5.5f); Quilt(6.6f, 3.5f, 1.0f); Crown(9.5f, 1.3f, 0.55f, "queen_crown"); break;
                case "r": Ground(5.6f); Rainbow(6.5f, 4.7f, 1.0f); Rocket(9.6f, 3.4f, 0.75f); break;
                case "s": Ground(5.3f); Sun(6.4f, 2.0f, 1.2f); Star(9.4f, 1.3f, 0.6f); Snail(7.6f, 5.7f, 0.85f); break;
                case "t": Ground(5.3f); Tree(6.4f, 5.4f, 1.15f, "tree", null); Tent(9.0f, 5.6f, 0.85f); break;
                case "u": Ground(5.6f); Umbrella(6.8f, 3.3f, 1.1f); Cloud(9.6f, 1.1f, 0.6f); break;
                case "v": Ground(5.4f); Van(6.9f, 4.9f, 1.1f); Vase(3.4f, 5.8f, 0.6f); break;
                case "w": Water(4.8f); Whale(6.9f, 4.5f, 1.1f); Watermelon(3.4f, 6.2f, 0.6f); break;
                case "x": Ground(5.6f); Xylophone(6.8f, 4.6f, 1.0f); Star(9.7f, 1.4f, 0.45f); break;
                case "y": Water(4.6f); Yacht(6.8f, 3.7f, 1.1f); YoYo(9.6f, 1.6f, 0.55f); break;
                case "z": Ground(5.5f); Zeppelin(6.9f, 2.4f, 1.0f); Zigzag(6.8f, 5.9f); break;
            }
            // Added last, so no scene can cover the letters.
            Letter(k);
        }

        // ---------- scenery ----------

        void Sky() => Add("sky", K.Rect(-1, -1, PageW + 2, PageH + 2), K.Hex("#BFE8FF"));

        void Ground(float top)
        {
            Add("ground", K.Build(b =>
            {
                // Starts at x = -1 and ends at x = 12, beyond both sides of the page, and goes
                // down to y = 8. Finish crops it to the paper. The given top is only the average
                // level, as the curves swing above and below it.
                b.MoveTo(-1, top + 0.2f);
                b.CubicTo(2.5f, top - 0.45f, 5.5f, top + 0.55f, 8f, top - 0.05f);
                b.CubicTo(9.4f, top - 0.35f, 10.5f, top, 12f, top + 0.1f);
                b.LineTo(12, 8); b.LineTo(-1, 8); b.Close();
            }), K.Hex("#8EDC6A"));
        }

        void Water(float top)
        {
            Add("water", K.Build(b =>
            {
                b.MoveTo(-1, top);
                // Seven waves, each 2 units long, lead from x = -1 to x = 13. The control point
                // lies past the middle of each wave, so the crests lean to the right. They rise
                // about 0.175, half of the 0.35 passed.
                for (int i = 0; i < 7; i++) b.QuadTo(i * 2f + 0.5f, top - 0.35f, i * 2f + 1f, top);
                b.LineTo(13, 8); b.LineTo(-1, 8); b.Close();
            }), K.Hex("#4FB8F0"));
        }

        void Sun(float x, float y, float s = 1f)
        {
            Add("sun", K.Star(x, y, 0.95f * s, 0.68f * s, 12, 0.08f * s), K.Hex("#FFD62E"));
            // The face is a detail, not a shape, so it stays ink on top and does not cut holes
            // into the sun. The callback keeps x, y and s and so follows the shape wherever the
            // scene puts it.
            Detail(c => K.Face(c, x, y + 0.05f * s, 0.8f * s));
        }

        void Cloud(float x, float y, float s)
        {
            // The puffs are united before Add, which makes the cloud one part to fill and leaves
            // no lines where the circles overlap.
            var p = K.Circle(x, y, 0.55f * s);
            p = p.Op(K.Circle(x - 0.6f * s, y + 0.2f * s, 0.42f * s), SKPathOp.Union)!;
            p = p.Op(K.Circle(x + 0.62f * s, y + 0.18f * s, 0.45f * s), SKPathOp.Union)!;
            p = p.Op(K.RRect(x - 1f * s, y + 0.1f * s, 2.05f * s, 0.55f * s, 0.27f * s), SKPathOp.Union)!;
            Add("cloud", p, K.Hex("#FFFFFF"));
        }

        void Letter(string k)
        {
            // Each letter is fitted into a fixed box, so wide and narrow letters take up the same
            // area. The boxes overlap by 0.05 at x = 2.55 to 2.6; there the small letter wins,
            // being added second.
            var big = K.FitText(k.ToUpperInvariant(), new SKRect(0.45f, 0.45f, 2.6f, 3.2f));
            var small = K.FitText(k, new SKRect(2.55f, 1.6f, 3.85f, 3.2f));
            Add("letter", big, K.Hex("#FF6FB5"));
            Add("small_letter", small, K.Hex("#8E55D9"));
        }

        // ---------- things ----------

        void Tree(float x, float baseY, float s, string name, string? fruit)
        {
            // The trunk reaches up 2.2 behind the crown, whose side circles end 1.6 above the
            // base. The crown is added later and covers the surplus, so no gap shows between them.
            Add("trunk", K.RRect(x - 0.28f * s, baseY - 2.2f * s, 0.56f * s, 2.3f * s, 0.12f * s), K.Hex("#9A5B34"));
            var crown = K.Circle(x, baseY - 3.0f * s, 1.15f * s);
            crown = crown.Op(K.Circle(x - 0.95f * s, baseY - 2.4f * s, 0.8f * s), SKPathOp.Union)!;
            crown = crown.Op(K.Circle(x + 0.95f * s, baseY - 2.4f * s, 0.8f * s), SKPathOp.Union)!;
            Add(name, crown, K.Hex("#2FB35A"));
            // The three fruits share one name and are joined into a single part with three areas,
            // so filling one colours them all.
            if (fruit != null)
            {
                Add(fruit, K.Circle(x - 0.6f * s, baseY - 2.9f * s, 0.22f * s), K.Red);
                Add(fruit, K.Circle(x + 0.5f * s, baseY - 3.4f * s, 0.22f * s), K.Red);
                Add(fruit, K.Circle(x + 0.8f * s, baseY - 2.4f * s, 0.22f * s), K.Red);
            }
        }

        void Apple(float x, float y, float s)
        {
            var body = K.Build(b =>
            {
                b.MoveTo(x, y - 0.55f * s);
                b.CubicTo(x + 0.5f * s, y - 0.95f * s, x + 1.2f * s, y - 0.6f * s, x + 1.05f * s, y + 0.15f * s);
                b.CubicTo(x + 0.95f * s, y + 0.8f * s, x + 0.45f * s, y + 1.05f * s, x, y + 0.85f * s);
                b.CubicTo(x - 0.45f * s, y + 1.05f * s, x - 0.95f * s, y + 0.8f * s, x - 1.05f * s, y + 0.15f * s);
                b.CubicTo(x - 1.2f * s, y - 0.6f * s, x - 0.5f * s, y - 0.95f * s, x, y - 0.55f * s);
                b.Close();
            });
            // The stem starts 0.1 inside the body and is added after it, so it appears to grow out
            // of the dip at the top.
            Add("apple", body, K.Hex("#F0383F"));
            Add("stem", K.RRect(x - 0.07f * s, y - 1.05f * s, 0.14f * s, 0.6f * s, 0.06f * s), K.Hex("#9A5B34"));
            Add("leaf", LeafPath(x + 0.45f * s, y - 0.95f * s, 0.55f * s, -25), K.Hex("#2FB35A"));
            Detail(c => K.Face(c, x, y + 0.1f * s, 0.9f * s));
        }

        static SKPath LeafPath(float x, float y, float len, float turn)
        {
            var p = K.Build(b =>
            {
                b.MoveTo(-len / 2, 0); b.QuadTo(0, -len * 0.42f, len / 2, 0); b.QuadTo(0, len * 0.42f, -len / 2, 0); b.Close();
            });
            // Turns the leaf around its own middle first and then moves it into place. The other
            // way round, the turn would swing it around the page's corner. Positive angles turn
            // clockwise, as y points down.
            var m = SKMatrix.CreateRotationDegrees(turn).PostConcat(SKMatrix.CreateTranslation(x, y));
            p.Transform(in m);
            return p;
        }

        void Leaf(float x, float y, float s)
        {
            Add("leaf", LeafPath(x, y, 1.6f * s, -30), K.Hex("#2FB35A"));
            // Gets the same length and angle as the leaf itself; LeafVein runs 0.4 of the length
            // to either side of the middle, so it stops short of both tips.
            Detail(c => { using var v = LeafVein(x, y, 1.6f * s, -30); K.Stroke(c, v, K.Ink, 0.05f); });
        }

        static SKPath LeafVein(float x, float y, float len, float turn)
        {
            var p = K.Build(b => { b.MoveTo(-len * 0.4f, 0); b.LineTo(len * 0.4f, 0); });
            var m = SKMatrix.CreateRotationDegrees(turn).PostConcat(SKMatrix.CreateTranslation(x, y));
            p.Transform(in m);
            return p;
        }

        void Ant(float x, float y, float s)
        {
            var body = K.Oval(x - 0.55f * s, y, 0.32f * s, 0.26f * s);
            body = body.Op(K.Oval(x, y - 0.05f * s, 0.26f * s, 0.22f * s), SKPathOp.Union)!;
            body = body.Op(K.Oval(x + 0.48f * s, y - 0.18f * s, 0.27f * s, 0.25f * s), SKPathOp.Union)!;
            Add("ant", body, K.Hex("#9A5B34"));
            Detail(c =>
            {
                // Three legs at -0.2, 0 and 0.2 of the size from the middle. Their feet are spread
                // wider and all set back by 0.1, which makes them slant.
                for (int i = -1; i <= 1; i++)
                {
                    K.Line2(c, x + i * 0.2f * s, y + 0.15f * s, x + i * 0.35f * s - 0.1f * s, y + 0.55f * s, K.Ink, 0.06f);
                }
                K.Line2(c, x + 0.55f * s, y - 0.4f * s, x + 0.7f * s, y - 0.75f * s, K.Ink, 0.05f);
                K.Eyes(c, x + 0.52f * s, y - 0.2f * s, 0.18f * s, 0.06f * s);
            });
        }

        void Balloon(float x, float y, float s, string name, SKColor hint)
        {
            Add(name, K.Oval(x, y, 0.8f * s, 1.0f * s), hint);
            // The knot starts 0.05 above the oval's lowest point, so the two touch. Its name is
            // built from the balloon's, so two balloons on a page need different names to keep
            // their knots apart as well.
            Add(name + "_knot", K.Poly(new SKPoint(x, y + 0.95f * s), new SKPoint(x - 0.16f * s, y + 1.2f * s), new SKPoint(x + 0.16f * s, y + 1.2f * s)), hint);
            Detail(c =>
            {
                using var str = K.Build(b => { b.MoveTo(x, y + 1.2f * s); b.CubicTo(x - 0.3f * s, y + 1.8f * s, x + 0.3f * s, y + 2.2f * s, x, y + 2.9f * s); });
                K.Stroke(c, str, K.Ink, 0.05f);
            });
        }

        void Ball(float x, float y, float s)
        {
            var ball = K.Circle(x, y, 0.9f * s);
            // The cutting rectangles are 2 units wide whatever the size, so they span the ball
            // only while its radius, 0.9 times s, is at most 1. With the 0.85 in use the radius is
            // 0.765.
            var top = ball.Op(K.Rect(x - 1, y - 1f * s, 2, 0.8f * s), SKPathOp.Intersect)!;
            var band = ball.Op(K.Rect(x - 1, y - 0.2f * s, 2, 0.4f * s), SKPathOp.Intersect)!;
            // The complete disc goes in first. The top and the band then cover it, and what is
            // left under this name is the lower cap.
            Add("ball", ball, K.Hex("#2F6BEB"));
            Add("ball_top", top, K.Hex("#FFD62E"));
            Add("ball_band", band, K.Hex("#FFFFFF"));
        }

        void Bee(float x, float y, float s)
        {
            // Added before the body, so the wings' lower ends disappear behind it.
            Add("bee_wings", K.Oval(x - 0.15f * s, y - 0.6f * s, 0.32f * s, 0.42f * s).Op(K.Oval(x + 0.3f * s, y - 0.6f * s, 0.3f * s, 0.4f * s), SKPathOp.Union)!, K.Hex("#E8F7FF"));
            var body = K.Oval(x, y, 0.7f * s, 0.48f * s);
            Add("bee", body, K.Hex("#FFD62E"));
            // Each stripe is an upright strip cut to the body's oval, so its ends follow the
            // curve. Both are united into one part. The strip's fixed height of 2 is enough while
            // 0.48 times s stays below 1.
            Add("bee_stripes", body.Op(K.Rect(x - 0.25f * s, y - 1, 0.22f * s, 2), SKPathOp.Intersect)!.Op(body.Op(K.Rect(x + 0.15f * s, y - 1, 0.22f * s, 2), SKPathOp.Intersect)!, SKPathOp.Union)!, K.Hex("#2B2435"));
            Detail(c => K.Eyes(c, x - 0.45f * s, y - 0.05f * s, 0.2f * s, 0.07f * s));
        }

        void Car(float x, float y, float s)
        {
            var body = K.RRect(x - 1.8f * s, y - 0.5f * s, 3.6f * s, 1.0f * s, 0.35f * s);
            // The cabin is joined to the lower body so that both fill as one; its base reaches 0.1
            // into the body, which avoids a seam.
            body = body.Op(K.RoundPoly(0.25f * s, new SKPoint(x - 1.0f * s, y - 0.4f * s), new SKPoint(x - 0.6f * s, y - 1.3f * s),
                new SKPoint(x + 0.8f * s, y - 1.3f * s), new SKPoint(x + 1.3f * s, y - 0.4f * s)), SKPathOp.Union)!;
            Add("car", body, K.Hex("#F0383F"));
            Add("car_window", K.RoundPoly(0.12f * s, new SKPoint(x - 0.75f * s, y - 0.5f * s), new SKPoint(x - 0.48f * s, y - 1.1f * s), new SKPoint(x + 0.05f * s, y - 1.1f * s), new SKPoint(x + 0.05f * s, y - 0.5f * s)), K.Hex("#BFE8FF"));
            Add("car_window_2", K.RoundPoly(0.12f * s, new SKPoint(x + 0.25f * s, y - 0.5f * s), new SKPoint(x + 0.25f * s, y - 1.1f * s), new SKPoint(x + 0.7f * s, y - 1.1f * s), new SKPoint(x + 1.05f * s, y - 0.5f * s)), K.Hex("#BFE8FF"));
            Add("car_light", K.Circle(x + 1.6f * s, y - 0.15f * s, 0.14f * s), K.Hex("#FFD62E"));
            // Each hub is added after its wheel, turning the wheel's own part into a ring. The two
            // sides have separate names so they can be coloured differently.
            foreach (var (wx, n) in new[] { (-1.0f, "wheel"), (1.0f, "wheel_2") })
            {
                Add(n, K.Circle(x + wx * s, y + 0.5f * s, 0.45f * s), K.Hex("#2B2435"));
                Add(n + "_hub", K.Circle(x + wx * s, y + 0.5f * s, 0.18f * s), K.Hex("#C8CDD6"));
            }
        }

        void Cat(float x, float y, float s)
        {
            var head = K.Circle(x, y, 0.75f * s);
            // The ears' lower corners lie inside the head's circle, so the union swallows them and
            // a single outline runs around head and ears.
            head = head.Op(K.Poly(new SKPoint(x - 0.7f * s, y - 0.2f * s), new SKPoint(x - 0.6f * s, y - 1.1f * s), new SKPoint(x - 0.1f * s, y - 0.65f * s)), SKPathOp.Union)!;
            head = head.Op(K.Poly(new SKPoint(x + 0.7f * s, y - 0.2f * s), new SKPoint(x + 0.6f * s, y - 1.1f * s), new SKPoint(x + 0.1f * s, y - 0.65f * s)), SKPathOp.Union)!;
            Add("cat", head, K.Hex("#FF8A1F"));
            Add("cat_nose", K.Oval(x, y + 0.15f * s, 0.12f * s, 0.09f * s), K.Hex("#FF6FB5"));
            Detail(c =>
            {
                K.Eyes(c, x, y - 0.1f * s, 0.55f * s, 0.1f * s);
                K.Smile(c, x, y + 0.28f * s, 0.3f * s, 0.05f);
                // Multiplying by side mirrors the whiskers, so the two sides cannot drift apart
                // when a length is changed.
                foreach (int side in new[] { -1, 1 })
                {
                    K.Line2(c, x + side * 0.3f * s, y + 0.2f * s, x + side * 0.95f * s, y + 0.1f * s, K.Ink, 0.035f);
                    K.Line2(c, x + side * 0.3f * s, y + 0.28f * s, x + side * 0.95f * s, y + 0.35f * s, K.Ink, 0.035f);
                }
            });
        }

        void Duck(float x, float y, float s, string name = "duck")
        {
            var body = K.Oval(x, y, 1.0f * s, 0.6f * s);
            // Head and tail are merged into the body, leaving the beak and the wing as the only
            // other parts. Both are added later and so lie in front.
            body = body.Op(K.Circle(x + 0.7f * s, y - 0.75f * s, 0.45f * s), SKPathOp.Union)!;
            body = body.Op(K.Poly(new SKPoint(x - 0.8f * s, y - 0.1f * s), new SKPoint(x - 1.35f * s, y - 0.55f * s), new SKPoint(x - 1.0f * s, y + 0.2f * s)), SKPathOp.Union)!;
            Add(name, body, K.Hex("#FFD62E"));
            Add(name + "_beak", K.RoundPoly(0.06f * s, new SKPoint(x + 1.05f * s, y - 0.85f * s), new SKPoint(x + 1.55f * s, y - 0.7f * s), new SKPoint(x + 1.05f * s, y - 0.55f * s)), K.Hex("#FF8A1F"));
            Add(name + "_wing", K.Build(b =>
            {
                b.MoveTo(x - 0.5f * s, y - 0.1f * s); b.QuadTo(x, y - 0.35f * s, x + 0.4f * s, y);
                b.QuadTo(x, y + 0.35f * s, x - 0.5f * s, y - 0.1f * s); b.Close();
            }), K.Hex("#FFC83D"));
            // Animals seen from the side pass 0.01 here, where faces seen from the front pass
            // something like 0.55 times s.
            Detail(c => K.Eyes(c, x + 0.78f * s, y - 0.85f * s, 0.01f, 0.08f * s));
        }

        void Egg(float x, float y, float s, string name = "egg")
        {
            var egg = K.Build(b =>
            {
                b.MoveTo(x, y - 1.0f * s);
                b.CubicTo(x + 0.6f * s, y - 1.0f * s, x + 0.8f * s, y + 0.1f * s, x + 0.75f * s, y + 0.35f * s);
                b.CubicTo(x + 0.65f * s, y + 0.85f * s, x - 0.65f * s, y + 0.85f * s, x - 0.75f * s, y + 0.35f * s);
                b.CubicTo(x - 0.8f * s, y + 0.1f * s, x - 0.6f * s, y - 1.0f * s, x, y - 1.0f * s); b.Close();
            });
            Add(name, egg, K.Hex("#FFF3D6"));
            var zig = K.Build(b =>
            {
                b.MoveTo(x - 1, y - 0.05f * s);
                // Draws the upper edge from left to right, with points alternating between -0.2
                // and 0.1. The second loop comes back with 0.05 and 0.35, that is 0.25 lower at
                // every point, so the band keeps the same height throughout.
                for (int i = 0; i < 8; i++) b.LineTo(x - 0.8f * s + i * 0.22f * s, y + (i % 2 == 0 ? -0.2f : 0.1f) * s);
                b.LineTo(x + 1, y + 0.1f * s); b.LineTo(x + 1, y + 0.3f * s);
                for (int i = 7; i >= 0; i--) b.LineTo(x - 0.8f * s + i * 0.22f * s, y + (i % 2 == 0 ? 0.05f : 0.35f) * s);
                b.LineTo(x - 1, y + 0.2f * s); b.Close();
            });
            // The zigzag is wider than the egg, and the intersection trims it to the shell. Added
            // after the egg, it splits the egg's own part into an area above and one below.
            Add(name + "_stripe", egg.Op(zig, SKPathOp.Intersect)!, K.Hex("#FF6FB5"));
        }

        void Elephant(float x, float y, float s)
        {
            var body = K.Oval(x, y, 1.1f * s, 0.75f * s);
            body = body.Op(K.RRect(x - 0.9f * s, y + 0.2f * s, 0.4f * s, 0.9f * s, 0.12f * s), SKPathOp.Union)!;
            body = body.Op(K.RRect(x + 0.4f * s, y + 0.2f * s, 0.4f * s, 0.9f * s, 0.12f * s), SKPathOp.Union)!;
            Add("elephant", body, K.Hex("#AAB4C6"));
            var head = K.Circle(x + 1.1f * s, y - 0.45f * s, 0.6f * s);
            // The trunk is united with the head so that no line runs between them. The body keeps
            // its own name, so it can have another colour although both start out grey.
            head = head.Op(K.Build(b => { b.MoveTo(x + 1.5f * s, y - 0.3f * s); b.QuadTo(x + 2.0f * s, y + 0.2f * s, x + 1.75f * s, y + 0.75f * s); b.LineTo(x + 1.5f * s, y + 0.7f * s); b.QuadTo(x + 1.7f * s, y + 0.2f * s, x + 1.25f * s, y - 0.1f * s); b.Close(); }), SKPathOp.Union)!;
            Add("elephant_head", head, K.Hex("#AAB4C6"));
            Add("elephant_ear", K.Oval(x + 0.75f * s, y - 0.4f * s, 0.38f * s, 0.5f * s), K.Hex("#FFB3C8"));
            Detail(c => K.Eyes(c, x + 1.3f * s, y - 0.6f * s, 0.01f, 0.08f * s));
        }

        void Fish(float x, float y, float s, string name, SKColor hint)
        {
            // The tail is placed before the body and its tip ends inside it, so the body's outline
            // covers the joint.
            Add(name + "_tail", K.RoundPoly(0.1f * s, new SKPoint(x - 0.8f * s, y), new SKPoint(x - 1.5f * s, y - 0.6f * s), new SKPoint(x - 1.5f * s, y + 0.6f * s)), K.Hex("#FFD62E"));
            Add(name, K.Oval(x, y, 1.0f * s, 0.62f * s), hint);
            Add(name + "_fin", K.Build(b => { b.MoveTo(x - 0.3f * s, y - 0.55f * s); b.QuadTo(x, y - 1.1f * s, x + 0.4f * s, y - 0.58f * s); b.Close(); }), K.Hex("#FFD62E"));
            // Cut from a second copy of the body's oval. If the body's size is changed, the same
            // numbers must be changed here, or the stripe will stick out or fall short.
            Add(name + "_stripe", K.Oval(x, y, 1.0f * s, 0.62f * s).Op(K.Rect(x - 0.15f * s, y - 1, 0.25f * s, 2), SKPathOp.Intersect)!, K.Hex("#FFFFFF"));
            Detail(c => { K.Eyes(c, x + 0.55f * s, y - 0.12f * s, 0.01f, 0.1f * s); K.Smile(c, x + 0.78f * s, y + 0.15f * s, 0.2f * s, 0.045f); });
        }

        void Flower(float x, float y, float s, string name)
        {
            Add(name + "_stem", K.RRect(x - 0.07f * s, y - 0.2f * s, 0.14f * s, 1.8f * s, 0.07f * s), K.Hex("#2FB35A"));
            // Starts from an empty path and adds six circles 60 degrees apart, the first to the
            // right of the centre. Neighbours overlap, so the petals form one part. The gap in
            // their middle, about 0.16 times s wide from the centre, is hidden by the flower's
            // yellow middle.
            var petals = new SKPath();
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.Tau / 6;
                petals = petals.Op(K.Circle(x + MathF.Cos(a) * 0.5f * s, y - 0.6f * s + MathF.Sin(a) * 0.5f * s, 0.34f * s), SKPathOp.Union)!;
            }
            Add(name, petals, K.Hex("#FF6FB5"));
            Add(name + "_centre", K.Circle(x, y - 0.6f * s, 0.3f * s), K.Hex("#FFD62E"));
        }

        void Bubbles(float x, float y)
        {
            // Three bubbles under one name become one part. They are well apart, so its press
            // outline has three polygons.
            Add("bubble", K.Circle(x, y, 0.25f), K.Hex("#E8F7FF"));
            Add("bubble", K.Circle(x + 0.5f, y - 0.7f, 0.18f), K.Hex("#E8F7FF"));
            Add("bubble", K.Circle(x + 0.1f, y - 1.3f, 0.13f), K.Hex("#E8F7FF"));
        }

        void Grapes(float x, float y, float s)
        {
            Add("grape_stem", K.RRect(x - 0.08f * s, y - 1.6f * s, 0.16f * s, 0.6f * s, 0.07f * s), K.Hex("#9A5B34"));
            Add("grape_leaf", LeafPath(x + 0.55f * s, y - 1.4f * s, 0.9f * s, -15), K.Hex("#2FB35A"));
            int n = 0;
            float[] rows = { 4, 3, 2, 1 };
            for (int r = 0; r < rows.Length; r++)
                for (int i = 0; i < rows[r]; i++)
                {
                    // Centres each row on x: the row of four runs from -1.5 to 1.5 steps, the row
                    // of three from -1 to 1. Successive rows therefore sit half a step apart, and
                    // the bunch narrows to a single grape.
                    float gx = x + (i - (rows[r] - 1) / 2f) * 0.52f * s, gy = y - 0.8f * s + r * 0.45f * s;
                    // The counter runs on across rows, so the ten grapes alternate between two
                    // parts of five. The grapes overlap a little, and those of the second part lie
                    // in front of the first wherever they touch.
                    Add(n++ % 2 == 0 ? "grapes" : "grapes_2", K.Circle(gx, gy, 0.27f * s), K.Hex("#8E55D9"));
                }
        }

        void Gift(float x, float y, float s)
        {
            Add("gift", K.RRect(x - 0.8f * s, y - 0.6f * s, 1.6f * s, 1.3f * s, 0.08f * s), K.Hex("#2F6BEB"));
            Add("gift_lid", K.RRect(x - 0.92f * s, y - 0.95f * s, 1.84f * s, 0.42f * s, 0.08f * s), K.Hex("#5CC8FF"));
            // Runs from the top of the lid to the bottom of the box, -0.95 + 1.65 = 0.7, and is
            // added after both, so it divides each of them into a left and a right area.
            Add("ribbon", K.Rect(x - 0.15f * s, y - 0.95f * s, 0.3f * s, 1.65f * s), K.Hex("#FFD62E"));
            Add("bow", K.Oval(x - 0.35f * s, y - 1.15f * s, 0.32f * s, 0.2f * s).Op(K.Oval(x + 0.35f * s, y - 1.15f * s, 0.32f * s, 0.2f * s), SKPathOp.Union)!, K.Hex("#F0383F"));
        }

        void House(float x, float y, float s)
        {
            Add("house", K.Rect(x - 1.3f * s, y - 0.9f * s, 2.6f * s, 1.9f * s), K.Hex("#FFE1A8"));
            Add("roof", K.RoundPoly(0.1f * s, new SKPoint(x - 1.6f * s, y - 0.85f * s), new SKPoint(x, y - 2.1f * s), new SKPoint(x + 1.6f * s, y - 0.85f * s)), K.Hex("#F0383F"));
            Add("chimney", K.Rect(x + 0.7f * s, y - 2.0f * s, 0.35f * s, 0.7f * s), K.Hex("#9A5B34"));
            Add("door", K.RRect(x - 0.3f * s, y + 0.05f * s, 0.6f * s, 0.95f * s, 0.25f * s), K.Hex("#9A5B34"));
            Add("window", K.RRect(x - 1.05f * s, y - 0.55f * s, 0.55f * s, 0.55f * s, 0.06f * s), K.Hex("#BFE8FF"));
            Add("window_2", K.RRect(x + 0.5f * s, y - 0.55f * s, 0.55f * s, 0.55f * s, 0.06f * s), K.Hex("#BFE8FF"));
            // Each line stands in the middle of its window: the left one spans -1.05 to -0.5, so
            // its middle is -0.775. Moving a window means moving its line as well.
            Detail(c => { K.Line2(c, x - 0.775f * s, y - 0.55f * s, x - 0.775f * s, y, K.Ink, 0.05f); K.Line2(c, x + 0.775f * s, y - 0.55f * s, x + 0.775f * s, y, K.Ink, 0.05f); });
        }

        void Hat(float x, float y, float s)
        {
            // The brim goes first, and the hat then covers its middle, leaving only the sides and
            // the front edge.
            Add("hat_brim", K.Oval(x, y + 0.4f * s, 1.1f * s, 0.28f * s), K.Hex("#2B2435"));
            Add("hat", K.RRect(x - 0.6f * s, y - 0.8f * s, 1.2f * s, 1.25f * s, 0.15f * s), K.Hex("#2B2435"));
            Add("hat_band", K.Rect(x - 0.6f * s, y + 0.05f * s, 1.2f * s, 0.28f * s), K.Hex("#F0383F"));
        }

        void Heart(float x, float y, float s)
        {
            Add("heart", K.Build(b =>
            {
                b.MoveTo(x, y + 0.9f * s);
                b.CubicTo(x - 1.3f * s, y, x - 0.8f * s, y - 1.0f * s, x, y - 0.35f * s);
                b.CubicTo(x + 0.8f * s, y - 1.0f * s, x + 1.3f * s, y, x, y + 0.9f * s); b.Close();
            }), K.Hex("#F0383F"));
        }

        void IceCream(float x, float y, float s)
        {
            Add("cone", K.RoundPoly(0.1f * s, new SKPoint(x - 0.7f * s, y + 0.3f * s), new SKPoint(x + 0.7f * s, y + 0.3f * s), new SKPoint(x, y + 2.2f * s)), K.Hex("#E8B06A"));
            // The scoop covers the cone's flat top and the second scoop covers the first, because
            // each is added after the one below.
            Add("scoop", K.Circle(x, y - 0.05f * s, 0.72f * s), K.Hex("#FF9EC8"));
            Add("scoop_2", K.Circle(x, y - 1.05f * s, 0.62f * s), K.Hex("#9A5B34"));
            Add("cherry", K.Circle(x + 0.1f * s, y - 1.85f * s, 0.22f * s), K.Red);
            Detail(c =>
            {
                for (int i = 0; i < 3; i++) K.Line2(c, x - 0.55f * s + i * 0.35f * s, y + 0.4f * s, x - 0.1f * s + i * 0.25f * s, y + 1.3f * s, K.Ink, 0.04f);
            });
        }

        void Igloo(float x, float y, float s)
        {
            // Keeping only what lies above y turns the circle into a dome. The rectangle is 4 wide
            // and 2 high at every size, which suffices while the radius, 1.2 times s, is at most
            // 2.
            var dome = K.Circle(x, y, 1.2f * s).Op(K.Rect(x - 2, y - 2, 4, 2), SKPathOp.Intersect)!;
            Add("igloo", dome, K.Hex("#E8F7FF"));
            Add("igloo_door", K.Circle(x, y, 0.45f * s).Op(K.Rect(x - 1, y - 1, 2, 1), SKPathOp.Intersect)!, K.Hex("#2F6BEB"));
            // The ends of the lines come from the dome's width at that height: at 0.45 it is
            // sqrt(1.44 - 0.2025), about 1.11, drawn as 1.1; at 0.9 it is about 0.79, drawn as
            // 0.75. So the lines stay inside the dome.
            Detail(c => { K.Line2(c, x - 1.1f * s, y - 0.45f * s, x + 1.1f * s, y - 0.45f * s, K.Ink, 0.04f); K.Line2(c, x - 0.75f * s, y - 0.9f * s, x + 0.75f * s, y - 0.9f * s, K.Ink, 0.04f); });
        }

        void Jellyfish(float x, float y, float s, string name = "jellyfish", SKColor? hint = null)
        {
            var bell = K.Build(b =>
            {
                b.MoveTo(x - 1.0f * s, y + 0.3f * s);
                b.CubicTo(x - 1.0f * s, y - 1.2f * s, x + 1.0f * s, y - 1.2f * s, x + 1.0f * s, y + 0.3f * s);
                // Five scallops, each 0.4 wide, lead from the right end of the bell at 1.0 back to
                // the left end at -1.0, so Close adds no visible edge.
                for (int i = 0; i < 5; i++) b.QuadTo(x + (0.8f - i * 0.4f) * s, y + 0.55f * s, x + (0.6f - i * 0.4f) * s, y + 0.3f * s);
                b.Close();
            });
            Add(name, bell, hint ?? K.Hex("#FF6FB5"));
            for (int i = 0; i < 4; i++)
            {
                float tx = x + (-0.6f + i * 0.4f) * s;
                // The four tentacles are joined under one name. They start just below the bell's
                // edge line and inside its scallops, so they look attached.
                Add(name + "_legs", K.Build(b =>
                {
                    b.MoveTo(tx - 0.08f * s, y + 0.4f * s);
                    b.CubicTo(tx - 0.3f * s, y + 0.9f * s, tx + 0.2f * s, y + 1.2f * s, tx - 0.1f * s, y + 1.7f * s);
                    b.LineTo(tx + 0.08f * s, y + 1.7f * s);
                    b.CubicTo(tx + 0.35f * s, y + 1.2f * s, tx - 0.15f * s, y + 0.9f * s, tx + 0.1f * s, y + 0.4f * s); b.Close();
                }), K.Hex("#FFC7E0"));
            }
            Detail(c => K.Face(c, x, y - 0.15f * s, 0.9f * s));
        }

        void Kite(float x, float y, float s)
        {
            // The four triangles use the same five points, so they meet along shared edges without
            // gaps.
            var top = new SKPoint(x, y - 1.5f * s); var left = new SKPoint(x - 1.0f * s, y - 0.3f * s);
            var right = new SKPoint(x + 1.0f * s, y - 0.3f * s); var bottom = new SKPoint(x, y + 1.3f * s); var mid = new SKPoint(x, y - 0.3f * s);
            Add("kite", K.Poly(top, mid, left), K.Hex("#F0383F"));
            Add("kite_2", K.Poly(top, right, mid), K.Hex("#FFD62E"));
            Add("kite_3", K.Poly(left, mid, bottom), K.Hex("#2F6BEB"));
            Add("kite_4", K.Poly(mid, right, bottom), K.Hex("#2FB35A"));
            for (int i = 0; i < 3; i++)
            {
                float bx = x - 0.4f * s - i * 0.5f * s, by = y + 1.9f * s + i * 0.45f * s;
                // The points are given crosswise: top left, bottom right, top right, bottom left.
                // The outline therefore crosses itself in the middle and makes the two triangles
                // of a bow.
                Add("kite_bows", K.Poly(new SKPoint(bx - 0.25f * s, by - 0.15f * s), new SKPoint(bx + 0.25f * s, by + 0.15f * s), new SKPoint(bx + 0.25f * s, by - 0.15f * s), new SKPoint(bx - 0.25f * s, by + 0.15f * s)), K.Hex("#FF6FB5"));
            }
            Detail(c =>
            {
                using var tail = K.Build(b => { b.MoveTo(x, y + 1.3f * s); b.CubicTo(x - 0.2f * s, y + 2.0f * s, x - 0.9f * s, y + 2.2f * s, x - 1.6f * s, y + 3.0f * s); });
                K.Stroke(c, tail, K.Ink, 0.045f);
            });
        }

        void Key(float x, float y, float s)
        {
            // The ring has a real hole, so what lies behind keeps a piece of its own inside it and
            // the hole does not fill with the key. The shaft starts within the ring's rim, between
            // 0.22 and 0.5 from its centre, and so leaves the hole clear.
            var key = K.Circle(x - 0.8f * s, y, 0.5f * s).Op(K.Circle(x - 0.8f * s, y, 0.22f * s), SKPathOp.Difference)!;
            key = key.Op(K.Rect(x - 0.4f * s, y - 0.12f * s, 1.6f * s, 0.24f * s), SKPathOp.Union)!;
            key = key.Op(K.Rect(x + 0.7f * s, y, 0.2f * s, 0.45f * s), SKPathOp.Union)!;
            key = key.Op(K.Rect(x + 1.0f * s, y, 0.2f * s, 0.35f * s), SKPathOp.Union)!;
            Add("key", key, K.Hex("#FFC83D"));
        }

        void Lemon(float x, float y, float s)
        {
            Add("lemon", K.Build(b =>
            {
                b.MoveTo(x - 1.2f * s, y);
                b.CubicTo(x - 1.0f * s, y - 0.9f * s, x + 1.0f * s, y - 0.9f * s, x + 1.2f * s, y);
                b.CubicTo(x + 1.0f * s, y + 0.9f * s, x - 1.0f * s, y + 0.9f * s, x - 1.2f * s, y); b.Close();
            }), K.Hex("#FFE14D"));
            Add("lemon_leaf", LeafPath(x + 0.5f * s, y - 0.85f * s, 0.7f * s, -20), K.Hex("#2FB35A"));
            Detail(c => K.Face(c, x, y, 0.9f * s));
        }

        void Ladybug(float x, float y, float s)
        {
            // The shell is added after the head and covers about a third of it.
            Add("ladybug_head", K.Circle(x + 0.75f * s, y, 0.35f * s), K.Hex("#2B2435"));
            var shell = K.Circle(x, y, 0.75f * s);
            Add("ladybug", shell, K.Hex("#F0383F"));
            // Gathers the four spots into one path, so they are one part and take one colour.
            var spots = new SKPath();
            foreach (var (dx, dy) in new[] { (-0.35f, -0.3f), (0.25f, -0.35f), (-0.3f, 0.3f), (0.3f, 0.3f) })
                spots = spots.Op(K.Circle(x + dx * s, y + dy * s, 0.15f * s), SKPathOp.Union)!;
            Add("ladybug_spots", spots, K.Hex("#2B2435"));
            Detail(c => K.Line2(c, x - 0.75f * s, y, x + 0.75f * s, y, K.Ink, 0.05f));
        }

        void Moon(float x, float y, float s)
        {
            // A circle with a second one, shifted up and to the right, taken away from it. What
            // was removed stays with the sky.
            Add("moon", K.Circle(x, y, 0.8f * s).Op(K.Circle(x + 0.45f * s, y - 0.3f * s, 0.7f * s), SKPathOp.Difference)!, K.Hex("#FFE14D"));
        }

        void Mushroom(float x, float y, float s, string name = "mushroom")
        {
            Add(name + "_stalk", K.RRect(x - 0.4f * s, y - 0.2f * s, 0.8f * s, 1.2f * s, 0.3f * s), K.Hex("#FFF3D6"));
            var cap = K.Build(b => { b.MoveTo(x - 1.3f * s, y); b.CubicTo(x - 1.3f * s, y - 1.5f * s, x + 1.3f * s, y - 1.5f * s, x + 1.3f * s, y); b.Close(); });
            // The cap is added after the stalk, whose top reaches 0.2 above the cap's lower edge
            // and is hidden by it.
            Add(name, cap, K.Hex("#F0383F"));
            var spots = K.Circle(x - 0.55f * s, y - 0.45f * s, 0.2f * s).Op(K.Circle(x + 0.3f * s, y - 0.75f * s, 0.24f * s), SKPathOp.Union)!
                .Op(K.Circle(x + 0.8f * s, y - 0.3f * s, 0.16f * s), SKPathOp.Union)!;
            Add(name + "_spots", spots, K.Hex("#FFFFFF"));
        }

        void Nest(float x, float y, float s)
        {
            // The eggs go in before the nest, so its bowl hides their lower ends and they seem to
            // lie inside.
            Add("egg_in_nest", K.Oval(x - 0.3f * s, y - 0.35f * s, 0.3f * s, 0.38f * s), K.Hex("#8FD3FF"));
            Add("egg_in_nest_2", K.Oval(x + 0.3f * s, y - 0.4f * s, 0.3f * s, 0.38f * s), K.Hex("#8FD3FF"));
            Add("nest", K.Build(b => { b.MoveTo(x - 1.1f * s, y - 0.2f * s); b.LineTo(x + 1.1f * s, y - 0.2f * s); b.CubicTo(x + 1.0f * s, y + 0.7f * s, x - 1.0f * s, y + 0.7f * s, x - 1.1f * s, y - 0.2f * s); b.Close(); }), K.Hex("#B07A45"));
            Detail(c => { K.Line2(c, x - 0.8f * s, y + 0.05f * s, x + 0.7f * s, y + 0.2f * s, K.Ink, 0.04f); K.Line2(c, x - 0.5f * s, y + 0.35f * s, x + 0.8f * s, y - 0.05f * s, K.Ink, 0.04f); });
        }

        void Nut(float x, float y, float s)
        {
            Add("nut", K.Oval(x, y + 0.15f * s, 0.6f * s, 0.7f * s), K.Hex("#C68A4E"));
            Add("nut_cap", K.Build(b => { b.MoveTo(x - 0.75f * s, y - 0.05f * s); b.CubicTo(x - 0.7f * s, y - 0.9f * s, x + 0.7f * s, y - 0.9f * s, x + 0.75f * s, y - 0.05f * s); b.Close(); }), K.Hex("#8A5A2E"));
            Add("nut_stem", K.RRect(x - 0.07f * s, y - 0.95f * s, 0.14f * s, 0.3f * s, 0.05f * s), K.Hex("#8A5A2E"));
        }

        void Orange(float x, float y, float s)
        {
            Add("orange", K.Circle(x, y, 1.0f * s), K.Hex("#FF8A1F"));
            Add("orange_leaf", LeafPath(x + 0.45f * s, y - 1.05f * s, 0.75f * s, -20), K.Hex("#2FB35A"));
            Detail(c => K.Face(c, x, y + 0.05f * s, 1.0f * s));
        }

        void Owl(float x, float y, float s)
        {
            var body = K.Oval(x, y + 0.2f * s, 0.95f * s, 1.2f * s);
            // The ears reach into the body's oval and are united with it, so the owl has one
            // continuous outline.
            body = body.Op(K.Poly(new SKPoint(x - 0.85f * s, y - 0.5f * s), new SKPoint(x - 0.75f * s, y - 1.35f * s), new SKPoint(x - 0.3f * s, y - 0.85f * s)), SKPathOp.Union)!;
            body = body.Op(K.Poly(new SKPoint(x + 0.85f * s, y - 0.5f * s), new SKPoint(x + 0.75f * s, y - 1.35f * s), new SKPoint(x + 0.3f * s, y - 0.85f * s)), SKPathOp.Union)!;
            Add("owl", body, K.Hex("#9A5B34"));
            Add("owl_belly", K.Oval(x, y + 0.55f * s, 0.6f * s, 0.7f * s), K.Hex("#FFE1A8"));
            Add("owl_eyes", K.Circle(x - 0.35f * s, y - 0.35f * s, 0.3f * s).Op(K.Circle(x + 0.35f * s, y - 0.35f * s, 0.3f * s), SKPathOp.Union)!, K.Hex("#FFFFFF"));
            Add("owl_beak", K.Poly(new SKPoint(x - 0.12f * s, y - 0.12f * s), new SKPoint(x + 0.12f * s, y - 0.12f * s), new SKPoint(x, y + 0.15f * s)), K.Hex("#FF8A1F"));
            // The pupils are ink details rather than parts. Only the white discs around them can
            // be coloured, and the pupils stay black on whatever is chosen.
            Detail(c => { using var p = K.FillPaint(K.Ink); c.DrawCircle(x - 0.33f * s, y - 0.33f * s, 0.12f * s, p); c.DrawCircle(x + 0.33f * s, y - 0.33f * s, 0.12f * s, p); });
        }

        void Pizza(float x, float y, float s)
        {
            var slice = K.RoundPoly(0.1f * s, new SKPoint(x - 1.3f * s, y - 1.0f * s), new SKPoint(x + 1.3f * s, y - 1.0f * s), new SKPoint(x, y + 1.6f * s));
            Add("pizza", slice, K.Hex("#FFD62E"));
            // The crust is cut out of the slice itself, so it has the slice's rounded corners. The
            // cheese keeps what remains below -0.75 times s.
            Add("crust", slice.Op(K.Rect(x - 2, y - 1.2f * s, 4, 0.45f * s), SKPathOp.Intersect)!, K.Hex("#E8A05A"));
            foreach (var (dx, dy, n) in new[] { (-0.45f, -0.15f, "pepperoni"), (0.4f, 0f, "pepperoni_2"), (0f, 0.6f, "pepperoni_3") })
                Add(n, K.Circle(x + dx * s, y + dy * s, 0.22f * s), K.Hex("#F0383F"));
        }

        void Pear(float x, float y, float s)
        {
            var pear = K.Circle(x, y + 0.35f * s, 0.75f * s).Op(K.Circle(x, y - 0.5f * s, 0.45f * s), SKPathOp.Union)!;
            // Fills the waist between the small upper circle and the large lower one with slanted
            // sides, which turns two discs into one pear shape.
            pear = pear.Op(K.Poly(new SKPoint(x - 0.42f * s, y - 0.4f * s), new SKPoint(x + 0.42f * s, y - 0.4f * s), new SKPoint(x + 0.72f * s, y + 0.2f * s), new SKPoint(x - 0.72f * s, y + 0.2f * s)), SKPathOp.Union)!;
            Add("pear", pear, K.Hex("#9EDB3A"));
            Add("pear_stem", K.RRect(x - 0.06f * s, y - 1.2f * s, 0.12f * s, 0.35f * s, 0.05f * s), K.Hex("#9A5B34"));
        }

        void Quilt(float x, float y, float s)
        {
            float size = 0.62f * s;
            string[] colours = { "#FF6FB5", "#FFD62E", "#5CC8FF", "#9EDB3A" };
            for (int r = 0; r < 3; r++)
                for (int col = 0; col < 4; col++)
                {
                    int i = r * 4 + col;
                    // Twelve squares share six names, since squares i and i + 6 give the same
                    // number and are joined. Filling one patch therefore colours two places. The
                    // first square's hint stays: square 6 takes the pink of square 0.
                    Add("patch_" + (i % 6 + 1), K.Rect(x - 2 * size + col * size, y - 1.5f * size + r * size, size, size), K.Hex(colours[(r + col) % 4]));
                }
        }

        void Crown(float x, float y, float s, string name)
        {
            // Points and base are one shape; the three jewels in the next step are joined into one
            // part lying in front.
            Add(name, K.RoundPoly(0.06f * s, new SKPoint(x - 1.0f * s, y + 0.6f * s), new SKPoint(x - 1.0f * s, y - 0.6f * s), new SKPoint(x - 0.5f * s, y - 0.1f * s),
                new SKPoint(x, y - 0.8f * s), new SKPoint(x + 0.5f * s, y - 0.1f * s), new SKPoint(x + 1.0f * s, y - 0.6f * s), new SKPoint(x + 1.0f * s, y + 0.6f * s)), K.Hex("#FFC83D"));
            Add(name + "_jewels", K.Circle(x, y + 0.2f * s, 0.2f * s).Op(K.Circle(x - 0.6f * s, y + 0.25f * s, 0.14f * s), SKPathOp.Union)!.Op(K.Circle(x + 0.6f * s, y + 0.25f * s, 0.14f * s), SKPathOp.Union)!, K.Hex("#F0383F"));
        }

        void Rainbow(float x, float y, float s)
        {
            string[] bands = { "#F0383F", "#FF8A1F", "#FFD62E", "#2FB35A", "#2F6BEB", "#8E55D9" };
            for (int i = 0; i < bands.Length; i++)
            {
                // Each band is a full half disc, with radii of 2.6, 2.3 and so on down to 1.1. The
                // next smaller one covers all but an arc 0.3 wide, so the bands must be added from
                // the largest to the smallest.
                float r = (2.6f - i * 0.3f) * s;
                var band = K.Circle(x, y, r).Op(K.Rect(x - 4, y - 4, 8, 4), SKPathOp.Intersect)!;
                Add("rainbow_" + (i + 1), band, K.Hex(bands[i]));
            }
            // Covers the innermost band up to radius 0.8, so it too becomes an arc of 0.3. The
            // patch of sky under the rainbow is a part of its own, separate from "sky".
            Add("rainbow_sky", K.Circle(x, y, 0.8f * s).Op(K.Rect(x - 4, y - 4, 8, 4), SKPathOp.Intersect)!, K.Hex("#BFE8FF"));
        }

        void Rocket(float x, float y, float s)
        {
            // Flame and fins come before the body, which hides the places where they join it.
            Add("flame", K.Build(b => { b.MoveTo(x - 0.3f * s, y + 1.0f * s); b.QuadTo(x, y + 2.0f * s, x + 0.3f * s, y + 1.0f * s); b.Close(); }), K.Hex("#FF8A1F"));
            Add("fins", K.Poly(new SKPoint(x - 0.4f * s, y + 0.2f * s), new SKPoint(x - 0.85f * s, y + 1.1f * s), new SKPoint(x - 0.4f * s, y + 0.9f * s)).Op(
                K.Poly(new SKPoint(x + 0.4f * s, y + 0.2f * s), new SKPoint(x + 0.85f * s, y + 1.1f * s), new SKPoint(x + 0.4f * s, y + 0.9f * s)), SKPathOp.Union)!, K.Hex("#F0383F"));
            var body = K.Build(b => { b.MoveTo(x, y - 1.6f * s); b.CubicTo(x + 0.6f * s, y - 1.0f * s, x + 0.5f * s, y + 0.5f * s, x + 0.4f * s, y + 1.0f * s); b.LineTo(x - 0.4f * s, y + 1.0f * s); b.CubicTo(x - 0.5f * s, y + 0.5f * s, x - 0.6f * s, y - 1.0f * s, x, y - 1.6f * s); b.Close(); });
            Add("rocket", body, K.Hex("#FFFFFF"));
            Add("rocket_window", K.Circle(x, y - 0.4f * s, 0.24f * s), K.Hex("#5CC8FF"));
        }

        void Star(float x, float y, float s) => Add("star", K.Star(x, y, 0.9f * s, 0.42f * s, 5, 0.08f * s), K.Hex("#FFD62E"));

        void Snail(float x, float y, float s)
        {
            Add("snail", K.Build(b =>
            {
                b.MoveTo(x - 1.4f * s, y + 0.5f * s); b.LineTo(x + 1.1f * s, y + 0.5f * s); b.QuadTo(x + 1.4f * s, y + 0.5f * s, x + 1.35f * s, y);
                b.LineTo(x + 1.2f * s, y - 0.6f * s); b.QuadTo(x + 1.0f * s, y - 0.8f * s, x + 0.85f * s, y - 0.5f * s); b.LineTo(x + 0.7f * s, y); b.LineTo(x - 1.4f * s, y + 0.2f * s); b.Close();
            }), K.Hex("#FFC7A0"));
            Add("shell", K.Circle(x - 0.1f * s, y - 0.35f * s, 0.85f * s), K.Hex("#FF8A1F"));
            Detail(c =>
            {
                using var sp = K.Build(b =>
                {
                    float cx = x - 0.1f * s, cy = y - 0.35f * s;
                    b.MoveTo(cx, cy);
                    // The angle and radius grow together. At the last step, 39, the line has
                    // turned 11.7 radians, nearly two rounds, and reached 0.702 times s, which is
                    // still inside the shell's radius of 0.85.
                    for (int i = 1; i < 40; i++) { float a = i * 0.3f, r = i * 0.018f * s; b.LineTo(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r); }
                });
                K.Stroke(c, sp, K.Ink, 0.06f);
                K.Eyes(c, x + 1.1f * s, y - 0.3f * s, 0.01f, 0.07f * s);
            });
        }

        void Tent(float x, float y, float s)
        {
            Add("tent", K.RoundPoly(0.08f * s, new SKPoint(x - 1.4f * s, y + 0.3f * s), new SKPoint(x, y - 1.6f * s), new SKPoint(x + 1.4f * s, y + 0.3f * s)), K.Hex("#FF8A1F"));
            Add("tent_door", K.Poly(new SKPoint(x - 0.5f * s, y + 0.3f * s), new SKPoint(x, y - 0.7f * s), new SKPoint(x + 0.5f * s, y + 0.3f * s)), K.Hex("#9A5B34"));
            Add("flag", K.Poly(new SKPoint(x, y - 2.2f * s), new SKPoint(x + 0.6f * s, y - 2.0f * s), new SKPoint(x, y - 1.8f * s)), K.Hex("#F0383F"));
            // The pole is a line detail from the flag's top to the tent's peak. Without it the
            // flag would float above the tent.
            Detail(c => K.Line2(c, x, y - 2.2f * s, x, y - 1.6f * s, K.Ink, 0.06f));
        }

        void Umbrella(float x, float y, float s)
        {
            var canopy = K.Build(b =>
            {
                b.MoveTo(x - 1.8f * s, y);
                b.CubicTo(x - 1.8f * s, y - 1.8f * s, x + 1.8f * s, y - 1.8f * s, x + 1.8f * s, y);
                // Four scallops of 0.9 lead from the right end back to the left. Their meeting
                // points at 0.9, 0 and -0.9 are also where the panels below are cut, and the
                // handle hangs from the middle one.
                for (int i = 0; i < 4; i++) b.QuadTo(x + (1.35f - i * 0.9f) * s, y - 0.35f * s, x + (0.9f - i * 0.9f) * s, y);
                b.Close();
            });
            string[] cols = { "#F0383F", "#FFD62E", "#2F6BEB", "#2FB35A" };
            // Cuts the canopy into four upright strips of 0.9. Each strip starts a fixed 2 units
            // above y, while the canopy rises 1.35 times s, so sizes above about 1.48 would lose
            // their top.
            for (int i = 0; i < 4; i++)
                Add("umbrella_" + (i + 1), canopy.Op(K.Rect(x + (-1.8f + i * 0.9f) * s, y - 2, 0.9f * s, 2.2f), SKPathOp.Intersect)!, K.Hex(cols[i]));
            Add("handle", K.Build(b =>
            {
                b.MoveTo(x - 0.07f * s, y); b.LineTo(x - 0.07f * s, y + 1.9f * s); b.QuadTo(x - 0.07f * s, y + 2.2f * s, x - 0.35f * s, y + 2.1f * s);
                b.LineTo(x - 0.42f * s, y + 2.25f * s); b.QuadTo(x + 0.07f * s, y + 2.45f * s, x + 0.07f * s, y + 1.9f * s); b.LineTo(x + 0.07f * s, y); b.Close();
            }), K.Hex("#9A5B34"));
        }

        void Van(float x, float y, float s)
        {
            Add("van", K.RRect(x - 1.8f * s, y - 1.4f * s, 3.6f * s, 1.8f * s, 0.35f * s), K.Hex("#5CC8FF"));
            Add("van_window", K.RRect(x + 0.5f * s, y - 1.2f * s, 1.0f * s, 0.7f * s, 0.15f * s), K.Hex("#E8F7FF"));
            Add("van_window_2", K.RRect(x - 1.5f * s, y - 1.2f * s, 1.6f * s, 0.7f * s, 0.15f * s), K.Hex("#E8F7FF"));
            Add("van_stripe", K.Rect(x - 1.8f * s, y - 0.35f * s, 3.6f * s, 0.25f * s), K.Hex("#FFFFFF"));
            // These wheel names are the same as the car's. A scene with both would join their
            // wheels into shared parts.
            foreach (var (wx, n) in new[] { (-1.0f, "wheel"), (1.0f, "wheel_2") })
            {
                Add(n, K.Circle(x + wx * s, y + 0.45f * s, 0.45f * s), K.Hex("#2B2435"));
                Add(n + "_hub", K.Circle(x + wx * s, y + 0.45f * s, 0.18f * s), K.Hex("#C8CDD6"));
            }
        }

        void Vase(float x, float y, float s)
        {
            // The flower goes first, so the vase hides the lower end of its stem. Its own name,
            // "violet", gives the stem and centre names that belong to it.
            Flower(x - 0.4f * s, y - 1.3f * s, 0.6f * s, "violet");
            Add("vase", K.Build(b =>
            {
                b.MoveTo(x - 0.4f * s, y - 0.9f * s); b.LineTo(x + 0.4f * s, y - 0.9f * s);
                b.CubicTo(x + 0.3f * s, y - 0.4f * s, x + 1.0f * s, y, x + 0.6f * s, y + 0.9f * s); b.LineTo(x - 0.6f * s, y + 0.9f * s);
                b.CubicTo(x - 1.0f * s, y, x - 0.3f * s, y - 0.4f * s, x - 0.4f * s, y - 0.9f * s); b.Close();
            }), K.Hex("#2F6BEB"));
        }

        void Whale(float x, float y, float s)
        {
            // Spout and tail are laid down before the body and covered where they run into it; the
            // belly comes last and cuts its shape out of the whale.
            Add("spout", K.Build(b => { b.MoveTo(x + 0.3f * s, y - 1.0f * s); b.CubicTo(x - 0.4f * s, y - 2.2f * s, x + 0.3f * s, y - 2.0f * s, x + 0.3f * s, y - 1.6f * s); b.CubicTo(x + 0.3f * s, y - 2.0f * s, x + 1.0f * s, y - 2.2f * s, x + 0.3f * s, y - 1.0f * s); b.Close(); }), K.Hex("#BFE8FF"));
            Add("whale_tail", K.RoundPoly(0.1f * s, new SKPoint(x - 1.5f * s, y), new SKPoint(x - 2.3f * s, y - 0.8f * s), new SKPoint(x - 2.1f * s, y + 0.2f * s)), K.Hex("#2F6BEB"));
            Add("whale", K.Build(b => { b.MoveTo(x - 1.7f * s, y); b.CubicTo(x - 1.0f * s, y - 1.4f * s, x + 1.8f * s, y - 1.4f * s, x + 1.8f * s, y + 0.1f * s); b.CubicTo(x + 1.8f * s, y + 0.9f * s, x - 1.0f * s, y + 0.9f * s, x - 1.7f * s, y); b.Close(); }), K.Hex("#2F6BEB"));
            Add("whale_belly", K.Build(b => { b.MoveTo(x - 0.8f * s, y + 0.3f * s); b.QuadTo(x + 0.5f * s, y + 0.15f * s, x + 1.75f * s, y + 0.3f * s); b.CubicTo(x + 1.4f * s, y + 0.9f * s, x - 0.6f * s, y + 0.8f * s, x - 0.8f * s, y + 0.3f * s); b.Close(); }), K.Hex("#BFE8FF"));
            Detail(c => { K.Eyes(c, x + 1.1f * s, y - 0.15f * s, 0.01f, 0.1f * s); K.Smile(c, x + 1.3f * s, y + 0.12f * s, 0.3f * s, 0.05f); });
        }

        void Watermelon(float x, float y, float s)
        {
            // Keeps the lower half of the disc, flat side up. The smaller red half disc with the
            // same centre then covers it, and the rind's part becomes the curved strip between
            // 1.15 and 1.4.
            var rind = K.Circle(x, y - 0.9f * s, 1.4f * s).Op(K.Rect(x - 2, y - 0.9f * s, 4, 2), SKPathOp.Intersect)!;
            Add("rind", rind, K.Hex("#2FB35A"));
            Add("melon", K.Circle(x, y - 0.9f * s, 1.15f * s).Op(K.Rect(x - 2, y - 0.9f * s, 4, 2), SKPathOp.Intersect)!, K.Hex("#FF5A6E"));
            // The outer two seeds are raised by 0.1 so that the row follows the curve. That amount
            // is not scaled by s.
            Detail(c => { using var p = K.FillPaint(K.Ink); foreach (var dx in new[] { -0.5f, 0f, 0.5f }) c.DrawOval(x + dx * s, y - 0.45f * s + MathF.Abs(dx) * -0.2f, 0.06f * s, 0.1f * s, p); });
        }

        void Xylophone(float x, float y, float s)
        {
            string[] cols = { "#F0383F", "#FF8A1F", "#FFD62E", "#2FB35A", "#2F6BEB", "#8E55D9" };
            Add("frame", K.RoundPoly(0.1f * s, new SKPoint(x - 2.2f * s, y - 1.0f * s), new SKPoint(x + 2.2f * s, y - 0.6f * s), new SKPoint(x + 2.2f * s, y + 0.6f * s), new SKPoint(x - 2.2f * s, y + 1.0f * s)), K.Hex("#9A5B34"));
            for (int i = 0; i < cols.Length; i++)
            {
                // The bars get shorter from left to right but stay centred on y: the first is 1.5
                // + 0.4 = 1.9 high and the sixth 0.85 + 0.4 = 1.25, times s.
                float bx = x + (-1.9f + i * 0.72f) * s, h = (1.5f - i * 0.13f) * s;
                Add("bar_" + (i + 1), K.RRect(bx, y - h / 2 - 0.2f * s, 0.55f * s, h + 0.4f * s, 0.12f * s), K.Hex(cols[i]));
            }
            // The head and the stick are united, so the mallet is a single part. It is added last
            // and lies over the frame and bars where it meets them.
            Add("mallet", K.Circle(x + 1.5f * s, y + 1.5f * s, 0.25f * s).Op(K.Build(b => { b.MoveTo(x + 1.45f * s, y + 1.5f * s); b.LineTo(x + 2.4f * s, y + 0.55f * s); b.LineTo(x + 2.5f * s, y + 0.65f * s); b.LineTo(x + 1.55f * s, y + 1.6f * s); b.Close(); }), SKPathOp.Union)!, K.Hex("#F0383F"));
        }

        void Yacht(float x, float y, float s)
        {
            Add("sail", K.Poly(new SKPoint(x + 0.05f * s, y - 2.2f * s), new SKPoint(x + 1.5f * s, y + 0.3f * s), new SKPoint(x + 0.05f * s, y + 0.3f * s)), K.Hex("#FFFFFF"));
            Add("sail_2", K.Poly(new SKPoint(x - 0.15f * s, y - 1.7f * s), new SKPoint(x - 0.15f * s, y + 0.3f * s), new SKPoint(x - 1.3f * s, y + 0.3f * s)), K.Hex("#FFD62E"));
            Add("hull", K.Build(b => { b.MoveTo(x - 1.9f * s, y + 0.5f * s); b.LineTo(x + 1.9f * s, y + 0.5f * s); b.LineTo(x + 1.3f * s, y + 1.3f * s); b.LineTo(x - 1.3f * s, y + 1.3f * s); b.Close(); }), K.Hex("#F0383F"));
            // Added after the sails and the hull, so the mast runs unbroken in front of them. It
            // ends at 0.5, exactly on the deck.
            Add("mast", K.Rect(x - 0.15f * s, y - 2.3f * s, 0.2f * s, 2.8f * s), K.Hex("#9A5B34"));
        }

        void YoYo(float x, float y, float s)
        {
            Add("yoyo", K.Circle(x, y + 1.2f * s, 0.8f * s), K.Hex("#F0383F"));
            Add("yoyo_middle", K.Circle(x, y + 1.2f * s, 0.3f * s), K.Hex("#FFD62E"));
            Detail(c => K.Line2(c, x, y + 0.9f * s, x - 0.2f * s, y - 1.5f * s, K.Ink, 0.05f));
        }

        void Zeppelin(float x, float y, float s)
        {
            Add("fin", K.RoundPoly(0.08f * s, new SKPoint(x - 1.6f * s, y), new SKPoint(x - 2.4f * s, y - 0.9f * s), new SKPoint(x - 2.4f * s, y + 0.9f * s)), K.Hex("#F0383F"));
            Add("zeppelin", K.Oval(x, y, 2.1f * s, 0.85f * s), K.Hex("#C8CDD6"));
            // Repeats the body's oval and cuts a level strip from it, so both ovals need the same
            // measurements. The strip's half length of 3 covers the body's 2.1 at the size in use.
            Add("zeppelin_stripe", K.Oval(x, y, 2.1f * s, 0.85f * s).Op(K.Rect(x - 3, y - 0.15f * s, 6, 0.3f * s), SKPathOp.Intersect)!, K.Hex("#F0383F"));
            Add("gondola", K.RRect(x - 0.6f * s, y + 0.9f * s, 1.2f * s, 0.45f * s, 0.15f * s), K.Hex("#FFD62E"));
            // Two short ropes from inside the hull to just inside the gondola, bridging the narrow
            // gap between them.
            Detail(c => { K.Line2(c, x - 0.4f * s, y + 0.8f * s, x - 0.4f * s, y + 0.92f * s, K.Ink, 0.05f); K.Line2(c, x + 0.4f * s, y + 0.8f * s, x + 0.4f * s, y + 0.92f * s, K.Ink, 0.05f); });
        }

        void Zigzag(float x, float y)
        {
            Add("zigzag", K.Build(b =>
            {
                b.MoveTo(x - 3f, y);
                // Nine points lead along the upper edge. The second loop returns along the same
                // zigzag 0.35 lower, which gives a ribbon of even height, 6 units long and centred
                // on x.
                for (int i = 0; i <= 8; i++) b.LineTo(x - 3f + i * 0.75f, y + (i % 2 == 0 ? -0.35f : 0.35f));
                for (int i = 8; i >= 0; i--) b.LineTo(x - 3f + i * 0.75f, y + 0.35f + (i % 2 == 0 ? -0.35f : 0.35f));
                b.Close();
            }), K.Hex("#8E55D9"));
        }
    }

    // ================= the studio's furniture =================

    /// <summary>The drawing window, in the 16 x 10 view: a little larger than the page.</summary>
    public static readonly SKRect Window = new(2.125f, 1.125f, 13.5f, 8.625f);

    /// <summary>The studio's backdrop with the drawing window cut out of it, framed.</summary>
    static void Frame(SKCanvas c)
    {
        // The backdrop is drawn with the window's shape clipped out, so that area stays
        // transparent and the drawing can show through. The rim is stroked after Restore; under
        // the clip, its inner half would be lost.
        using var hole = K.RRect(Window.Left, Window.Top, Window.Width, Window.Height, 0.35f);
        c.Save();
        c.ClipPath(hole, SKClipOperation.Difference, true);
        Backdrop(c);
        c.Restore();
        K.Stroke(c, hole, K.A(K.Ink, 0.85f), 0.08f);
    }

    static void Backdrop(SKCanvas c)
    {
        K.GradientRect(c, new SKRect(0, 0, 16, 10), K.Hex("#FFE9F3"), K.Hex("#E3F1FF"));
        using var dot = K.FillPaint(K.A(SKColors.White, 0.55f));
        // The fixed seed makes the dots fall in the same places on every draw. All the numbers
        // come from one sequence, so changing how many are taken in the first loop also moves the
        // blobs of the second.
        var rnd = new Random(7);
        for (int i = 0; i < 90; i++) c.DrawCircle((float)rnd.NextDouble() * 16, (float)rnd.NextDouble() * 10, 0.04f + (float)rnd.NextDouble() * 0.08f, dot);
        for (int i = 0; i < 14; i++)
        {
            // The remainder repeats the colours from the start when there are fewer than fourteen.
            var col = K.A(K.Bright[i % K.Bright.Length], 0.18f);
            using var blob = K.Circle((float)rnd.NextDouble() * 16, (float)rnd.NextDouble() * 10, 0.3f + (float)rnd.NextDouble() * 0.5f);
            K.Fill(c, blob, col);
        }
    }

    static void Panel(SKCanvas c, float w, float h)
    {
        // The corner radius is 0.3 of the height but at most 0.45. Both panels in use, 3 and 1.6
        // high, reach the limit; only a panel under 1.5 would get less. The space left at the
        // right and bottom, 0.12 against 0.08, is for the shadow.
        using var p = K.RRect(0.08f, 0.08f, w - 0.2f, h - 0.2f, Math.Min(0.45f, h * 0.3f));
        K.Shadow(c, p, 0.03f, 0.06f, 0.05f);
        K.Fill(c, p, K.Hex("#FFFDF8"));
        K.Stroke(c, p, K.A(K.Ink, 0.85f), 0.06f);
    }

    /// <summary>
    /// Draws the round base first and the icon over it, both in the coordinates of one UiArt.Button
    /// square, which is why the icon methods use fixed positions.
    /// </summary>
    static ArtEntry Button(string path, SKColor col, Action<SKCanvas> icon) =>
        new(path, UiArt.Button, UiArt.Button, c => { UiArt.RoundBase(c, UiArt.Button, col); icon(c); });

    static ArtEntry Tool(string path, Action<SKCanvas> icon) =>
        new(path, 1.5f, 1.5f, c =>
        {
            // The common white tile behind the tool icons. Icons are drawn after it in the same
            // 1.5 unit square, whose middle is (0.75, 0.75).
            using var disc = K.RRect(0.1f, 0.1f, 1.3f, 1.3f, 0.35f);
            K.Shadow(c, disc, 0.02f, 0.05f, 0.04f);
            K.Part(c, disc, K.Hex("#FFFFFF"), 0.06f, false);
            icon(c);
        });

    static void Icon(SKCanvas c, SKPath p)
    {
        // The stroke goes first and the white fill then covers its inner half, so 0.08 of the 0.16
        // shows as a rim and the shape keeps its size.
        K.Stroke(c, p, K.A(K.Ink, 0.85f), 0.16f);
        K.Fill(c, p, SKColors.White);
    }

    static void Curl(SKCanvas c, int dir)
    {
        c.Save();
        // Mirrors the arrow for the other direction. Scaling by -1 alone would put it left of the
        // canvas, so it is moved by the button's width first, giving x as Button - x.
        if (dir > 0) { c.Translate(UiArt.Button, 0); c.Scale(-1, 1); }
        using var arc = K.Build(b => { b.MoveTo(0.82f, 0.8f); b.CubicTo(0.86f, 0.46f, 0.62f, 0.36f, 0.38f, 0.4f); });
        // The arc is an open line, so its rim comes from two strokes: 0.12 of white over 0.22 of
        // ink leaves 0.05 on each side.
        K.Stroke(c, arc, K.A(K.Ink, 0.85f), 0.22f);
        K.Stroke(c, arc, SKColors.White, 0.12f);
        using var head = K.RoundPoly(0.03f, new SKPoint(0.22f, 0.42f), new SKPoint(0.46f, 0.22f), new SKPoint(0.48f, 0.6f));
        Icon(c, head);
        c.Restore();
    }

    static void Trash(SKCanvas c)
    {
        using var bin = K.RoundPoly(0.04f, new SKPoint(0.36f, 0.42f), new SKPoint(0.84f, 0.42f), new SKPoint(0.78f, 0.92f), new SKPoint(0.42f, 0.92f));
        Icon(c, bin);
        // The lid is drawn after the bin and covers its upper edge, which hides the bin's rounded
        // top corners.
        using var lid = K.RRect(0.3f, 0.3f, 0.6f, 0.1f, 0.04f);
        Icon(c, lid);
        K.Line2(c, 0.53f, 0.52f, 0.54f, 0.82f, K.A(K.Ink, 0.6f), 0.045f);
        K.Line2(c, 0.67f, 0.52f, 0.66f, 0.82f, K.A(K.Ink, 0.6f), 0.045f);
    }

    static void CameraIcon(SKCanvas c)
    {
        using var body = K.RRect(0.28f, 0.4f, 0.64f, 0.46f, 0.08f);
        Icon(c, body);
        using var top = K.RRect(0.46f, 0.32f, 0.26f, 0.12f, 0.04f);
        Icon(c, top);
        using var lens = K.Circle(0.6f, 0.63f, 0.14f);
        K.Flat(c, lens, K.Hex("#5CC8FF"), 0.05f);
    }

    static void Lens(SKCanvas c, bool plus)
    {
        using var ring = K.Circle(0.55f, 0.55f, 0.22f);
        K.Stroke(c, ring, K.A(K.Ink, 0.85f), 0.16f);
        K.Stroke(c, ring, SKColors.White, 0.08f);
        // The handle is drawn in ink and then in white, like the ring, and after it, so its white
        // runs into the ring without a dark line between.
        K.Line2(c, 0.72f, 0.72f, 0.9f, 0.9f, K.A(K.Ink, 0.85f), 0.17f);
        K.Line2(c, 0.72f, 0.72f, 0.9f, 0.9f, SKColors.White, 0.09f);
        K.Line2(c, 0.45f, 0.55f, 0.65f, 0.55f, K.Ink, 0.06f);
        // The level bar is shared by both icons; the upright one turns the minus into a plus.
        if (plus) K.Line2(c, 0.55f, 0.45f, 0.55f, 0.65f, K.Ink, 0.06f);
    }

    static void Pointer(SKCanvas c)
    {
        // The first point is the tip, which the entry's pivot refers to. The others follow
        // clockwise around the arrow and its tail.
        using var p = K.RoundPoly(0.03f, new SKPoint(0.18f, 0.12f), new SKPoint(0.72f, 0.52f), new SKPoint(0.47f, 0.56f),
            new SKPoint(0.6f, 0.82f), new SKPoint(0.5f, 0.87f), new SKPoint(0.37f, 0.61f), new SKPoint(0.2f, 0.76f));
        K.Shadow(c, p, 0.02f, 0.04f, 0.03f);
        K.Flat(c, p, SKColors.White, 0.06f);
    }

    static void MagnifierFrame(SKCanvas c)
    {
        // a square lens, as square as the picture it frames, so no corner of it shows outside the rim
        using var rim = K.RRect(0.14f, 0.14f, 2.12f, 2.12f, 0.12f);
        // Yellow over a wider ink line on the same path leaves 0.05 of ink both inside and outside
        // the rim.
        K.Stroke(c, rim, K.Ink, 0.2f);
        K.Stroke(c, rim, K.Hex("#FFD62E"), 0.1f);
    }

    static void Crayon(SKCanvas c, SKColor col, bool pattern)
    {
        // Transforms apply to the stick from the last to the first. Its middle (0.4, 1.1) is
        // shifted to (0.5, 1.38), scaled to about (0.4, 1.1), moved to the origin, turned by 45
        // degrees and set down at the tile's middle. Changing the scale therefore means changing
        // the shifts as well.
        c.Save();
        c.Translate(0.75f, 0.75f);
        c.RotateDegrees(45);
        c.Translate(-0.4f, -1.1f);
        c.Scale(0.8f, 0.8f);
        c.Translate(0.1f, 0.28f);
        CrayonStick(c, col, pattern ? "rainbow" : null);
        c.Restore();
    }

    /// <summary>A crayon standing up, tip at the top, 0.8 x 2.2 units.</summary>
    static void CrayonStick(SKCanvas c, SKColor col, string? pattern)
    {
        using var tip = K.RoundPoly(0.04f, new SKPoint(0.4f, 0.08f), new SKPoint(0.62f, 0.55f), new SKPoint(0.18f, 0.55f));
        using var body = K.RRect(0.16f, 0.52f, 0.48f, 1.6f, 0.08f);
        K.Shadow(c, body, 0.03f, 0.05f, 0.03f);
        // With a pattern, the body is covered with tiles in place of paint and label, and the tip
        // is a fixed yellow whatever colour was passed. The method returns early so the plain
        // crayon is not drawn over it.
        if (pattern != null)
        {
            c.Save();
            c.ClipPath(body, SKClipOperation.Intersect, true);
            c.Translate(0.16f, 0.52f);
            // Each tile is scaled from 1 to the body's width of 0.48. Four of them reach 1.92,
            // more than the body's 1.6, and the clip removes the rest. The inner Save and Restore
            // stop the scale from building up from tile to tile.
            for (int i = 0; i < 4; i++) { c.Save(); c.Translate(0, i * 0.48f); c.Scale(0.48f, 0.48f); PatternTile(c, pattern); c.Restore(); }
            c.Restore();
            // Stroked after the clip is lifted, so the outline keeps its full width.
            K.Stroke(c, body, K.Ink, 0.05f);
            K.Flat(c, tip, K.Hex("#FFD62E"), 0.05f);
            return;
        }
        K.Part(c, body, col, 0.05f);
        K.Flat(c, tip, K.Dark(col, 0.08f), 0.05f);
        using var label = K.Rect(0.16f, 0.95f, 0.48f, 0.7f);
        K.Flat(c, label, K.Light(col, 0.45f), 0.04f);
        K.Line2(c, 0.24f, 1.12f, 0.56f, 1.12f, K.A(K.Ink, 0.5f), 0.035f);
        K.Line2(c, 0.24f, 1.48f, 0.56f, 1.48f, K.A(K.Ink, 0.5f), 0.035f);
    }

    static void Marker(SKCanvas c, SKColor col)
    {
        // Works like Crayon, without the extra shift: the stick's middle (0.4, 1.1) times 0.8 is
        // (0.32, 0.88), which the move of (-0.32, -0.9) brings almost exactly to the point it
        // turns around.
        c.Save();
        c.Translate(0.75f, 0.75f);
        c.RotateDegrees(45);
        c.Translate(-0.32f, -0.9f);
        c.Scale(0.8f, 0.8f);
        MarkerStick(c, col);
        c.Restore();
    }

    static void MarkerStick(SKCanvas c, SKColor col)
    {
        // Drawn from the tip downwards, each piece covering the end of the one before: the nib
        // ends at 0.45 under the cone, which starts at 0.4, and the cone ends at 0.62 under the
        // body.
        using var nib = K.RRect(0.3f, 0.1f, 0.2f, 0.35f, 0.04f);
        K.Flat(c, nib, col, 0.05f);
        using var cone = K.Poly(new SKPoint(0.22f, 0.62f), new SKPoint(0.3f, 0.4f), new SKPoint(0.5f, 0.4f), new SKPoint(0.58f, 0.62f));
        K.Flat(c, cone, K.Hex("#E6E9F0"), 0.05f);
        using var body = K.RRect(0.14f, 0.6f, 0.52f, 1.5f, 0.16f);
        K.Shadow(c, body, 0.03f, 0.05f, 0.03f);
        K.Part(c, body, col, 0.05f);
        using var band = K.Rect(0.14f, 1.55f, 0.52f, 0.18f);
        K.Flat(c, band, K.Hex("#FFFFFF"), 0.04f);
    }

    static void StampTool(SKCanvas c)
    {
        // Pad, neck and knob are stacked from the bottom up, each overlapping the last. The star
        // just below the pad stands for the print it leaves.
        using var pad = K.RRect(0.3f, 0.85f, 0.9f, 0.3f, 0.08f);
        K.Part(c, pad, K.Hex("#FF6FB5"), 0.05f);
        using var neck = K.RRect(0.62f, 0.55f, 0.26f, 0.34f, 0.05f);
        K.Part(c, neck, K.Hex("#9A5B34"), 0.05f);
        using var knob = K.Circle(0.75f, 0.45f, 0.2f);
        K.Part(c, knob, K.Hex("#B5764A"), 0.05f);
        using var star = K.Star(0.75f, 1.28f, 0.14f, 0.06f);
        K.Fill(c, star, K.Hex("#FFD62E"));
    }

    static void Bucket(SKCanvas c, SKColor col)
    {
        using var pail = K.RoundPoly(0.05f, new SKPoint(0.35f, 0.55f), new SKPoint(1.1f, 0.55f), new SKPoint(0.98f, 1.2f), new SKPoint(0.47f, 1.2f));
        K.Part(c, pail, K.Hex("#5CC8FF"), 0.05f);
        // The paint's first two points are the pail's upper corners, so the colour fills it to the
        // rim. Its lower edge is wavy, as if running down.
        using var paint = K.Build(b => { b.MoveTo(0.35f, 0.55f); b.LineTo(1.1f, 0.55f); b.LineTo(1.08f, 0.68f); b.QuadTo(0.9f, 0.8f, 0.82f, 0.68f); b.QuadTo(0.6f, 0.92f, 0.38f, 0.7f); b.Close(); });
        K.Flat(c, paint, col, 0.05f);
        using var handle = K.Build(b => { b.MoveTo(0.38f, 0.58f); b.CubicTo(0.4f, 0.15f, 1.05f, 0.15f, 1.07f, 0.58f); });
        K.Stroke(c, handle, K.Ink, 0.06f);
        using var drop = K.Oval(0.3f, 1.02f, 0.08f, 0.12f);
        K.Flat(c, drop, col, 0.04f);
    }

    static void Hand(SKCanvas c)
    {
        using var palm = K.RRect(0.45f, 0.62f, 0.6f, 0.55f, 0.22f);
        var fingers = new SKPath();
        // Four fingers, 0.15 apart and 0.14 wide, the middle two raised by 0.06. The palm and the
        // thumb are united with them afterwards, so one outline runs around the whole hand and the
        // palm hides the gaps at the base.
        for (int i = 0; i < 4; i++) fingers = fingers.Op(K.RRect(0.45f + i * 0.15f, 0.32f - (i == 1 || i == 2 ? 0.06f : 0), 0.14f, 0.5f, 0.07f), SKPathOp.Union)!;
        fingers = fingers.Op(palm, SKPathOp.Union)!;
        fingers = fingers.Op(K.RRect(0.25f, 0.7f, 0.35f, 0.16f, 0.08f), SKPathOp.Union)!;
        K.Part(c, fingers, K.Hex("#FFC7A0"), 0.05f);
        // The variable is reassigned in the steps above, which a using declaration does not allow,
        // so the final path is disposed by hand.
        fingers.Dispose();
    }

    static void PaintPot(SKCanvas c, SKColor col)
    {
        using var pot = K.Circle(0.8f, 0.8f, 0.62f);
        K.Shadow(c, pot, 0.03f, 0.05f, 0.04f);
        K.Part(c, pot, col, 0.06f);
    }

    /// <summary>
    /// Fills the unit tile with one colour as the base of a pattern. It has nothing to do with the
    /// Ground of a scene, which lays down a hill.
    /// </summary>
    static void Ground(SKCanvas c, SKColor col) { using var p = K.FillPaint(col); c.DrawRect(0, 0, 1, 1, p); }

    /// <summary>A square tile that repeats along pattern strokes, drawn in 0..1.</summary>
    static void PatternTile(SKCanvas c, string name)
    {
        // Callers scale the canvas, so everything here stays within 0 to 1. What touches one edge
        // must continue at the opposite one, or a seam shows when the tile repeats. A name without
        // a case gets the purple checks of the default.
        switch (name)
        {
            case "rainbow":
            {
                string[] cols = { "#F0383F", "#FF8A1F", "#FFD62E", "#2FB35A", "#2F6BEB", "#8E55D9" };
                // Each band is a sixth of the tile plus 0.01, so it runs slightly under the next
                // and no background shows between them.
                for (int i = 0; i < cols.Length; i++) { using var p = K.FillPaint(K.Hex(cols[i])); c.DrawRect(0, i / 6f, 1, 1 / 6f + 0.01f, p); }
                break;
            }
            case "dots":
            {
                Ground(c, K.Hex("#FF6FB5"));
                using var p = K.FillPaint(SKColors.White);
                // Both dots lie wholly inside the tile, at opposite corners, so repeating it gives
                // staggered rows without any dot cut at an edge.
                c.DrawCircle(0.25f, 0.3f, 0.14f, p); c.DrawCircle(0.75f, 0.72f, 0.14f, p);
                break;
            }
            case "stars":
            {
                Ground(c, K.Hex("#2F6BEB"));
                using var s = K.Star(0.5f, 0.52f, 0.36f, 0.16f);
                K.Fill(c, s, K.Hex("#FFD62E"));
                break;
            }
            case "hearts":
            {
                Ground(c, K.Hex("#FFE1EE"));
                using var h = K.Build(b => { b.MoveTo(0.5f, 0.82f); b.CubicTo(0.05f, 0.5f, 0.25f, 0.1f, 0.5f, 0.35f); b.CubicTo(0.75f, 0.1f, 0.95f, 0.5f, 0.5f, 0.82f); b.Close(); });
                K.Fill(c, h, K.Hex("#F0383F"));
                break;
            }
            case "zigzag":
            {
                Ground(c, K.Hex("#9EDB3A"));
                // Starts and ends at the same height, 0.65, so the line runs on from tile to tile.
                // The flat cap set below ends it exactly at the edge.
                using var z = K.Build(b => { b.MoveTo(0, 0.65f); b.LineTo(0.25f, 0.35f); b.LineTo(0.5f, 0.65f); b.LineTo(0.75f, 0.35f); b.LineTo(1f, 0.65f); });
                using var p = K.StrokePaint(K.Hex("#2B2435"), 0.12f); p.StrokeCap = SKStrokeCap.Butt; c.DrawPath(z, p);
                break;
            }
            case "stripes":
            {
                Ground(c, K.Hex("#FFD62E"));
                using var p = K.FillPaint(K.Hex("#FF8A1F"));
                // Stripes of 0.25 followed by gaps of 0.25: the tile ends with a gap and the next
                // begins with a stripe, so the rhythm is kept.
                c.DrawRect(0, 0, 0.25f, 1, p); c.DrawRect(0.5f, 0, 0.25f, 1, p);
                break;
            }
            case "waves":
            {
                Ground(c, K.Hex("#BFE8FF"));
                // Begins and ends at 0.5, and the control points give it the same slope at both
                // ends, so neighbouring tiles join in a smooth wave without a kink.
                using var w = K.Build(b => { b.MoveTo(0, 0.5f); b.CubicTo(0.25f, 0.2f, 0.25f, 0.8f, 0.5f, 0.5f); b.CubicTo(0.75f, 0.2f, 0.75f, 0.8f, 1f, 0.5f); });
                using var p = K.StrokePaint(K.Hex("#2F6BEB"), 0.16f); p.StrokeCap = SKStrokeCap.Butt; c.DrawPath(w, p);
                break;
            }
            default:
            {
                Ground(c, SKColors.White);
                using var p = K.FillPaint(K.Hex("#8E55D9"));
                // Two opposite quarters are filled and two stay white, which gives an even
                // chequered pattern when the tile is repeated.
                c.DrawRect(0, 0, 0.5f, 0.5f, p); c.DrawRect(0.5f, 0.5f, 0.5f, 0.5f, p);
                break;
            }
        }
    }
}
