using System.Collections;
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// The present box that comes up at the fourth progress point. One tap opens it: confetti, a cheer,
/// the new toy jumps out, the bar empties and the game screen starts afresh.
/// </summary>
public sealed class PrefabPresentBox : Behaviour
{
    public AudioSource? kids;
    /// <summary>How many toys have pictures; a later reward shows one of them again.</summary>
    public const int ToyPictures = 26;

    public override void Start()
    {
        kids = gameObject.AddComponent<AudioSource>();
        kids.playOnAwake = false;
        kids.clip = Resources.Load<AudioClip>("kids");
    }

    public override void OnMouseDown()
    {
        var area = GetComponent<BoxCollider2D>();
        if (area == null || !area.enabled) return;
        area.enabled = false;
        SceneKit.Pop(transform.position);
        GetComponent<Animator>()?.Play("PresentBox_Open");
        var lid = transform.Find("box")?.gameObject.GetComponent<SpriteRenderer>();
        if (lid != null) lid.sprite = Resources.Load<Sprite>("UI/present_box_open") ?? lid.sprite;
        Invoke("confetti", 1.3f);
        kids?.PlayDelayed(1.5f);

        var reward = transform.Find("reward")?.gameObject;
        if (reward != null)
        {
            reward.transform.localScale = Vector3.Zero;
            var sr = reward.GetComponent<SpriteRenderer>() ?? reward.AddComponent<SpriteRenderer>();
            sr.sortingOrder = 103;
            sr.sprite = ToySprite(General.Rewards);
            reward.transform.localPosition = new Vector3(0, 170, 0);
            Tween.ScaleTo(reward, new TweenArgs { x = 80f, y = 80f, time = 1f, delay = 1.5f, ease = Ease.Default, isLocal = true });
            Tween.MoveTo(reward, new TweenArgs { y = 300f, time = 2f, delay = 1.5f, ease = Ease.Default, isLocal = true });
            Tween.MoveTo(reward, new TweenArgs { y = 0f, time = 2f, delay = 2f, ease = Ease.Default, isLocal = true });
        }
        foreach (var child in transform.Children.ToArray())
            Tween.FadeTo(child.gameObject, new TweenArgs { alpha = 0f, time = 0.5f, delay = 6f });

        var bar = GameObject.Find("PrefabProgress")?.GetComponent<PrefabProgressScript>();
        if (bar != null) bar.ResetProgress();
        else PrefabProgressScript.EmptyBar();
        Destroy(gameObject, 7f);
        StartCoroutine(GoBackToScene());
    }

    /// <summary>The toy's picture; past the last drawn toy the pictures come round again.</summary>
    public static Sprite? ToySprite(int n)
    {
        if (n < 1) n = 1;
        string path = "rewards/reward_" + n;
        if (n <= ToyPictures || Resources.Exists(path)) return Resources.Load<Sprite>(path);
        return Resources.Load<Sprite>("rewards/reward_" + ((n - 1) % ToyPictures + 1));
    }

    void confetti()
    {
        var tpl = Resources.Load<GameObject>(SceneKit.Templates_.Confetti);
        var canvas = GameObject.Find("Canvas") ?? GameObject.Find("UICanvas");
        if (tpl == null || canvas == null) return;
        Instantiate(tpl, canvas.transform);
    }

    IEnumerator GoBackToScene()
    {
        yield return new WaitForSeconds(6f);
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }
}

/// <summary>A one-shot particle burst that tidies itself away.</summary>
public sealed class ConfettiBurst : Behaviour
{
    public float lifetime = 4.5f;

    public override void Start()
    {
        GetComponent<ParticleSystem>()?.Play();
        Destroy(gameObject, lifetime);
    }
}

/// <summary>The present box and confetti templates.</summary>
public static class PresentBoxTemplates
{
    /// <summary>Box picture units to box-local units (the box itself is shown at scale 0.8 on the canvas).</summary>
    const float BoxScale = 230f;

    public static GameObject PresentBox() => Templates.Build("PrefPresentBox", root =>
    {
        root.transform.localPosition = new Vector3(0, -20, -300);
        var box = SceneKit.Sprite("box", "UI/present_box", root.transform, new Vector3(0, -180, 0), BoxScale, 100);
        var reward = SceneKit.Sprite("reward", null, root.transform, new Vector3(0, 170, 0), 0f, 103);
        reward.GetComponent<SpriteRenderer>()!.size = new Vector2(2.6f, 2.6f);
        var sr = box.GetComponent<SpriteRenderer>()!;
        var area = root.AddComponent<BoxCollider2D>();
        // a press area, never an obstacle for falling bodies
        area.isTrigger = true;
        if (sr.sprite != null)
        {
            var b = sr.sprite.bounds;
            area.size = sr.sprite.size * BoxScale;
            area.offset = b.center * BoxScale + new Vector2(0, -180);
        }
        else area.size = new Vector2(380, 400);

        var anim = root.AddComponent<Animator>();
        anim.defaultState = "PresentBox_Idle";
        // waiting: a gentle wobble that says "tap me"; opening: a squash and a hop as the lid flies up
        anim.Define("PresentBox_Idle", t => Pose.Identity with { rotation = MathF.Sin(t * 5f) * 4f * (MathF.Sin(t * 1.3f) > 0.2f ? 1 : 0.25f) });
        anim.Define("PresentBox_Open", t =>
        {
            if (t < 0.25f) { float p = t / 0.25f; return Pose.Identity with { scale = new Vector2(1 + 0.15f * p, 1 - 0.18f * p) }; }
            if (t < 0.7f) { float p = (t - 0.25f) / 0.45f; float h = 4 * p * (1 - p); return Pose.Identity with { offset = new Vector3(0, h * 40f, 0), scale = new Vector2(1 - 0.06f * h, 1 + 0.1f * h) }; }
            return Pose.Identity;
        }, 7f);
        root.AddComponent<PrefabPresentBox>();
    });

    public static GameObject Confetti() => Templates.Build("Confetti_Particle", root =>
    {
        root.transform.localPosition = new Vector3(0, 0, -500);
        root.transform.localScale = new Vector3(80, 80, 1);
        ParticlePresets.Confetti.AddTo(root, 110, playOnAwake: true);
        root.AddComponent<ConfettiBurst>();
    });
}
