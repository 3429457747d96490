using System.Collections;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>One promoted app of the promo file.</summary>
public sealed class PromotedGame
{
    public string? gameName { get; set; }
    public string? storeLink { get; set; }
    public string? imageUrl { get; set; }
}

/// <summary>The promo file: the list of the maker's other apps, in display order.</summary>
public sealed class PromoFile
{
    public List<PromotedGame>? PromotedGames { get; set; }
}

/// <summary>
/// The intro promotion grid: up to nine icons of the maker's other apps, from the promo file on the
/// maker's server (or its cached copy). Icon pictures are cached in the data folder's "promo/" folder.
/// </summary>
public sealed class IntroScript : Behaviour
{
    public const string PromoPath = "/ads/GoogleIntroGames.txt";
    public const string CacheFileName = "GoogleIntroGames";
    public const float IconUnits = 1.5f;

    public GameObject? Ad_Icon;

    public override void Start()
    {
        string server = Links.Current.PromoServer ?? "";
        StartCoroutine(LoadFile(server.Length == 0 ? "" : server.TrimEnd('/') + PromoPath));
    }

    /// <summary>The promo list is a few hundred bytes a game; a cached copy far larger is not one.</summary>
    public const int MaxListBytes = 64 * 1024;

    /// <summary>
    /// The cache folder, created on demand: the data folder's "promo/". A symbolic link in its place is
    /// removed (not what it points at) and a folder made, so the cache never writes elsewhere.
    /// </summary>
    public static string CacheFolder()
    {
        var dir = Path.Combine(Profiles.ComputerFolder, "promo");
        if (PlainFile.IsLink(dir))
        {
            Debug.LogWarning($"the promo cache {dir} was a symbolic link; it is replaced by a folder of its own");
            File.Delete(dir);
        }
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// The cache file name of a promoted app: its name trimmed and in lower case, with every character
    /// other than a-z, 0-9, "-" and "_" replaced by "_", so no name can reach outside the cache folder.
    /// </summary>
    public static string SafeName(string? gameName)
    {
        var s = (gameName ?? "").Trim().ToLowerInvariant();
        var sb = new StringBuilder(s.Length);
        foreach (char ch in s) sb.Append(ch is >= 'a' and <= 'z' or >= '0' and <= '9' or '-' or '_' ? ch : '_');
        var name = sb.ToString();
        if (name.Length > 80) name = name[..64] + "_" + (uint)name.GetHashCode(StringComparison.Ordinal);
        return name.Length == 0 ? "_" : name;
    }

    public IEnumerator LoadFile(string url)
    {
        string? text = null;
        try
        {
            string cache = Path.Combine(CacheFolder(), CacheFileName);
            if (PlainFile.Exists(cache) || Directory.Exists(cache)) text = Encoding.UTF8.GetString(PlainFile.Read(cache, MaxListBytes));
        }
        // whatever stands in the cached list's place, the list is asked of the server as if nothing were kept
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            Debug.LogWarning("promo list cache could not be read (" + e.Message + "); asking the server");
        }
        if (text != null)
        {
            ReadFileContent(text.TrimStart('\uFEFF'));
            yield break;
        }
        if (url.Length == 0) { Debug.Log("no promo server is set; the promotion grid stays empty"); yield break; }
        var req = WebRequest.Get(url);
        yield return req;
        if (req.isNetworkError || req.isHttpError) { Debug.LogWarning("promo list not fetched: " + req.error); yield break; }
        ReadFileContent(req.text);
    }

    public void ReadFileContent(string text)
    {
        PromoFile? file;
        try { file = JsonSerializer.Deserialize<PromoFile>(text); }
        catch (Exception e) { Debug.LogWarning("promo list is not valid: " + e.Message); return; }
        if (file?.PromotedGames == null || Ad_Icon == null) return;
        try
        {
            for (int i = 0; i < file.PromotedGames.Count && i < 9; i++)
            {
                var entry = file.PromotedGames[i] ?? throw new InvalidDataException("empty entry " + (i + 1));
                if (string.IsNullOrWhiteSpace(entry.gameName)) throw new InvalidDataException("entry " + (i + 1) + " has no name");
                var icon = Instantiate(Ad_Icon, transform);
                icon.name = entry.gameName;
                icon.transform.localPosition = new Vector3(-2 + 2 * (i % 3), 2 - 2 * (i / 3), 0);
                icon.GetComponent<PromoIcon>()!.storeLink = entry.storeLink ?? "";
                StartCoroutine(LoadImage(entry.imageUrl ?? "", icon));
            }
        }
        catch (Exception e) { Debug.LogWarning("promo list stopped: " + e.Message); }
    }

    public IEnumerator LoadImage(string url, GameObject icon)
    {
        string key = SafeName(icon.name);
        var cached = LoadSprite(key);
        if (cached != null) { Show(icon, cached); yield break; }

        var req = WebRequest.Get(url);
        yield return req;
        if (icon == null) yield break;
        if (req.isNetworkError || req.isHttpError)
        {
            Destroy(icon);
            Debug.Log("Could not download cross promo image " + req.error);
            yield break;
        }
        var data = req.data;
        // the picture is tried whole, away from the main thread, before it is kept or shown
        var decodes = EncodedPictures.DecodesAsync(data);
        while (!decodes.IsCompleted) yield return null;
        if (icon == null) yield break;
        if (!decodes.Result)
        {
            Destroy(icon);
            Debug.Log("Texture is null");
            yield break;
        }
        SaveTexture(data!, key);
        Show(icon, EncodedPictures.Add("promo/" + key, data, IconUnits, IconUnits));
    }

    static void Show(GameObject icon, Sprite? sprite)
    {
        var picture = icon.transform.Find("picture")?.gameObject.GetComponent<SpriteRenderer>();
        if (picture != null) picture.sprite = sprite;
    }

    /// <summary>A store link leaves the app: the grown-ups' question is asked first, and the link checked before it opens.</summary>
    public void onClick(string Target) => ParentalControlScript.AskBefore(() => Application.OpenURL(Target), transform.position);

    /// <summary>Writes the picture's bytes (PNG or JPEG as downloaded) to the cache, replacing whatever was there.</summary>
    public static void SaveTexture(byte[] picture, string promoImageName)
    {
        try { PlainFile.Replace(Path.Combine(CacheFolder(), SafeName(promoImageName)), picture); }
        catch (Exception e) { Debug.LogWarning("promo picture not cached: " + e.Message); }
    }

    /// <summary>The cached picture of a promoted app, or null when there is none (or it is no picture).</summary>
    public static Sprite? LoadSprite(string promoImageName)
    {
        string key = SafeName(promoImageName);
        try
        {
            string path = Path.Combine(CacheFolder(), key);
            if (!PlainFile.Exists(path) && !Directory.Exists(path)) return null;
            // a pipe, a link, a folder or an oversized file there is a miss: the picture is fetched again
            var bytes = PlainFile.Read(path, EncodedPictures.MaxBytes);
            return EncodedPictures.IsPicture(bytes) ? EncodedPictures.Add("promo/" + key, bytes, IconUnits, IconUnits) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"promo picture cache for \"{key}\" could not be read ({e.Message}); fetching it again");
            return null;
        }
    }

    /// <summary>Fetches the promo list and every picture not cached yet, so a later grid needs no network.</summary>
    public static IEnumerator LoadingSpritesAsync()
    {
        string server = Links.Current.PromoServer ?? "";
        if (server.Length == 0) yield break;
        var req = WebRequest.Get(server.TrimEnd('/') + PromoPath);
        yield return req;
        if (req.isNetworkError || req.isHttpError) yield break;
        PromoFile? file = null;
        try
        {
            file = JsonSerializer.Deserialize<PromoFile>(req.text);
            var bytes = Encoding.UTF8.GetBytes(req.text);
            if (bytes.Length > MaxListBytes) throw new InvalidDataException($"it is larger than {MaxListBytes} bytes");
            PlainFile.Replace(Path.Combine(CacheFolder(), CacheFileName), bytes);
        }
        catch (Exception e) { Debug.LogWarning("promo list not cached: " + e.Message); }
        if (file?.PromotedGames == null) yield break;
        foreach (var entry in file.PromotedGames)
        {
            if (entry?.gameName == null || entry.imageUrl == null) continue;
            string key = SafeName(entry.gameName);
            if (PlainFile.Exists(Path.Combine(CacheFolder(), key))) continue;
            var pic = WebRequest.Get(entry.imageUrl);
            yield return pic;
            if (pic.isNetworkError || pic.isHttpError) continue;
            var decodes = EncodedPictures.DecodesAsync(pic.data);
            while (!decodes.IsCompleted) yield return null;
            if (decodes.Result) SaveTexture(pic.data!, key);
        }
    }
}

/// <summary>A promo icon: a tap asks the grown-ups' question, and the right answer opens its app's store link.</summary>
public sealed class PromoIcon : Behaviour
{
    public string storeLink = "";

    // the question plays the press sound as it opens
    public override void OnMouseDown() => transform.parent?.gameObject.GetComponent<IntroScript>()?.onClick(storeLink);
}
