using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Arcade1;

/// <summary>
/// The cannon. Each press shoots one of the fifty balls down at the squares that keep gliding in
/// from the right; after the last ball the children cheer, the score pulses, balloons rise and the
/// game starts again a little later. It also keeps the score, which the squares add to.
/// </summary>
public sealed class GameArcade1Button : Behaviour
{
    public const string SceneName = "Game_Arcade_1";
    public const int BallsPerGame = 50;
    public const float SquareEverySeconds = 2.5f;
    public const float RestartSeconds = 6f;
    public const float PulseScale = 30f, PulseSeconds = 0.5f;

    /// <summary>Where each new square appears, in the field's local units: just beyond the right edge.</summary>
    public static readonly Vector3 SquareStart = new(50, 0, 0);

    /// <summary>Balls left.</summary>
    public int TotalBalls = BallsPerGame;

    /// <summary>Balls that hit a square this game. Counted here, only shown by the text.</summary>
    public int TotalScore;

    /// <summary>When the praise of the last full row ends (a square's row says nothing over it).</summary>
    public float praisedUntil = float.MinValue;

    public GameObject? Ball, Square;
    public AudioSource? audioPop;

    public override void Start()
    {
        audioPop = gameObject.AddComponent<AudioSource>();
        audioPop.clip = Resources.Load<AudioClip>("sounds/pop");
        Voice.Play(gameObject.AddComponent<AudioSource>(), "sounds/game_arcade");
        ShowBalls();
        ShowScore();
        InvokeRepeating(nameof(CreateSquare), 0f, SquareEverySeconds);
    }

    public void CreateSquare()
    {
        if (Square == null) return;
        var copy = Instantiate(Square, transform.parent);
        copy.transform.localPosition = SquareStart;
        copy.SetActive(true);
    }

    public override void OnMouseDown() => OnClick();

    public void OnClick()
    {
        var hand = GameObject.Find("Hand");
        if (hand != null) hand.transform.localScale = Vector3.Zero;

        if (TotalBalls <= 0) return;

        audioPop?.Play();
        if (Ball != null)
        {
            var copy = Instantiate(Ball, transform.parent);
            copy.transform.localPosition = transform.localPosition;
            copy.SetActive(true);
        }
        TotalBalls--;
        ShowBalls();
        GetComponent<Animator>()?.SetTrigger("Fire");

        if (TotalBalls == 0) LastBall();
    }

    void LastBall()
    {
        var cheer = Resources.Load<AudioClip>("kids");
        if (cheer != null && audioPop != null) audioPop.PlayOneShot(cheer);
        Invoke(nameof(StartAgain), RestartSeconds);

        var score = GameObject.Find("Arcade_1_Score");
        if (score != null)
            Tween.ScaleTo(score, new TweenArgs { x = PulseScale, y = PulseScale, time = PulseSeconds, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });

        var balloons = Resources.Load<GameObject>(SceneKit.Templates_.Balloons);
        var canvas = GameObject.Find("Canvas");
        if (balloons != null && canvas != null) Instantiate(balloons, canvas.transform);
    }

    /// <summary>A ball reached a square.</summary>
    public void Scored()
    {
        TotalScore++;
        ShowScore();
    }

    public void StartAgain() => SceneManager.LoadScene(SceneName);

    void ShowBalls() => SetText("txtTotalBalls", TotalBalls);
    void ShowScore() => SetText("txtTotalScore", TotalScore);

    static void SetText(string name, int value)
    {
        var t = GameObject.Find(name)?.GetComponent<Text>();
        if (t != null) t.text = value.ToString();
    }
}
