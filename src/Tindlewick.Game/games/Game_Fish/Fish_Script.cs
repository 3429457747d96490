using System.Collections;
using System.Globalization;
using System.Numerics;
using Tindlewick.Engine;
using static Tindlewick.Game.General;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Fish;

/// <summary>
/// A fish of the tank. It swims to and fro on its own; the child can pick it up and drop it into a
/// bowl that still has room. A dropped fish that lands nowhere swims back. The last fish placed says
/// the answer and brings the stars panel that leads to the map.
/// </summary>
public sealed class Fish_Script : Behaviour
{
    /// <summary>A fish dropped closer than this to a bowl's middle goes in.</summary>
    public const float DropDistance = 1f;
    public const float BackSeconds = 0.3f, PlacedScale = 0.5f, ShrinkSeconds = 0.3f;
    public const int SwimMin = 5, SwimMaxExclusive = 10;
    public const float StarsAfter = 1f;

    public bool Draging;
    public Vector3 OriginalPosition;
    public float timerChangeFish = 0.2f;
    public bool hit;
    public AudioSource? audioNumber;
    public Vector3 mousePosition;

    bool turned;

    public override void Start()
    {
        audioNumber = gameObject.AddComponent<AudioSource>();
        audioNumber.playOnAwake = false;
        RandomMoveFish();
    }

    public override void Update()
    {
        if (!Draging && !hit) RandomMoveFish();
    }

    /// <summary>One step of idle swimming: when the current swim is over, a new one to a random spot of the row.</summary>
    public void RandomMoveFish()
    {
        timerChangeFish -= Time.deltaTime;
        if (timerChangeFish > 0) return;
        timerChangeFish = Random.Range(SwimMin, SwimMaxExclusive);
        float x = Random.Range(Game_Math_Main_Script.TankLeft, Game_Math_Main_Script.TankRight + 1);
        float here = transform.localPosition.X;
        if (x > here && !turned) Turn(180f);
        else if (x < here && turned) Turn(-180f);
        Tween.MoveTo(gameObject, new TweenArgs { x = x, time = timerChangeFish, ease = EaseType.linear, isLocal = true });
    }

    void Turn(float degrees)
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = e with { Y = e.Y + degrees };
        turned = !turned;
    }

    /// <summary>A fish that has swum back starts a new swim at once.</summary>
    public void onCompleteStartAnimation()
    {
        timerChangeFish = 0;
        RandomMoveFish();
    }

    public override void OnMouseDown()
    {
        if (hit) return;
        GameObject.Find("Hand")?.SetActive(false);
        Draging = true;
        Tween.Stop(gameObject);
        OriginalPosition = transform.localPosition;
        FollowPointer();
    }

    public override void OnMouseDrag()
    {
        if (Draging) FollowPointer();
    }

    void FollowPointer()
    {
        var cam = Camera.main;
        if (cam == null) return;
        mousePosition = cam.ScreenToWorldPoint(Input.mousePosition);
        transform.position = new Vector3(mousePosition.X, mousePosition.Y, 0);
    }

    public override void OnMouseUp()
    {
        if (!Draging) return;
        Draging = false;
        if (TryBowl("FishBowl_1", ref Game_Fish_FishBowl_1) || TryBowl("FishBowl_2", ref Game_Fish_FishBowl_2)) Placed();
        else Tween.MoveTo(gameObject, new TweenArgs { x = OriginalPosition.X, y = OriginalPosition.Y, z = OriginalPosition.Z, time = BackSeconds, ease = EaseType.linear, isLocal = true, onComplete = onCompleteStartAnimation });
    }

    bool TryBowl(string bowl, ref int room)
    {
        var go = GameObject.Find(bowl);
        if (go == null || room <= 0) return false;
        var d = new Vector2(transform.position.X - go.transform.position.X, transform.position.Y - go.transform.position.Y);
        if (d.Length() >= DropDistance) return false;
        room--;
        hit = true;
        return true;
    }

    void Placed()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
        // half its size in the tank, so several fit in a bowl
        var own = transform.localScale;
        Tween.ScaleTo(gameObject, new TweenArgs { x = own.X * PlacedScale, y = own.Y * PlacedScale, time = ShrinkSeconds, ease = EaseType.linear, isLocal = true });
        Game_Fish_SceneScore++;

        if (Game_Fish_FishBowl_1 > 0 || Game_Fish_FishBowl_2 > 0)
        {
            if (FindTypeGame() == enumMathGame.add) Say(Game_Fish_SceneScore);
            return;
        }

        Say(Game_Fish_CurrentMath);
        var game = FindTypeGame();
        ref int level = ref FishGame.Current(game);
        ref int unlocked = ref FishGame.Unlocked(game);
        level = Math.Min(level + 1, Game_Math_Main_Script.Levels);
        if (unlocked < level) unlocked = level;
        Game_Math_Main_Script.SetText("FishBowl_Result", Game_Fish_CurrentMath.ToString(CultureInfo.InvariantCulture));
        var kids = Resources.Load<AudioClip>("kids");
        if (kids != null) audioNumber?.PlayOneShot(kids);
        StartCoroutine(showpreFabMenuStars(FishGame.MapScene(game), StarsAfter));
    }

    static enumMathGame FindTypeGame() =>
        GameObject.Find("_MainController")?.GetComponent<Game_Math_Main_Script>()?.TypeGame ?? enumMathGame.add;

    /// <summary>Says a number, in English or Spanish only.</summary>
    void Say(int n)
    {
        var path = Voice.PathFor("sounds/s_" + n.ToString(CultureInfo.InvariantCulture));
        var clip = path == null ? null : Resources.Load<AudioClip>(path);
        if (clip != null) audioNumber?.PlayOneShot(clip);
    }

    /// <summary>The end of the level: a cheer, then the stars panel whose OK goes to the map.</summary>
    /// <summary>World units the stars panel stands lower than elsewhere: over the tank, so the sum above stays in view.</summary>
    public const float StarsBelowSum = 2.6f;

    public IEnumerator showpreFabMenuStars(string SceneLoad, float time) =>
        MenuStars.Routine(SceneLoad, time, "Sounds/kids", placed: p => p.transform.position -= new Vector3(0, StarsBelowSum, 0));
}
