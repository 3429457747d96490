using System.Text.Json;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// Outside addresses, settings of the build: read from links.json beside the program (a distributor
/// may change it). An empty address means the button does nothing and says so in the log.
/// </summary>
public sealed class Links
{
    public string StorePageMarket { get; set; } = "";
    public string StorePageWeb { get; set; } = "";
    public string AmazonStorePage { get; set; } = "";
    public string DeveloperPageMarket { get; set; } = "";
    public string DeveloperPageWeb { get; set; } = "";
    public string AmazonDeveloperPage { get; set; } = "";
    public string PrivacyPage { get; set; } = "";
    public string SupportEmail { get; set; } = "";
    public string SocialPage { get; set; } = "";
    public string PromoServer { get; set; } = "";

    static Links? current;
    public static Links Current { get => current ??= Load(DefaultPath()); set => current = value; }

    public static string DefaultPath() => Path.Combine(AppContext.BaseDirectory, "links.json");

    /// <summary>Ten addresses are a few hundred bytes; a file far larger is not a links file.</summary>
    public const int MaxFileBytes = 16 * 1024;

    /// <summary>
    /// The links file, read the guarded way: a plain file (it may be a packager's link to one) of at most
    /// <see cref="MaxFileBytes"/>; anything else leaves every outside link off, with a log line.
    /// </summary>
    public static Links Load(string path)
    {
        if (!PlainFile.Exists(path) && !Directory.Exists(path)) return new Links();
        try
        {
            ReadOnlySpan<byte> json = PlainFile.Read(path, MaxFileBytes, followLinks: true);
            if (json.StartsWith("\uFEFF"u8)) json = json[3..];
            return JsonSerializer.Deserialize<Links>(json, new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })
                   ?? new Links();
        }
        catch (Exception e)
        {
            Debug.LogWarning($"links file {path} could not be read ({e.Message}); outside links are off");
            return new Links();
        }
    }
}
