/*
 * Runs a tap game in which each press drops a copied item at the finger and sends the robot
 * walking towards it. Update handles the press: it stores clickPosition, calls AddNewCharacter for
 * the item and raises MoveRobot, after which Walk runs every frame until the robot is close enough
 * to greet. A new press during a walk simply moves the target, since both share clickPosition.
 * TypeStack, ShapeName and shape_temp are not filled in here, so they must be set before the first
 * tap.
 */
using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;
using Tindlewick.Game.Shared;

namespace Tindlewick.Game.Robot;

/// <summary>
/// A robot tap game: every tap makes an item pop up at the finger (a shape, a letter, a number or
/// a colour), says its name and lets it fall, while the robot walks over to the tap and greets.
/// </summary>
public sealed class Game_Template_Click_Script : Behaviour
{
    /// <summary>
    /// The fade starts at 6 s and takes 1 s, so it ends just as the item is destroyed at 7 s; keep
    /// LifeSeconds at least the sum of the other two or items vanish half faded.
    /// </summary>
    public const float FadeDelay = 6f, FadeSeconds = 1f, LifeSeconds = 7f;
    const float GrowSeconds = 0.2f, ArriveDistance = 1f;
    const float FirstGreeting = 1f, GreetingEvery = 5f;
    /// <summary>The longer side of an item, in world units.</summary>
    public const float ItemSize = 1.35f;

    public AudioSource? audioPop;
    public string ShapeFolder = "RobotTap";
    public List<string> ShapeName = new();
    public General.enumStackGame TypeStack;
    public GameObject? Robot;
    public Vector3 clickPosition;
    public bool MoveRobot;
    /// <summary>The item every tap copies; it waits switched off.</summary>
    public GameObject? shape_temp;

    public override void Start()
    {
        audioPop = gameObject.AddComponent<AudioSource>();
        audioPop.playOnAwake = false;
        audioPop.clip = Resources.Load<AudioClip>("sounds/fx_pop_1");
        Robot = GameObject.Find("Player");
        RobotLook.Load();
        InvokeRepeating(nameof(RunRobotAnimation), FirstGreeting, GreetingEvery);
    }

    public override void Update()
    {
        if (Input.GetMouseButtonDown(0) && Camera.main is { } cam)
        {
            clickPosition = cam.ScreenToWorldPoint(Input.mousePosition) with { Z = 0 };
            AddNewCharacter();
            GameObject.Find("hand_click")?.SetActive(false);
            MoveRobot = true;
        }
        if (MoveRobot) Walk();
    }

    /// <summary>The robot walks sideways toward the tap, as far as twice a physics step each frame.</summary>
    void Walk()
    {
        if (Robot == null) { MoveRobot = false; return; }
        var p = Robot.transform.position;
        float step = 2 * Time.fixedDeltaTime;
        // Clamping the remaining distance to one step lets the robot land on the target instead of
        // overshooting and jittering around it.
        float x = p.X + Math.Clamp(clickPosition.X - p.X, -step, step);
        Robot.transform.position = new Vector3(x, p.Y, 0);
        var anim = Robot.GetComponent<Animator>();
        string walk = clickPosition.X > x ? "RedRobot-Walk" : "RedRobot-Walk-Left";
        // Play is called only when the state changes, otherwise the walk would be asked to start
        // again on every frame.
        if (anim != null && anim.currentState != walk) anim.Play(walk);
        if (MathF.Abs(clickPosition.X - x) < ArriveDistance)
        {
            RunRobotAnimation();
            MoveRobot = false;
        }
    }

    public void RunRobotAnimation() => RobotLook.Greet();

    public void AddNewCharacter()
    {
        // Without a template the tap makes no item or pop, yet Update still sends the robot
        // walking.
        if (shape_temp == null) return;
        audioPop?.Play();
        var item = Instantiate(shape_temp);
        item.name = shape_temp.name + "(Clone)";
        item.transform.position = clickPosition;
        item.SetActive(true);
        // Each item speaks through its own source, so a later tap does not take over the source of
        // an earlier name.
        var voice = item.AddComponent<AudioSource>();
        var sr = item.GetComponent<SpriteRenderer>()!;

        string clip;
        switch (TypeStack)
        {
            case General.enumStackGame.letters:
                var letters = Alphabet.Taught(General.Language);
                string l = letters[Random.Range(0, letters.Count)];
                sr.sprite = SceneKit.SpriteAt("Letters/letter_" + l);
                clip = "sounds/s_letter_" + l;
                break;
            case General.enumStackGame.numbers:
                // The upper bound is exclusive, as the list picks with Count also rely on, so this
                // gives 1 to 9.
                int n = Random.Range(1, 10);
                sr.sprite = SceneKit.SpriteAt("Numbers/" + n);
                clip = "sounds/s_" + n;
                break;
            case General.enumStackGame.colors:
                var (name, html) = PlayColors.All[Random.Range(0, PlayColors.All.Length)];
                sr.sprite = SceneKit.SpriteAt("palette");
                sr.color = Color.Html(html);
                clip = "sounds/color_" + name;
                break;
            default:
                // The copy already exists by now, so with no shapes to pick from it has to be
                // removed before leaving.
                if (ShapeName.Count == 0) { Destroy(item); return; }
                string shape = ShapeName[Random.Range(0, ShapeName.Count)];
                sr.sprite = SceneKit.SpriteAt(ShapeFolder + "/" + shape);
                clip = "sounds/" + shape;
                break;
        }
        // Must follow the switch, because the scale is worked out from the chosen sprite.
        Fit(item, sr);

        Tween.ScaleFrom(item, new TweenArgs { x = 0, y = 0, time = GrowSeconds, ease = EaseType.easeOutBack, isLocal = true });
        if (item.GetComponent<Rigidbody2D>() is { } rb) rb.simulated = true;
        Voice.Play(voice, clip);

        Tween.FadeTo(item, new TweenArgs { alpha = 0, time = FadeSeconds, delay = FadeDelay, ease = EaseType.linear });
        Destroy(item, LifeSeconds);
    }

    /// <summary>Every item is drawn the same size, with a press and contact area to match.</summary>
    static void Fit(GameObject item, SpriteRenderer sr)
    {
        if (sr.sprite == null) return;
        var size = sr.sprite.size;
        // Dividing by the longer side keeps the proportions: a 3 by 1.5 sprite is scaled by 0.45
        // to 1.35 by 0.675.
        sr.size = size * (ItemSize / MathF.Max(size.X, size.Y));
        if (item.GetComponent<BoxCollider2D>() is { } box) box.size = sr.size.Value * 0.92f;
    }
}
