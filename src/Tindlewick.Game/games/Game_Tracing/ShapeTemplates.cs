using System.Numerics;
using Tindlewick.Content.Tracing;
using Tindlewick.Engine;
using Color = Tindlewick.Engine.Color;

namespace Tindlewick.Game.Tracing;

/// <summary>
/// Builds a shape's template from its stroke table: the glyph's track, the letter's area that keeps the
/// finger on it, and one path per stroke with its start point, its band to fill and its order number;
/// a word is one such part per letter, side by side.
/// </summary>
public static class ShapeTemplates
{
    const float U = TracingLayout.UnitsPerFontUnit;
    /// <summary>The letter's area reaches this much past the band, so a wobbling finger is not thrown off at once.</summary>
    public const float AreaReach = 1.35f;
    /// <summary>Boxes along a bow for the letter's area.</summary>
    public const int AreaSteps = 10;
    /// <summary>How far into its stroke a number sits (local units), measured along a short look ahead (font units).</summary>
    public const float NumberLead = 0.42f, NumberAhead = 60f;
    /// <summary>How far apart two stroke numbers' middles stay (local units): a number's width and a little air.</summary>
    public const float NumberGap = 1.0f;
    /// <summary>How much larger a stroke number is drawn on a word's letter than on a letter alone.</summary>
    public const float WordNumberScale = 1.5f;
    public const int GlyphOrder = 10, FillOrder = 11, NumberOrder = 13, HandOrder = 20;
    /// <summary>How long the pencil takes per font unit of stroke, and its pauses before and after.</summary>
    public const float DemoSecondsPerUnit = 1f / 450f, DemoLead = 0.35f, DemoRest = 0.6f;

    /// <summary>The spoken name of a shape, from its template name: "A-Letter" says the letter, "7-Number" the number, "cat-Word" the word.</summary>
    public static string SpeechPath(string templateName, string title)
    {
        if (templateName.Contains("Letter")) return "sounds/s_letter_" + char.ToLowerInvariant(templateName[0]);
        if (templateName.Contains("Word")) return "sounds/s_word_" + title.ToLowerInvariant();
        string digits = templateName.Contains("10") ? templateName[..2] : templateName[..1];
        return "sounds/s_" + digits.ToLowerInvariant();
    }

    public static GameObject Build(BookDef book, ShapeDef def, BookDef? letters, string kind) =>
        Templates.Build(def.Title + "-" + kind, root =>
        {
            if (def.IsWord && letters != null) Word(root, letters, def);
            else Glyph(root, book, def, def.Title);
        });

    static void Word(GameObject root, BookDef letters, ShapeDef word)
    {
        var compound = root.AddComponent<CompoundShape>();
        compound.text = word.Title;
        float width = 0, height = 0;
        var marks = TracingLayout.Marks(letters, word).ToDictionary(m => m.place, m => m.picture);
        // where the word's stroke numbers sit so far (the word's own units): a letter's keep clear of its neighbour's
        var numbers = new List<Vector2>();
        int place = 0;
        foreach (var (letter, offset) in TracingLayout.Spell(letters, word))
        {
            var part = GameObject.CreateUI(letter.Title + "-Letter", root.transform);
            // a word's letters are small: their stroke numbers are drawn larger so a child can read them
            Glyph(part, letters, letter, word.Title, WordNumberScale, numbers, new Vector2(offset * U, 0));
            if (marks.TryGetValue(place++, out var mark)) Mark(part, mark);
            part.transform.localPosition = new Vector3(offset * U, 0, 0);
            var b = TracingLayout.Box(letters, letter);
            width = MathF.Max(width, MathF.Abs(offset * U) * 2 + (b.x1 - b.x0) * U);
            height = MathF.Max(height, (b.y1 - b.y0) * U);
            compound.shapes.Add(part.GetComponent<Shape>()!);
        }
        compound.width = width;
        if (root.rectTransform is { } rt) rt.sizeDelta = new Vector2(width, height);
    }

    /// <summary>A written mark over a word's letter (the accent of "mamá"), drawn in the letter's own box.</summary>
    static void Mark(GameObject part, string picture)
    {
        var mark = GameObject.CreateUI("Mark", part.transform);
        mark.rectTransform!.sizeDelta = part.rectTransform!.sizeDelta;
        mark.rectTransform.anchoredPosition = Vector2.Zero;
        var im = mark.AddComponent<Image>();
        im.sprite = Resources.Load<Sprite>(picture);
        im.raycastTarget = false;
        im.sortingOrder = GlyphOrder;
    }

    /// <summary>One glyph: its track, its area, its paths and the demonstrating pencil. <paramref name="title"/> names the hand's moves.</summary>
    static void Glyph(GameObject root, BookDef book, ShapeDef def, string title, float numberScale = 1f, List<Vector2>? numbers = null, Vector2 at = default)
    {
        var box = TracingLayout.Box(book, def);
        var size = new Vector2((box.x1 - box.x0) * U, (box.y1 - box.y0) * U);
        if (root.rectTransform is { } rt) rt.sizeDelta = size;
        var shape = root.AddComponent<Shape>();

        var glyph = GameObject.CreateUI("Glyph", root.transform);
        glyph.rectTransform!.sizeDelta = size;
        glyph.rectTransform.anchoredPosition = Vector2.Zero;
        var im = glyph.AddComponent<Image>();
        im.sprite = Resources.Load<Sprite>($"Tracing/{book.Name}/{def.Title}");
        im.raycastTarget = false;
        im.sortingOrder = GlyphOrder;

        new GameObject("Collider", root.transform);
        // the album's copies never take a finger: the letter's area is made only where it is traced
        shape.areaMaker = area => { foreach (var st in def.Strokes) AddArea(area, book, def, st); };

        var paths = new GameObject("Paths", root.transform);
        foreach (var st in def.Strokes) shape.paths.Add(MakePath(paths.transform, book, def, st));
        SpreadNumbers(book, def, shape.paths, numberScale, numbers ?? new List<Vector2>(), at);

        var hand = GameObject.CreateUI("TracingHand", root.transform);
        hand.rectTransform!.sizeDelta = new Vector2(1.6f, 1.6f);
        hand.rectTransform.pivot = new Vector2(0.1f, 0.1f);
        hand.rectTransform.anchoredPosition = Vector2.Zero;
        var hi = hand.AddComponent<Image>();
        hi.sprite = Resources.Load<Sprite>("Tracing/pencil");
        hi.raycastTarget = false;
        hi.sortingOrder = HandOrder;
        shape.animator = HandAnimator(hand, book, def, root.name, title);

        var body = root.AddComponent<Animator>();
        body.defaultState = "shape_idle";
        body.Define("shape_idle", _ => Pose.Identity);
        // a happy little jump when the shape is done
        body.Define("shape_completed", t => Pose.Identity with
        {
            scale = Vector2.One * (1 + 0.12f * MathF.Sin(MathF.Min(t, 0.6f) / 0.6f * MathF.PI)),
        }, 0.6f);
        body.OnTrigger("Completed", "shape_completed");
        body.OnBool("Completed", null, "shape_idle");
        shape.bodyAnimator = body;
    }

    static Path MakePath(Transform parent, BookDef book, ShapeDef def, StrokeDef st)
    {
        var frame = TracingLayout.Frame(book, st);
        var go = GameObject.CreateUI(st.PathName, parent);
        go.tag = "Path";
        var prt = go.rectTransform!;
        prt.sizeDelta = new Vector2(frame.width * U, frame.height * U);
        var c = TracingLayout.Local(book, def, frame.centre);
        prt.localPosition = new Vector3(c, 0);
        prt.localEulerAngles = new Vector3(0, 0, frame.turn);

        var path = go.AddComponent<Path>();
        path.type = Path.ShapeType.Vertical;
        path.offset = -90f;
        switch (st.Kind)
        {
            case StrokeKind.Line:
                path.fillMethod = Path.FillMethod.Linear;
                // the band runs half a pen past each end: done at the usual share of the stroke itself
                path.completeOffset = (book.Pen / 2 + Path.DefaultCompleteOffset * st.Length) / (st.Length + book.Pen);
                break;
            case StrokeKind.Arc:
                path.fillMethod = Path.FillMethod.Radial;
                // a bow is done at the usual share of its own turn, not of a whole circle
                path.completeOffset = Path.DefaultCompleteOffset * MathF.Abs(TracingLayout.GeometricSweep(st)) / 360f;
                break;
            default: path.fillMethod = Path.FillMethod.Point; break;
        }

        var fill = GameObject.CreateUI("Fill", go.transform);
        fill.tag = "Fill";
        fill.rectTransform!.Stretch();
        var im = fill.AddComponent<Image>();
        im.sprite = Resources.Load<Sprite>($"Tracing/{book.Name}/{def.Title}/{st.From}-{st.To}");
        im.type = ImageType.Filled;
        im.fillMethod = st.Kind == StrokeKind.Arc ? FillMethod.Radial360 : FillMethod.Vertical;
        // a bow fills from its local x axis, where its picture starts; a line from its lower end
        im.fillOrigin = st.Kind == StrokeKind.Arc ? 1 : 0;
        im.fillClockwise = st.Clockwise;
        im.fillAmount = 0;
        im.raycastTarget = false;
        im.sortingOrder = FillOrder;

        var startLocal = InFrame(book, def, st.Start, frame);
        var start = new GameObject("Start", go.transform);
        start.transform.localPosition = new Vector3(startLocal, 0);
        var hit = start.AddComponent<CircleCollider2D>();
        hit.radius = book.Pen / 2 * U;

        var numbers = new GameObject("Numbers", go.transform);
        var number = GameObject.CreateUI("Number", numbers.transform);
        number.tag = "Number";
        number.rectTransform!.sizeDelta = new Vector2(0.95f, 0.95f);
        // a little way into its stroke, so two strokes that start together show both numbers
        var ahead = st.Kind == StrokeKind.Dot ? startLocal : InFrame(book, def, st.At(NumberAhead / MathF.Max(st.Length, 1f)), frame);
        var lead = ahead - startLocal;
        number.transform.localPosition = new Vector3(lead.LengthSquared() > 1e-8f ? startLocal + Vector2.Normalize(lead) * NumberLead : startLocal, 0);
        // the digit stays upright whatever way its stroke runs
        number.transform.localEulerAngles = new Vector3(0, 0, -frame.turn);
        var ni = number.AddComponent<Image>();
        ni.sprite = Resources.Load<Sprite>("Tracing/number_" + Math.Clamp(st.From, 1, 9));
        ni.raycastTarget = false;
        ni.sortingOrder = NumberOrder;
        var na = number.AddComponent<Animator>();
        na.defaultState = "number_idle";
        na.Define("number_idle", _ => Pose.Identity);
        na.Define("number_select", t => Pose.Identity with { scale = Vector2.One * (1 + 0.1f * MathF.Sin(t * 6f)) });
        na.OnBool("Select", "number_select", "number_idle");
        return path;
    }

    /// <summary>
    /// Two strokes that start together (the A's apex) would show their numbers one over the other: each number
    /// after the first keeps clear of the ones before it, sliding further along its own stroke, or, where the
    /// stroke is too short for that, to the nearest free place around its start. <paramref name="placed"/> holds
    /// the numbers already placed (a word's earlier letters), in the units of the glyph's parent, where the glyph
    /// stands at <paramref name="at"/>.
    /// </summary>
    static void SpreadNumbers(BookDef book, ShapeDef def, List<Path> paths, float numberScale, List<Vector2> placed, Vector2 at)
    {
        float gap = NumberGap * numberScale;
        for (int i = 0; i < def.Strokes.Count && i < paths.Count; i++)
        {
            var st = def.Strokes[i];
            var number = paths[i].transform.Find("Numbers")?.Find("Number");
            if (number == null) continue;
            number.localScale *= numberScale;
            Vector2 best = st.Start;
            float bestRoom = float.MinValue;
            foreach (var font in NumberSpots(st, gap / U))
            {
                var spot = at + TracingLayout.Local(book, def, font);
                float room = placed.Count == 0 ? float.MaxValue : placed.Min(p => Vector2.Distance(p, spot));
                if (room > bestRoom) { best = font; bestRoom = room; }
                if (room >= gap) break;
            }
            placed.Add(at + TracingLayout.Local(book, def, best));
            number.localPosition = new Vector3(InFrame(book, def, best, TracingLayout.Frame(book, st)), 0);
        }
    }

    /// <summary>Where a stroke's number may sit (font units), best first: a little way in, further along, then around its start.</summary>
    static IEnumerable<Vector2> NumberSpots(StrokeDef st, float gap)
    {
        float lead = NumberLead / U;
        if (st.Kind == StrokeKind.Dot) yield return st.Start;
        else
        {
            var ahead = st.At(NumberAhead / MathF.Max(st.Length, 1f)) - st.Start;
            yield return ahead.LengthSquared() > 1e-8f ? st.Start + Vector2.Normalize(ahead) * lead : st.Start;
            for (float d = lead + gap * 0.25f; d <= st.Length * 0.9f; d += gap * 0.2f) yield return st.At(d / st.Length);
        }
        foreach (float r in new[] { gap, gap * 1.5f })
            for (int k = 0; k < 12; k++)
            {
                float a = k * MathF.PI / 6f;
                yield return st.Start + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
    }

    /// <summary>A font point in a path's own frame (local units, turned back by the path's turn).</summary>
    static Vector2 InFrame(BookDef book, ShapeDef def, Vector2 font, (Vector2 centre, float turn, float width, float height) frame)
    {
        var d = (font - frame.centre) * U;
        float a = -frame.turn * MathF.PI / 180f;
        return new Vector2(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
    }

    /// <summary>The letter's area along one stroke: boxes between points along it and a disc at every point.</summary>
    static void AddArea(GameObject area, BookDef book, ShapeDef def, StrokeDef st)
    {
        float r = book.Pen / 2 * U * AreaReach;
        int steps = st.Kind switch { StrokeKind.Line => 1, StrokeKind.Arc => AreaSteps, _ => 0 };
        var pts = Enumerable.Range(0, steps + 1).Select(i => TracingLayout.Local(book, def, st.At(steps == 0 ? 0 : i / (float)steps))).ToArray();
        // round ends; the boxes between the points meet closely enough on a bend
        foreach (var p in new[] { pts[0], pts[^1] }.Distinct())
        {
            var disc = area.AddComponent<CircleCollider2D>();
            disc.radius = r;
            disc.offset = p;
        }
        for (int i = 0; i + 1 < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[i + 1];
            var along = b - a;
            if (along.LengthSquared() < 1e-8f) continue;
            var n = Vector2.Normalize(new Vector2(-along.Y, along.X)) * r;
            // each box reaches a little into the next, so a finger right on a joint is still on the letter
            var over = Vector2.Normalize(along) * r * 0.2f;
            a -= over;
            b += over;
            var poly = area.AddComponent<PolygonCollider2D>();
            poly.points = new[] { a + n, b + n, b - n, a - n };
        }
    }

    /// <summary>
    /// The demonstrating pencil: a move per stroke, fired by the trigger named after the shape's title and
    /// the stroke's numbers ("A-1-2"), put away when the flag of that name goes false.
    /// </summary>
    static Animator HandAnimator(GameObject hand, BookDef book, ShapeDef def, string shapeName, string title)
    {
        var a = hand.AddComponent<Animator>();
        a.defaultState = "hand_hidden";
        a.Define("hand_hidden", _ => Pose.Identity with { alpha = 0 });
        var first = def.Strokes.Count > 0 ? TracingLayout.Local(book, def, def.Strokes[0].Start) : Vector2.Zero;
        a.Define("hand_ready", _ => Pose.Identity with { offset = new Vector3(first, 0) });
        a.OnTrigger(shapeName, "hand_ready");
        foreach (var st in def.Strokes)
        {
            string move = title + "-" + st.From + "-" + st.To;
            var stroke = st;
            float travel = MathF.Max(0.25f, stroke.Length * DemoSecondsPerUnit);
            float cycle = DemoLead + travel + DemoRest;
            a.Define(move, t =>
            {
                float c = t % cycle;
                float along = Math.Clamp((c - DemoLead) / travel, 0, 1);
                // gently in and out, like a hand that starts and stops
                along = along * along * (3 - 2 * along);
                float alpha = c < DemoLead ? c / DemoLead : c > DemoLead + travel + DemoRest * 0.6f ? 0.3f : 1f;
                return Pose.Identity with { offset = new Vector3(TracingLayout.Local(book, def, stroke.At(along)), 0), alpha = alpha };
            });
            a.OnTrigger(move, move);
            a.OnBool(move, null, "hand_hidden");
        }
        return a;
    }
}
