using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Build;

/// <summary>
/// The start button of the build game. Lit once a rocket has been dropped; pressed, it lights every
/// rocket and pushes it upward at each physics step. When the boy has been carried above
/// <see cref="WinHeight"/>, the children cheer and a point is earned, once per launch. A few seconds
/// after the launch the scene starts again.
/// </summary>
public sealed class BuildGame : Behaviour
{
    public const string SceneName = "Game_Build";
    public const float WinHeight = 10f;
    public const float RestartSeconds = 6f, PresentRestartSeconds = 60f;
    public const float DimScale = 30f;
    public static readonly Color Dim = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>The push a rocket gets at each physics step.</summary>
    public static readonly Vector2 Thrust = new(0, 0.85f);
    /// <summary>A rocket goes no faster than this (world units a second): fast enough to carry the boy
    /// well above the view within the launch, slow enough that the physics never loses it.</summary>
    public const float TopSpeed = 7f;
    /// <summary>A rocket this high has left the scene and is taken away.</summary>
    public const float GoneHeight = 16f;

    public static readonly (string en, string es)[] Praise =
    {
        ("sounds/done_amazing", "sounds/done_excelente_es"),
        ("sounds/done_awesome", "sounds/done_muybien_es"),
        ("sounds/done_greatjob", "sounds/done_perfecto_es"),
    };

    /// <summary>Seconds before the restart at which a launch that left the boy behind says so.</summary>
    public const float LeftBehindAt = 2f;

    public float timerIdle = RestartSeconds;
    bool told;
    public AudioSource? audio;
    public GameObject? Boy;
    public bool Won;

    public override void Start()
    {
        audio = gameObject.AddComponent<AudioSource>();
        Won = false;
        told = false;
        General.GameShapesEnableAction = false;
        if (GetComponent<SpriteRenderer>() is { } sr) sr.color = Dim;
        transform.localScale = new Vector3(DimScale, DimScale, DimScale);
        Boy = GameObject.Find("Boy");
        Voice.Play(audio, "sounds/game_shapes_rocket");
    }

    public override void OnMouseDown()
    {
        // the start button takes one launch; later presses while the rockets fly change nothing
        if (General.GameShapesEnableAction) return;
        General.GameShapesEnableAction = true;
        var rocket = Resources.Load<AudioClip>("sounds/rocket");
        if (rocket != null) audio?.PlayOneShot(rocket);
        foreach (var r in Rockets())
            if (r.GetComponentInChildren<ParticleSystem>() is { } flame) flame.emission.enabled = true;
    }

    static IEnumerable<GameObject> Rockets() =>
        GameObject.FindGameObjectsWithTag(BuildShapesScript.RocketTag).Where(r => r.name.StartsWith(BuildShapesScript.CopyPrefix));

    public override void FixedUpdate()
    {
        if (!General.GameShapesEnableAction) return;
        foreach (var r in Rockets())
        {
            if (r.transform.position.Y > GoneHeight) { Destroy(r); continue; }
            if (r.GetComponent<Rigidbody2D>() is { } rb && rb.velocity.Y < TopSpeed) rb.AddForce(Thrust, ForceMode2D.Impulse);
        }
    }

    public override void Update()
    {
        if (!General.GameShapesEnableAction) return;
        timerIdle -= Time.deltaTime;
        if (timerIdle <= 0)
        {
            Usage.TimePlayed();
            SceneManager.LoadScene(SceneName);
            General.GameShapesEnableAction = false;
            return;
        }
        if (Boy != null && Boy.transform.position.Y > WinHeight && !Won) Win();
        // the rockets flew without him: the boy, still on the ground, shakes his head before the game starts again
        if (!Won && !told && timerIdle <= LeftBehindAt && Boy != null)
        {
            told = true;
            SceneKit.NotThisOne(Boy);
        }
    }

    void Win()
    {
        Round.AwardPoint();
        if (General.RewardsPoints > Round.FullBar - 1) timerIdle = PresentRestartSeconds;
        var kids = Resources.Load<AudioClip>("kids");
        if (kids != null) audio?.PlayOneShot(kids);
        var (en, es) = Praise[Random.Range(0, Praise.Length)];
        Voice.PlayAt(en, es, transform.position);
        Won = true;
    }
}
