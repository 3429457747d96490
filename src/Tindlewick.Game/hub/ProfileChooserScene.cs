using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// "ProfileChooser": when brothers and sisters share the computer, each finds its own animal, big, with
/// its name under it for the grown-ups; a tap on it and the menu opens with that child's toys and stars.
/// </summary>
public static class ProfileChooserScene
{
    /// <summary>Canvas units between two pictures, and the rows' heights for one row and for two.</summary>
    const float Step = 330f, OneRowY = 40f, TopRowY = 150f, BottomRowY = -170f;
    const float PictureScale = 100f;

    public static void Build(Scene scene)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/sky", backTo: "Main");
        var t = canvas.transform;
        var places = Profiles.Places;
        int perRow = places.Count <= 3 ? places.Count : (places.Count + 1) / 2;
        for (int i = 0; i < places.Count; i++)
        {
            int row = i / perRow, column = i % perRow;
            int inRow = row == 0 ? Math.Min(perRow, places.Count) : places.Count - perRow;
            float x = (column - (inRow - 1) / 2f) * Step;
            float y = places.Count <= 3 ? OneRowY : row == 0 ? TopRowY : BottomRowY;
            Picture(t, places[i], new Vector3(x, y, 0));
        }
        var fox = SceneKit.Sprite("Fox", "Characters/fox", null, new Vector3(-6.4f, -3.6f, 0), 0.42f, 8);
        Characters.FoxAnimator(fox).Play("fox_hello");
        fox.AddComponent<ProfileChooserScript>();
    }

    static void Picture(Transform canvas, int place, Vector3 at)
    {
        var b = HubKit.Button("profile_" + place, Profiles.PictureOf(place), canvas, at, PictureScale, new Vector2(2.4f, 2.4f), 10);
        b.AddComponent<ProfileButton>().place = place;
        var name = HubKit.Label("profile_" + place + "_name", Profiles.NameOf(place), b.transform, new Vector2(0, -1.55f), new Vector2(3.2f, 0.6f), 0.5f, 11, Color.white, 0.06f);
        name.transform.localPosition = new Vector3(0, -1.55f, -0.01f);
        Tween.ScaleFrom(b, new TweenArgs { x = 0f, y = 0f, time = 0.3f, ease = EaseType.easeOutBack, delay = 0.1f * place, isLocal = true });
    }
}

/// <summary>The fox asks who is playing, so a child who cannot read knows what to tap.</summary>
public sealed class ProfileChooserScript : Behaviour
{
    public override void Start() =>
        Voice.PlayAt(Resources.Load<AudioClip>("sounds/who_plays"), Resources.Load<AudioClip>("sounds/who_plays_es"), transform.position);
}

/// <summary>A child's picture on the chooser: that child plays from now on, and the menu opens.</summary>
public sealed class ProfileButton : Behaviour
{
    public int place;
    bool chosen;

    public override void OnMouseDown()
    {
        if (chosen) return;
        chosen = true;
        AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/cartoon_pop"), transform.position);
        Tween.ScaleBy(gameObject, new TweenArgs { x = 1.15f, y = 1.15f, time = 0.15f, ease = EaseType.easeInOutQuad });
        if (place != Profiles.Current) Profiles.Switch(place);
        SceneManager.LoadScene("Main");
    }
}
