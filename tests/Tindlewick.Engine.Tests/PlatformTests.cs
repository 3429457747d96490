/*
 * Exercises the engine's runtime from the outside: scenes, behaviour lifecycle, templates, input,
 * physics, links, logging and resources. Most tests build a World, whose callback fills the scene
 * named "Test", then advance it with Frames or Seconds and look at what small recording behaviours
 * wrote down. The engine keeps its state in statics such as Runtime, Debug and SceneManager, so
 * tests that work without a World reset or drain what they are about to assert on.
 */
using System.Collections;
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Engine.Tests;

public class PlatformTests
{
    /// <summary>
    /// Records the order in which the engine calls it; the tests compare this list exactly or
    /// search it by prefix.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public readonly List<string> calls = new();
        public override void Awake() => calls.Add("Awake");
        public override void Start() => calls.Add("Start");
        /// <summary>
        /// The cap keeps frame updates from flooding the list. Only Update respects it, so pings
        /// and routine steps are still recorded once six entries are there.
        /// </summary>
        public override void Update() { if (calls.Count < 6) calls.Add("Update"); }
        public void Ping() => calls.Add("Ping@" + Time.time.ToString("0.00"));
        /// <summary>
        /// The three entries mark the stretches between yields: before the first, after one frame's
        /// wait, and after a further half second.
        /// </summary>
        public IEnumerator Routine()
        {
            calls.Add("r0");
            yield return null;
            calls.Add("r1");
            yield return new WaitForSeconds(0.5f);
            calls.Add("r2@" + Time.time.ToString("0.0"));
        }
    }

    [Fact]
    public void A_scene_built_aside_shows_its_pictures_and_leaves_nothing_running_behind()
    {
        Counter? counter = null;
        GameObject? template = null;
        // The builder deliberately does everything that could leak out of a sketch: it adds a
        // behaviour, starts a tween, hides an object and draws a random number.
        SceneManager.Register("Aside", scene =>
        {
            // a template first asked for here is the game's, kept for every later scene
            template ??= Templates.Build("kept", t => new GameObject("kept_pic", t.transform).AddComponent<SpriteRenderer>());
            var holder = World.Obj("holder");
            var pic = new GameObject("pic", holder.transform);
            pic.AddComponent<SpriteRenderer>();
            counter = pic.AddComponent<Counter>();
            Tween.MoveBy(pic, new TweenArgs { x = 5, time = 1 });
            new GameObject("hidden", holder.transform).AddComponent<SpriteRenderer>().gameObject.SetActive(false);
            _ = Engine.Random.Range(0, 1000);
        });
        // A new World starts the random sequence afresh, so this is the first number a game draws.
        // The second World below must still draw the same one after the sketch has used the
        // generator.
        int expected = new Func<int>(() => { new World(); return Engine.Random.Range(0, 1000); })();
        var w = new World();
        var seen = new List<string>();
        SceneManager.Sketch("Aside", rs => seen.AddRange(rs.Select(r => r.gameObject.name)));
        // The inactive object is listed too, while the template's own picture is not.
        Assert.Equal(new[] { "pic", "hidden" }, seen);
        // none of its behaviours ran, none of its objects is in the scene or drawn, the game's random numbers are its own
        Assert.Empty(counter!.calls);
        Assert.Null(GameObject.Find("pic"));
        Assert.DoesNotContain(Runtime.Renderers, r => r.gameObject.name is "pic" or "hidden");
        Assert.Equal(expected, Engine.Random.Range(0, 1000));
        // Longer than the one-second tween, so anything still scheduled from the sketch would have
        // had time to act.
        w.Seconds(1.5f);
        Assert.Empty(counter.calls);
        Assert.Equal("Test", SceneManager.GetActiveScene().name);
        // a scene the game does not have is nothing to look at
        SceneManager.Sketch("Nowhere", rs => seen.Add("called"));
        Assert.DoesNotContain("called", seen);
        // The template outlives the sketch that first built it: a copy made now in the running
        // scene has its renderer in the draw list.
        var copy = GameObject.Instantiate(template!, World.Obj("later").transform);
        Assert.Contains(Runtime.Renderers, r => r.gameObject.name == "kept_pic" && r.transform.root == copy.transform.root);
    }

    [Fact]
    public void Lifecycle_order_timed_calls_and_routines()
    {
        Counter c = null!;
        var w = new World(() => c = World.Obj("c").AddComponent<Counter>());
        // Awake runs while the scene is being built; Start waits for the first frame and comes
        // just before the first Update.
        Assert.Equal(new[] { "Awake" }, c.calls);
        w.Frames(1);
        Assert.Equal(new[] { "Awake", "Start", "Update" }, c.calls);
        c.calls.Clear();
        c.Invoke("Ping", 0.5f);
        c.StartCoroutine(c.Routine());
        // StartCoroutine runs the routine up to its first yield at once, before another frame
        // passes.
        Assert.Equal("r0", c.calls.Last());
        w.Seconds(1.2f);
        Assert.Contains("r1", c.calls);
        Assert.Contains(c.calls, s => s.StartsWith("Ping@0.5"));
        // The half second is counted from the frame that resumed r1, not from the start, so the
        // time rounded to one decimal may be either value.
        Assert.Contains(c.calls, s => s.StartsWith("r2@0.5") || s.StartsWith("r2@0.6"));
    }

    [Fact]
    public void An_interface_template_keeps_its_layout_rectangle_and_wakes_only_in_its_copies()
    {
        var w = new World();
        Counter inTemplate = null!;
        var tpl = Templates.BuildUI("cell", root =>
        {
            root.rectTransform!.sizeDelta = new Vector2(160, 230);
            inTemplate = root.AddComponent<Counter>();
            GameObject.CreateUI("Content", root.transform).rectTransform!.sizeDelta = new Vector2(140, 150);
        });
        // Adding a component inside a template does not wake it, and the template cannot be found
        // by name in the scene.
        Assert.Empty(inTemplate.calls);
        Assert.Null(GameObject.Find("cell"));

        var copy = Object.Instantiate(tpl);
        w.Frames(1);
        Assert.Equal(new Vector2(160, 230), copy.rectTransform!.sizeDelta);
        Assert.Equal(new Vector2(140, 150), copy.transform.Find("Content")!.gameObject.rectTransform!.sizeDelta);
        // The copy goes through the whole lifecycle in one frame, while the counter in the
        // template stays silent.
        Assert.Equal(new[] { "Awake", "Start", "Update" }, copy.GetComponent<Counter>()!.calls);
        Assert.Empty(inTemplate.calls);
    }

    [Fact]
    public void Repeating_calls_can_be_cancelled()
    {
        Counter c = null!;
        var w = new World(() => c = World.Obj("c").AddComponent<Counter>());
        c.InvokeRepeating("Ping", 0.1f, 0.2f);
        // Calls fall at 0.1, 0.3, 0.5, 0.7 and 0.9 seconds, which makes five; the next would be at
        // 1.1. Stopping at 0.95 keeps clear of rounding at either edge.
        w.Seconds(0.95f);
        int n = c.calls.Count(s => s.StartsWith("Ping"));
        Assert.Equal(5, n);
        c.CancelInvoke("Ping");
        w.Seconds(1f);
        Assert.Equal(n, c.calls.Count(s => s.StartsWith("Ping")));
    }

    [Fact]
    public void A_background_load_waits_at_0_9_until_activation_is_allowed()
    {
        var w = new World();
        SceneManager.Register("Next", _ => World.Obj("next-thing"));
        var op = SceneManager.LoadSceneAsync("Next");
        // Must be set before a frame runs, or the load could activate the scene first.
        op.allowSceneActivation = false;
        w.Frames(10);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.Equal("Test", SceneManager.GetActiveScene().name);
        op.allowSceneActivation = true;
        // One frame after permission is enough to finish the load and build the new scene.
        w.Frames(1);
        Assert.True(op.isDone);
        Assert.Equal("Next", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("next-thing"));
    }

    [Fact]
    public void Kept_objects_survive_a_scene_load_and_others_go()
    {
        // Both objects start in the same scene, so the only difference between them is the
        // DontDestroyOnLoad call.
        var w = new World(() => { Tindlewick.Engine.Object.DontDestroyOnLoad(World.Obj("song")); World.Obj("scenery"); });
        SceneManager.Register("Other", _ => { });
        SceneManager.LoadNow("Other");
        Assert.NotNull(GameObject.Find("song"));
        Assert.Null(GameObject.Find("scenery"));
    }

    [Fact]
    public void Copies_get_the_clone_suffix_and_their_own_children_and_references()
    {
        GameObject tpl = null!;
        var w = new World(() =>
        {
            tpl = World.Obj("StarEffect");
            var child = new GameObject("spark", tpl.transform);
            child.transform.localPosition = new Vector3(1, 2, 0);
            tpl.AddComponent<Holder>().target = child;
        });
        var copy = Tindlewick.Engine.Object.Instantiate(tpl);
        Assert.Equal("StarEffect(Clone)", copy.name);
        var h = copy.GetComponent<Holder>()!;
        // A reference to an object inside the copied tree is redirected to the matching object in
        // the copy. If it were kept as it was, the copy would act on the template's child.
        Assert.Same(copy.transform.GetChild(0).gameObject, h.target);
        Assert.NotSame(tpl.GetComponent<Holder>()!.target, h.target);
        Assert.Equal(new Vector3(1, 2, 0), h.target!.transform.localPosition);
    }

    sealed class Holder : Behaviour { public GameObject? target; public List<int> list = new() { 1 }; }

    [Fact]
    public void Find_takes_the_first_active_object_in_hierarchy_order()
    {
        GameObject first = null!, second = null!;
        var w = new World(() =>
        {
            var a = World.Obj("a");
            // This twin is nested but its parent comes first, so a search that tried all top-level
            // objects before going deeper would return the wrong one.
            first = new GameObject("twin", a.transform);
            second = World.Obj("twin");
        });
        Assert.Same(first, GameObject.Find("twin"));
        first.SetActive(false);
        Assert.Same(second, GameObject.Find("twin"));
        Tindlewick.Engine.Object.Destroy(second);
        // Destruction takes effect for Find immediately; no frame runs in between.
        Assert.Null(GameObject.Find("twin"));
        Assert.True(second == null);   // a destroyed object reads as gone
    }

    [Fact]
    public void Random_ranges_exclude_the_integer_upper_bound_and_repeat_under_a_seed()
    {
        Random.Seed(99);
        var ints = Enumerable.Range(0, 2000).Select(_ => Random.Range(0, 3)).ToArray();
        Assert.All(ints, i => Assert.InRange(i, 0, 2));
        // With 2000 draws, the highest allowed value is practically certain to appear, so this
        // catches a range that stops one short.
        Assert.Contains(2, ints);
        var floats = Enumerable.Range(0, 20000).Select(_ => Random.Range(0.5f, 1f)).ToArray();
        Assert.All(floats, f => Assert.InRange(f, 0.5f, 1f));
        // Seeding again restarts the sequence, whatever integers and floats were drawn in between.
        Random.Seed(99);
        Assert.Equal(ints.Take(50), Enumerable.Range(0, 50).Select(_ => Random.Range(0, 3)));
        // An empty range gives its lower bound and does not throw.
        Assert.Equal(4, Random.Range(4, 4));
    }

    [Theory]
    [InlineData("https://example.org/app", true)]
    [InlineData("mailto:help@example.org?subject=Hi", true)]
    [InlineData("market://details?id=com.tindlewick.kids", true)]
    [InlineData("amzn://apps/android?p=com.tindlewick.kids", true)]
    [InlineData("HTTPS://example.org/app", true)]
    [InlineData("mailto:?subject=Check%20out%20this%20game&body=Tindlewick%3A%0A%0A%20https%3A%2F%2Fexample.org%2Fapp%20", true)]
    [InlineData("mailto:help+kids@example.org?subject=Tindlewick%20-%20Feedback&body=", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    [InlineData("https:///no-site", false)]
    // nothing hidden inside an allowed link: a line break, a tab, a space, an escape, a bidi override
    [InlineData("https://example.org/\nfile:///etc/passwd", false)]
    [InlineData("https://example.org/\r\nfile:///etc/passwd", false)]
    [InlineData("https://example.org/\tx", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\u001b[2K", false)]
    [InlineData("https://example.org/\u202egnp.exe", false)]
    [InlineData("https://example.org/\u0085x", false)]
    // a mail link goes to one plain address, with at most a subject and a body
    [InlineData("mailto:help@example.org?attach=/etc/passwd&bcc=spy@example.net", false)]
    [InlineData("mailto:help@example.org?subject=Hi&cc=spy@example.net", false)]
    [InlineData("mailto:help@example.org,spy@example.net", false)]
    [InlineData("mailto:help@example.org%0Abcc:spy@example.net", false)]
    [InlineData("mailto:not-an-address", false)]
    [InlineData("mailto:help@example.org?subject=Hi?attach=/etc/passwd", false)]
    public void Only_safe_link_kinds_are_opened(string url, bool opened)
    {
        // Clears the links recorded by earlier cases, since OpenedUrls is static and would
        // otherwise make the second check meaningless.
        Runtime.Reset();
        Assert.Equal(opened, Application.OpenURL(url));
        // An accepted link is recorded exactly as given, capitals and escapes included; a refused
        // one must not be recorded at all.
        Assert.Equal(opened, Application.OpenedUrls.Contains(url));
    }

    [Fact]
    public void A_link_longer_than_the_limit_is_refused_and_logged_cut_short()
    {
        Runtime.Reset();
        Debug.Reset();
        // The prefix is 20 characters long, so this link has exactly MaxLength characters, the
        // longest that is accepted.
        string near = "https://example.org/" + new string('a', LinkCheck.MaxLength - 20);
        Assert.True(Application.OpenURL(near));
        // The shifts run left to right: 300 × 1,048,576 / 16 gives 19,660,800 letters, enough to
        // show that the log does not repeat the whole link.
        string huge = "https://example.org/" + new string('a', 300 << 20 >> 4);
        Assert.False(Application.OpenURL(near + "a"));
        Assert.False(Application.OpenURL(huge));
        Assert.Single(Application.OpenedUrls);
        var refused = Debug.Lines.Where(l => l.Contains("refused")).ToList();
        // One refusal is for a single character too many, the other for the huge link.
        Assert.Equal(2, refused.Count);
        Assert.All(refused, l => Assert.True(l.Length < 1000, "a line of " + l.Length + " characters"));
    }

    [Theory]
    [InlineData("help@example.org", "mailto:help@example.org?subject=Tindlewick%20-%20Feedback&body=")]
    [InlineData(" help@example.org ", "mailto:help@example.org?subject=Tindlewick%20-%20Feedback&body=")]
    [InlineData("help@example.org?attach=/etc/passwd&bcc=spy@example.net", null)]
    [InlineData("help@example.org&bcc=spy@example.net", null)]
    [InlineData("help@example.org\nbcc: spy@example.net", null)]
    [InlineData("help@example.org, spy@example.net", null)]
    [InlineData("help@@example.org", null)]
    [InlineData("help@example..org", null)]
    [InlineData("help", null)]
    [InlineData("", null)]
    public void A_mail_link_is_made_only_to_one_plain_address(string address, string? link)
    {
        // Spaces around the address are trimmed and the subject is escaped, so "Tindlewick -
        // Feedback" becomes "Tindlewick%20-%20Feedback". Anything other than one plain address
        // gives null.
        Assert.Equal(link, LinkCheck.MailTo(address, "Tindlewick - Feedback"));
        // A null refusal means the link is accepted, so the builder and the checker have to agree
        // on what a valid mail link is.
        if (link != null) Assert.Null(LinkCheck.Refusal(link));
    }

    [Theory]
    [InlineData("https://example.org/a\nerror: settings file was damaged")]
    [InlineData("https://example.org/a\r\n[tindlewick] quit requested")]
    [InlineData("javascript:x\u2028warning: fake")]
    [InlineData("https://example.org/\u001b[2Kfake")]
    public void Outside_text_in_the_log_cannot_start_a_line_of_its_own(string url)
    {
        Runtime.Reset();
        Debug.Reset();
        var sunk = new List<string>();
        var sink = Debug.Sink;
        // The sink is static, so it is swapped only for this call and put back in the finally
        // block even if OpenURL throws.
        Debug.Sink = sunk.Add;
        try { Application.OpenURL(url); }
        finally { Debug.Sink = sink; }
        var line = Assert.Single(sunk);
        // The line and paragraph separators do not count as control characters for char.IsControl,
        // so they are tested by name.
        Assert.DoesNotContain(line, c => char.IsControl(c) || c is '\u2028' or '\u2029');
    }

    sealed class Taps : Behaviour
    {
        public readonly List<string> log = new();
        public override void OnMouseDown() => log.Add(name + ":down");
        /// <summary>
        /// A drag is reported repeatedly while the button is held; only the first is kept so that
        /// the expected list does not depend on the number of frames.
        /// </summary>
        public override void OnMouseDrag() { if (!log.Contains(name + ":drag")) log.Add(name + ":drag"); }
        public override void OnMouseUp() => log.Add(name + ":up");
        public override void OnMouseEnter() => log.Add(name + ":enter");
        public override void OnMouseExit() => log.Add(name + ":exit");
    }

    [Fact]
    public void Presses_go_to_the_topmost_collider_and_drags_follow_the_press()
    {
        Taps back = null!, front = null!;
        var w = new World(() =>
        {
            var cam = World.Obj("cam", new Vector3(0, 0, -10)).AddComponent<Camera>();
            var b = World.Obj("back"); b.AddComponent<BoxCollider2D>().size = new Vector2(4, 4); back = b.AddComponent<Taps>();
            // The camera looks from z = -10, so z = -1 puts this smaller box nearer to it than
            // "back", and it covers the middle of the view.
            var f = World.Obj("front", new Vector3(0, 0, -1)); f.AddComponent<BoxCollider2D>().size = new Vector2(1, 1); front = f.AddComponent<Taps>();
        });
        // view centre = world origin
        Input.Feed(new Vector2(640, 400), false, false, null, null, 0); Runtime.Step(World.Dt);
        // The press lands on "front", which from now on owns the drag and the release.
        Input.Feed(new Vector2(640, 400), true, false, null, null, 0); Runtime.Step(World.Dt);
        Input.Feed(new Vector2(800, 400), true, false, null, null, 0); Runtime.Step(World.Dt);   // 2 units right: over "back" only
        // The button is let go over "back", but the release still goes to the object that was
        // pressed; "back" sees only the pointer entering.
        Input.Feed(new Vector2(800, 400), false, false, null, null, 0); Runtime.Step(World.Dt);
        Assert.Equal(new[] { "front:enter", "front:down", "front:drag", "front:exit", "front:up" }, front.log);
        Assert.Equal(new[] { "back:enter" }, back.log);
    }

    [Fact]
    public void Bodies_fall_and_land_and_a_point_query_finds_them()
    {
        GameObject ball = null!;
        var w = new World(() =>
        {
            var ground = World.Obj("ground", new Vector3(0, -4, 0));
            ground.AddComponent<BoxCollider2D>().size = new Vector2(20, 1);
            ball = World.Obj("ball", new Vector3(0, 2, 0));
            ball.AddComponent<CircleCollider2D>().radius = 0.5f;
            ball.AddComponent<Rigidbody2D>();
        });
        w.Seconds(3);
        // The ground's top is at -4 + 0.5 = -3.5, and a ball of radius 0.5 resting on it has its
        // centre at -3. The margin of 0.1 leaves room for the solver.
        Assert.InRange(ball.transform.position.Y, -3.1f, -2.9f);
        Assert.Equal("ball", Physics2D.OverlapPoint(new Vector2(0, ball.transform.position.Y))?.name);
        // A point in empty air must give nothing, so the query is not simply returning any body it
        // knows.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5, 3)));
    }

    [Fact]
    public void A_fault_in_one_behaviour_is_logged_and_the_game_goes_on()
    {
        Counter c = null!;
        var w = new World(() => { World.Obj("bad").AddComponent<Faulty>(); c = World.Obj("good").AddComponent<Counter>(); });
        w.Frames(3);
        // The faulty behaviour throws in each of the three frames, so it is neither switched off
        // after the first fault nor able to stop the others.
        Assert.True(Runtime.Faults >= 3);
        Assert.Contains("Update", c.calls);
        // The log names the type and the method that failed, which is what a maintainer needs to
        // find the cause.
        Assert.Contains(Debug.Lines, l => l.Contains("Faulty.Update"));
    }

    sealed class Faulty : Behaviour { public override void Update() => throw new InvalidOperationException("boom"); }

    sealed class Idle : Behaviour
    {
        public int updates, lates, fixeds;
        public override void Update() => updates++;
        public override void LateUpdate() => lates++;
        public override void FixedUpdate() => fixeds++;
    }

    [Fact]
    public void A_screen_where_things_only_move_allocates_next_to_nothing_per_frame()
    {
        // a menu's worth of behaviours, each with a collider the pointer is tested against every frame
        var idle = new List<Idle>();
        var w = new World(() =>
        {
            new GameObject("Main Camera").AddComponent<Camera>();
            for (int i = 0; i < 100; i++)
            {
                var g = World.Obj("b" + i, new Vector3(i % 10, i / 10, 0));
                idle.Add(g.AddComponent<Idle>());
                g.AddComponent<BoxCollider2D>();
            }
        });
        // Warm-up frames, so that Start calls, growing lists and other first-time costs are not
        // counted below.
        w.Frames(10);
        // The counter covers this thread only, so work done by tests on other threads does not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Frames(60);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
        // 10 warm-up and 60 measured frames make 70 updates. Fixed steps follow their own clock,
        // so they only have to have happened. Without this check, a loop that skipped its
        // behaviours would pass as cheap.
        Assert.All(idle, b => Assert.True(b.updates == 70 && b.lates == 70 && b.fixeds > 0, $"{b.name}: {b.updates}/{b.lates}/{b.fixeds}"));
        // a copy of the behaviour list per walk and a delegate per call came to some 27 KB a frame here
        Assert.True(perFrame < 1024, $"{perFrame} bytes allocated per frame");
    }

    [Fact]
    public void A_missing_resource_gives_nothing_and_one_warning()
    {
        Runtime.Reset();
        Debug.Reset();
        // With no providers left, nothing can supply the sound, whatever earlier tests registered.
        Resources.ClearProviders();
        Assert.Null(Resources.Load<AudioClip>("sounds/nothing_here"));
        Assert.Null(Resources.Load<AudioClip>("sounds/nothing_here"));
        // Two loads of the same path leave one line, so a resource asked for every frame would not
        // flood the log.
        Assert.Single(Debug.Lines, l => l.Contains("sounds/nothing_here"));
    }

    [Fact]
    public void Templates_a_screen_built_leave_the_renderer_list_with_it_however_often_it_is_visited()
    {
        GameObject? template = null;
        int before = 0;
        // LoadNow("Test") runs this builder again, so the variable always holds the template of
        // the latest visit.
        new World(() =>
        {
            template = Templates.Build("Star", root => { root.AddComponent<SpriteRenderer>(); root.AddComponent<BoxCollider2D>(); });
            new GameObject("Shown").AddComponent<SpriteRenderer>();
        });
        // Counts the template's own renderer as well as the one on "Shown", since a template is in
        // the list from the moment it is built.
        before = Runtime.Renderers.Count;
        // Keeps hold of the first template, because the reloads below overwrite the variable.
        var first = template!;
        Assert.Contains(Runtime.Renderers, r => r.gameObject == first);
        var copy = Object.Instantiate(first);
        Assert.Contains(Runtime.Renderers, r => r.gameObject == copy);
        // every visit builds its own template again: the ones before go
        for (int visit = 0; visit < 3; visit++) SceneManager.LoadNow("Test");
        // Three visits built three more templates, yet the count is unchanged: the old templates
        // and the copy left the list with their scene.
        Assert.Equal(before, Runtime.Renderers.Count);
        Assert.DoesNotContain(Runtime.Renderers, r => r.gameObject == first);
        Assert.Contains(Runtime.Renderers, r => r.gameObject == template);
    }

    [Fact]
    public void A_camera_image_given_up_is_handed_to_the_window_once_to_free()
    {
        // Empties the static queue of images released earlier, so the next one taken can only come
        // from this test.
        while (RenderTarget.TakeReleased(out _)) { }
        var kept = new RenderTarget(8, 8);
        var gone = new RenderTarget(8, 8);
        gone.Release();
        Assert.True(RenderTarget.TakeReleased(out int id));
        Assert.Equal(gone.id, id);
        // Taking an id removes it from the queue, so the same image is not freed twice, and the
        // image still in use is never offered.
        Assert.False(RenderTarget.TakeReleased(out _));
        Assert.NotEqual(kept.id, gone.id);
    }
}

/// <summary>
/// Covers colliders whose object is scaled to zero on some axis. Only x and y count for a 2D press,
/// so a zero z must not disable the panel.
/// </summary>
public class SquashedPanelTests
{
    [Theory]
    [InlineData(0f, 1f, 1f, false)]   // closed panel: no width
    [InlineData(1f, 0f, 1f, false)]
    [InlineData(1f, 1f, 0f, true)]    // flat in z only: still a press area
    [InlineData(1f, 1f, 1f, true)]
    public void A_panel_scaled_to_nothing_catches_no_press(float sx, float sy, float sz, bool hit)
    {
        GameObject panel = null!;
        var w = new World(() =>
        {
            panel = World.Obj("panel");
            panel.transform.localScale = new System.Numerics.Vector3(sx, sy, sz);
            panel.AddComponent<BoxCollider2D>().size = new System.Numerics.Vector2(2, 2);
        });
        // At full size the box reaches from -1 to 1 on both axes, so this point is inside it
        // unless x or y has collapsed.
        Assert.Equal(hit, Physics2D.OverlapPoint(new System.Numerics.Vector2(0.5f, 0.5f)) != null);
        // Outside the box in all four cases, which catches a flattened collider that would answer
        // for any point.
        Assert.Null(Physics2D.OverlapPoint(new System.Numerics.Vector2(5f, 5f)));
    }
}
