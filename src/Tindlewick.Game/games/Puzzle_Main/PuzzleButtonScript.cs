using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Puzzle;

/// <summary>
/// The puzzle screens' buttons: the category buttons "button_game_" + n, the strip's scroll arrows
/// and the piece-count menu "SelectPieces" with its four options. Every press squeezes the button a
/// little; a category button chooses its category on a quick tap, so a long press can scroll.
/// </summary>
public sealed class PuzzleButtonScript : Behaviour
{
    /// <summary>A release sooner than this after the press is a tap.</summary>
    public const float TapSeconds = 0.25f;
    /// <summary>How much a pressed button shrinks, in its own scale.</summary>
    public const float PressShrink = 2f;
    /// <summary>World units the strip moves per arrow press.</summary>
    public const float ScrollStep = 10f;
    public const float SlideSeconds = 0.5f;

    /// <summary>Local heights of the four options when the menu is open (children 0 to 3), and when closed.</summary>
    public static readonly float[] OpenHeights = { 12, 9, 6, 3 };
    public const float ClosedHeight = -4;

    /// <summary>The options of the piece-count menu.</summary>
    public static readonly Dictionary<string, int> PieceOptions = new()
    {
        ["SelectPieces2"] = 2, ["SelectPieces4"] = 4, ["SelectPieces6"] = 6, ["SelectPieces12"] = 12,
    };

    public AudioSource? audioSource;
    public float timePressing;
    Vector3 _originalLocalScale;

    const string CategoryPrefix = "button_game_";

    public override void Start()
    {
        audioSource = gameObject.AddComponent<AudioSource>();
        _originalLocalScale = transform.localScale;
        if (gameObject.name == "SelectPieces")
        {
            var sr = GetComponent<SpriteRenderer>();
            if (sr != null) sr.sprite = SceneKit.SpriteAt("SelectPieces" + General.PuzzlePieces) ?? sr.sprite;
        }
    }

    public override void Update() => timePressing += Time.deltaTime;

    public override void OnMouseDown()
    {
        transform.localScale = _originalLocalScale - new Vector3(PressShrink, PressShrink, 0);
        string name = gameObject.name;
        if (name.StartsWith(CategoryPrefix))
        {
            timePressing = 0;
            Play("sounds/cartoon_pop");
        }
        else if (name == "puzzle_nav_next") Scroll(-ScrollStep);
        else if (name == "puzzle_nav_prev") Scroll(ScrollStep);
        else if (name == "SelectPieces") ToggleMenu();
        else if (PieceOptions.TryGetValue(name, out int pieces))
        {
            General.PuzzlePieces = pieces;
            SceneManager.LoadScene(PuzzleGame.PuzzleScreen);
        }
    }

    public override void OnMouseUp()
    {
        transform.localScale = _originalLocalScale;
        string name = gameObject.name;
        if (!name.StartsWith(CategoryPrefix) || timePressing >= TapSeconds) return;
        if (!int.TryParse(name[CategoryPrefix.Length..], out int n) || n < 1 || n > PuzzleCatalog.Categories.Length) return;
        General.PuzzleCategory = PuzzleCatalog.Categories[n - 1];
        SceneManager.LoadScene(PuzzleGame.PictureScreen);
    }

    /// <summary>World units the strip leans out and back when an arrow is pressed at the strip's end.</summary>
    public const float EndBump = 0.3f, EndBumpSeconds = 0.12f;

    void Scroll(float by)
    {
        Play("sounds/slide");
        var content = GameObject.Find("Content");
        if (content == null) return;
        float x = content.transform.position.X;
        float to = WithinStrip(content, x + by);
        if (MathF.Abs(to - x) > 1e-3f)
        {
            Tween.MoveTo(content, new TweenArgs { x = to, time = SlideSeconds, ease = EaseType.easeInOutBack });
            return;
        }
        // at the end already: the strip leans a little towards the arrow and back, so the press is seen
        if (Tween.IsTweening(content, TweenKind.move)) return;
        Tween.MoveTo(content, new TweenArgs
        {
            x = x + MathF.Sign(by) * EndBump, time = EndBumpSeconds, ease = EaseType.easeOutQuad,
            onComplete = () => Tween.MoveTo(content, new TweenArgs { x = x, time = EndBumpSeconds, ease = EaseType.easeInQuad }),
        });
    }

    /// <summary>
    /// The world x the strip may go to: its scroll view's limits hold for the arrows as for a finger, so the
    /// first picture never leaves its place at the start and the last one stays in view at the end.
    /// </summary>
    static float WithinStrip(GameObject content, float worldX)
    {
        if (content.transform is not RectTransform rt || content.transform.parent?.gameObject.GetComponent<ScrollRect>() is not { } scroll)
            return worldX;
        // anchored positions are in the scroll view's units
        float perUnit = content.transform.parent!.lossyScale.X;
        if (perUnit == 0) return worldX;
        float anchored = rt.anchoredPosition.X + (worldX - content.transform.position.X) / perUnit;
        if (!float.IsNaN(scroll.minPosition.X)) anchored = MathF.Max(anchored, scroll.minPosition.X);
        if (!float.IsNaN(scroll.maxPosition.X)) anchored = MathF.Min(anchored, scroll.maxPosition.X);
        return content.transform.position.X + (anchored - rt.anchoredPosition.X) * perUnit;
    }

    void ToggleMenu()
    {
        Play("sounds/slide");
        if (transform.childCount < OpenHeights.Length) return;
        bool closed = transform.GetChild(0).localPosition.Y < 0;
        for (int i = 0; i < OpenHeights.Length; i++)
            Tween.MoveTo(transform.GetChild(i).gameObject, new TweenArgs
            {
                y = closed ? OpenHeights[i] : ClosedHeight, time = SlideSeconds, ease = EaseType.easeInOutBack, isLocal = true,
            });
    }

    void Play(string path)
    {
        var clip = Resources.Load<AudioClip>(path);
        if (clip != null) audioSource?.PlayOneShot(clip, 1f);
    }
}
