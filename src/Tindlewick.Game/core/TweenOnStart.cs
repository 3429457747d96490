/*
 * Holds two behaviours that are set up per object rather than in code. TweenOnStart reads its
 * public fields once, in Start, and launches the matching tween, so later changes to them have no
 * effect. SharingScript serves several buttons and decides by the object's name what a press does;
 * a name it does not know does nothing.
 */
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>Starts one configured tween when the scene starts, so decorations move without code.</summary>
public sealed class TweenOnStart : Behaviour
{
    public enum EnumTween { ScaleBy = 0, MoveBy = 1, RotateBy = 2 }

    public EnumTween tween;
    /// <summary>
    /// Amounts for the chosen tween; z is passed on only by RotateBy and ignored by the other two.
    /// </summary>
    public float x, y, z;
    public EaseType easeType = EaseType.easeOutExpo;
    public LoopType loopType = LoopType.none;
    public float time = 1f;
    public float delay;
    public bool islocal;

    public override void Start()
    {
        switch (tween)
        {
            case EnumTween.ScaleBy:
                Tween.ScaleBy(gameObject, new TweenArgs { x = x, y = y, ease = easeType, time = time, delay = delay, isLocal = islocal, loopType = loopType });
                break;
            case EnumTween.MoveBy:
                Tween.MoveBy(gameObject, new TweenArgs { x = x, y = y, ease = easeType, time = time, delay = delay, isLocal = islocal, loopType = loopType });
                break;
            case EnumTween.RotateBy:
                Tween.RotateBy(gameObject, new TweenArgs { x = x, y = y, z = z, ease = easeType, time = time, delay = delay, isLocal = islocal, loopType = loopType });
                break;
        }
    }
}

/// <summary>Store links and the music switch, by the pressed object's name.</summary>
public sealed class SharingScript : Behaviour
{
    static bool Amazon => Application.deviceModel.ToLowerInvariant().Contains("amazon");

    /// <summary>The outside address of this button ("" when it has none set, or is no link).</summary>
    string Address => gameObject.name switch
    {
        "rating" => Amazon ? Links.Current.AmazonStorePage : Links.Current.StorePageWeb,
        "more_games" => Amazon ? Links.Current.AmazonDeveloperPage : Links.Current.DeveloperPageWeb,
        _ => "",
    };

    bool IsLink => gameObject.name is "rating" or "more_games";

    public override void Start()
    {
        // IsLink is tested first because Address is also "" for "nav_music", which must stay on
        // though it has no address.
        if (IsLink && string.IsNullOrWhiteSpace(Address)) HubKit.SwitchOff(gameObject);
    }

    public override void OnMouseDown()
    {
        switch (gameObject.name)
        {
            case "rating":
            case "more_games":
                // Read once at the press, so the callback opens this value whenever AskBefore runs
                // it.
                string address = Address;
                ParentalControlScript.AskBefore(() => Application.OpenURL(address), transform.position);
                break;
            case "nav_music":
                SceneKit.Pop(transform.position);
                bool playing = MusicScript.Toggle();
                // Full strength while music plays, half when it is off.
                SetSwitchAlpha(playing ? 1f : 0.5f);
                break;
        }
    }

    /// <summary>
    /// Works for a button drawn by a SpriteRenderer, an Image or both. The colour is replaced by
    /// white at the given alpha, so a tint set elsewhere would be lost.
    /// </summary>
    void SetSwitchAlpha(float a)
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = new Color(1, 1, 1, a);
        var im = GetComponent<Image>();
        if (im != null) im.color = new Color(1, 1, 1, a);
    }
}
