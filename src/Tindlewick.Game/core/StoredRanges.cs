using System.Text.RegularExpressions;
using Tindlewick.Engine;
using Tindlewick.Game.Robot;

namespace Tindlewick.Game;

/// <summary>
/// The values every stored key may hold, in one table by key. The settings store checks each value as
/// it reads the file: a value outside its range is logged with its key and replaced by the fallback
/// (the value a fresh start would give it), and nothing else is touched. Every store the game opens
/// goes through the same table.
/// </summary>
public static partial class StoredRanges
{
    /// <summary>One row: the keys it covers (a whole key, or a pattern over the tracing book's keys) and their range.</summary>
    public sealed record Row(Regex Keys, StoredRange Range);

    const int MaxColourText = 100;

    // (before the table: static fields are made in the order they are written)
    /// <summary>Counters and totals: a whole number from 0 up; a fresh start has 0.</summary>
    static readonly StoredRange Count = new("a whole number from 0 up", v => v is int n && n >= 0, 0);

    /// <summary>A volume: a step from 0 to the top one; a fresh start has full volume.</summary>
    static readonly StoredRange Step = new($"a step from 0 to {Volumes.Steps}", v => v is int n && n is >= 0 and <= Volumes.Steps, Volumes.Steps);

    public static readonly Row[] Table =
    {
        Exact(Keys.Language, new StoredRange("a short language tag such as \"en\" or \"es\"", IsLanguageTag, null)),
        Exact(Keys.RateMyApp, Count),
        Exact(Keys.GameOpenedTimes, Count),
        Exact(Keys.Rewards, Count),
        Exact(Keys.TotalSecondsPlayed, new StoredRange("seconds, a finite number from 0 up", v => Number(v) is { } f && float.IsFinite(f) && f >= 0, 0f)),
        new(new Regex(@"\ATotalPlayedGame(?:[1-9]|10)\z"), Count),
        Exact(Keys.RobotColor, new StoredRange("a colour \"#RRGGBB\"", v => v is string s && HexColour().IsMatch(s), RobotLook.DefaultColor)),
        Exact(Keys.RobotHead, new StoredRange("\"RobotHead_\" and a number", v => v is string s && RobotPart().IsMatch(s) && s.StartsWith(RobotLook.HeadPrefix, StringComparison.Ordinal), RobotLook.DefaultHead)),
        Exact(Keys.RobotBody, new StoredRange("\"RobotBody_\" and a number", v => v is string s && RobotPart().IsMatch(s) && s.StartsWith(RobotLook.BodyPrefix, StringComparison.Ordinal), RobotLook.DefaultBody)),
        Exact(Keys.MusicStatus, Switch(0)),
        // the grown-ups' switches: off unless set to 1
        Exact(GrownUpSwitches.ChildLockKey, Switch(0)),
        Exact(GrownUpSwitches.KeepDrawingsKey, Switch(0)),
        // the grown-ups' settings: volumes in steps (full unless turned down), and the child may change the language unless set to 0
        Exact(Volumes.MusicKey, Step),
        Exact(Volumes.VoiceKey, Step),
        Exact(LanguageLock.Key, Switch(1)),
        // the children who share the computer, by place 1 to 6: names typed by a grown-up, animals, play time
        Exact(Profiles.ListKey, new StoredRange("places 1 to 6 joined by commas", v => v is string s && ChildList().IsMatch(s), null)),
        new(new Regex(@"\AChildName[1-6]\z"), new StoredRange($"a name of at most {Profiles.NameLength} characters", v => v is string s && s.Length <= Profiles.NameLength, "")),
        new(new Regex(@"\AChildAnimal[1-6]\z"), new StoredRange($"an animal from 0 to {Profiles.Animals - 1}", v => v is int n && n >= 0 && n < Profiles.Animals, null)),
        new(new Regex(@"\APlayLimit[1-6]\z"), new StoredRange("minutes a day: " + string.Join(", ", PlayTime.Choices), v => v is int n && PlayTime.Choices.Contains(n), 0)),
        new(new Regex(@"\APlayDay[1-6]\z"), new StoredRange("a day \"yyyy-mm-dd\"", v => v is string s && Day().IsMatch(s), null)),
        new(new Regex(@"\APlaySeconds[1-6]\z"), new StoredRange("seconds, a finite number from 0 up", v => Number(v) is { } f && float.IsFinite(f) && f >= 0, 0f)),
        new(new Regex(@"\APlayExtra[1-6]\z"), Count),
        // the tracing book, per book prefix and shape: stars, locks (a missing lock means locked) and stroke colours
        new(new Regex(@"\A.+-Shape-\d+-Stars\z"), new StoredRange("stars from 0 to 3", v => v is int n && n is >= 0 and <= 3, 0)),
        new(new Regex(@"\A.+-Shape-\d+-isLocked\z"), Switch(1)),
        // a stroke colour's own reader keeps each channel within 0..1 and shows one it cannot read as
        // transparent, saying so; here only a text far too long to be a colour is stopped
        new(new Regex(@"\A.+-Shape-\d+-Compound-\d+-Path-\d+-\d+\z"), new StoredRange($"a colour \"r,g,b,a\" of at most {MaxColourText} characters", v => v is string s && s.Length <= MaxColourText, "0,0,0,0")),
    };

    /// <summary>The range of a key, or null for a key the table does not know.</summary>
    public static StoredRange? Of(string key)
    {
        foreach (var row in Table)
            if (row.Keys.IsMatch(key)) return row.Range;
        return null;
    }

    static Row Exact(string key, StoredRange range) => new(new Regex(@"\A" + Regex.Escape(key) + @"\z"), range);

    static StoredRange Switch(int fallback) => new("0 or 1", v => v is 0 or 1, fallback);

    static float? Number(object v) => v switch { float f => f, int n => n, _ => null };

    // "$" would also match before a final line break: \z ends the text itself
    [GeneratedRegex(@"\A#[0-9A-Fa-f]{6}\z")]
    private static partial Regex HexColour();

    [GeneratedRegex(@"\A[1-6](?:,[1-6]){0,5}\z")]
    private static partial Regex ChildList();

    [GeneratedRegex(@"\A[0-9]{4}-[0-9]{2}-[0-9]{2}\z")]
    private static partial Regex Day();

    [GeneratedRegex(@"\ARobot(?:Head|Body)_[0-9]{1,4}\z")]
    private static partial Regex RobotPart();

    // a language and up to three short subtags ("en", "es", "pt-BR", "zh-Hant-TW"): any such value runs,
    // without voices unless it is "en" or "es"
    [GeneratedRegex(@"\A[A-Za-z]{2,3}(?:[-_][A-Za-z0-9]{2,8}){0,3}\z")]
    private static partial Regex LanguageTag();

    static bool IsLanguageTag(object v) => v is string s && LanguageTag().IsMatch(s);
}
