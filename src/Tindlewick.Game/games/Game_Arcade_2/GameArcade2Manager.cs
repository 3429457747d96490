/*
 * Clones the inactive shot template onto the canvas at the gun's current place, on a repeating
 * timer or when the bench driver calls in; each shot then works out its own flight.
 */
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Arcade2;

/// <summary>Fires a ball from the gun every second, on its own, for as long as the scene runs.</summary>
public sealed class GameArcade2Manager : Behaviour
{
    public const string SceneName = "Game_Arcade_2";
    public const float ShotEverySeconds = 1f;
    public const float BallLifeSeconds = 10f;
    public static readonly Vector3 BallScale = new(40, 40, 40);

    public GameObject? Ball, Gun;
    public AudioSource? audioPop;

    public override void Start()
    {
        audioPop = gameObject.AddComponent<AudioSource>();
        audioPop.clip = Resources.Load<AudioClip>("sounds/pop");
        InvokeRepeating(nameof(CreateBall), 0f, ShotEverySeconds);
    }

    public void CreateBall()
    {
        audioPop?.Play();
        var canvas = GameObject.Find("Canvas");
        if (Ball == null || Gun == null || canvas == null) return;
        var ball = Instantiate(Ball, canvas.transform);
        ball.transform.localScale = BallScale;
        ball.transform.localPosition = Gun.transform.localPosition;
        // The copy starts inactive like its template, so it is sized and placed before it wakes.
        ball.SetActive(true);
        // Clears away shots that touch nothing: at one a second, about ten exist at once.
        Destroy(ball, BallLifeSeconds);
    }
}
