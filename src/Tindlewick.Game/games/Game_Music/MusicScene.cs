using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Songs;

/// <summary>
/// "Game_Music": eight big keys in a wooden case, the song panel with its title and listen button
/// above them, and a row of song buttons (three songs and free play) between the two.
/// </summary>
public static class MusicScene
{
    public static readonly (string key, string picture, string clip)[] KeyTable =
    {
        ("piano_DO", "Piano/key_do", "Sounds/piano_do_sound"), ("piano_RE", "Piano/key_re", "Sounds/piano_re_sound"),
        ("piano_MI", "Piano/key_mi", "Sounds/piano_mi_sound"), ("piano_FA", "Piano/key_fa", "Sounds/piano_fa_sound"),
        ("piano_SOL", "Piano/key_sol", "Sounds/piano_sol_sound"), ("piano_LA", "Piano/key_la", "Sounds/piano_la_sound"),
        ("piano_TI", "Piano/key_ti", "Sounds/piano_ti_sound"), ("piano_DO2", "Piano/key_do2", "Sounds/piano_do2_sound"),
    };

    /// <summary>
    /// The keys stand high enough that the height the notes fly up from (<see cref="Game_Music_Notes.NotesY"/>)
    /// lies inside their tops: a key's notes burst out of the key that was pressed.
    /// </summary>
    public const float KeyStep = 140f, KeysY = -60f;
    /// <summary>The row of song buttons, above the piano's case, and the song panel above them.</summary>
    public const float PickerY = 232f, PanelY = 335f, PickerScale = 58f;
    /// <summary>Where a key's marker sits, in the key's own units (its top part).</summary>
    static readonly Vector3 MarkerAt = new(0, 2.6f, -0.1f);
    const int CaseOrder = 1, KeyOrder = 5, MarkerOrder = 7, NotesOrder = 30, PanelOrder = 10;

    public static void Build(Scene s)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/night", sky: Color.Html("#1b2452"));

        SceneKit.Sprite("piano_case", "Piano/backdrop", canvas.transform, new Vector3(0, KeysY - 15, 1), Units.CanvasPerWorld, CaseOrder);
        for (int i = 0; i < KeyTable.Length; i++)
        {
            var (name, picture, clip) = KeyTable[i];
            // a key whose note Spanish names otherwise ("ti" is "si") has a Spanish twin of its picture
            if (General.Language == "es" && Resources.Exists(picture + "_es")) picture += "_es";
            var key = SceneKit.Sprite(name, picture, canvas.transform, new Vector3((i - 3.5f) * KeyStep, KeysY, 0), Game_Music_Notes.KeyScale, KeyOrder);
            SceneKit.Box(key);
            key.AddComponent<Game_Music_Notes>().NoteSound = Resources.Load<AudioClip>(clip);
            var marker = SceneKit.Sprite("marker", "Piano/marker", key.transform, MarkerAt, 0, MarkerOrder);
            marker.transform.localScale = Vector3.Zero;
        }

        BuildNotes(canvas.transform);
        BuildSongPanel(canvas.transform);
        BuildPicker(canvas.transform);

        // the manager starts after the keys exist, so it can mark the first note of a song
        new GameObject("MusicManager").AddComponent<Game_Music_Songs>();

        SceneKit.HomeButton(canvas.transform);
    }

    static void BuildNotes(Transform canvas)
    {
        var root = new GameObject("ParticleNotes", canvas);
        var burst = new GameObject("notes", root.transform);
        burst.transform.localScale = new Vector3(Units.CanvasPerWorld, Units.CanvasPerWorld, 1);
        // white notes, tinted with the key's own colour when they fly
        (ParticlePresets.TapStars with
        {
            Picture = "Piano/note", Colours = new[] { "#ffffff" }, Burst = 6, Speed = 1.5f, SpeedMax = 3f,
            Size = 0.45f, SizeMax = 0.75f, Lifetime = 1.4f, Gravity = -0.08f, Spread = 70,
        }).AddTo(burst, NotesOrder);
        root.SetActive(false);
    }

    static void BuildSongPanel(Transform canvas)
    {
        var panel = SceneKit.Image("Song", "Piano/panel", canvas, new Vector2(0, PanelY), new Vector2(512, 104), raycast: false);
        panel.sortingOrder = PanelOrder;
        var text = SceneKit.Text("txtSong", "", panel.transform, new Vector2(-40, 0), new Vector2(400, 64), 40, Color.Html("#3a2c4a"));
        text.outlineWidth = 0;
        text.sortingOrder = PanelOrder + 1;
        var listen = SceneKit.Sprite(SongPickerScript.Listen, "Piano/listen", panel.transform, new Vector3(204, 0, -1), 68f, PanelOrder + 1);
        SceneKit.Circle(listen);
        listen.AddComponent<SongPickerScript>();
    }

    static void BuildPicker(Transform canvas)
    {
        for (int song = 0; song < SongPickerScript.Titles.Length; song++)
        {
            // free play (0) sits first, then the songs in order
            var b = SceneKit.Sprite(SongPickerScript.ButtonPrefix + song, "Piano/song_" + song, canvas,
                new Vector3(-330 + 220 * song, PickerY, -1), PickerScale, PanelOrder);
            SceneKit.Circle(b);
            b.AddComponent<SongPickerScript>();
        }
    }
}
