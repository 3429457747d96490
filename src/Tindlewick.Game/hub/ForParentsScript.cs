using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>The buttons of "ForParentsScene": feedback mail, rating, privacy policy and the maker's page.</summary>
public sealed class ForParentsScript : Behaviour
{
    public override void Start()
    {
        // nothing stored yet (a first start that came straight here): the language start-up settled stays
        General.Language = PlayerPrefs.GetString(Keys.Language, General.Language.Length > 0 ? General.Language : "en");
        if (General.Language == "es" && gameObject.name == "btnPrivacy")
        {
            SetText("btnPrivacy_text", Texts.Spanish["parents.privacy"]);
            SetText("btnRate_text", Texts.Spanish["parents.rate"]);
            SetText("Button_Rate_Title", Texts.Spanish["parents.rate_title"]);
            SetText("Button_Rate_Description", Texts.Spanish["parents.rate_description"]);
        }
        // a button with no address to open is not shown at all (after the texts above: a faint one only
        // puzzles a grown-up)
        if (AddressOf(gameObject.name) is { } address && (string.IsNullOrWhiteSpace(address) || gameObject.name == "emailSend" && FeedbackMail(address) == null))
            gameObject.SetActive(false);
    }

    static void SetText(string name, string text)
    {
        var t = GameObject.Find(name)?.GetComponent<Text>();
        if (t != null) t.text = text;
    }

    /// <summary>The address a button opens from links.json; null for a button that needs none.</summary>
    static string? AddressOf(string button) => button switch
    {
        "emailSend" => Links.Current.SupportEmail,
        "btnPrivacy" => Links.Current.PrivacyPage,
        "twitterFollow" => Links.Current.SocialPage,
        _ => null,
    };

    public override void OnMouseDown()
    {
        var links = Links.Current;
        bool opened = gameObject.name switch
        {
            "emailSend" => OpenMail(links.SupportEmail),
            "btnRate" => Application.OpenURL(StoreAppLink(Application.identifier)),
            "btnPrivacy" => Application.OpenURL(links.PrivacyPage),
            "twitterFollow" => Application.OpenURL(links.SocialPage),
            _ => true,
        };
        // the log has the reason; the button shows that nothing opened
        if (!opened) SceneKit.NotThisOne(gameObject);
    }

    static bool OpenMail(string address)
    {
        if (string.IsNullOrWhiteSpace(address)) { Debug.Log("no support address is set; no mail opened"); return false; }
        if (FeedbackMail(address) is not { } mail)
        {
            Debug.LogWarning($"the support address \"{address}\" in links.json is not one plain mail address; no mail opened");
            return false;
        }
        return Application.OpenURL(mail);
    }

    /// <summary>The feedback mail to the support address, or null when the address is no plain mail address.</summary>
    static string? FeedbackMail(string address) => LinkCheck.MailTo(address, "Tindlewick - Feedback");

    /// <summary>The app's page in the store app: the Amazon store on devices whose model starts with "amazon".</summary>
    public static string StoreAppLink(string package) =>
        Application.deviceModel.ToLowerInvariant().StartsWith("amazon") ? "amzn://apps/android?p=" + package : "market://details?id=" + package;
}
