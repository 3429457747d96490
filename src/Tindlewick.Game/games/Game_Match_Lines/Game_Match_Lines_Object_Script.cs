/*
 * Runs on both letters of a pair and tells them apart by name: "match_letter_a_1" is the small
 * letter of the capital "letter_a_1". Pressing a capital puts its name in
 * General.Game_Match_Line_CurrentObject and sets draging, after which Update stretches its line to
 * the pointer. The small letter's OnMouseOver finds the capital through that shared name and calls
 * Join, which marks both as hit and counts the pair. The last pair starts the coroutine that loads
 * the next board.
 */
using System.Collections;
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.MatchLines;

/// <summary>
/// On every letter. A capital pressed draws a line to the finger; while the line is being dragged,
/// coming over its small letter joins the two for good: the letter is spoken, the fox reacts, and the
/// fourth pair earns a point and a new board.
/// </summary>
public sealed class Game_Match_Lines_Object_Script : Behaviour
{
    public const string RightPrefix = "match_";
    public const float NextBoardWait = 2.5f, PresentWait = 60f;
    public static readonly Color JoinedTint = new(1, 1, 1, 0.8f);

    public LineRenderer? lineRenderer;
    /// <summary>
    /// Set by a press and cleared on release; a capital joined in mid-drag keeps it until the
    /// finger lifts.
    /// </summary>
    public bool draging;
    /// <summary>
    /// Set on both letters by Join and not cleared afterwards, so a pair counts once and its line
    /// stays.
    /// </summary>
    public bool hit;
    public AudioSource? audioPop;

    bool IsRight => gameObject.name.StartsWith(RightPrefix);

    public override void Awake() => lineRenderer = GetComponent<LineRenderer>();

    /// <summary>
    /// A source of its own for the pop and the cheer, apart from the one that speaks the letter.
    /// </summary>
    public override void Start() => audioPop = gameObject.AddComponent<AudioSource>();

    /// <summary>
    /// A pressed small letter stores its own name too, but no letter is called "match_match_...",
    /// so nothing can join it.
    /// </summary>
    public override void OnMouseDown()
    {
        GameObject.Find("hand")?.SetActive(false);
        General.Game_Match_Line_CurrentObject = gameObject.name;
        draging = true;
    }

    public override void Update()
    {
        // Only capitals draw. Once hit, the line is still redrawn after release, now ending at the
        // partner.
        if (IsRight || lineRenderer == null || !(draging || hit)) return;
        var from = transform.position;
        Vector3 to;
        if (hit)
        {
            var partner = GameObject.Find(RightPrefix + gameObject.name);
            if (partner == null) return;
            to = partner.transform.position;
        }
        else
        {
            var cam = Camera.main;
            if (cam == null) return;
            var p = cam.ScreenToWorldPoint(Input.mousePosition);
            to = new Vector3(p.X, p.Y, 0);
        }
        lineRenderer.positionCount = 2;
        lineRenderer.startWidth = lineRenderer.endWidth = MatchLinesScene.LineWidth;
        lineRenderer.SetPosition(0, from);
        lineRenderer.SetPosition(1, to);
    }

    public override void OnMouseUp()
    {
        draging = false;
        // a released capital is no longer chosen: passing over its partner later joins nothing
        if (General.Game_Match_Line_CurrentObject == gameObject.name) General.Game_Match_Line_CurrentObject = "";
        // Two points mean Update has drawn a line; a joined capital skips this and keeps its line.
        if (lineRenderer != null && lineRenderer.positionCount == 2 && !hit)
        {
            // Both ends now meet at the capital, which leaves the line no length.
            lineRenderer.SetPosition(1, transform.position);
            // the line let go on another small letter: that letter shakes its head
            if (LetterUnderFinger() is { } other && other.gameObject.name != RightPrefix + gameObject.name) SceneKit.NotThisOne(other.gameObject);
        }
    }

    /// <summary>
    /// Gives null for empty space, capitals and small letters already joined, so none of these
    /// shakes its head.
    /// </summary>
    static Game_Match_Lines_Object_Script? LetterUnderFinger()
    {
        var cam = Camera.main;
        if (cam == null) return null;
        var p = cam.ScreenToWorldPoint(Input.mousePosition);
        var col = Physics2D.OverlapPoint(new Vector2(p.X, p.Y));
        var letter = col?.gameObject.GetComponent<Game_Match_Lines_Object_Script>();
        return letter != null && letter.IsRight && !letter.hit ? letter : null;
    }

    public override void OnMouseOver()
    {
        if (!IsRight || hit || gameObject.name != RightPrefix + General.Game_Match_Line_CurrentObject) return;
        var partner = GameObject.Find(General.Game_Match_Line_CurrentObject)?.GetComponent<Game_Match_Lines_Object_Script>();
        // The name alone is not enough: the capital must still be held.
        if (partner == null || !partner.draging) return;
        Join(partner);
    }

    void Join(Game_Match_Lines_Object_Script partner)
    {
        CharacterAnimation.RandomAnimation();
        GetComponent<AudioSource>()?.Play();
        // From here OnMouseOver returns early, so staying over the letter can't add to the score
        // again.
        hit = true;
        var pop = Resources.Load<AudioClip>("sounds/fx_cartoon_pop");
        if (pop != null) audioPop?.PlayOneShot(pop, 1f);
        General.Game_Match_Line_SceneScore++;
        draging = false;
        // The capital's Update now ends the line here instead of at the pointer.
        partner.hit = true;

        // The board's setup resets the score to 0, so this holds once per board, at the fourth
        // join.
        if (General.Game_Match_Line_SceneScore == Game_Match_Lines_Script.Pairs)
        {
            var kids = Resources.Load<AudioClip>("kids");
            if (kids != null) audioPop?.PlayOneShot(kids, 1f);
            // The returned wait, not NextBoardWait itself, delays the next board.
            float wait = Round.AwardPoint(NextBoardWait, PresentWait);
            StartCoroutine(showpreFabMenuStars(MatchLinesGame.SceneName, wait));
        }

        Tint(gameObject);
        Tint(partner.gameObject);
    }

    static void Tint(GameObject go)
    {
        var sr = go.GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = JoinedTint;
    }

    /// <summary>Waits, then loads the next board.</summary>
    public IEnumerator showpreFabMenuStars(string SceneLoad, float time)
    {
        yield return new WaitForSeconds(time);
        Usage.TimePlayed();
        SceneManager.LoadScene(SceneLoad);
    }
}
