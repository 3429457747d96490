using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Coloring;

/// <summary>
/// The heavy page the bench measures: the studio with a picture that was given 500 crayon strokes of
/// 200 points (with their drips, pattern crayon among them), 300 stamps, 200 fills and one stroke of
/// 5,000 points, zoomed in, with the magnifier up as while drawing. What undo no longer reaches of it
/// is in the page's painted picture, painted in a few strokes at a time as the page is built, as it is
/// while a child draws. The scribble page starts from 2,000 strokes and then scribbles as a child
/// does: strokes come quickly one after another, each with its drips, while older drips still run.
/// </summary>
public static class ColoringBench
{
    public const int Strokes = 500, PointsPerStroke = 200, Stamps = 300, Fills = 200, LongStroke = 5000;
    public const int DripEvery = 10;
    public const float ZoomedSize = 3f;

    public static void Build(Scene s)
    {
        ColoringScene.Build(s);
        new GameObject("BenchLoader").AddComponent<HeavyPage>();
    }

    public const int ScribbleStrokes = 2000, ScribblePoints = 60;

    public static void BuildScribble(Scene s)
    {
        ColoringScene.Build(s);
        new GameObject("BenchLoader").AddComponent<ScribblePage>();
    }

    /// <summary>Strokes given to the page at each frame while it is built, each lot painted in before the next.</summary>
    public const int StrokesAFrame = 250;

    /// <summary>
    /// Adds strokes to the current page a lot at a time, their drips come to rest (as on a page left
    /// for a moment), and has what undo no longer reaches painted in before the next lot.
    /// </summary>
    sealed class PageBuilder
    {
        readonly GameManager gm;
        readonly Dictionary<string, Tool> tools;
        readonly Vector3 centre;
        public int made;
        public PageBuilder(GameManager gm)
        {
            this.gm = gm;
            tools = gm.tools.ToDictionary(t => t.name);
            centre = gm.CurrentShape!.instance!.transform.position;
        }

        public Tool Tool(string name) => tools[name];

        /// <summary>One lot; false once the page's picture is still busy with the last one.</summary>
        public bool Lot(int count, int points, Action<int>? between = null)
        {
            var painted = gm.CurrentLayer?.painted;
            if (painted == null || painted.IsPainting) return false;
            for (int k = 0; k < count; k++, made++)
            {
                var tool = tools[made % 5 == 0 ? "PatternCrayon" : "Crayon"];
                gm.SelectTool(tool);
                gm.SelectToolContent(tool.contents[made % tool.contents.Count].GetComponent<ToolContent>());
                HeavyPage.Stroke(gm, centre + new Vector3(Random.Range(-5f, 5f), Random.Range(-3f, 3f), 0), points);
                between?.Invoke(made);
            }
            Rest(gm);
            painted.PaintOldSteps(int.MaxValue);
            return true;
        }

        public Vector3 Centre => centre;
    }

    /// <summary>Drips come to rest, fills fade in, and every step is old enough to be painted in.</summary>
    static void Rest(GameManager gm)
    {
        var layer = gm.CurrentLayer!;
        foreach (var d in layer.GetComponentsInChildren<PaintLine>())
        {
            if (!d.isLerping) continue;
            d.secondPoint = d.targetPoint; d.endWidth = d.targetWidth;
            d.Update();
        }
        foreach (var p in gm.CurrentShape!.instance!.GetComponentsInChildren<ShapePart>()) if (p.spriteRenderer != null) p.spriteRenderer.color = p.targetColor;
        foreach (var step in layer.history!.pool) step.time = MathF.Min(step.time, Time.time - PaintedPicture.SettleSeconds);
    }

    /// <summary>
    /// 2,000 strokes on the page, then a child scribbling fast: a stroke of a few dozen points every
    /// half second or so, its drips running at their own speeds while the next strokes come, now and
    /// then a stamp or a fill, and an undo and a redo every few seconds.
    /// </summary>
    public sealed class ScribblePage : Behaviour
    {
        public const float StrokeSeconds = 0.35f, GapSeconds = 0.12f, UndoEvery = 3f;
        PageBuilder? builder;
        float nextStroke, strokeEnds, nextUndo;
        Vector3 at;
        float heading;
        bool undone;
        public int scribbled;

        public override void Update()
        {
            var gm = GameManager.Current;
            if (gm?.CurrentLayer == null) return;
            builder ??= new PageBuilder(gm);
            if (builder.made < ScribbleStrokes)
            {
                builder.Lot(Math.Min(StrokesAFrame, ScribbleStrokes - builder.made), ScribblePoints);
                if (builder.made >= ScribbleStrokes)
                {
                    gm.SelectTool(builder.Tool("Crayon"));
                    nextStroke = Time.time;
                    nextUndo = Time.time + UndoEvery;
                }
                return;
            }
            float now = Time.time;
            if (gm.currentLine != null)
            {
                // the finger moves on: a few points a frame, wandering
                for (int k = 0; k < 3; k++)
                {
                    heading += Random.Range(-0.5f, 0.5f);
                    at += new Vector3(MathF.Cos(heading), MathF.Sin(heading), 0) * 0.07f;
                    at = new Vector3(Math.Clamp(at.X, -5.4f, 5.0f), Math.Clamp(at.Y, -3.2f, 3.6f), 0);
                    gm.currentLine.AddPoint(at);
                }
                if (now >= strokeEnds)
                {
                    gm.LineFeatureOnClickReleased();
                    scribbled++;
                    nextStroke = now + GapSeconds;
                }
                return;
            }
            if (now >= nextUndo)
            {
                var history = gm.CurrentLayer.history!;
                if (undone) history.Redo(); else history.UnDo();
                undone = !undone;
                nextUndo = now + (undone ? 0.5f : UndoEvery);
                return;
            }
            if (now < nextStroke) return;
            if (scribbled % 9 == 4)
            {
                gm.SelectTool(builder.Tool("StampTool"));
                gm.StampAt(builder.Centre + new Vector3(Random.Range(-5f, 5f), Random.Range(-3f, 3f), 0));
                gm.SelectTool(builder.Tool("Crayon"));
                scribbled++;
                nextStroke = now + GapSeconds;
                return;
            }
            var crayon = builder.Tool("Crayon");
            gm.SelectToolContent(crayon.contents[scribbled % crayon.contents.Count].GetComponent<ToolContent>());
            at = builder.Centre + new Vector3(Random.Range(-5f, 5f), Random.Range(-3f, 3f), 0);
            heading = Random.Range(0f, MathF.Tau);
            gm.LineFeatureOnClickBegan();
            strokeEnds = now + StrokeSeconds;
        }
    }

    /// <summary>Fills the current picture through the studio's own painting steps, once it has started.</summary>
    public sealed class HeavyPage : Behaviour
    {
        /// <summary>Every this many frames the last action is taken back or done again, as a child tries undo.</summary>
        public const int UndoEvery = 30;
        /// <summary>Strokes of the heavy page given at each frame while it is built.</summary>
        public const int StrokesALot = 50;
        bool done;
        int frames;
        PageBuilder? builder;
        int stampsLeft = Stamps, fillsLeft = Fills;

        public override void Update()
        {
            if (done)
            {
                var history = GameManager.Current?.CurrentLayer?.history;
                if (history == null || ++frames % UndoEvery != 0) return;
                if (frames / UndoEvery % 2 == 1) history.UnDo(); else history.Redo();
                return;
            }
            var gm = GameManager.Current;
            if (gm == null || gm.CurrentLayer == null) return;
            builder ??= new PageBuilder(gm);
            var parts = gm.CurrentShape!.instance!.GetComponentsInChildren<ShapePart>();
            if (builder.made < Strokes)
            {
                // stamps and fills between the strokes, as a child mixes them
                builder.Lot(Math.Min(StrokesALot, Strokes - builder.made), PointsPerStroke, i =>
                {
                    if (stampsLeft > 0 && i % 5 < 3)
                    {
                        gm.SelectTool(builder.Tool("StampTool"));
                        gm.StampAt(builder.Centre + new Vector3(Random.Range(-5f, 5f), Random.Range(-3f, 3f), 0));
                        stampsLeft--;
                    }
                    if (fillsLeft > 0 && i % 5 < 2)
                    {
                        var bucket = builder.Tool("Bucket");
                        gm.SelectTool(bucket);
                        gm.SelectToolContent(bucket.contents[i % bucket.contents.Count].GetComponent<ToolContent>());
                        gm.FillAt(parts[i % parts.Length].transform.position);
                        fillsLeft--;
                    }
                });
                return;
            }
            if (gm.CurrentLayer.painted is { IsPainting: true }) return;
            done = true;
            gm.SelectTool(builder.Tool("Crayon"));
            Stroke(gm, builder.Centre, LongStroke);
            // drips come to rest and fills fade in before the measuring starts (as on a page left for a moment)
            Rest(gm);
            gm.CurrentLayer.painted?.PaintOldSteps(int.MaxValue);
            // zoomed in already, as after a while of drawing close up
            CameraZoom.currentOrthographicSize = ZoomedSize;
            if (gm.drawCamera != null) gm.drawCamera.orthographicSize = ZoomedSize;
            // the magnifier is up as it is while a stroke is drawn
            gm.CursorZoomOutput?.gameObject.SetActive(true);
        }

        internal static void Stroke(GameManager gm, Vector3 from, int points)
        {
            gm.LineFeatureOnClickBegan();
            var line = gm.currentLine;
            if (line == null) return;
            var p = from;
            float heading = Random.Range(0f, MathF.Tau);
            for (int k = 0; k < points; k++)
            {
                heading += Random.Range(-0.35f, 0.35f);
                p += new Vector3(MathF.Cos(heading), MathF.Sin(heading), 0) * 0.06f;
                p = new Vector3(Math.Clamp(p.X, -5.4f, 5.0f), Math.Clamp(p.Y, -3.2f, 3.6f), 0);
                line.AddPoint(p);
                if (line.createPaintLines && k % DripEvery == 0) line.CreatePaintLine(p);
            }
            gm.LineFeatureOnClickReleased();
        }
    }
}
