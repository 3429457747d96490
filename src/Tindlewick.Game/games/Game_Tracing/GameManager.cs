/*
 * Runs one tracing screen from the chosen shape to its saved result. Start takes the book from
 * ShapesManager.Current, which must be chosen beforehand, and CreateShape puts a copy of the
 * selected template on the screen. Each frame Update turns the pointer into a press, a release or
 * a fill: OnStartHitCollider picks up a stroke, one of the three fill methods advances it, and
 * CheckPathComplete closes it and calls OnShapeComplete after a letter's last stroke. These steps
 * share path and pathFillImage, which are cleared together; a null path means no stroke is held.
 * The selected index is static, so NextShape and PreviousShape change it and then rebuild through
 * CreateShape.
 */
using System.Numerics;
using Tindlewick.Engine;
using Color = Tindlewick.Engine.Color;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Tracing;

/// <summary>
/// The tracing screen: shows the chosen shape, lets the pencil show the next stroke, and follows the
/// child's finger: a press on the next stroke's start begins it, moving fills it, leaving the letter or
/// letting go rewinds it; when every stroke is done the stars, the unlock and the colours are kept.
/// </summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? instance;

    /// <summary>
    /// Waits in seconds, handed to Invoke: the first runs from lifting the finger, the second from
    /// the moment a letter of a word becomes the one to trace.
    /// </summary>
    public const float DemoAgainAfter = 1f, WordDemoDelay = 2f;
    public const float HandClickShrink = 1.2f;

    /// <summary>
    /// Gates only the filling in Update; presses and releases are still handled while it is false.
    /// </summary>
    public bool isRunning = true;
    public bool enableBoundaryLimit = true;
    public Pencil? currentPencil;
    public Text? shapeOrder, writeText;
    public Image? shapePicture;
    /// <summary>
    /// The stroke being filled, or null when the finger holds none. OnStartHitCollider sets it;
    /// finishing, rewinding or rebuilding clears it.
    /// </summary>
    public Path? path;
    public Image? pathFillImage;
    /// <summary>
    /// For a word this is the letter now being traced, so it changes as letters are finished; for a
    /// single shape it is the whole shape.
    /// </summary>
    public Shape? shape;
    public Transform? shapeParent;
    /// <summary>
    /// Null for a single shape. Many methods branch on this to decide between one shape and a list
    /// of letters.
    /// </summary>
    public CompoundShape? compoundShape;
    public Vector3 clickPostion;
    public Vector2 direction;
    /// <summary>
    /// Working values of the latest fill step. fillAmount runs from 0 to 1 and is what
    /// CheckPathComplete compares with the stroke's completeOffset.
    /// </summary>
    public float angle, angleOffset, fillAmount, clockWiseSign;
    /// <summary>
    /// The largest angle in degrees that RadialFill accepts at the moment. It grows in steps of 90
    /// as the finger advances and must be back at 90 for a new stroke.
    /// </summary>
    public float targetQuarter = 90;
    public GameObject? hand;
    public Vector3 cursorDefaultSize, cursorClickSize;
    /// <summary>
    /// Only its volume is used here; the clips themselves are played through PlayClipAtPoint.
    /// </summary>
    public AudioSource? effectsAudioSource;
    public ParticleSystem? winEffect;
    public Timer? timer;
    public WinDialog? winDialog;
    public AudioClip? correctSFX, wrongSFX, lockedSFX;
    public RaycastHit2D hit2d;
    public ShapesManager? shapesManager;

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so destroying an older screen
        // after a newer one has woken does not wipe the newer one's entry.
        if (instance == this) instance = null;
    }

    public override void Start()
    {
        if (hand != null)
        {
            cursorDefaultSize = hand.transform.localScale;
            // Dividing by 1.2 makes the pressed size about 83% of the normal one; both sizes are
            // stored once so that repeated presses do not shrink it further.
            cursorClickSize = cursorDefaultSize / HandClickShrink;
            hand.SetActive(false);
        }
        shapesManager = ShapesManager.Current;
        if (shapesManager == null || !shapesManager.HasCurrentShape)
        {
            // nothing to trace without a book: the screen stays as it is
            Debug.LogError("You have to start the game from the <b>Main</b> scene");
            isRunning = false;
            return;
        }
        currentPencil?.Select(true);
        winEffect?.gameObject.SetActive(false);
        targetQuarter = 90;
        SetShapeOrderColor();
        CreateShape();
        // Falls back to the second player on the AudioSources object, the one that class exposes
        // as Voice. With fewer than two players the field stays null and PlayAtOrigin is silent.
        if (effectsAudioSource == null)
        {
            var players = GameObject.Find("AudioSources")?.GetComponents<AudioSource>();
            if (players is { Length: > 1 }) effectsAudioSource = players[1];
        }
    }

    public void SetShapeOrderColor()
    {
        if (currentPencil != null && shapeOrder != null) shapeOrder.color = currentPencil.value;
    }

    // ---- building the shape ----

    public void CreateShape()
    {
        // Does nothing without a valid selected index, because GetCurrentShape indexes the list
        // without a check of its own.
        if (shapesManager == null || !shapesManager.HasCurrentShape) return;
        timer?.Reset();
        winEffect?.gameObject.SetActive(false);
        HideDialogs();
        SetNextSelected(false);

        // For a word the whole compound object must go, since shape is only one of its letters.
        // All four references are then dropped so that nothing points into the destroyed copy if
        // the method returns early below.
        var old = compoundShape != null ? compoundShape.gameObject : shape?.gameObject;
        if (old != null) DestroyImmediate(old);
        compoundShape = null;
        shape = null;
        path = null;
        pathFillImage = null;

        var entry = shapesManager.GetCurrentShape();
        // The index counts from 0 and the label from 1: index 0 in a book of 26 shows "1/26".
        if (shapeOrder != null) shapeOrder.text = (ShapesManager.Shape.selectedShapeID + 1) + "/" + shapesManager.shapes.Count;

        // Reading gamePrefab builds the template if it has not been made yet. If there is none,
        // shape stays null and Update stops before handling presses.
        var tpl = entry.gamePrefab;
        if (tpl == null) return;
        var copy = Instantiate(tpl, shapeParent);
        copy.name = tpl.name;
        // Position and scale are set again from the template after parenting, with the scale
        // multiplied by the book's factor; a factor of 1 keeps the template's size.
        copy.transform.localPosition = tpl.transform.localPosition;
        copy.transform.localScale = tpl.transform.localScale * shapesManager.gameShapeScaleFactor;

        compoundShape = copy.GetComponent<CompoundShape>();
        // A word starts with its first letter, and its demonstration is scheduled here. Spell and
        // the texts below read shape's title, so this choice has to come first.
        if (compoundShape != null && compoundShape.shapes.Count > 0)
        {
            shape = compoundShape.shapes[0];
            StartAutoTracing(shape);
        }
        else shape = copy.GetComponent<Shape>();

        Spell();
        if (shapePicture != null)
        {
            shapePicture.sprite = entry.picture;
            shapePicture.enabled = entry.picture != null;
        }
        string title = shape?.GetTitle() ?? "";
        if (writeText != null) writeText.text = Instruction(shapesManager.shapeLabel, title, writeText.text);
        var message = GameObject.Find("ResetConfirmDialog")?.GetComponentsInChildren<Text>(true).FirstOrDefault(t => t.gameObject.tag == "Message");
        if (message != null) message.text = ResetQuestion(shapesManager.shapeLabel, title);
        isRunning = true;
    }

    /// <summary>What the instruction line says; other languages keep what was there.</summary>
    public static string Instruction(string label, string title, string current) => General.Language switch
    {
        "en" => "Write the " + label.ToLowerInvariant() + " '" + title + "'",
        "es" => label.ToLowerInvariant() switch
        {
            "letter" or "number" => Voice.Text("tracing.write." + label.ToLowerInvariant(), title),
            _ => "",
        },
        _ => current,
    };

    /// <summary>The reset dialog's question, in the child's language ("Reset letter A ?", "¿Borrar la palabra mamá?").</summary>
    public static string ResetQuestion(string label, string title)
    {
        string key = "tracing.reset." + label.ToLowerInvariant();
        // The English table decides whether the label has a translated question; a label without a
        // key gets a plain English sentence instead of a lookup. The title is turned into its
        // Spanish form only for Spanish.
        if (!Texts.English.ContainsKey(key)) return "Reset " + label + " " + title + " ?";
        return Voice.Text(key, General.Language == "es" ? Texts.SpanishWord(title) : title);
    }

    static void HideDialogs()
    {
        // Each dialog is looked up by object name and skipped if it is not found, so renaming one
        // in the scene would silently leave it open.
        GameObject.Find("ResetConfirmDialog")?.GetComponent<Dialog>()?.Hide();
        Area.Hide();
        GameObject.Find("WinDialog")?.GetComponent<WinDialog>()?.Hide();
    }

    static void SetNextSelected(bool on) => GameObject.Find("NextButton")?.GetComponent<Animator>()?.SetBool("Select", on);

    /// <summary>Shows the pencil on a letter of a word, after a moment; the other letters' numbers wait.</summary>
    public void StartAutoTracing(Shape part)
    {
        if (compoundShape != null)
            foreach (var s in compoundShape.shapes.Where(s => s != part)) s.ShowPathNumbers(-1);
        // Cancels any demonstration already waiting on this letter, so a restart does not leave
        // two calls pending.
        part.CancelInvoke();
        part.Invoke(nameof(Shape.EnableTracingHand), WordDemoDelay);
        part.ShowPathNumbers(part.GetCurrentPathIndex());
    }

    // ---- every frame ----

    public override void Update()
    {
        var world = PointerWorld();
        if (hand != null) hand.transform.position = world;
        // A completed shape ignores presses and releases, so lifting the finger after the last
        // stroke schedules no further demonstration.
        if (shape == null || shape.completed) return;

        if (Input.GetMouseButtonDown(0))
        {
            // A ray of zero length asks only which collider lies at the pointer itself.
            hit2d = Physics2D.Raycast(new Vector2(world.X, world.Y), Vector2.Zero);
            string? name = hit2d.collider?.gameObject.name;
            // Both names stop the demonstration, but only "Start" picks up a stroke; pressing
            // elsewhere on the letter just shows the dot.
            if (name == "Start" || name == "Collider")
            {
                // a finger on the letter: no demonstration now, nor one waiting to start
                CancelInvoke(nameof(RestartDemo));
                shape.CancelInvoke();
                shape.DisableTracingHand();
                ShowHand(true);
                if (name == "Start") OnStartHitCollider(hit2d);
            }
        }
        else if (Input.GetMouseButtonUp(0))
        {
            ShowHand(false);
            // Cancelling before invoking keeps one pending restart however often the child taps,
            // and the wait counts from the last release.
            CancelInvoke(nameof(RestartDemo));
            Invoke(nameof(RestartDemo), DemoAgainAfter);
            // Rewinds an unfinished stroke only. A finished one was already released by
            // CheckPathComplete, so path is null here and its fill stays.
            ResetPath();
        }

        if (!isRunning || path == null || pathFillImage == null || path.completed) return;

        // Off the letter there is no collider under the finger. ResetPath clears path, so the
        // wrong sound plays once per slip and the child must begin again at a start point.
        if (enableBoundaryLimit && Physics2D.Raycast(new Vector2(world.X, world.Y), Vector2.Zero).collider == null)
        {
            PlayAtOrigin(wrongSFX);
            ResetPath();
            return;
        }

        switch (path.fillMethod)
        {
            case Path.FillMethod.Radial: RadialFill(world); break;
            case Path.FillMethod.Linear: LinearFill(world); break;
            // Needs no movement: a dot is completed in the same frame as the press that picked it
            // up.
            default: PointFill(); break;
        }
    }

    static Vector3 PointerWorld()
    {
        var cam = Camera.main;
        if (cam == null) return Vector3.Zero;
        var w = cam.ScreenToWorldPoint(Input.mousePosition);
        // Z is flattened to 0 so that the dot and the fill calculations work in one plane.
        return new Vector3(w.X, w.Y, 0);
    }

    /// <summary>The soft dot under the finger shows only while the finger is on the letter.</summary>
    void ShowHand(bool pressed)
    {
        if (hand == null) return;
        hand.SetActive(pressed);
        hand.transform.localScale = pressed ? cursorClickSize : cursorDefaultSize;
    }

    /// <summary>The pencil shows the next stroke again.</summary>
    public void RestartDemo()
    {
        if (shape == null || shape.completed) return;
        shape.EnableTracingHand();
    }

    /// <summary>
    /// Takes a hit on a start point and makes its stroke the held one if it may be traced now;
    /// otherwise the references are cleared and Update fills nothing. Also called by
    /// CheckPathComplete for a finger that never lifted.
    /// </summary>
    public void OnStartHitCollider(RaycastHit2D hit)
    {
        Path? found = null;
        // The collider sits somewhere below its stroke, so the parents are climbed until one
        // carries a Path; running out of parents leaves null.
        for (var t = hit.collider?.transform; t != null && found == null; t = t.parent) found = t.gameObject.GetComponent<Path>();
        path = found;
        pathFillImage = found?.FillImage;
        // The stroke must be unfinished, the next in its own letter's order, and in a letter that
        // accepts strokes now.
        if (found != null && !found.completed && found.shape != null && found.shape.IsCurrentPath(found) && IsTraceable(found.shape))
        {
            found.StopFilling();
            if (pathFillImage != null && currentPencil != null) pathFillImage.color = currentPencil.value;
            // Where letters may be traced in any order, the pressed letter becomes the current
            // one, so the numbers and the next-stroke check follow it.
            if (!found.shape.enablePriorityOrder) shape = found.shape;
        }
        else
        {
            path = null;
            pathFillImage = null;
        }
    }

    /// <summary>In a word only the letter being traced takes strokes, unless its letters may be traced in any order.</summary>
    bool IsTraceable(Shape s) => s == shape || !s.enablePriorityOrder;

    /// <summary>
    /// Rewinds the held stroke and lets go of it. With no stroke held it still puts targetQuarter
    /// back to 90.
    /// </summary>
    public void ResetPath()
    {
        path?.Reset();
        path = null;
        pathFillImage = null;
        targetQuarter = 90;
    }

    public void ResetTargetQuarter() => targetQuarter = 90;
    /// <summary>
    /// Lets go without rewinding, unlike ResetPath, so the fill stays as it is.
    /// </summary>
    public void ReleasePath() { path = null; pathFillImage = null; }
    public void EnableGameManager() => isRunning = true;
    public void DisableGameManager() => isRunning = false;
    public void SetHandDefaultSize() { if (hand != null) hand.transform.localScale = cursorDefaultSize; }
    public void SetHandClickSize() { if (hand != null) hand.transform.localScale = cursorClickSize; }

    // ---- filling ----

    void RadialFill(Vector3 world)
    {
        if (path == null || pathFillImage == null) return;
        clickPostion = world;
        // measured in the stroke's own frame, so a bow may start at any angle
        var local = path.transform.InverseTransformPoint(world);
        direction = new Vector2(local.X, local.Y);
        clockWiseSign = pathFillImage.fillClockwise ? 1 : -1;
        // Shifts the angle so that it reads 0 at the image's fill origin. The side origins need
        // opposite signs for the two directions of travel; 0 and 2 do not.
        angleOffset = pathFillImage.fillOrigin switch
        {
            0 => 0,
            1 => clockWiseSign * 90,
            2 => -180,
            _ => clockWiseSign * -90,
        };
        // Clockwise with origin 2 and the finger right of centre: Atan2 gives -90, the offset
        // makes it -270, and adding 360 gives 90. With no radialAngleOffset that fills 90 / 360 =
        // 0.25.
        angle = MathF.Atan2(-clockWiseSign * direction.X, -direction.Y) * 180f / MathF.PI + angleOffset;
        if (angle < 0) angle += 360;
        // Subtracting after the clamp means the angle can fall below 0 near the start when the
        // stroke has an offset; the quarter check rejects that, while strokes without the check
        // take its absolute value.
        angle = Math.Clamp(angle, 0, 360) - path.radialAngleOffset;

        if (path.quarterRestriction)
        {
            // Stops a step backwards over the start from counting as a full turn: at 30 degrees
            // the limit is 90, so slipping back to 350 empties the fill. The stroke stays held and
            // resumes once the angle is within the limit.
            if (angle < 0 || angle > targetQuarter)
            {
                // the finger jumped across the bow: no filling until it comes back along the way
                pathFillImage.fillAmount = 0;
                return;
            }
            // The limit moves on at its halfway point: 45 degrees raises 90 to 180, 90 raises it
            // to 270, and 135 to 360, where the clamp holds it. Going back under 45 degrees
            // restores 90, so the bow must be followed again in order.
            if (angle >= targetQuarter / 2) targetQuarter += 90;
            else if (angle < 45) targetQuarter = 90;
            targetQuarter = Math.Clamp(targetQuarter, 90, 360);
        }

        fillAmount = MathF.Abs(angle / 360f);
        pathFillImage.fillAmount = fillAmount;
        CheckPathComplete();
    }

    /// <summary>
    /// Measures how far the finger has come from the stroke's start towards its end. The fill
    /// follows the finger backwards as well as forwards.
    /// </summary>
    void LinearFill(Vector3 world)
    {
        if (path == null || pathFillImage == null) return;
        clickPostion = world;
        // The stroke's rotation less its own offset, in radians for Sin and Cos.
        float a = (path.transform.eulerAngles.Z - path.offset) * MathF.PI / 180f;
        var rect = (path.transform as RectTransform)?.rect ?? new RectF(0, 0, 1, 1);
        var scale = path.transform.lossyScale;
        float length = path.type == Path.ShapeType.Horizontal ? rect.width * scale.X : rect.height * scale.Y;
        // Half the stroke as a vector from its centre. For a stroke that is not Horizontal, 2
        // units long and with a at 90 degrees, it is (0, 1), so start lies one unit below the
        // centre and end one above.
        var u = path.type == Path.ShapeType.Horizontal
            ? 0.5f * length * new Vector2(MathF.Sin(a), MathF.Cos(a))
            : 0.5f * length * new Vector2(MathF.Cos(a), MathF.Sin(a));
        var centre = new Vector2(path.transform.position.X, path.transform.position.Y);
        var start = centre - u;
        var end = centre + u;
        // Swapping the ends reverses the direction in which the stroke has to be drawn.
        if (path.flip) (start, end) = (end, start);

        // Keeps the finger inside the box spanned by the two ends, so overshooting cannot give
        // more than 1. In the upright example, a finger half a unit above the centre is 1.5 from
        // start, and 1.5 / 2 fills 0.75.
        var p = new Vector2(
            Math.Clamp(world.X, MathF.Min(start.X, end.X), MathF.Max(start.X, end.X)),
            Math.Clamp(world.Y, MathF.Min(start.Y, end.Y), MathF.Max(start.Y, end.Y)));
        clickPostion = new Vector3(p, world.Z);
        float span = Vector2.Distance(start, end);
        // A stroke without length counts as full, which avoids dividing by zero.
        fillAmount = span <= 0 ? 1 : Vector2.Distance(p, start) / span;
        pathFillImage.fillAmount = fillAmount;
        CheckPathComplete();
    }

    void PointFill()
    {
        if (pathFillImage == null) return;
        fillAmount = 1;
        pathFillImage.fillAmount = 1;
        CheckPathComplete();
    }

    /// <summary>
    /// Called after each fill step. Below completeOffset it does nothing; from there on it snaps
    /// the stroke to full and moves to the next stroke, letter or result.
    /// </summary>
    void CheckPathComplete()
    {
        if (path == null || shape == null || fillAmount < path.completeOffset) return;
        var done = path;
        // Must be set before AllPathsCompleted is read below, or the last stroke would not count.
        done.completed = true;
        done.FillToEnd();
        done.SetNumbersVisibility(false);
        // Released before anything else happens, so leaving the letter or lifting the finger no
        // longer rewinds the finished stroke.
        path = null;
        pathFillImage = null;

        var owner = done.shape ?? shape;
        if (owner.AllPathsCompleted)
        {
            owner.completed = true;
            OnShapeComplete();
        }
        else PlayCorrectSFX();

        // OnShapeComplete may have replaced shape with the next letter or a new shape, so the
        // field is read afresh; the work below is for whichever shape is current now.
        if (shape == null || shape.completed) return;
        shape.ShowPathNumbers(shape.GetCurrentPathIndex());

        // a finger already resting on the next start goes straight on
        var world = PointerWorld();
        var under = Physics2D.Raycast(new Vector2(world.X, world.Y), Vector2.Zero);
        if (Input.GetMouseButton(0) && under.collider?.gameObject.name == "Start" && shape.CurrentPath is { } next
            && under.collider.transform.IsChildOf(next.transform))
        {
            // path is already null here, so this call matters only for putting targetQuarter back
            // to 90 before the next stroke.
            ResetPath();
            OnStartHitCollider(under);
        }
    }

    void PlayCorrectSFX() => PlayAtOrigin(correctSFX);

    void PlayAtOrigin(AudioClip? clip)
    {
        if (clip == null || effectsAudioSource == null) return;
        AudioSource.PlayClipAtPoint(clip, Vector3.Zero, effectsAudioSource.volume);
    }

    // ---- completion ----

    void OnShapeComplete()
    {
        // Letters remain in the word: only the current letter changes, and saving, stars and the
        // win screen wait for the last one.
        if (compoundShape != null && !compoundShape.IsCompleted())
        {
            int next = compoundShape.GetCurrentShapeIndex();
            shape = compoundShape.shapes[next];
            StartAutoTracing(shape);
            PlayCorrectSFX();
            return;
        }
        var finished = compoundShape != null ? compoundShape.shapes.ToList() : new List<Shape> { shape! };
        // Runs before the jump to the next shape at the end, because it uses the selected index
        // and the fill images of the shape on screen, and it unlocks the shape that NextShape will
        // check.
        SaveShapeStatus(finished);
        ShowHand(false);
        foreach (var s in finished)
        {
            s.animator?.SetBool(s.gameObject.name, false);
            s.DisableTracingHand();
            s.bodyAnimator?.SetTrigger("Completed");
        }
        timer?.Stop();
        Area.Show();
        winDialog?.Show();
        SetNextSelected(true);
        winEffect?.gameObject.SetActive(true);
        winEffect?.Play();
        PlayAtOrigin(Resources.Load<AudioClip>("kids"));
        PlayKids();
        Round.AwardPoint();
        // Once the points pass this mark the screen moves straight on, and CreateShape hides the
        // dialogs opened above; after the last shape of the book the album opens instead.
        if (General.RewardsPoints > Round.FullBar - 1) NextShape();
    }

    public void SaveShapeStatus(List<Shape> finished)
    {
        if (shapesManager == null) return;
        int id = ShapesManager.Shape.selectedShapeID;
        var entry = shapesManager.GetCurrentShape();
        // Without a Progress object the shape earns one star.
        var stars = Progress.instance?.starsNumber ?? ShapesManager.Shape.StarsNumber.ONE;
        DataManager.SaveShapeStars(id, stars, shapesManager);
        Usage.Traced(DataManager.StemOf(id, shapesManager), ShapesManager.Shape.ToNumber(stars));
        // Adds only the difference from the previous result, so retracing does not count stars
        // twice: going from 1 to 3 adds 2, going from 3 to 2 takes 1 away. It must run before
        // entry.starsNumber is overwritten.
        shapesManager.collectedStars += Math.Max(0, ShapesManager.Shape.ToNumber(stars)) - Math.Max(0, ShapesManager.Shape.ToNumber(entry.starsNumber));
        entry.starsNumber = stars;

        // Unlocks the following shape both in the store and in memory; NextShape reads the copy in
        // memory. The last shape has none to unlock.
        if (id + 1 < shapesManager.shapes.Count)
        {
            DataManager.SaveShapeLockedStatus(id + 1, false, shapesManager);
            shapesManager.shapes[id + 1].isLocked = false;
        }

        for (int c = 0; c < finished.Count; c++)
        {
            // The letter's position in the word goes into the key, so stroke 1-2 of the first
            // letter and stroke 1-2 of the second are stored apart. A single shape uses 0.
            int part = compoundShape != null ? c : 0;
            var paths = finished[c].transform.Find("Paths");
            if (paths == null) continue;
            foreach (var t in paths.Children.Where(t => t.gameObject.tag == "Path"))
            {
                var p = t.gameObject.GetComponent<Path>();
                // The two numbers form part of the stored key, so a stroke without them is skipped
                // with a warning while the others are still saved.
                if (p == null || !p.TryGetNumbers(out int from, out int to))
                {
                    Debug.LogWarning($"tracing: the stroke \"{t.gameObject.name}\" is not named Path-FROM-TO; its colour is not kept");
                    continue;
                }
                var fill = p.FillImage;
                if (fill != null) DataManager.SaveShapePathColor(id, part, from, to, fill.color, shapesManager);
            }
        }
    }

    /// <summary>Praise: one of three words, spoken and shown.</summary>
    public void PlayKids()
    {
        // The upper bound of Next is exclusive, so n is 1, 2 or 3 and n - 1 indexes Praise.
        int n = new System.Random(Random.Range(0, int.MaxValue)).Next(1, 4);
        var (en, enText, es, esText) = Praise[n - 1];
        string? clip = General.Language switch { "en" => en, "es" => es, _ => null };
        string? text = General.Language switch { "en" => enText, "es" => esText, _ => null };
        // Languages other than English and Spanish get neither sound nor text.
        if (clip == null) return;
        AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>(clip), transform.position, 1f);
        var positive = GameObject.Find("PositiveText")?.GetComponent<Text>();
        if (positive != null && text != null) positive.text = text;
    }

    /// <summary>
    /// Each row pairs an English and a Spanish praise, clip path first and shown text second.
    /// PlayKids picks among exactly three rows, so adding or removing one means changing its range
    /// too.
    /// </summary>
    public static readonly (string en, string enText, string es, string esText)[] Praise =
    {
        ("sounds/done_amazing", "Amazing", "sounds/done_excelente_es", "Excelente"),
        ("sounds/done_awesome", "Awesome", "sounds/done_muybien_es", Texts.Spanish["tracing.praise.2"]),
        ("sounds/done_greatjob", "Great Job", "sounds/done_perfecto_es", "Perfecto"),
    };

    /// <summary>Says the shape's name on the voice player.</summary>
    public void Spell()
    {
        if (shapesManager == null || !shapesManager.HasCurrentShape) return;
        var entry = shapesManager.GetCurrentShape();
        // The entry's clip acts only as a sign that the shape is spoken; the sound played is
        // loaded by path further down.
        if (entry.clip == null) return;
        var voice = AudioSources.instance?.Voice;
        if (voice == null) return;
        // Stops the previous name first, so it does not run on when no clip is found for this one.
        voice.Stop();
        string name = entry.gamePrefab?.name ?? "";
        // Without a traced shape the title is the template name up to its first dash.
        string title = shape?.GetTitle() ?? name.Split('-')[0];
        string path = ShapeTemplates.SpeechPath(name, title);
        // a word is said in the language its book is written in, whatever the child's language
        if (name.Contains("Word")) path += shapesManager.wordSpeech;
        else switch (General.Language)
        {
            case "es": path += "_es"; break;
            case "en": break;
            default:
                // Other languages replay whatever clip the voice player already holds.
                voice.Play();
                return;
        }
        var clip = Resources.Load<AudioClip>(path);
        if (clip == null) return;
        voice.clip = clip;
        voice.Play();
    }

    // ---- moving through the book ----

    public void NextShape()
    {
        if (shapesManager == null) return;
        int id = ShapesManager.Shape.selectedShapeID;
        // The end of the book is checked before the lock, because there is no shape at id + 1 to
        // ask.
        if (id + 1 >= shapesManager.shapes.Count)
        {
            UIEvents.LoadAlbumSceneOfBook();
            return;
        }
        if (shapesManager.shapes[id + 1].isLocked)
        {
            PlayAtOrigin(lockedSFX);
            return;
        }
        ShapesManager.Shape.selectedShapeID = id + 1;
        CreateShape();
    }

    public void PreviousShape()
    {
        if (shapesManager == null) return;
        int id = ShapesManager.Shape.selectedShapeID;
        // The first shape has nothing before it, so the locked sound answers instead.
        if (id > 0)
        {
            ShapesManager.Shape.selectedShapeID = id - 1;
            CreateShape();
        }
        else PlayAtOrigin(lockedSFX);
    }

    /// <summary>
    /// Rewinds the shape already on screen rather than building a new copy as CreateShape does.
    /// Stored stars, colours and unlocks are left alone.
    /// </summary>
    public void ResetShape()
    {
        winEffect?.gameObject.SetActive(false);
        SetNextSelected(false);
        Area.Hide();
        winDialog?.Hide();
        var all = compoundShape != null ? compoundShape.shapes : shape != null ? new List<Shape> { shape } : new List<Shape>();
        foreach (var s in all)
        {
            s.completed = false;
            s.bodyAnimator?.SetBool("Completed", false);
            // Waiting demonstrations are cancelled on every letter, otherwise one could start on a
            // letter that is no longer the current one.
            s.CancelInvoke();
            s.DisableTracingHand();
            foreach (var p in s.paths) p.Reset();
        }
        path = null;
        pathFillImage = null;
        // A word begins again at its first letter; a single shape shows its first number and
        // schedules its own demonstration.
        if (compoundShape != null && compoundShape.shapes.Count > 0)
        {
            shape = compoundShape.shapes[0];
            StartAutoTracing(shape);
        }
        else if (shape != null)
        {
            shape.ShowPathNumbers(0);
            shape.Invoke(nameof(Shape.EnableTracingHand), Shape.FirstDemoDelay);
        }
        Spell();
        timer?.Reset();
        isRunning = true;
    }
}
