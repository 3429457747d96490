/*
 * Checks the stars panel that closes a round: when it opens, what it plays and where its ok button
 * leads. RoundEnd stands in for a game and calls MenuStars.Show from its Start, and the tests step
 * the clock around the one second it asks for. The order on that clock is panel, magic sound, then
 * praise, and the tests look between these steps. Praise clips are recognised by the two tables of
 * names.
 */
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;

namespace Tindlewick.Game.Tests.Progress;

/// <summary>A game behaviour that shows the stars panel the way the games do.</summary>
public sealed class RoundEnd : Behaviour
{
    public string next = "Main";
    public float wait = 1f;
    public int shownCalls;
    /// <summary>
    /// The callback counts its calls, so a test can see that the panel reported itself shown once.
    /// </summary>
    public override void Start() => MenuStars.Show(this, next, wait, afterShown: _ => shownCalls++);
}

public class MenuStarsTests
{
    static readonly string[] english = { "sounds/done_amazing", "sounds/done_awesome", "sounds/done_greatjob", "sounds/done_congratulations", "sounds/done_superduper" };
    static readonly string[] spanish = { "sounds/done_excelente_es", "sounds/done_muybien_es", "sounds/done_perfecto_es" };

    static (Harness g, RoundEnd r) Start(string lang, int seed = 1)
    {
        var g = TinyScene.Start(lang: lang);
        var r = new GameObject("round").AddComponent<RoundEnd>();
        // Setting this after AddComponent is early enough, because Start runs with the frame below
        // and reads the field then.
        r.next = "Rewards";
        g.Frames(1);
        return (g, r);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("fr")]
    public void The_panel_opens_with_magic_and_praises_in_the_childs_language(string lang)
    {
        var (g, r) = Start(lang);
        // The panel is due after 1 second: at 0.9 it must be missing, and 0.2 later it must be
        // there.
        g.Wait(0.9f);
        Assert.Null(g.TryFind("nav_ok"));
        g.Wait(0.2f);
        var panel = g.Find("nav_ok").transform.parent!;
        Assert.Equal(80f, panel.localScale.X);
        Assert.Same(GameObject.Find("Canvas")!.transform, panel.parent);
        Assert.Equal("Rewards", g.Find("nav_ok").GetComponent<PrefabMenuStarsScript>()!.SceneLoad);
        g.Wait(0.3f);
        Assert.Equal(1, g.Played("Sounds/fx_magic_1"));
        g.Wait(1.5f);
        var praise = g.PlayedClips.Where(c => english.Contains(c) || spanish.Contains(c)).ToList();
        // French has no praise table, so neither English nor Spanish clips may be heard.
        var expected = lang switch { "en" => english, "es" => spanish, _ => Array.Empty<string>() };
        Assert.Equal(lang is "en" or "es" ? 1 : 0, praise.Count);
        Assert.All(praise, p => Assert.Contains(p, expected));
        Assert.Equal(1, r.shownCalls);
    }

    [Fact]
    public void Every_praise_of_the_table_comes_up()
    {
        var (g, _) = Start("en");
        g.Wait(1.5f);
        var ok = g.Find("nav_ok").GetComponent<PrefabMenuStarsScript>()!;
        g.Forget();
        // With even odds among five clips, 200 draws miss one with a chance of about 5 × 0.8^200,
        // which is practically nil.
        for (int i = 0; i < 200; i++) ok.Congratulations();
        var heard = g.PlayedClips.Distinct().OrderBy(c => c).ToArray();
        Assert.Equal(english.OrderBy(c => c), heard);
    }

    [Fact]
    public void Pressing_ok_before_the_praise_goes_on_at_once_without_it()
    {
        var (g, _) = Start("en");
        // At 1.3 seconds the panel is open but the praise has not started, which is the gap this
        // test needs.
        g.Wait(1.3f);
        g.Tap("nav_ok");
        Assert.Equal("Rewards", g.SceneName);
        // The wait runs past the moment the praise was due, so a call left over from the old scene
        // would be heard here.
        g.Wait(2f);
        Assert.DoesNotContain(g.PlayedClips, c => english.Contains(c));
    }

    [Fact]
    public void Both_panel_paths_give_the_same_panel()
    {
        var g = TinyScene.Start();
        var a = Resources.Load<GameObject>("Pref/PrefabMenuStars")!;
        var b = Resources.Load<GameObject>("PrefabMenuStars")!;
        // Each path must give a template with the ok button, its script and the coins, as callers
        // may load either.
        foreach (var tpl in new[] { a, b })
        {
            Assert.NotNull(tpl.transform.Find("nav_ok")?.gameObject.GetComponent<PrefabMenuStarsScript>());
            Assert.NotNull(tpl.transform.Find("Coins"));
        }
    }
}
