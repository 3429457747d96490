/*
 * Drives the learning scene through a Harness: named objects are tapped, time is let pass, then
 * the tests check the scene objects, the played clips and the fox's animator state. Open starts
 * the scene on its board, and OpenPage then taps a button and waits for the page to arrive, so a
 * test that needs a card calls them in that order. General.Game_Learning_Canvas is static and
 * names the page in view, with "Canvas" for the board. Forget comes before the taps whose sounds
 * are checked, to keep earlier clips out of the result.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Learning;

namespace Tindlewick.Game.Tests.Learning;

/// <summary>The learning cards, tapped through the harness.</summary>
public class LearningCardsTests
{
    const string Scene = "Game_Learning";

    static Harness Open(string lang = "en")
    {
        var g = Harness.Start(Scene, lang: lang);
        g.Wait(1.5f);
        return g;
    }

    /// <summary>
    /// The wait has to outlast the page change, since taps made while the board slides are ignored
    /// and a card tapped too early would stay silent.
    /// </summary>
    static void OpenPage(Harness g, string button)
    {
        g.Tap(button);
        g.Wait(1.5f);
    }

    /// <summary>
    /// Each row gives a button, its page, a card there, the clip that card speaks and the start of
    /// the fox's state. The clip can't be built from the card's name by one rule: learning_7 speaks
    /// s_7, but learning_hexagon speaks shape_hexagon.
    /// </summary>
    [Theory]
    [InlineData("button_colors", "CanvasColors", "learning_red", "sounds/color_red", "fox_talking_talk_")]
    [InlineData("button_numbers", "CanvasNumbers", "learning_7", "sounds/s_7", "fox_talking_vocal_")]
    [InlineData("button_letters", "CanvasLetters", "letter_q", "sounds/s_letter_q", "fox_talking_vocal_")]
    [InlineData("button_shapes", "CanvasShapes", "learning_hexagon", "sounds/shape_hexagon", "fox_talking_talk_")]
    public void A_button_opens_its_page_and_a_card_speaks_its_name_while_the_fox_talks(string button, string page, string card, string voice, string fox)
    {
        foreach (var lang in new[] { "en", "es" })
        {
            var g = Open(lang);
            Assert.Equal(lang == "en" ? 1 : 0, g.Played("sounds/game_learning"));
            // The page must not be found before the tap, so that finding it afterwards is the
            // button's doing.
            Assert.Null(g.TryFind(page));
            OpenPage(g, button);
            Assert.Equal(page, General.Game_Learning_Canvas);
            g.ExpectExists(page);
            // the page voices are English only
            var pageVoice = Game_Learning_Script.Pages.First(p => p.Canvas == page).Voice;
            Assert.Equal(lang == "en" ? 1 : 0, g.Played(pageVoice));
            g.Forget();
            g.Tap(card);
            Assert.Equal(1, g.Played(lang == "es" ? voice + "_es" : voice));
            // Only the start is compared because the state name ends in a varying number, such as
            // fox_talking_vocal_2.
            Assert.StartsWith(fox, GameObject.Find("Fox")!.GetComponent<Animator>()!.currentState);
        }
    }

    [Fact]
    public void Spanish_labels_replace_the_button_and_shape_texts()
    {
        var g = Open("es");
        g.ExpectText("button_letters", "letras");
        OpenPage(g, "button_shapes");
        Assert.Equal("rombo", GameObject.Find("learning_diamond")!.transform.Find("textShape")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_tapped_card_jumps_and_settles_back_at_its_own_size_however_often_it_is_tapped()
    {
        var g = Open();
        OpenPage(g, "button_numbers");
        var card = GameObject.Find("learning_3")!;
        var size = card.transform.localScale;
        g.Tap("learning_3");
        float most = 0;
        // The peak can fall on any of the steps, so the largest width is kept instead of one
        // sample.
        for (int i = 0; i < 20; i++) { g.Step(); most = MathF.Max(most, card.transform.localScale.X); }
        Assert.True(most > size.X * 1.05f, "the card should answer with a jump");
        g.Wait(0.3f);
        Assert.Equal(size, card.transform.localScale);

        // taps on top of each other, a second press without a release among them
        g.Press("learning_3");
        // The harness still holds its press here, so calling the handler directly delivers a
        // second press with no release between.
        card.GetComponent<Game_Learning_Script>()!.OnMouseDown();
        g.Release();
        for (int i = 0; i < 5; i++) g.Tap("learning_3", 0.02f);
        g.Wait(0.5f);
        // Exact equality catches drift: a card that took its size in mid-jump as its resting size
        // would end up larger.
        Assert.Equal(size, card.transform.localScale);
    }

    [Fact]
    public void Taps_during_the_page_change_are_ignored()
    {
        var g = Open();
        g.Tap("button_colors");
        g.Wait(0.3f);
        g.Forget();
        // the board is still in view, sliding away: another button and home do nothing
        g.Tap("button_letters");
        g.Tap("home_button");
        // With the 0.3 s before, 1.7 s have passed since the first tap, longer than OpenPage
        // allows, so a tap that was only delayed would show by now.
        g.Wait(1.4f);
        Assert.Equal("CanvasColors", General.Game_Learning_Canvas);
        g.ExpectExists("CanvasColors");
        Assert.Null(g.TryFind("CanvasLetters"));
        Assert.Equal(Scene, g.SceneName);
        Assert.Equal(0, g.Played("sounds/fx_magic_2"));
    }

    [Fact]
    public void Home_goes_back_to_the_board_and_then_to_the_menu()
    {
        var g = Open();
        var startedAt = GameObject.Find("background_main_blackboard")!.transform.position;
        OpenPage(g, "button_shapes");
        g.Tap("home_button");
        // The name and the page change early in the slide back; the board needs the further 1.2 s
        // to reach its place.
        g.Wait(0.2f);
        Assert.Equal("Canvas", General.Game_Learning_Canvas);
        Assert.Null(g.TryFind("CanvasShapes"));
        g.Wait(1.2f);
        // back at the very place it started from
        Assert.Equal(startedAt, GameObject.Find("background_main_blackboard")!.transform.position);
        g.Tap("home_button");
        Assert.True(g.WaitUntil(() => g.SceneName == "Main", 3));
    }

    [Fact]
    public void A_card_whose_name_is_no_longer_than_its_prefix_says_nothing()
    {
        var g = Open();
        OpenPage(g, "button_colors");
        var page = GameObject.Find("CanvasColors")!;
        // The name is the bare prefix, so nothing is left after it to choose a colour clip by.
        var card = SceneKit.Sprite("learning_", "Learning/card", page.transform, new Vector3(0, -4, 0), 0.5f, 20);
        SceneKit.Box(card);
        card.AddComponent<Game_Learning_Script>();
        g.Frames(1);
        g.Forget();
        g.Tap("learning_");
        Assert.DoesNotContain(g.PlayedClips, c => c.StartsWith("sounds/color_"));
    }

    [Fact]
    public void The_fox_talks_with_each_of_the_three_states_of_its_family()
    {
        var g = Open();
        OpenPage(g, "button_letters");
        var fox = GameObject.Find("Fox")!.GetComponent<Animator>()!;
        for (int i = 0; i < 20; i++) g.Tap("letter_m");
        var talks = fox.history.Where(h => h.StartsWith("fox_talking_")).ToHashSet();
        // Comparing sets fails on a missing state and equally on a stray one from the other
        // family, such as a fox_talking_talk_ state.
        Assert.Equal(new HashSet<string> { "fox_talking_vocal_1", "fox_talking_vocal_2", "fox_talking_vocal_3" }, talks);
    }
}
