using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Robot;

/// <summary>
/// The robot's look, kept in the settings store: its colour, head and body. Every screen that shows
/// the robot loads it the same way; a stored value that is not a look the robot can wear is
/// replaced by the default and written back.
/// </summary>
public static partial class RobotLook
{
    public const string DefaultColor = "#18A554", DefaultHead = "RobotHead_0", DefaultBody = "RobotBody_0";
    public const string HeadPrefix = "RobotHead_", BodyPrefix = "RobotBody_";

    /// <summary>The parts a colour tints.</summary>
    public static readonly string[] TintedParts =
    {
        "RobotRed_Head", "RobotRed_body", "RobotRed_TopLeftArm", "RobotRed_TopRightArm", "RobotRed_LowerArm",
    };

    /// <summary>The greetings, drawn 1 to 5.</summary>
    public static readonly string[] Greetings = { "RedRobot-Hello", "RedRobot-Ok", "RedRobot-Dancing", "RedRobot-Dressing", "RedRobot-No" };

    // \z, not $: "$" also matches before a final line break
    [GeneratedRegex(@"\A#[0-9A-Fa-f]{6}\z")]
    private static partial Regex HexColor();

    /// <summary>Reads the three keys into <see cref="General"/> (writing defaults where they are missing or unusable) and dresses "Player".</summary>
    public static void Load()
    {
        General.RobotColor = Read(Keys.RobotColor, DefaultColor, NormalColor);
        General.RobotHead = Read(Keys.RobotHead, DefaultHead, v => Option(v, HeadPrefix));
        General.RobotBody = Read(Keys.RobotBody, DefaultBody, v => Option(v, BodyPrefix));
        Tint(General.RobotColor);
        ShowHead(General.RobotHead);
        ShowBody(General.RobotBody);
    }

    static string Read(string key, string fallback, Func<string, string?> check)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.SetString(key, fallback);
            PlayerPrefs.Save();
            return fallback;
        }
        string stored = PlayerPrefs.GetString(key, "");
        if (check(stored) is { } usable)
        {
            if (usable != stored) Write(key, usable);
            return usable;
        }
        Debug.LogWarning($"stored robot look \"{key}\" holds \"{stored}\", which the robot cannot wear; using \"{fallback}\"");
        Write(key, fallback);
        return fallback;
    }

    public static void Write(string key, string value)
    {
        PlayerPrefs.SetString(key, value);
        PlayerPrefs.Save();
    }

    /// <summary>"#" and six upper-case hex digits, or null.</summary>
    static string? NormalColor(string s) => HexColor().IsMatch(s) ? s.ToUpperInvariant() : null;

    /// <summary>An option name whose number has a picture, or null.</summary>
    static string? Option(string s, string prefix) => Number(s, prefix) is { } k && Picture(prefix, k) != null ? prefix + k : null;

    /// <summary>The number of an option ("RobotHead_3" gives 3), or null.</summary>
    public static int? Number(string option, string prefix)
    {
        if (!option.StartsWith(prefix, StringComparison.Ordinal)) return null;
        return int.TryParse(option.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int k) ? k : null;
    }

    /// <summary>Option k's picture: sprite k of its sheet.</summary>
    public static Sprite? Picture(string prefix, int k) => k < 0 ? null : Resources.Load<Sprite>(prefix + k);

    /// <summary>How many options a sheet has.</summary>
    public static int Count(string prefix)
    {
        int k = 0;
        while (Resources.Exists(prefix + k)) k++;
        return k;
    }

    /// <summary>A colour as the store keeps it: "#" and six upper-case hex digits, whatever the culture.</summary>
    public static string ToStored(Color c)
    {
        static string Byte(float v) => ((int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
        return "#" + Byte(c.r) + Byte(c.g) + Byte(c.b);
    }

    public static void Tint(string html)
    {
        var player = GameObject.Find("Player");
        if (player == null) return;
        var color = Color.Html(html);
        foreach (var sr in player.GetComponentsInChildren<SpriteRenderer>(true))
            if (Array.IndexOf(TintedParts, sr.gameObject.name) >= 0) sr.color = color;
    }

    public static void ShowHead(string option) => Show("RobotRed_Head", option, HeadPrefix);
    public static void ShowBody(string option) => Show("RobotRed_body", option, BodyPrefix);

    static void Show(string part, string option, string prefix)
    {
        if (Number(option, prefix) is not { } k || Picture(prefix, k) is not { } pic) return;
        var sr = GameObject.Find(part)?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.sprite = pic;
    }

    /// <summary>One of the five greetings, at random.</summary>
    public static void Greet()
    {
        int draw = Random.Range(1, Greetings.Length + 1);
        GameObject.Find("Player")?.GetComponent<Animator>()?.Play(Greetings[draw - 1]);
    }

    /// <summary>Builds "Player": body, head and two jointed arms, with its named moves.</summary>
    public static GameObject Build(Vector3 at, float scale)
    {
        var player = new GameObject("Player");
        player.transform.position = at;
        player.transform.localScale = new Vector3(scale, scale, 1);

        Arm("RobotRed_TopLeftArm", player.transform, new Vector3(-0.68f, 0.5f, 0), -14);
        Arm("RobotRed_TopRightArm", player.transform, new Vector3(0.68f, 0.5f, 0), 14);
        SceneKit.Sprite("RobotRed_body", DefaultBody, player.transform, Vector3.Zero, 1f, 21);
        SceneKit.Sprite("RobotRed_Head", DefaultHead, player.transform, new Vector3(0, 1.22f, 0), 1f, 22);

        var a = player.AddComponent<Animator>();
        a.defaultState = "RedRobot-Idle";
        a.Define("RedRobot-Idle", t => Characters.Bob(t, 0.04f, 2.2f));
        a.Define("RedRobot-Hello", t => Characters.Wave(t, 7f, 8f), 1.6f);
        a.Define("RedRobot-Ok", t => Characters.Hop(t, 0.35f, 0.55f), 1.1f);
        a.Define("RedRobot-Dancing", t => Characters.Bob(t, 0.12f, 10f) with { rotation = MathF.Sin(t * 5f) * 12f }, 2f);
        a.Define("RedRobot-Dressing", t => Characters.Spin(t, 1f) with { scale = new Vector2(1 + MathF.Sin(t * 12) * 0.04f, 1) }, 1f);
        a.Define("RedRobot-No", t => Pose.Identity with { rotation = MathF.Sin(t * 14f) * 8f * MathF.Max(0, 1 - t / 1.2f) }, 1.2f);
        a.Define("RedRobot-Walk", t => Characters.Bob(t, 0.08f, 14f) with { rotation = -4f });
        a.Define("RedRobot-Walk-Left", t => Characters.Bob(t, 0.08f, 14f) with { rotation = 4f });
        return player;
    }

    static void Arm(string name, Transform player, Vector3 at, float turn)
    {
        var upper = SceneKit.Sprite(name, "Robot/arm_upper", player, at, 1f, 20);
        upper.transform.localEulerAngles = new Vector3(0, 0, turn);
        SceneKit.Sprite("RobotRed_LowerArm", "Robot/arm_lower", upper.transform, new Vector3(0, -0.62f, 0), 1f, 19);
    }
}
