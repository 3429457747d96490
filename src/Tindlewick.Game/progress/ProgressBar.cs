using System.Collections;
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// The small bar of four segments at the top of every game screen. Each finished round lights one
/// more segment and star; the fourth point lights the trunk, counts a reward and brings up a present box.
/// </summary>
public sealed class PrefabProgressScript : Behaviour
{
    public static readonly Color SegmentLit = Rgb(134, 198, 52), SegmentUnlit = Rgb(202, 202, 202);
    public static readonly Color StarLit = Rgb(255, 255, 255), StarUnlit = Rgb(144, 144, 144);
    public static readonly Color TrunkLit = Rgb(255, 255, 255), TrunkUnlit = Rgb(103, 103, 103);

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public override void Start() => UpdateProgress(General.RewardsPoints);

    public void UpdateProgress(int value)
    {
        if (value >= 1 && value <= 3)
        {
            var star = GameObject.Find("star_points_" + value);
            if (star != null)
            {
                Tween.ScaleTo(star, new TweenArgs { x = 1f, y = 1f, time = 0.3f, ease = EaseType.linear, isLocal = true });
                Tween.ScaleTo(star, new TweenArgs { x = 0.6f, y = 0.6f, time = 0.3f, delay = 0.3f, ease = EaseType.linear, isLocal = true });
            }
        }
        if (value >= 1) { Paint("ProgressBar_1", SegmentLit); Paint("star_points_1", StarLit); }
        if (value >= 2) { Paint("ProgressBar_2", SegmentLit); Paint("star_points_2", StarLit); }
        if (value >= 3) { Paint("ProgressBar_3", SegmentLit); Paint("star_points_3", StarLit); }
        // a bar that is not full has no box waiting (a game may have emptied the points itself)
        if (value < Round.FullBar) General.PresentBoxWaiting = false;
        if (value != Round.FullBar) return;

        Paint("ProgressBar_4", SegmentLit);
        Paint("reward_trunk", TrunkLit);
        // one full bar is one toy: a scene that starts with the bar still full, or a round ended
        // while the box waits, shows the same box again and counts nothing more
        bool fresh = !General.PresentBoxWaiting;
        if (fresh)
        {
            General.PresentBoxWaiting = true;
            General.Rewards = General.CountUp(General.Rewards);
            PlayerPrefs.SetInt(Keys.Rewards, General.Rewards);
            PlayerPrefs.Save();
            Usage.ToyEarned(General.Rewards);
        }
        if (GameObject.Find("preFabPresentBox") == null) StartCoroutine(BringPresentBox(fresh));
        else if (fresh) Chime();
    }

    /// <summary>The longest the box waits for the round's own cheer and praise to end.</summary>
    public const float MostWaitForQuiet = 4f;

    void Chime() => AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("magic-chime-02"), transform.position);

    /// <summary>
    /// When the sounds started up to now (not the music) have all ended: the game's cheer and praise for
    /// the round come first, then the chime and the box, one after another.
    /// </summary>
    static float QuietAt()
    {
        float now = Time.time, quiet = now;
        var events = AudioLog.Events;
        for (int i = events.Count - 1; i >= 0 && events[i].time > now - 10f; i--)
        {
            var e = events[i];
            if (e.clip.StartsWith("music/", StringComparison.Ordinal)) continue;
            float length = Resources.Load<AudioClip>(e.clip)?.length ?? 0f;
            quiet = Math.Max(quiet, e.time + length);
        }
        return quiet;
    }

    /// <summary>The bar empty again (the present box was opened), whether or not the scene shows a bar.</summary>
    public static void EmptyBar()
    {
        General.RewardsPoints = 0;
        General.PresentBoxWaiting = false;
    }

    public void ResetProgress()
    {
        EmptyBar();
        for (int i = 1; i <= 4; i++) Paint("ProgressBar_" + i, SegmentUnlit);
        for (int i = 1; i <= 3; i++) Paint("star_points_" + i, StarUnlit);
        Paint("reward_trunk", TrunkUnlit);
    }

    IEnumerator BringPresentBox(bool chime)
    {
        var tpl = Resources.Load<GameObject>(SceneKit.Templates_.PresentBox);
        if (tpl == null)
        {
            if (chime) Chime();
            yield break;
        }
        string canvasName = Games.BarCanvasOf(SceneManager.GetActiveScene().name);
        // a scene without that canvas still gets its box, beside the bar, so the child can open it
        var parent = GameObject.Find(canvasName)?.transform ?? transform.parent;
        var box = Instantiate(tpl, parent);
        box.transform.localScale = Vector3.Zero;
        box.name = "preFabPresentBox";

        // the round's own sounds start in the frame it ends and the next one; the box waits its turn after them
        float latest = Time.time + MostWaitForQuiet;
        yield return null;
        while (Time.time < latest && QuietAt() > Time.time + 0.01f) yield return null;
        if (box == null) yield break;
        // the praise shown for the round goes before the box comes
        if (GameObject.Find("PositiveText")?.GetComponent<Text>() is { } praise) praise.text = "";
        if (chime) Chime();
        Tween.ScaleTo(box, new TweenArgs { x = 0.8f, y = 0.8f, time = 0.5f, ease = EaseType.linear, isLocal = true });
    }

    void Paint(string child, Color c)
    {
        var t = transform.Find(child);
        var sr = t?.gameObject.GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = c;
    }
}

/// <summary>The progress bar template: segments in a frame, a star after each of the first three, the trunk last.</summary>
public static class ProgressBarTemplate
{
    /// <summary>Canvas pixels per picture unit: the bar is about 310 px wide.</summary>
    public const float Scale = 62f;

    public static GameObject Build() => Templates.Build("PrefabProgress", root =>
    {
        root.transform.localPosition = new Vector3(0, 358, -10);
        root.transform.localScale = new Vector3(Scale, Scale, 1);
        root.AddComponent<PrefabProgressScript>();
        Piece("progress_frame", "UI/progress_frame", root, new Vector3(-0.15f, 0, 0), 1f, 40, Color.white);
        for (int i = 0; i < 4; i++)
            Piece("ProgressBar_" + (i + 1), "UI/progress_segment", root, new Vector3(-1.78f + i * 1.08f, 0, 0), 1f, 41, PrefabProgressScript.SegmentUnlit);
        for (int i = 0; i < 3; i++)
            Piece("star_points_" + (i + 1), "Effects/star", root, new Vector3(-1.24f + i * 1.08f, 0.02f, 0), 0.6f, 43, PrefabProgressScript.StarUnlit);
        Piece("reward_trunk", "UI/trunk", root, new Vector3(2.55f, -0.38f, 0), 0.55f, 43, PrefabProgressScript.TrunkUnlit);
    });

    static void Piece(string name, string picture, GameObject root, Vector3 at, float scale, int order, Color c)
    {
        var go = SceneKit.Sprite(name, picture, root.transform, at, scale, order);
        go.GetComponent<SpriteRenderer>()!.color = c;
    }
}
