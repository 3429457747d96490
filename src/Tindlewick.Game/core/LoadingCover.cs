using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>The loading cover template "Pref/PrefabLoading": a full-screen cheerful picture.</summary>
public static class LoadingCover
{
    public static GameObject Build() => Templates.Build("PrefabLoading", root =>
    {
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.Load<Sprite>("UI/loading_cover");
        // stretched so that the template's scale (326, 196) under a canvas covers the whole view
        sr.size = new Vector2(4.0f, 4.2f);
        sr.sortingOrder = 1000;
        // the first child is the turning star that the entry curtain switches off
        var spinner = new GameObject("loading_star", root.transform);
        spinner.transform.localPosition = new Vector3(0, -1.2f, -0.01f);
        spinner.transform.localScale = new Vector3(0.35f, 0.35f, 1);
        var ssr = spinner.AddComponent<SpriteRenderer>();
        ssr.sprite = Resources.Load<Sprite>("Effects/star");
        ssr.sortingOrder = 1001;
        var anim = spinner.AddComponent<Animator>();
        anim.defaultState = "spin";
        anim.Define("spin", t => Characters.Spin(t, 0.5f));
        var cover = root.AddComponent<BoxCollider2D>();
        cover.size = new Vector2(4.0f, 4.2f);
        // catches presses only: in a physics game it must not shove the bodies under it aside
        cover.isTrigger = true;
        var audio = root.AddComponent<AudioSource>();
        audio.clip = Resources.Load<AudioClip>("sounds/fx_loading_tap");
        root.AddComponent<PrefabLoadingScript>();
    });
}
