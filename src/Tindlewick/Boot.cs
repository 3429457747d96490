using Tindlewick.Art;
using Tindlewick.Engine;
using Tindlewick.Game;

namespace Tindlewick.App;

public sealed class Options
{
    public bool Headless;
    public string? Script;
    public string? DataDir;
    /// <summary>The random numbers' seed: --seed N, or the repeatable one for scripts, tests, the monkey and
    /// bench; none (a child's launch) draws a fresh one from the system.</summary>
    public int? Seed = RepeatableSeed;
    public const int RepeatableSeed = 12345;
    /// <summary>The child lock for this run, whatever the parents' switch says.</summary>
    public bool Kiosk;
    public string? Lang;
    public string? Scene;
    public bool Fullscreen;
    public bool Mute;
    public bool Bench;
    public List<string> BenchScenes = new();
    public int BenchFrames = 300;
    public string? ContactSheet;
    /// <summary>Minutes of game time the monkey plays on every screen (headless).</summary>
    public double? Monkey;
    public string? PicturesDir;
    /// <summary>The child who plays (1 to 6), without the chooser.</summary>
    public int? Profile;
    public bool Help;
}

/// <summary>Brings the platform and the game up the same way for the window, scripts and tests.</summary>
public static class Boot
{
    static AudioFiles? audio;
    static TemplateProvider? templates;
    static readonly object gate = new();
    public static AudioFiles Audio => audio!;

    /// <summary>The child's progress: the XDG data folder on Linux, %APPDATA%\\Tindlewick on Windows.</summary>
    public static string DefaultDataDir() => UserFolders.Current.Data;

    /// <summary>True when the bytes decode into a picture no larger than the limit (size checked before decoding).</summary>
    static bool DecodesWhole(byte[] data)
    {
        using var codec = SkiaSharp.SKCodec.Create(new SkiaSharp.SKMemoryStream(data));
        if (codec == null || codec.Info.Width > EncodedPictures.MaxPixels || codec.Info.Height > EncodedPictures.MaxPixels) return false;
        using var bitmap = SkiaSharp.SKBitmap.Decode(codec);
        return bitmap != null;
    }

    /// <summary>The user's pictures folder: the desktop's (XDG_PICTURES_DIR in user-dirs.dirs, else ~/Pictures), on Windows the Pictures known folder.</summary>
    public static string DefaultPicturesDir() => UserFolders.Current.Pictures;

    /// <summary>A fresh app process: empty scenes, fresh General, the store opened from the data folder.</summary>
    public static void Start(Options o)
    {
        lock (gate)
        {
            int seed = o.Seed ?? Tindlewick.Engine.Random.FreshSeed();
            Runtime.Reset(seed);
            General.Reset();
            Debug.Reset();
            Debug.Log(o.Seed == null ? $"random numbers from seed {seed}, fresh from the system (--seed {seed} plays this run again)" : $"random numbers from seed {seed}");
            if (audio == null)
            {
                ArtCatalog.Log = s => Debug.LogWarning(s);
                audio = new AudioFiles(Path.Combine(AssetRoot.Find(), "audio"));
                Resources.ClearProviders();
                Resources.AddProvider(audio);
                Resources.AddProvider(new Pictures());
                templates = GameSetup.RegisterAll();
                Bench.RegisterStress();
                Resources.AddProvider(templates);
                EncodedPictures.Decoder = DecodesWhole;
                Tindlewick.Art.Game.PrintsArt.Folder = () => SavedPrints.Folder;
            }
        }
        Application.languageOverride = o.Lang;
        string data = o.DataDir ?? DefaultDataDir();
        Application.persistentDataPath = data;
        // a child's prints go to the desktop's pictures folder; a headless or scripted run keeps its own
        // in its data folder, never among the user's pictures
        Application.picturesPath = o.PicturesDir ?? (o.Headless || o.Script != null ? Path.Combine(data, "Pictures") : DefaultPicturesDir());
        Snapshot.Painter ??= SnapshotPainter.Paint;
        // every value read from the file is checked against the game's table of keys
        PlayerPrefs.Ranges = StoredRanges.Of;
        PlayerPrefs.Open(data);
        Profiles.Open(data);
        // the grown-ups' volumes, the computer's for every child, from the first sound on
        Volumes.Apply();
        PlayTime.Reset();
        LearnedScene.Reset();
        Runtime.EachFrame = PlayTime.Frame;
        if (o.Profile is int child) Profiles.Pick(child);
        AudioLog.Muted = o.Mute;
        // whatever scene comes first, it speaks the settled language
        General.Language = PlayerPrefs.GetString(Keys.Language, "");
        if (string.IsNullOrEmpty(General.Language))
            General.Language = Application.systemLanguage == SystemLanguage.Spanish ? "es" : "en";
        // and counts on from the stored totals, never from 0 over them
        General.LoadStoredTotals();
        GateQuestion.Reset();
        Screen.fullScreen = o.Fullscreen;
        ChildLock.Start(o.Kiosk);
    }
}
