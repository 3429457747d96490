using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>The menu's own behaviour: greets on the first entry, loads the stored totals, asks for a review.</summary>
public sealed class MainScript : Behaviour
{
    public AudioClip? soundWelcome;
    public AudioClip? soundWelcome_es;
    public string key = Keys.RateMyApp;
    public GameObject? ScrollPanel;
    public GameObject? RewardTrunk;

    public override void Start()
    {
        ScrollPanel = GameObject.Find("Scroll");
        RewardTrunk = GameObject.Find("reward_trunk");

        if (General.Welcome) FirstEntry();
        else
        {
            var arrow = GameObject.Find("BackArrow");
            if (arrow != null) Destroy(arrow);
        }
        ReviewPrompt();
    }

    void FirstEntry()
    {
        General.Welcome = false;
        if (PlayerPrefs.HasKey(Keys.Language)) General.Language = PlayerPrefs.GetString(Keys.Language, "en");
        else
        {
            // keep what start-up settled (the system language), so a Spanish device stays Spanish
            PlayerPrefs.SetString(Keys.Language, General.Language);
            PlayerPrefs.Save();
        }

        Voice.PlayAt(soundWelcome, soundWelcome_es, transform.position);

        General.WordsCurrentWord = 0;

        if (ScrollPanel != null)
        {
            int n = 1;
            foreach (var child in ScrollPanel.transform.Children.ToArray())
            {
                Tween.ScaleFrom(child.gameObject, new TweenArgs { x = 0f, y = 0f, time = 0.3f, ease = EaseType.easeOutBack, delay = 0.15f * n, isLocal = true });
                n++;
            }
        }

        // start-up has read the stored totals already; here the absent ones are written down
        General.LoadStoredTotals();
        if (!PlayerPrefs.HasKey(Keys.Rewards)) { PlayerPrefs.SetInt(Keys.Rewards, 0); PlayerPrefs.Save(); }

        General.RewardsPoints = 0;
        General.PresentBoxWaiting = false;

        if (!PlayerPrefs.HasKey(Keys.TotalSecondsPlayed))
        {
            PlayerPrefs.SetFloat(Keys.TotalSecondsPlayed, 0f);
            // only the counters that are missing: a lost play time (a damaged entry) must not zero the good ones
            for (int i = 1; i <= 10; i++)
                if (!PlayerPrefs.HasKey(Keys.TotalPlayedGame(i))) PlayerPrefs.SetInt(Keys.TotalPlayedGame(i), 0);
            PlayerPrefs.Save();
        }
    }

    /// <summary>At most once a run, on the first or second app start, after 200 s or 30 s of use.</summary>
    void ReviewPrompt()
    {
        int n = PlayerPrefs.GetInt(key, 0);
        float threshold;
        if (n == 0 && !General.ReviewAsked) threshold = 200f;
        else if (n == 1 && !General.ReviewAsked) threshold = 30f;
        else return;
        if (Time.realtimeSinceStartup > threshold)
        {
            General.ReviewAsked = true;
            var review = GameObject.Find("nav_Review");
            if (review != null) review.transform.localPosition = Vector3.Zero;
        }
    }
}
