using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// "ParentsSettings", behind the grown-ups' question: everything a grown-up sets, on one page. On the left
/// the language (two flags, and whether the child may change it on the language screen) and the two
/// volumes, music and voices, in big steps with a minus and a plus; on the right the current child's play
/// time, the child lock, kept drawings and the way to the children's list.
/// </summary>
public static class SettingsScene
{
    public const string Name = "ParentsSettings";

    /// <summary>The volumes' step bars: each <see cref="StepWidth"/> wide, from <see cref="StepLow"/> to <see cref="StepHigh"/> tall.</summary>
    const float StepWidth = 28f, StepGap = 8f, StepLow = 34f, StepHigh = 96f;
    const float LeftX = -560f, RightX = 380f;
    static readonly Color Soft = Color.Html("#6b5a7b");

    public static void Build(Scene scene)
    {
        var (t, _) = HubKit.GrownUpsPage("ForParentsScene");

        var panel = SceneKit.Sprite("settings_panel", "UI/dialog_board", t, new Vector3(-10, -5, 0), 1f, 10);
        panel.GetComponent<SpriteRenderer>()!.size = new Vector2(1230, 620);
        HubKit.Label("txtSettings", Voice.Text("settings.title"), t, new Vector2(0, 242), new Vector2(800, 64), 48, 12);

        var page = new GameObject("settings_page", t).AddComponent<SettingsPage>();

        // the language: the two flags, the chosen one big, and whether the child may change it
        SceneKit.Sprite("settings_language_icon", "UI/language", t, new Vector3(LeftX, 140, -1), 70f, 12);
        Caption(t, "txtLanguage", Voice.Text("settings.language"), 195);
        page.english = Button(t, "settings_lang_en", "UI/flag_en", new Vector3(LeftX + 160, 130, -1), new Vector2(150, 110));
        page.spanish = Button(t, "settings_lang_es", "UI/flag_es", new Vector3(LeftX + 330, 130, -1), new Vector2(150, 110));
        var mayChange = GrownUpSwitches.Row(t, "settings_row_lock_language", "UI/language", Voice.Text("settings.child_changes_language"), new Vector2(LeftX + 590, 130));
        mayChange.AddComponent<SettingsButton>().Press = SettingsPage.LanguageLockName;
        page.languageKnob = HubKit.Button("switch_" + LanguageLock.Key, "hub/switch_off", mayChange.transform, new Vector3(1.55f, 0, -0.02f), 1f, new Vector2(1.1f, 0.62f), 14);
        page.languageKnob.AddComponent<SettingsButton>().Press = SettingsPage.LanguageLockName;

        page.musicSteps = Volume(t, page, "music", Volumes.MusicKey, "UI/music_on", Voice.Text("settings.music"), 20);
        page.voiceSteps = Volume(t, page, "voice", Volumes.VoiceKey, "hub/voice", Voice.Text("settings.voices"), -160);

        // the current child's play time (the children's list sets every child's), the switches, the list
        var limit = GrownUpSwitches.Row(t, "settings_play_time", "children/limit", "", new Vector2(RightX, 140));
        limit.AddComponent<SettingsButton>().Press = SettingsPage.PlayTimeName;
        // two lines: whose play time, and how long
        page.playTimeOf = limit.transform.Find("settings_play_time_text")!.GetComponent<Text>()!;
        page.playTimeOf.transform.localPosition = new Vector3(-0.05f, 0.2f, -0.02f);
        page.playTimeOf.gameObject.rectTransform!.sizeDelta = new Vector2(1.9f, 0.45f);
        page.playTime = HubKit.Label("settings_play_time_limit", "", limit.transform, new Vector2(-0.05f, -0.2f), new Vector2(1.9f, 0.45f), 0.3f, 14);
        page.playTime.transform.localPosition = new Vector3(-0.05f, -0.2f, -0.02f);
        // the alarm clock is drawn bigger than the round pictures of the rows
        limit.transform.Find("settings_play_time_icon")!.localScale = Vector3.One * 0.36f;
        GrownUpSwitches.Build(t, new Vector2(RightX, 30), 110f);
        var children = GrownUpSwitches.Row(t, "settings_children", "children/animal_0", Voice.Text("parents.children"), new Vector2(RightX, -190));
        children.AddComponent<HubHomeButton>().target = ChildrenScene.Name;
        children.transform.Find("settings_children_icon")!.localScale = Vector3.One * 0.27f;
    }

    /// <summary>One volume: its picture and name, a minus, a bar of steps that rise from left to right, a plus.</summary>
    static SpriteRenderer[] Volume(Transform t, SettingsPage page, string name, string key, string picture, string caption, float y)
    {
        SceneKit.Sprite("settings_" + name + "_icon", picture, t, new Vector3(LeftX, y - 40, -1), 70f, 12);
        Caption(t, "txt_" + name, caption, y + 25);
        Button(t, name + "_down", "hub/minus", new Vector3(LeftX + 115, y - 40, -1), new Vector2(100, 100)).GetComponent<SettingsButton>()!.Press = key + "-";
        Button(t, name + "_up", "hub/plus", new Vector3(LeftX + 595, y - 40, -1), new Vector2(100, 100)).GetComponent<SettingsButton>()!.Press = key + "+";
        var steps = new SpriteRenderer[Volumes.Steps];
        float first = LeftX + 195 + StepWidth / 2;
        for (int i = 0; i < Volumes.Steps; i++)
        {
            float h = StepLow + (StepHigh - StepLow) * i / (Volumes.Steps - 1);
            // the bars stand on one line; a press anywhere over a bar's column picks its step
            var bar = HubKit.Button(name + "_step_" + (i + 1), "hub/step", t, new Vector3(first + i * (StepWidth + StepGap), y - 40 - (StepHigh - h) / 2, -1), 1f, new Vector2(StepWidth, h), 12);
            bar.GetComponent<BoxCollider2D>()!.size = new Vector2(StepWidth + StepGap, StepHigh + 10);
            bar.GetComponent<BoxCollider2D>()!.offset = new Vector2(0, (StepHigh - h) / 2);
            bar.AddComponent<SettingsButton>().Press = key + "=" + (i + 1);
            steps[i] = bar.GetComponent<SpriteRenderer>()!;
        }
        return steps;
    }

    /// <summary>A small heading over a row, from the left edge of the page's left column.</summary>
    static void Caption(Transform t, string name, string text, float y)
    {
        const float width = 460f;
        HubKit.Label(name, text, t, new Vector2(LeftX - 40 + width / 2, y), new Vector2(width, 40), 30, 12, Soft).alignment = TextAnchor.MiddleLeft;
    }

    static GameObject Button(Transform parent, string name, string picture, Vector3 at, Vector2 size)
    {
        var b = HubKit.Button(name, picture, parent, at, 1f, size, 12);
        b.AddComponent<SettingsButton>().Press = name;
        return b;
    }

    /// <summary>A press on the page: what it names goes to the page.</summary>
    public sealed class SettingsButton : Behaviour
    {
        public string Press = "";
        public override void OnMouseDown() => GameObject.FindObjectOfType<SettingsPage>()?.Pressed(Press, transform.position);
    }
}

/// <summary>What the settings page shows, and what its presses do.</summary>
public sealed class SettingsPage : Behaviour
{
    public const string LanguageLockName = "lock_language", PlayTimeName = "play_time";

    public GameObject? english, spanish, languageKnob;
    public SpriteRenderer[] musicSteps = Array.Empty<SpriteRenderer>(), voiceSteps = Array.Empty<SpriteRenderer>();
    public Text? playTime, playTimeOf;

    public static readonly Color StepOn = Color.Html("#35c46a"), StepOff = Color.Html("#d8d4e2");
    /// <summary>What the music's sample plays: a piano note, heard at the song's own volume.</summary>
    public const string MusicSample = "Sounds/piano_sol_sound";

    public override void Start() => Show();

    public void Pressed(string what, Vector3 at)
    {
        switch (what)
        {
            case "settings_lang_en":
            case "settings_lang_es":
                string language = what == "settings_lang_en" ? "en" : "es";
                SceneKit.Pop(at);
                // the page itself comes back in the chosen language; the menu greets in it next time
                if (language != General.Language) LanguageLock.Choose(language, SettingsScene.Name);
                return;
            case LanguageLockName:
                SceneKit.Pop(at);
                LanguageLock.Set(!LanguageLock.ChildMayChange);
                break;
            case PlayTimeName:
                SceneKit.Pop(at);
                PlayTime.SetLimit(Profiles.Current, PlayTime.NextChoice(PlayTime.LimitMinutes));
                break;
            default:
                if (!Volume(what, at)) return;
                break;
        }
        Show();
    }

    /// <summary>"MusicVolume-", "VoiceVolume+", "MusicVolume=7": a step down, up, or to a step.</summary>
    bool Volume(string what, Vector3 at)
    {
        string key = what.StartsWith(Volumes.MusicKey, StringComparison.Ordinal) ? Volumes.MusicKey
            : what.StartsWith(Volumes.VoiceKey, StringComparison.Ordinal) ? Volumes.VoiceKey : "";
        if (key.Length == 0) return false;
        string how = what[key.Length..];
        int level = Volumes.Level(key);
        int next = how == "-" ? level - 1 : how == "+" ? level + 1 : int.TryParse(how.TrimStart('='), out int n) ? n : level;
        next = Math.Clamp(next, 0, Volumes.Steps);
        if (next == level) { SceneKit.Pop(at); return true; }
        Volumes.Set(key, next);
        Sample(key, next, at);
        return true;
    }

    /// <summary>How the new volume sounds: a piano note for the music, the step's number spoken for the voices.</summary>
    static void Sample(string key, int level, Vector3 at)
    {
        if (key == Volumes.MusicKey)
        {
            var go = new GameObject("music_sample");
            go.transform.position = at;
            var src = go.AddComponent<AudioSource>();
            src.clip = Resources.Load<AudioClip>(MusicSample);
            src.kind = AudioKind.Music;
            src.volume = SceneKit.SongVolume;
            src.Play();
            Destroy(go, (src.clip?.length ?? 0) + 0.1f);
            return;
        }
        Voice.PlayAt("sounds/s_" + level, null, at, others: OtherLanguages.English);
    }

    void Show()
    {
        bool es = General.Language == "es";
        Chosen(english, !es);
        Chosen(spanish, es);
        Knob(languageKnob, LanguageLock.ChildMayChange);
        Steps(musicSteps, Volumes.Level(Volumes.MusicKey));
        Steps(voiceSteps, Volumes.Level(Volumes.VoiceKey));
        if (playTime != null)
        {
            int m = PlayTime.LimitMinutes;
            playTime.text = m == 0 ? Voice.Text("children.no_limit") : Voice.Text("children.limit", m);
            if (playTimeOf != null)
                playTimeOf.text = Profiles.Several && Profiles.NameOf(Profiles.Current) is { Length: > 0 } name ? name : Voice.Text("settings.play_time");
        }
    }

    static void Chosen(GameObject? flag, bool chosen)
    {
        if (flag == null) return;
        flag.transform.localScale = Vector3.One * (chosen ? 1.12f : 0.9f);
        var sr = flag.GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = new Color(1, 1, 1, chosen ? 1f : 0.55f);
    }

    static void Knob(GameObject? knob, bool on)
    {
        var sr = knob?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.sprite = Resources.Load<Sprite>(on ? "hub/switch_on" : "hub/switch_off");
    }

    static void Steps(SpriteRenderer[] steps, int level)
    {
        for (int i = 0; i < steps.Length; i++) steps[i].color = i < level ? StepOn : StepOff;
    }
}
