using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.CompareNumbers;

/// <summary>
/// Deals one question of the compare-numbers game: two or three different digits drop into view
/// and only the biggest keeps its press area.
/// </summary>
public sealed class CompareNumbersScript : Behaviour
{
    public AudioSource? audioQuestion;
    /// <summary>The numbers of this question, in dealing order.</summary>
    public int[] dealt = System.Array.Empty<int>();

    static readonly Vector3[] starts = { new(-4.5f, 10, 0), new(4.5f, 10, 0), new(0, 10, 0) };

    public override void Start()
    {
        audioQuestion = gameObject.AddComponent<AudioSource>();
        string? question = General.Language == "es"
            ? Voice.PathFor("sounds/game_wich_bigger", Random.Range(1, 3) == 1 ? "sounds/game_wich_bigger_es" : "sounds/game_wich_bigger_es_alt")
            : Voice.PathFor("sounds/game_wich_bigger");
        if (question != null)
        {
            audioQuestion.clip = Resources.Load<AudioClip>(question);
            audioQuestion.Play();
        }

        int count = Random.Range(0, 10) < 5 ? 3 : 2;
        dealt = Enumerable.Range(1, 9).OrderBy(_ => Random.General.Next()).Take(count).ToArray();
        int biggest = dealt.Max();

        // the numbers left out wait above the view; their press areas go off too, so that nothing
        // but the biggest dealt number can ever answer
        for (int n = 1; n <= 9; n++)
        {
            if (dealt.Contains(n)) continue;
            var box = GameObject.Find(n.ToString())?.GetComponent<BoxCollider2D>();
            if (box != null) box.enabled = false;
        }

        for (int i = 0; i < dealt.Length; i++)
        {
            var number = GameObject.Find(dealt[i].ToString());
            if (number == null) continue;
            number.transform.position = starts[i];
            if (count == 3) number.transform.localScale = new Vector3(2, 2, 2);
            Tween.MoveTo(number, new TweenArgs
            {
                y = 0f, time = i == 0 ? 1f : 1.2f, delay = 1f, ease = EaseType.easeOutBounce, onComplete = onTweenComplete,
            });
            // a smaller number answers a press with a wobble and costs nothing; only the biggest scores
            var script = number.GetComponent<CompareNumbersNumberScript>();
            if (script != null) script.biggest = dealt[i] == biggest;
        }
    }

    /// <summary>A number has landed.</summary>
    public void onTweenComplete() { }
}
