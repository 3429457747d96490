using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game;

/// <summary>
/// A toy in the rewards room. Earned toys bob on their shelf; the child drags one to the fox, who
/// plays with it, and the toy flies home. Toys not yet earned wait as dark shapes.
/// </summary>
public sealed class RewardsScript : Behaviour
{
    public float moveSpeed = 0.3f;
    public Vector3 originalPosition;
    public Vector3 mousePosition;
    /// <summary>Where the toy rests on its shelf, so a toy caught again in flight still goes home.</summary>
    Vector3 restPosition;
    int n;
    bool held;
    /// <summary>Not earned yet: it cannot be carried, but a tap still gets a pop and a little shake.</summary>
    bool locked;

    static readonly HashSet<int> drivingToys = new() { 6, 8, 9, 15, 16, 17, 18, 19, 21, 22, 23, 24 };

    public override void Start()
    {
        if (gameObject.name == "reward_1")
        {
            PrefabLoadingScript.EntryCurtain();
            var voice = gameObject.AddComponent<AudioSource>();
            voice.clip = Voice.Clip("sounds/game_rewards", others: OtherLanguages.Spanish);
            if (General.Language != "en")
            {
                var caption = GameObject.Find("Text")?.GetComponent<Text>();
                if (caption != null) caption.text = Texts.Spanish["rewards.more_stars"];
            }
            voice.Play();
        }
        int.TryParse(gameObject.name.Length > 7 ? gameObject.name[7..] : "", out n);
        restPosition = transform.position;
        locked = General.Rewards < n;
        if (locked)
        {
            var sr = GetComponent<SpriteRenderer>();
            if (sr != null) sr.color = new Color(0.19f, 0.19f, 0.19f, 1f);
            if (n == General.Rewards + 1) MarkNext();
        }
        else Bob();
    }

    /// <summary>The mark on the next toy to win: a gold star at its corner that swells and shrinks.</summary>
    public const string NextMark = "next_mark";
    public const float NextMarkSize = 2.3f, NextMarkPulse = 1.25f, NextMarkSeconds = 0.7f;

    void MarkNext()
    {
        var mark = SceneKit.Sprite(NextMark, "Effects/star", transform, new Vector3(1.2f, 1.15f, -0.01f), NextMarkSize, 11);
        mark.GetComponent<SpriteRenderer>()!.size = new Vector2(1f, 1f);
        Tween.ScaleTo(mark, new TweenArgs
        {
            x = NextMarkSize * NextMarkPulse, y = NextMarkSize * NextMarkPulse, time = NextMarkSeconds, ease = EaseType.easeInOutQuad,
            loopType = LoopType.pingPong, isLocal = true,
        });
    }

    void Bob() => Tween.MoveBy(gameObject, new TweenArgs
    {
        y = 0.05f, time = Random.Range(0.5f, 2f), ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong,
    });

    public override void OnMouseDown()
    {
        if (locked)
        {
            SceneKit.Pop(transform.position);
            SceneKit.Wobble(gameObject);
            return;
        }
        held = true;
        originalPosition = restPosition;
        Follow();
        transform.localScale = Vector3.One;
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.sortingOrder = 100;
    }

    public override void OnMouseDrag()
    {
        if (held) Follow();
    }

    void Follow()
    {
        var cam = Camera.main;
        if (cam == null) return;
        mousePosition = cam.ScreenToWorldPoint(Input.mousePosition);
        var target = new Vector3(mousePosition.X, mousePosition.Y, 0);
        var p = transform.position;
        transform.position = Vector3.Lerp(p, target, Math.Clamp(moveSpeed, 0f, 1f)) with { Z = 0 };
    }

    public override void OnMouseUp()
    {
        if (!held) return;
        held = false;
        var toy = GameObject.Find("Toy")?.GetComponent<SpriteRenderer>();
        if (toy != null) toy.sprite = Resources.Load<Sprite>("rewards/reward_" + n);
        if (n >= 1 && n <= 26)
            GameObject.Find("Fox")?.GetComponent<Animator>()?.Play(drivingToys.Contains(n) ? "fox_playing_car" : "fox_playing_earing");
        var click = gameObject.AddComponent<AudioSource>();
        click.clip = Resources.Load<AudioClip>("sounds/multimedia-button-click-54");
        click.Play();
        Destroy(click, 2f);
        Tween.MoveTo(gameObject, new TweenArgs
        {
            x = originalPosition.X, y = originalPosition.Y, time = 0.4f, ease = EaseType.linear,
            onComplete = () => { if (!held) Bob(); },
        });
        Tween.ScaleTo(gameObject, new TweenArgs { x = 0.3f, y = 0.3f, time = 0.4f, ease = EaseType.linear });
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.sortingOrder = 10;
    }
}

/// <summary>The rewards room: shelves of toys, the fox waiting to play, the way home.</summary>
public static class RewardsScene
{
    public const string Name = "Rewards";
    public const int Toys = 26;
    /// <summary>Toys are drawn this big when held; they rest at 0.3 of it.</summary>
    public const float ToySize = 3.4f;
    public const int FoxOrder = 120;

    public static void Build(Scene s)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/classroom");
        SceneKit.HomeButton(canvas.transform);

        // below the bunting, above the top shelf
        var caption = SceneKit.Text("Text", Texts.English["rewards.more_stars"], canvas.transform, new Vector2(40, 255), new Vector2(820, 90), 56, Color.Html("#fff8e7"));
        caption.outlineColor = Color.Html("#5a3e2b");
        caption.outlineWidth = 5;

        var shelf = new GameObject("Shelves");
        const int cols = 7;
        for (int row = 0; row * cols < Toys; row++)
        {
            float y = 2.05f - row * 1.72f;
            SceneKit.Sprite("shelf_" + (row + 1), "Progress/shelf", shelf.transform, new Vector3(-2.4f, y - 0.6f, 1), 0.88f, 2);
        }
        for (int i = 0; i < Toys; i++)
        {
            int n = i + 1, col = i % cols, row = i / cols;
            var pos = new Vector3(-6.3f + col * 1.3f, 2.05f - row * 1.72f, 0);
            var toy = SceneKit.Sprite("reward_" + n, "rewards/reward_" + n, shelf.transform, pos, 0.3f, 10);
            toy.GetComponent<SpriteRenderer>()!.size = new Vector2(ToySize, ToySize);
            SceneKit.Box(toy, new Vector2(ToySize * 0.9f, ToySize * 0.9f));
            toy.AddComponent<RewardsScript>();
        }

        // the fox is drawn over a toy being carried (drawn at 100), so a toy brought to it never hides it
        var fox = SceneKit.Sprite("Fox", "Characters/fox", null, new Vector3(5.4f, -1.9f, 0), 0.85f, FoxOrder);
        Characters.FoxAnimator(fox);
        var held = SceneKit.Sprite("Toy", null, fox.transform, new Vector3(0f, 0.72f, -0.01f), 1f, FoxOrder + 1);
        held.GetComponent<SpriteRenderer>()!.size = new Vector2(1.25f, 1.25f);
    }
}
