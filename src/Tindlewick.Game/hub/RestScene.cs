using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// "RestScreen": the day's play time is up. The fox yawns under the night sky and says it is time for a
/// rest; nothing here plays. Two buttons for the grown-up, each behind the grown-ups' question: fifteen
/// more minutes (back to the menu), or close the game.
/// </summary>
public static class RestScene
{
    public static void Build(Scene scene)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/night", backTo: PlayTime.RestScene);
        var t = canvas.transform;
        var fox = SceneKit.Sprite("Fox", "Characters/fox", null, new Vector3(0, -0.6f, 0), 0.75f, 8);
        Characters.FoxAnimator(fox);
        fox.AddComponent<RestScript>();
        HubKit.Label("txtRest", Voice.Text("rest.title"), t, new Vector2(0, 300), new Vector2(1000, 90), 64, 12, Color.white, 4);
        HubKit.Button("rest_more", "children/more_time", t, new Vector3(470, -300, -1), 1f, new Vector2(150, 150), 20).AddComponent<RestButton>();
        HubKit.Button("rest_close", "UI/close", t, new Vector3(590, -300, -1), 1f, new Vector2(100, 100), 20).AddComponent<RestButton>();
        ParentalGate.Build(t);
    }
}

/// <summary>The fox: a yawn and the spoken words as the screen opens, and a yawn again now and then.</summary>
public sealed class RestScript : Behaviour
{
    public const float YawnEvery = 8f;

    public override void Start()
    {
        Yawn();
        Voice.PlayAt(Resources.Load<AudioClip>("sounds/time_for_rest"), Resources.Load<AudioClip>("sounds/time_for_rest_es"), transform.position);
        InvokeRepeating(nameof(Yawn), YawnEvery, YawnEvery);
    }

    public void Yawn() => GetComponent<Animator>()?.Play("fox_yawn");
}

/// <summary>More time or closing the game: the grown-ups' question first.</summary>
public sealed class RestButton : Behaviour
{
    public override void OnMouseDown()
    {
        if (gameObject.name == "rest_more")
            ParentalControlScript.AskBefore(() => { PlayTime.Extend(); SceneManager.LoadScene("Main"); }, transform.position);
        else
            ParentalControlScript.AskBefore(Application.Quit, transform.position);
    }
}
