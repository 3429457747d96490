using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// Small helpers the scene builders use to lay out their named objects. World space is 16 x 10
/// units (main camera size 5, aspect 1.6); "Canvas" is a world-space root scaled 1/80 with a
/// 1280 x 800 rectangle, so canvas units are the 1280 x 800 view's pixels.
/// </summary>
public static class SceneKit
{
    public const float CanvasScale = 1f / Units.CanvasPerWorld;

    /// <summary>
    /// What most screens start with: the camera, a full-screen background, "Canvas", the song, the
    /// back key and the star effect the loading cover copies. Returns "Canvas".
    /// </summary>
    public static GameObject Screen(string background, string? backTo = null, Color? sky = null)
    {
        // the sky colour shows only for the first frames, before the background picture is made
        MainCamera(sky);
        Background(background);
        var canvas = Canvas();
        Song();
        BackKey(backTo ?? Games.HomeOf(SceneManager.GetActiveScene().name));
        StarEffect(canvas.transform);
        return canvas;
    }

    /// <summary>The main camera, tagged so the platform finds it.</summary>
    public static Camera MainCamera(Color? background = null)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.localPosition = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.aspect = 1.6f;
        if (background is { } c) cam.backgroundColor = c;
        return cam;
    }

    /// <summary>The world-space interface root "Canvas" (or another name, e.g. "CanvasTop").</summary>
    public static GameObject Canvas(string name = "Canvas", int sortingOrder = 0, float z = 0)
    {
        var go = GameObject.CreateUI(name);
        var rt = go.rectTransform!;
        rt.sizeDelta = new Vector2(1280, 800);
        rt.localScale = new Vector3(CanvasScale, CanvasScale, CanvasScale);
        rt.localPosition = new Vector3(0, 0, z);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    public static Sprite? SpriteAt(string path) => Resources.Load<Sprite>(path);

    /// <summary>A sprite object. Position and scale are local to the parent (canvas units under a canvas).</summary>
    public static GameObject Sprite(string name, string? picture, Transform? parent, Vector3 localPos, float scale = 1f, int order = 0)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPos;
        go.transform.localScale = new Vector3(scale, scale, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = picture == null ? null : SpriteAt(picture);
        sr.sortingOrder = order;
        return go;
    }

    /// <summary>A box press area the size of the object's sprite (or the given size, local units).</summary>
    public static BoxCollider2D Box(GameObject go, Vector2? size = null)
    {
        var col = go.AddComponent<BoxCollider2D>();
        var sr = go.GetComponent<SpriteRenderer>();
        col.size = size ?? (sr?.sprite != null ? sr.sprite.size : Vector2.One);
        if (size == null && sr?.sprite != null)
        {
            var b = sr.sprite.bounds;
            col.offset = b.center;
        }
        return col;
    }

    public static CircleCollider2D Circle(GameObject go, float? radius = null)
    {
        var col = go.AddComponent<CircleCollider2D>();
        var sr = go.GetComponent<SpriteRenderer>();
        col.radius = radius ?? (sr?.sprite != null ? MathF.Min(sr.sprite.width, sr.sprite.height) / 2 : 0.5f);
        return col;
    }

    /// <summary>An interface element with a layout rectangle under a parent.</summary>
    public static GameObject UI(string name, Transform parent, Vector2 anchoredPos, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.rectTransform!;
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPos;
        return go;
    }

    public static Image Image(string name, string? picture, Transform parent, Vector2 anchoredPos, Vector2 size, bool raycast = true)
    {
        var go = UI(name, parent, anchoredPos, size);
        var im = go.AddComponent<Image>();
        im.sprite = picture == null ? null : SpriteAt(picture);
        im.raycastTarget = raycast;
        im.preserveAspect = true;
        return im;
    }

    public static Text Text(string name, string text, Transform parent, Vector2 anchoredPos, Vector2 size, float fontSize = 48, Color? color = null)
    {
        var go = UI(name, parent, anchoredPos, size);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? Color.white;
        t.outlineWidth = 3;
        return t;
    }

    /// <summary>A full-screen background picture behind everything.</summary>
    public static GameObject Background(string picture, int order = -100)
    {
        var go = Sprite("background", picture, null, new Vector3(0, 0, 5), 1f, order);
        var sr = go.GetComponent<SpriteRenderer>()!;
        sr.size = new Vector2(16.2f, 10.2f);
        // the picture covers the whole view, so the camera need not paint it first
        var cam = Camera.main;
        if (cam != null) cam.clearBackground = false;
        return go;
    }

    /// <summary>The background song's own volume, under the grown-ups' music volume.</summary>
    public const float SongVolume = 0.35f;

    /// <summary>The background song; every scene may hold one, only the first copy lives on.</summary>
    public static GameObject Song()
    {
        var go = new GameObject("song");
        // the music behaviour wakes first, so a second copy goes before its player can start
        go.AddComponent<MusicScript>();
        var src = go.AddComponent<AudioSource>();
        src.clip = Resources.Load<AudioClip>("music/song");
        src.loop = true;
        src.volume = SongVolume;
        src.playOnAwake = true;
        return go;
    }

    /// <summary>The home button in the top-left corner of a canvas.</summary>
    public static GameObject HomeButton(Transform canvas, Vector3? at = null)
    {
        var go = Sprite("home_button", "UI/home_button", canvas, at ?? new Vector3(-575, 330, -10), Units.CanvasPerWorld, 50);
        // a press area, never an obstacle for the bodies of a physics game
        Circle(go).isTrigger = true;
        go.AddComponent<BackHomeScript>();
        return go;
    }

    /// <summary>The progress bar from its shared template, placed at the top of a canvas.</summary>
    public static GameObject? ProgressBar(Transform canvas)
    {
        var tpl = Resources.Load<GameObject>(Templates_.Progress);
        if (tpl == null) return null;
        var go = GameObject.Instantiate(tpl, canvas);
        go.name = "PrefabProgress";
        return go;
    }

    /// <summary>The back key: returns to a scene, or quits with "Quit".</summary>
    public static GameObject BackKey(string parentScene)
    {
        var go = new GameObject("BackAndroid");
        go.AddComponent<BackAndroid>().ParentLeveleName = parentScene;
        return go;
    }

    /// <summary>The app's press sound, for buttons that have no sound of their own.</summary>
    public const string PressSound = "sounds/cartoon_pop";

    /// <summary>Answers a press with the press sound where it happened.</summary>
    public static void Pop(Vector3 at) => AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>(PressSound), at);

    const float WobbleTurns = 0.02f, WobbleSeconds = 0.08f;

    /// <summary>A small "not this one" shake: a quick turn there and back (a second one waits for the first).</summary>
    public static void Wobble(GameObject go)
    {
        if (Tween.IsTweening(go, TweenKind.rotate)) return;
        Tween.RotateBy(go, new TweenArgs
        {
            z = WobbleTurns, time = WobbleSeconds, ease = EaseType.easeInOutQuad,
            onComplete = () => Tween.RotateBy(go, new TweenArgs { z = -WobbleTurns, time = WobbleSeconds, ease = EaseType.easeInOutQuad }),
        });
    }

    /// <summary>The soft sound of a move that does not fit.</summary>
    public const string NotThisOneSound = "sounds/fx_wrong";
    public const float NotThisOneVolume = 0.5f;
    /// <summary>A picture that does not fit blushes this colour for a moment.</summary>
    public static readonly Color Blush = new(1f, 0.72f, 0.72f, 1f);
    public const float BlushSeconds = 0.18f;

    /// <summary>
    /// A move that does not fit, answered so a child sees it: the picture shakes and blushes for a
    /// moment, with a soft sound where the game has none of its own. Nothing is taken away.
    /// </summary>
    public static void NotThisOne(GameObject go, bool sound = true)
    {
        Wobble(go);
        var sr = go.GetComponent<SpriteRenderer>();
        if (sr != null && !Tween.IsTweening(go, TweenKind.color))
        {
            var own = sr.color;
            Tween.FadeTo(go, new TweenArgs
            {
                color = Blush with { a = own.a }, time = BlushSeconds, ease = EaseType.easeOutQuad, includeChildren = false,
                onComplete = () => Tween.FadeTo(go, new TweenArgs { color = own, time = BlushSeconds, ease = EaseType.easeInQuad, includeChildren = false }),
            });
        }
        if (sound) AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>(NotThisOneSound), go.transform.position, NotThisOneVolume);
    }

    /// <summary>Drawing order of the tap stars: the loading cover is drawn at 1000 and 1001.</summary>
    public const int AboveLoadingCover = 1100;

    /// <summary>A "StarEffect" scene object: the little burst the loading cover copies under taps.</summary>
    public static GameObject StarEffect(Transform canvas)
    {
        var go = new GameObject("StarEffect", canvas);
        // the original never bursts by itself; the loading cover plays each copy it makes under a tap
        go.transform.localPosition = new Vector3(0, 0, -2100);
        go.transform.localScale = new Vector3(80, 80, 1);
        // above the loading cover, whose taps make them
        ParticlePresets.TapStars.AddTo(go, AboveLoadingCover);
        go.AddComponent<PlayOnStart>();
        return go;
    }

    /// <summary>Template paths shared across scenes.</summary>
    public static class Templates_
    {
        public const string Loading = "Pref/PrefabLoading";
        public const string Progress = "Pref/PrefabProgress";
        public const string MenuStars = "Pref/PrefabMenuStars";
        public const string PresentBox = "Pref/PrefPresentBox";
        public const string Balloons = "Pref/PrefBallons";
        public const string Confetti = "Pref/Confetti_Particle";
    }
}

/// <summary>Starts a particle effect (or an animator's default state) when its object wakes.</summary>
public sealed class PlayOnStart : Behaviour
{
    public override void Start()
    {
        var ps = GetComponent<ParticleSystem>();
        if (ps != null && ps.playOnAwake) ps.Play();
    }
}
