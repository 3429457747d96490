using Tindlewick.Engine;
using Color = Tindlewick.Engine.Color;

namespace Tindlewick.Game.Tracing;

/// <summary>
/// The time spent on the shape, counted from real game time (so the stars do not depend on the frame
/// rate); its text changes once a second, and the time bar follows it.
/// </summary>
public sealed class Timer : Behaviour
{
    public Text? uiText;
    public int timeInSeconds;
    public Progress? progress;
    public bool isRunning;
    public float timeCounter;

    public override void Awake()
    {
        uiText ??= GetComponentInChildren<Text>();
        StartTimer();
    }

    /// <summary>Starts counting from zero, unless it is already counting.</summary>
    public void StartTimer()
    {
        if (isRunning) return;
        timeInSeconds = 0;
        timeCounter = 0;
        isRunning = true;
        Show();
    }

    public void Stop() => isRunning = false;

    public void Reset()
    {
        Stop();
        StartTimer();
    }

    public override void Update()
    {
        if (!isRunning) return;
        timeCounter += Time.deltaTime;
        int whole = (int)timeCounter;
        if (whole != timeInSeconds) { timeInSeconds = whole; ShowText(); }
        progress?.SetProgress(timeCounter);
    }

    void Show()
    {
        ShowText();
        progress?.SetProgress(timeCounter);
    }

    void ShowText()
    {
        if (uiText != null) uiText.text = timeInSeconds.ToString();
    }
}

/// <summary>The time bar with its three stars: all three within the shape's period, two within twice it, one after.</summary>
public sealed class Progress : Behaviour
{
    public static Progress? instance;
    public static readonly Color Green = new(0, 1, 0, 1), Yellow = new(1, 0.92156863f, 0.015686275f, 1), Red = new(1, 0, 0, 1);

    public Sprite? starOff, starOn;
    public Image[] levelStars = Array.Empty<Image>();
    public Image? progressImage;
    public ShapesManager.Shape.StarsNumber starsNumber = ShapesManager.Shape.StarsNumber.THREE;

    public override void Awake()
    {
        instance = this;
        progressImage ??= GetComponent<Image>();
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SetProgress(float t)
    {
        var book = GameManager.instance?.shapesManager;
        if (GameManager.instance?.shape == null || book == null || !book.HasCurrentShape) return;
        int period = book.GetCurrentShape().starsTimePeriod;
        if (period <= 0)
        {
            // no time limit: the bar stays full and every finish earns three stars
            Show(1, 3, Green);
            return;
        }
        float fill = 1 - t / (3f * period);
        if (t >= 0 && t <= period) Show(fill, 3, Green);
        else if (t > period && t <= 2 * period) Show(fill, 2, Yellow);
        else Show(fill, 1, Red);
    }

    void Show(float fill, int stars, Color colour)
    {
        starsNumber = ShapesManager.Shape.FromNumber(stars);
        if (progressImage != null)
        {
            progressImage.fillAmount = fill;
            progressImage.color = colour;
        }
        for (int i = 0; i < levelStars.Length; i++)
            if (levelStars[i] != null) levelStars[i].sprite = i < stars ? starOn : starOff;
    }
}

/// <summary>A crayon: its colour is the colour strokes are traced in.</summary>
public sealed class Pencil : Behaviour
{
    public Color value = Color.white;

    public override void Start()
    {
        var b = GetComponent<Button>();
        b?.onClick.AddListener(() => UIEvents.PencilClickEvent(this));
    }

    /// <summary>The chosen crayon stands a little out and gently pulses.</summary>
    public void Select(bool on)
    {
        var a = GetComponent<Animator>();
        a?.SetBool("RunScale", on);
    }
}
