using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// "MoreGames": tiles of the maker's apps and a rate button. Every way out of the app goes through the
/// scene's own grown-ups' question "MoreGames_nav_menu" first.
/// </summary>
public sealed class MoreGamesScript : Behaviour
{
    public string MainScene = "Main";
    public string OpenUrl = "";
    public GameObject? viewIos, viewAmazon, viewGoogle;

    public const string GateName = "MoreGames_nav_menu";

    public override void Start()
    {
        if (gameObject.name != "_MoreGamesScript") return;
        viewIos?.SetActive(false);
        viewAmazon?.SetActive(false);
        viewGoogle?.SetActive(false);
        if (Amazon()) viewAmazon?.SetActive(true); else viewGoogle?.SetActive(true);
    }

    static bool Amazon() => Application.deviceModel.ToLowerInvariant().StartsWith("amazon");

    public override void OnMouseDown()
    {
        string name = gameObject.name;
        if (name == "_MoreGamesScript") return;
        if (name == "MoreGames_home_green") { SceneManager.LoadScene(MainScene); return; }
        var gate = SceneManager.FindAny(GateName);
        if (name.StartsWith("result_") || name == GateName + "_close")
        {
            if (gate == null || gate.transform.localScale.X < 0.01f) return;
            gate.transform.localScale = Vector3.Zero;
            if (name == ParentalControlScript.correct) Application.OpenURL(StorePage(OpenUrl));
            else if (name.StartsWith("result_")) ParentalControlScript.WrongAnswer();
            return;
        }
        // a tile or the rate button: ask the grown-up first, and remember which page to open
        if (gate == null) return;
        AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/cartoon_pop"), transform.position);
        string package = name == "btnRate" ? Application.identifier : name;
        foreach (var answer in gate.GetComponentsInChildren<MoreGamesScript>(true)) answer.OpenUrl = package;
        ParentalControlScript.Open(gate, new Vector3(45, 45, 45));
    }

    /// <summary>The store page of a package: the Amazon store app, the Amazon web store on Windows, else the store app.</summary>
    public static string StorePage(string p)
    {
        if (Amazon()) return "amzn://apps/android?p=" + p;
        if (Environment.OSVersion.Platform.ToString().ToLowerInvariant().Contains("win"))
        {
            var web = Links.Current.AmazonStorePage;
            return string.IsNullOrEmpty(web) || !web.EndsWith("p=") ? "" : web + p;
        }
        return "market://details?id=" + p;
    }
}

/// <summary>A banner that keeps itself out of view.</summary>
public sealed class CustomBannerScript : Behaviour
{
    public string urlBanner = "";
    public override void Start() => transform.position = new Vector3(300, 300, 300);
}

/// <summary>The gate of "MoreGames": a fresh sum each time it opens, like the menu's gate.</summary>
public sealed class MoreGamesGate : Behaviour
{
    bool wasOpen;
    public override void Update() => wasOpen = ParentalControlScript.AskAfreshIfOpened(transform, wasOpen);
}
