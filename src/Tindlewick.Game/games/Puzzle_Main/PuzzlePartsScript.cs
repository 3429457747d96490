using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Puzzle;

/// <summary>
/// On each piece: shows its part of the picture on a pastel rim, flies off to its scatter place,
/// follows the finger and snaps home near its place. On "ImageShadow": shows the greyed picture,
/// says its letter or number, and when every piece is home, celebrates, awards the third and sixth
/// of every seven puzzles a point and moves on to the next picture.
/// </summary>
public sealed class PuzzlePartsScript : Behaviour
{
    public const string Shadow = "ImageShadow";
    /// <summary>World units from home within which a dragged piece snaps in.</summary>
    public const float SnapDistance = 0.5f;
    // the canvas scale (1/80) is not exact in binary; a piece held exactly at the snap distance may
    // measure a hair more
    const float SnapTolerance = 1e-4f;
    public const float ScatterDelay = 1f, ScatterSeconds = 0.5f;
    public const float ScatterX = 400f, TwoPieceY = 150f;
    public const float PickSeconds = 0.1f, HomeSeconds = 0.2f;
    public const float NextWait = 3f, PresentWaitSeconds = 30f;
    public const float FadeSeconds = 1.5f;
    public const int LiftedSibling = 50;
    public const int CompletedOrder = 3;
    public static readonly Vector3 PickShrink = new(0.2f, 0.1f, 0);
    public static readonly Color ShadowTint = new(0.5f, 0.5f, 0.5f, 0.5f);

    public static readonly string[] Pastels = { "#ffb3ba", "#ffdfba", "#ffffba", "#baffc9", "#bae1ff" };

    /// <summary>Praise after a finished puzzle, for draws 1 to 5: the English clip and the Spanish one.</summary>
    public static readonly (string en, string es)[] Praise =
    {
        ("sounds/done_amazing", "sounds/done_excelente_es"),
        ("sounds/done_awesome", "sounds/done_muybien_es"),
        ("sounds/done_greatjob", "sounds/done_perfecto_es"),
        ("sounds/done_congratulations", "sounds/done_perfecto_es"),
        ("sounds/done_superduper", "sounds/done_muybien_es"),
    };

    /// <summary>Puzzles in a cycle, and the completed counts before the puzzles that earn a point.</summary>
    public const int Cycle = 7;
    public static readonly int[] PointAfter = { 2, 5 };

    public Vector2 finalPosition;
    public bool TargetHit;
    public Vector3 mousePosition;
    public float moveSpeed = 0.3f;
    public float timerIdle = NextWait;
    public bool starttimerIdle;
    public AudioSource? audioSource;
    public float HeightCanvas;
    /// <summary>The piece has landed at its scatter place and can be picked up.</summary>
    public bool scattered;
    /// <summary>The finger that holds the piece pressed it after the scatter.</summary>
    bool held;
    Vector3 _originalLocalScale;

    bool IsShadow => gameObject.name == Shadow;

    public override void Start()
    {
        _originalLocalScale = transform.localScale;
        audioSource = gameObject.AddComponent<AudioSource>();
        General.PuzzleCompleted = false;
        General.PiecesHits = 0;
        var p = transform.position;
        finalPosition = new Vector2(p.X, p.Y);
        TargetHit = false;

        if (IsShadow) ShowShadow();
        else SetUpPiece();
    }

    // ---------- the shadow ----------

    void ShowShadow()
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null)
        {
            sr.sprite = SceneKit.SpriteAt(PuzzleCatalog.PicturePath(General.PuzzleCategory, General.Puzzle));
            sr.color = ShadowTint;
        }
        if (SpokenName() is { } said && Voice.Clip(said) is { } clip) audioSource!.PlayOneShot(clip, 1f);
    }

    /// <summary>The alphabet pictures say their letter (1 is "a" ... 26 is "z", 27 the Spanish "ñ"), the number pictures their number.</summary>
    static string? SpokenName()
    {
        if (!int.TryParse(General.Puzzle, out int n)) return null;
        var letters = Alphabet.Taught(General.Language);
        return General.PuzzleCategory switch
        {
            "alphabet" when n >= 1 && n <= letters.Count => "sounds/s_letter_" + letters[n - 1],
            "numbers" => "sounds/s_" + n,
            _ => null,
        };
    }

    // ---------- a piece ----------

    void SetUpPiece()
    {
        if (GameObject.Find("Canvas")?.transform is RectTransform canvas) HeightCanvas = canvas.rect.height;

        int colour = Random.Range(0, Pastels.Length);
        General.PuzzleBackgroundColor = Pastels[colour];
        if (transform.childCount > 0 && transform.GetChild(0).gameObject.GetComponent<Image>() is { } back)
            back.color = Color.Html(General.PuzzleBackgroundColor);
        if (transform.childCount > 1 && transform.GetChild(1).gameObject.GetComponent<Image>() is { } picture)
            picture.sprite = SceneKit.SpriteAt(PuzzleScenes.PiecePicture(General.PuzzlePieces, PieceNumber, General.PuzzleCategory, General.Puzzle));

        var to = ScatterPlace();
        Tween.MoveTo(gameObject, new TweenArgs
        {
            x = to.X, y = to.Y, isLocal = true, time = ScatterSeconds, delay = ScatterDelay, ease = EaseType.easeInOutQuad,
            onStart = gameObject.name == "Piece1" ? PlaySound : null,
            onComplete = () => scattered = true,
        });
    }

    int PieceNumber => int.TryParse(gameObject.name.AsSpan("Piece".Length), out int k) ? k : 1;

    Vector2 ScatterPlace()
    {
        if (General.PuzzlePieces == 2)
            return new Vector2(gameObject.name == "Piece1" ? ScatterX : -ScatterX, Random.Range(-TwoPieceY, TwoPieceY));
        float height = GetComponent<BoxCollider2D>()?.size.Y ?? 0;
        float limit = HeightCanvas * 0.5f - 1.5f * height;
        return gameObject.name switch
        {
            "Piece1" or "Piece4" => new Vector2(ScatterX, Random.Range(-limit, limit)),
            "Piece3" or "Piece6" => new Vector2(-ScatterX, Random.Range(-limit, limit)),
            "Piece2" => new Vector2(Random.Range(-ScatterX, ScatterX), -limit),
            "Piece5" => new Vector2(Random.Range(-ScatterX, ScatterX), limit),
            _ => new Vector2(Random.Range(-ScatterX, ScatterX), Random.Range(-limit, limit)),
        };
    }

    /// <summary>The pieces fly apart.</summary>
    public void PlaySound()
    {
        var clip = Resources.Load<AudioClip>("sounds/pieces");
        if (clip != null) audioSource?.PlayOneShot(clip, 1f);
    }

    // A press before the pieces have landed would place a piece that the scatter then carries away.
    bool Touchable => !IsShadow && !TargetHit && scattered;

    public override void OnMouseDown()
    {
        if (!Touchable) return;
        var cam = Camera.main;
        if (cam == null) return;
        held = true;
        mousePosition = cam.ScreenToWorldPoint(Input.mousePosition);
        transform.SetSiblingIndex(LiftedSibling);
        Tween.MoveTo(gameObject, new TweenArgs { x = mousePosition.X, y = mousePosition.Y, time = PickSeconds, ease = EaseType.linear });
        transform.localScale = _originalLocalScale - PickShrink;
    }

    public override void OnMouseDrag()
    {
        // a finger that came down before the scatter does not take the piece when it lands
        if (!Touchable || !held) return;
        var p = transform.position;
        float distance = Vector3.Distance(p, new Vector3(finalPosition.X, finalPosition.Y, 0));
        if (!Near(distance))
        {
            var cam = Camera.main;
            if (cam == null) return;
            mousePosition = cam.ScreenToWorldPoint(Input.mousePosition);
            float s = Math.Clamp(moveSpeed, 0f, 1f);
            transform.position = new Vector3(p.X + s * (mousePosition.X - p.X), p.Y + s * (mousePosition.Y - p.Y), 0);
            return;
        }
        SnapHome();
    }

    static bool Near(float distance) => distance <= SnapDistance + SnapTolerance;

    float FromHome()
    {
        var p = transform.position;
        return Vector3.Distance(p, new Vector3(finalPosition.X, finalPosition.Y, 0));
    }

    void SnapHome()
    {
        transform.localScale = _originalLocalScale;
        transform.SetSiblingIndex(0);
        TargetHit = true;
        General.PiecesHits++;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
        Tween.Stop(gameObject);
        Tween.MoveTo(gameObject, new TweenArgs { x = finalPosition.X, y = finalPosition.Y, time = HomeSeconds, ease = EaseType.easeInOutQuad });
        var click = Resources.Load<AudioClip>("sounds/click");
        if (click != null) audioSource?.PlayOneShot(click, 1f);
    }

    public override void OnMouseUp()
    {
        bool wasHeld = held;
        held = false;
        if (!Touchable) return;
        transform.localScale = _originalLocalScale;
        // the last move of the drag may have brought the piece near home just as the finger lifted:
        // it goes home then too, rather than waiting there for another touch
        if (wasHeld && Near(FromHome())) SnapHome();
        // let go on the picture but not at its place: it stays, and shakes its head
        else if (wasHeld && OnThePicture()) SceneKit.NotThisOne(gameObject);
    }

    bool OnThePicture()
    {
        var shadow = GameObject.Find(Shadow);
        if (shadow == null) return false;
        float half = PuzzleScenes.PictureSide / Units.CanvasPerWorld / 2;
        var d = transform.position - shadow.transform.position;
        return MathF.Abs(d.X) <= half && MathF.Abs(d.Y) <= half;
    }

    // ---------- the end of a puzzle ----------

    public override void Update()
    {
        if (!IsShadow) return;
        if (!General.PuzzleCompleted && General.PiecesHits == General.PuzzlePieces) Complete();
        if (starttimerIdle) Idle();
    }

    void Complete()
    {
        General.PuzzleCompleted = true;
        Usage.PuzzleFinished(General.PuzzleCategory + "/" + General.Puzzle);
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null)
        {
            sr.color = new Color(1, 1, 1, 0);
            sr.sortingOrder = CompletedOrder;
            Tween.FadeTo(gameObject, new TweenArgs { alpha = 1, time = FadeSeconds, ease = EaseType.linear });
        }

        Celebrate();
        Bounce();
        var kids = Resources.Load<AudioClip>("kids");
        if (kids != null) audioSource?.PlayOneShot(kids, 0.5f);

        var (en, es) = Praise[Random.Range(1, Praise.Length + 1) - 1];
        Voice.PlayAt(en, es, transform.position, 1f);

        int n = General.AdPuzzlesPlayedCount;
        General.AdPuzzlesPlayedCount = n + 1;
        if (PointAfter.Contains(n)) timerIdle = Round.AwardPoint(timerIdle, PresentWaitSeconds, PresentWait.FromFullBarOn);
        if (General.AdPuzzlesPlayedCount >= Cycle) General.AdPuzzlesPlayedCount = 0;

        starttimerIdle = true;
    }

    static void Celebrate()
    {
        var template = SceneManager.FindAny("Particle System");
        var canvas = GameObject.Find("Canvas");
        if (template == null || canvas == null) return;
        var burst = Instantiate(template, canvas.transform);
        burst.transform.localPosition = Vector3.Zero;
        burst.transform.localScale = Vector3.One;
        burst.SetActive(true);
        foreach (var ps in burst.GetComponentsInChildren<ParticleSystem>()) ps.Play();
        // and confetti rains over the whole screen
        var confetti = Resources.Load<GameObject>(SceneKit.Templates_.Confetti);
        if (confetti != null) Instantiate(confetti, canvas.transform);
    }

    /// <summary>The whole picture, once it has come in, jumps for joy: this much larger and back, twice.</summary>
    public const float BounceScale = 1.07f, BounceSeconds = 0.18f;

    void Bounce()
    {
        var rest = transform.localScale;
        var big = rest * BounceScale;
        void Up(int left, float delay) => Tween.ScaleTo(gameObject, new TweenArgs
        {
            x = big.X, y = big.Y, time = BounceSeconds, delay = delay, ease = EaseType.easeOutQuad, isLocal = true,
            onComplete = () => Tween.ScaleTo(gameObject, new TweenArgs
            {
                x = rest.X, y = rest.Y, time = BounceSeconds, ease = EaseType.easeInQuad, isLocal = true,
                onComplete = () => { if (left > 1) Up(left - 1, 0); },
            }),
        });
        Up(2, FadeSeconds * 0.6f);
    }

    /// <summary>One step of the wait before the next picture.</summary>
    public void Idle() => Reload.CountDown(ref timerIdle, ref starttimerIdle, PuzzleGame.PuzzleScreen,
        static () => General.Puzzle = PuzzleCatalog.Next(General.PuzzleCategory, General.Puzzle));
}
