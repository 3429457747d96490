using System.Globalization;
using System.Text.RegularExpressions;

namespace Tindlewick.Engine;

/// <summary>
/// The one check every address passes before it is handed to the system's opener, wherever it comes
/// from (links.json, the promo file, the game's own store and share links): a kind of link we mean to
/// open, nothing hidden in it, a sane length, and a mail link that goes to one plain address.
/// </summary>
public static partial class LinkCheck
{
    public static readonly string[] AllowedSchemes = { "http", "https", "mailto", "market", "amzn" };
    /// <summary>Store pages and mail links with a subject are well under this; anything longer is not ours.</summary>
    public const int MaxLength = 2048;
    const int MaxAddress = 254;
    static readonly string[] MailFields = { "subject", "body" };

    // a plain mail address: letters, digits and . _ + - before the @, a host name after it; nothing
    // that could start a query, a second address or an escape
    [GeneratedRegex(@"\A[A-Za-z0-9._+-]+@[A-Za-z0-9](?:[A-Za-z0-9-]*[A-Za-z0-9])?(?:\.[A-Za-z0-9](?:[A-Za-z0-9-]*[A-Za-z0-9])?)+\z")]
    private static partial Regex PlainAddress();

    /// <summary>True for one plain mail address ("help@example.org") and nothing more.</summary>
    public static bool IsMailAddress(string? address) =>
        address != null && address.Length <= MaxAddress && PlainAddress().IsMatch(address) && !address.Contains("..");

    /// <summary>Why the address may not be opened, or null when it may.</summary>
    public static string? Refusal(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return "no address is set";
        if (url.Length > MaxLength) return $"it is longer than {MaxLength} characters";
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format)
                return "it holds a control character or a space";
        int colon = url.IndexOf(':');
        string scheme = colon > 0 ? url[..colon].ToLowerInvariant() : "";
        if (!AllowedSchemes.Contains(scheme) || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != scheme)
            return "only http, https, mailto, market and amzn links are opened";
        if (scheme is "http" or "https" && string.IsNullOrEmpty(uri.Host)) return "it names no web site";
        if (scheme == "mailto") return MailRefusal(url[(colon + 1)..]);
        return null;
    }

    /// <summary>A mail link: no address or one plain address, then at most a subject and a body.</summary>
    static string? MailRefusal(string rest)
    {
        int q = rest.IndexOf('?');
        string to = q < 0 ? rest : rest[..q];
        if (to.Length > 0 && !IsMailAddress(to)) return "its mail address is not one plain address";
        if (q < 0) return null;
        if (rest.IndexOf('?', q + 1) >= 0) return "a mail link has one query, not two";
        foreach (var field in rest[(q + 1)..].Split('&'))
        {
            int eq = field.IndexOf('=');
            string name = eq < 0 ? field : field[..eq];
            if (!MailFields.Contains(name.ToLowerInvariant())) return $"a mail link may carry only a subject and a body, not \"{name}\"";
        }
        return null;
    }

    /// <summary>A mail link to one plain address with a subject and a body, or null when the address is no plain address.</summary>
    public static string? MailTo(string? address, string subject, string body = "")
    {
        address = address?.Trim();
        if (!IsMailAddress(address)) return null;
        return "mailto:" + address + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);
    }
}
