using Tindlewick.Engine;

namespace Tindlewick.Game.Arcade1;

/// <summary>
/// Bench load for the cannon game: fifty shots a second (so about fifty balls are always in the
/// air), squares four times as often, and two balloon showers (some thirty balloons in the air at once); the game never
/// runs out of balls.
/// </summary>
public sealed class Arcade1Bench : Behaviour
{
    public const float ShotsPerSecond = 50f, SquareEverySeconds = 0.6f;
    public const int BalloonShowers = 2;

    float due;

    public override void Start()
    {
        var canvas = GameObject.Find("Canvas");
        var balloons = Resources.Load<GameObject>(SceneKit.Templates_.Balloons);
        if (canvas != null && balloons != null)
            for (int i = 0; i < BalloonShowers; i++) Instantiate(balloons, canvas.transform);
        var cannon = GameObject.FindObjectOfType<GameArcade1Button>();
        cannon?.InvokeRepeating(nameof(GameArcade1Button.CreateSquare), SquareEverySeconds, SquareEverySeconds);
    }

    public override void Update()
    {
        var cannon = GameObject.FindObjectOfType<GameArcade1Button>();
        if (cannon == null) return;
        cannon.TotalBalls = GameArcade1Button.BallsPerGame;
        due += Time.deltaTime * ShotsPerSecond;
        for (; due >= 1; due--) cannon.OnClick();
    }
}
