/*
 * Drives the coloring studio in the test harness by tapping its buttons, pressing keys and letting
 * game time pass, then checks the open page, the counter, the picture strip, the zoom and the
 * clips that were played. Studio wraps a Harness as g, which taps, waits and counts clips, while
 * the opening test starts the harness directly. Calling Forget before an action makes Played count
 * from there on, so the studio's opening words have to be waited out and forgotten before a page's
 * own voice can be counted.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game.Coloring;

namespace Tindlewick.Game.Tests.Coloring;

public class NavigationTests
{
    [Fact]
    public void The_arrows_walk_round_the_pictures_and_the_counter_and_the_voice_follow()
    {
        // The counter is one-based and the pages form a ring of 27, so a step back from 1/27 must
        // give 27/27, the free area, and a step forward from there 1/27 again.
        var s = new Studio();
        Assert.Equal("1/27", s.Counter);
        // the studio's opening words are said one after another first
        s.g.Wait(8f);
        // The opening says letter a as well, so without this the count of one for that clip
        // further down would also include the opening.
        s.g.Forget();
        s.g.Tap("PreviousButton");
        Assert.Equal("27/27", s.Counter);
        Assert.Equal(ColoringScene.FreeArea, s.Picture.name);
        Assert.Equal(1, s.g.Played("sounds/click"));
        // the blank page has no letter to say, and asks for no clip that is not there
        Assert.Empty(Runtime.MissingResources);
        s.g.Tap("NextButton");
        Assert.Equal("1/27", s.Counter);
        // Six seconds let the letter a clip finish. The letter b clip is then checked right after
        // its tap with no wait, so a page must start speaking as it turns.
        s.g.Wait(6f);
        Assert.Equal(1, s.g.Played("sounds/s_letter_a"));
        s.g.Tap("NextButton");
        Assert.Equal("2/27", s.Counter);
        Assert.Equal("b", s.Picture.name);
        Assert.Equal(1, s.g.Played("sounds/s_letter_b"));
        // the arrow keys turn pages, with or without a press on the drawing
        s.g.Key(KeyCode.RightArrow);
        Assert.Equal("3/27", s.Counter);
        // The press is still held when the arrow key comes, so the step from 3 back to 2 proves
        // that an unfinished press on the drawing does not block the keys.
        s.g.Press(Studio.Sky.X, Studio.Sky.Y);
        s.g.Key(KeyCode.LeftArrow);
        s.g.Release();
        Assert.Equal("2/27", s.Counter);
    }

    [Theory]
    [InlineData("en", "sounds/s_letter_b", "sounds/game_coloring")]
    [InlineData("es", "sounds/s_letter_b_es", "sounds/game_coloring_es")]
    [InlineData("fr", null, null)]
    public void Pictures_speak_their_letter_in_the_child_s_language(string lang, string? letter, string? title)
    {
        var s = new Studio(lang);
        // Taken straight after the studio starts, so the title clip must already be in the log by
        // then. For French neither a title nor a letter may appear.
        var heard = s.g.PlayedClips.Where(c => c.Contains("letter") || c.Contains("coloring")).ToList();
        if (title == null) Assert.Empty(heard);
        else Assert.Contains(title, heard);
        s.g.Wait(8f);
        s.g.Forget();
        s.g.Tap("NextButton");
        s.g.Wait(6f);
        var said = s.g.PlayedClips.Where(c => c.Contains("letter")).ToList();
        // Comparing the whole list, not just looking for the clip, also fails on a letter said
        // twice or said in a second language.
        if (letter == null) Assert.Empty(said);
        else Assert.Equal(new[] { letter }, said);
    }

    [Fact]
    public void A_little_picture_in_the_strip_opens_its_page()
    {
        var s = new Studio();
        s.g.Tap("thumb_d");
        Assert.Equal("d", s.Picture.name);
        Assert.Equal("4/27", s.Counter);
    }

    [Fact]
    public void The_strip_lands_on_its_stops_and_wraps_round_at_its_ends()
    {
        var s = new Studio();
        var menu = GameObject.Find("Menu")!.transform;
        var seen = new List<float>();
        // Each round should move the strip one stop of 4 units to the left. If the second tap
        // counted as well, the first reading would be -8 instead of -4.
        for (int i = 0; i < 11; i++)
        {
            // quick double presses: the one during the glide is ignored
            s.g.Tap("Right", 0.02f);
            s.g.Tap("Right", 0.02f);
            s.g.Wait(0.4f);
            seen.Add(menu.localPosition.X);
        }
        // at the far end the strip jumps back to its start at once, and glides on from there
        s.g.Tap("Right", 0.02f);
        // Read with no wait after the tap: a strip that glided back from -44 would still be far
        // from 0 here.
        seen.Add(menu.localPosition.X);
        s.g.Tap("Right", 0.02f);
        s.g.Wait(0.4f);
        seen.Add(menu.localPosition.X);
        // The floats are compared exactly, so a glide has to finish on its stop itself and not
        // merely close to it, or small errors would add up over the eleven steps.
        Assert.Equal(new float[] { -4, -8, -12, -16, -20, -24, -28, -32, -36, -40, -44, 0, -4 }, seen);
        // the first little picture is the strip's left end: one more step left wraps to the far end, never to empty places
        s.g.Tap("Left"); s.g.Wait(0.4f);
        // The strip stood at -4 after the loop, so one step left gives 0. The next one is read
        // without a wait and must already be at -44.
        Assert.Equal(0f, menu.localPosition.X);
        s.g.Tap("Left");
        Assert.Equal(-44f, menu.localPosition.X);
        foreach (float stop in new[] { 0f, -44f })
        {
            // The strip is placed by hand, so two frames are run for the little pictures to work
            // out again whether they are visible.
            menu.localPosition = menu.localPosition with { X = stop };
            s.g.Frames(2);
            int shown = menu.Children.Count(t => t.gameObject.GetComponent<StripPicture>() is { visible: true });
            Assert.Equal(5, shown);
        }
        // a page turned to whose little picture is out of view brings it into view, ringed
        menu.localPosition = menu.localPosition with { X = 0 };
        // Moving the strip turned no page, so the studio is still on page 1 and this step wraps to
        // the free area, whose little picture sits at the far end.
        s.g.Tap("PreviousButton");
        s.g.Frames(2);
        Assert.Equal(-44f, menu.localPosition.X);
        Assert.True(s.g.Find("thumb_" + ColoringScene.FreeArea).GetComponent<StripPicture>()!.visible);
    }

    [Fact]
    public void A_second_visit_works_like_the_first()
    {
        var s = new Studio();
        s.Tool("Bucket"); s.Content("paint_red");
        s.TapAt(Studio.Apple);
        s.g.Tap("NextButton");
        // Loading the scene again in the same run shows up whatever outlives a visit: the first
        // one left page 2 open and the apple red, yet the second must begin at 1/27 with a white
        // apple.
        s.g.LoadScene(ColoringGame.SceneName);
        s.g.Wait(1f);
        Assert.Equal("1/27", s.Counter);
        Assert.Equal(Color.white, s.Part("apple").color);
        s.Tool("Bucket"); s.Content("paint_blue");
        s.TapAt(Studio.Apple);
        s.g.Wait(1.5f);
        Assert.Equal(Color.Html("#2F6BEB"), s.Part("apple").color);
        Assert.True(s.Pressable("UndoButton"));
        s.g.Tap("TrashButton");
        // A scale above zero is the sign that the question is open; its veil must have grown
        // before Yes is tapped.
        Assert.True(s.g.TryFind("whiteArea")!.transform.localScale.X > 0);
        s.g.Tap("YesButton");
        Assert.Equal(0, s.History.GetPoolSize());
        s.g.Tap("NextButton");
        Assert.Equal("2/27", s.Counter);
        Assert.Equal(0, Runtime.Faults);
    }

    [Fact]
    public void The_way_home_sends_how_long_the_child_stayed()
    {
        var s = new Studio();
        s.g.Wait(3f);
        // Emptied just before leaving so that Assert.Single sees the events of the way home and
        // none from earlier.
        Analytics.Sent.Clear();
        s.g.Tap("home_button");
        Assert.True(s.g.WaitUntil(() => s.g.SceneName == "Main", 3f));
        var e = Assert.Single(Analytics.Sent, x => x.name == ColoringGame.SceneName);
        Assert.True((float)e.values["TimePlayed"] >= 3f);
    }
}

public class StudioOpeningTests
{
    [Theory]
    [InlineData("en", new[] { "sounds/game_coloring", "sounds/s_letter_a", "sounds/s_letter_a" })]
    [InlineData("es", new[] { "sounds/game_coloring_es", "sounds/s_letter_a_es", "sounds/s_letter_a_es" })]
    public void The_studio_opens_with_one_voice_at_a_time_and_every_clip_said(string lang, string[] clips)
    {
        var g = Harness.Start(ColoringGame.SceneName, lang: lang);
        g.Wait(12f);
        var voices = AudioLog.SinceMark.Where(e => e.clip.Contains("coloring") || e.clip.Contains("letter")).ToList();
        Assert.Equal(clips, voices.Select(v => v.clip));
        // A voice may start no sooner than the previous start plus that clip's length, less 0.02 s
        // of slack. After a clip of 2 s begun at 1.0, the next may begin from 2.98.
        for (int i = 1; i < voices.Count; i++)
        {
            float length = Resources.Load<AudioClip>(voices[i - 1].clip)!.length;
            Assert.True(voices[i].time >= voices[i - 1].time + length - 0.02f, $"{voices[i].clip} began while {voices[i - 1].clip} was still being said");
        }
    }

    [Fact]
    public void A_page_turned_to_starts_unzoomed_and_in_the_middle()
    {
        var s = new Studio();
        s.g.Press("ZoomInButton");
        // The zoom-out button is not pressed, so its scale serves as the resting size that the
        // held button must be smaller than, and equal to again after release.
        Assert.True(s.g.Find("ZoomInButton").transform.localScale.X < 1f * s.g.Find("ZoomOutButton").transform.localScale.X, "the zoom button does not look held");
        s.g.Wait(1.5f);
        s.g.Release();
        Assert.Equal(s.g.Find("ZoomOutButton").transform.localScale, s.g.Find("ZoomInButton").transform.localScale);
        var cam = s.Manager.drawCamera!;
        Assert.True(cam.orthographicSize < 4f);
        s.g.Tap("NextButton");
        // Checked at once and again a second later: the reset may not be a slow glide, and the
        // earlier zoom may not creep back afterwards.
        Assert.Equal(CameraZoom.initialOrthographicSize, cam.orthographicSize);
        Assert.Equal((0f, 0f), (cam.transform.position.X, cam.transform.position.Y));
        s.g.Wait(1f);
        Assert.Equal(CameraZoom.initialOrthographicSize, cam.orthographicSize);
    }
}
