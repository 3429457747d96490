using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Puzzle;

/// <summary>
/// Heavy but realistic puzzle screens for the bench: the strip of the biggest category scrolling to
/// and fro, and the 12-piece puzzle scattering with a piece carried round, reloaded again and again.
/// </summary>
public static class PuzzleBench
{
    public const string StripScene = "Bench_Puzzle_Strip";

    public static void Build(Scene s)
    {
        General.PuzzlePieces = 12;
        General.PuzzleCategory = Biggest();
        General.Puzzle = PuzzleCatalog.Next(General.PuzzleCategory, General.Puzzle);
        PuzzleScenes.BuildPuzzle(s);
        new GameObject("bench_driver").AddComponent<PuzzleBenchDriver>();
    }

    public static void BuildStrip(Scene s)
    {
        General.PuzzleCategory = Biggest();
        PuzzleScenes.BuildPictures(s);
        new GameObject("bench_driver").AddComponent<StripBenchDriver>();
    }

    static string Biggest() => PuzzleCatalog.Categories.OrderByDescending(c => PuzzleCatalog.Numbers(c).Count).First();
}

/// <summary>Once the pieces have flown apart, carries one round in a circle, then loads the next picture.</summary>
public sealed class PuzzleBenchDriver : Behaviour
{
    public const float LoadSeconds = 2f;
    float t;

    public override void Update()
    {
        t += Time.deltaTime;
        var piece = GameObject.Find("Piece7");
        if (piece != null && t > PuzzlePartsScript.ScatterDelay + PuzzlePartsScript.ScatterSeconds)
        {
            piece.transform.SetSiblingIndex(PuzzlePartsScript.LiftedSibling);
            piece.transform.position = new Vector3(MathF.Cos(t * 3) * 3, MathF.Sin(t * 3) * 2, 0);
        }
        if (t >= LoadSeconds) SceneManager.LoadScene(PuzzleGame.BenchScene);
    }
}

/// <summary>Swings the strip from one end to the other.</summary>
public sealed class StripBenchDriver : Behaviour
{
    float t;

    public override void Update()
    {
        t += Time.deltaTime;
        var scroll = GameObject.Find("Scroll View")?.GetComponent<ScrollRect>();
        if (scroll?.content == null || float.IsNaN(scroll.minPosition.X)) return;
        float k = (1 - MathF.Cos(t * 1.5f)) / 2;
        scroll.content.anchoredPosition = new Vector2(scroll.minPosition.X * k, scroll.content.anchoredPosition.Y);
    }
}
