using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Coloring;

/// <summary>
/// The heavy page the bench measures: the studio with a picture that was given 500 crayon strokes of
/// 200 points (with their drips, pattern crayon among them), 300 stamps, 200 fills and one stroke of
/// 5,000 points, zoomed in, with the magnifier up as while drawing. What undo no longer reaches of it
/// is in the page's painted picture.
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

    /// <summary>Fills the current picture through the studio's own painting steps, once it has started.</summary>
    public sealed class HeavyPage : Behaviour
    {
        /// <summary>Every this many frames the last action is taken back or done again, as a child tries undo.</summary>
        public const int UndoEvery = 30;
        bool done;
        int frames;

        public override void Update()
        {
            if (done)
            {
                var history = GameManager.Current?.CurrentLayer?.history;
                if (history == null || ++frames % UndoEvery != 0) return;
                if (frames / UndoEvery % 2 == 1) history.UnDo(); else history.Redo();
                return;
            }
            done = true;
            var gm = GameManager.Current;
            if (gm == null || gm.CurrentLayer == null) return;
            var tools = gm.tools.ToDictionary(t => t.name);
            var picture = gm.CurrentShape!.instance!;
            var parts = picture.GetComponentsInChildren<ShapePart>();
            var centre = picture.transform.position;
            int stampsLeft = Stamps, fillsLeft = Fills;
            for (int i = 0; i < Strokes; i++)
            {
                var tool = tools[i % 5 == 0 ? "PatternCrayon" : "Crayon"];
                gm.SelectTool(tool);
                gm.SelectToolContent(tool.contents[i % tool.contents.Count].GetComponent<ToolContent>());
                Stroke(gm, centre + new Vector3(Random.Range(-5f, 5f), Random.Range(-3f, 3f), 0), PointsPerStroke);
                // stamps and fills between the strokes, as a child mixes them
                if (stampsLeft > 0 && i % 5 < 3)
                {
                    gm.SelectTool(tools["StampTool"]);
                    gm.StampAt(centre + new Vector3(Random.Range(-5f, 5f), Random.Range(-3f, 3f), 0));
                    stampsLeft--;
                }
                if (fillsLeft > 0 && i % 5 < 2)
                {
                    gm.SelectTool(tools["Bucket"]);
                    var bucket = tools["Bucket"];
                    gm.SelectToolContent(bucket.contents[i % bucket.contents.Count].GetComponent<ToolContent>());
                    gm.FillAt(parts[i % parts.Length].transform.position);
                    fillsLeft--;
                }
            }
            gm.SelectTool(tools["Crayon"]);
            Stroke(gm, centre, LongStroke);
            // drips come to rest and fills fade in before the measuring starts (as on a page left for a moment)
            foreach (var d in gm.CurrentLayer.GetComponentsInChildren<PaintLine>())
            {
                d.secondPoint = d.targetPoint; d.endWidth = d.targetWidth;
                d.Update();
            }
            foreach (var p in parts) if (p.spriteRenderer != null) p.spriteRenderer.color = p.targetColor;
            // and what undo no longer reaches is in the page's picture, as it is once a page is left for a moment
            foreach (var step in gm.CurrentLayer.history!.pool) step.time -= PaintedPicture.SettleSeconds;
            gm.CurrentLayer.painted?.PaintOldSteps(int.MaxValue);
            // zoomed in already, as after a while of drawing close up
            CameraZoom.currentOrthographicSize = ZoomedSize;
            if (gm.drawCamera != null) gm.drawCamera.orthographicSize = ZoomedSize;
            // the magnifier is up as it is while a stroke is drawn
            gm.CursorZoomOutput?.gameObject.SetActive(true);
        }

        static void Stroke(GameManager gm, Vector3 from, int points)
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
