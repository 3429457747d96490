using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Puzzle;

/// <summary>
/// The picture screen: one button per picture of the chosen category, in number order, laid in a
/// zig-zag of two rows along the scrolling strip "Content".
/// </summary>
public sealed class PuzzleMainCategoryScript : Behaviour
{
    public const string Template = "button_puzzle_original";
    public const string ButtonPrefix = "button_puzzle_";
    /// <summary>Strip units from one picture to the next, and before the first.</summary>
    public const float Step = 150f;
    public const float UpperRow = -120f, LowerRow = -310f;
    /// <summary>Canvas units over which a picture fades out as it leaves the strip's frame, and the frame's inner margin.</summary>
    public const float FadeWidth = 50f, FrameMargin = 8f;

    public override void Start()
    {
        var template = SceneManager.FindAny(Template);
        var content = GameObject.Find("Content");
        if (template == null || content == null) { Debug.LogWarning("puzzle pictures: the strip or its button template is missing"); return; }

        string category = General.PuzzleCategory;
        var numbers = PuzzleCatalog.Numbers(category);
        if (numbers.Count == 0) Debug.Log($"puzzle pictures: the category \"{category}\" has no pictures");
        for (int i = 0; i < numbers.Count; i++)
        {
            string n = numbers[i].ToString();
            var button = Instantiate(template, content.transform);
            button.name = ButtonPrefix + n;
            var sr = button.GetComponent<SpriteRenderer>();
            if (sr != null) sr.sprite = SceneKit.SpriteAt(PuzzleCatalog.PicturePath(category, n));
            button.transform.localPosition = new Vector3(Step + Step * i, i % 2 == 0 ? UpperRow : LowerRow, 0);
            button.SetActive(true);
        }

        Fade();

        // wide enough for the last button and the same margin after it as before the first
        if (content.transform is RectTransform rt)
        {
            rt.sizeDelta = new Vector2(Step * (numbers.Count + 1), rt.sizeDelta.Y);
            var scroll = content.transform.parent?.gameObject.GetComponent<ScrollRect>();
            if (scroll != null && content.transform.parent is RectTransform view)
            {
                float overflow = MathF.Max(0, rt.sizeDelta.X - view.rect.width);
                scroll.minPosition = new Vector2(-overflow, float.NaN);
                scroll.maxPosition = new Vector2(0, float.NaN);
            }
        }
    }

    public override void LateUpdate() => Fade();

    /// <summary>
    /// The pictures stay inside the strip's frame: one that slides towards an end fades out before it
    /// reaches the frame's edge (and the arrow beyond it), and a faded one cannot be pressed.
    /// </summary>
    void Fade()
    {
        var content = GameObject.Find("Content");
        if (content?.transform.parent is not RectTransform view) return;
        float half = view.rect.width / 2 - FrameMargin;
        foreach (var child in content.transform.Children)
        {
            var sr = child.gameObject.GetComponent<SpriteRenderer>();
            var box = child.gameObject.GetComponent<BoxCollider2D>();
            if (sr == null) continue;
            float x = MathF.Abs(child.position.X - view.position.X) * Units.CanvasPerWorld;
            float halfWidth = (box?.size.X ?? 0) * MathF.Abs(child.lossyScale.X) * Units.CanvasPerWorld / 2;
            float a = Math.Clamp((half - (x + halfWidth)) / FadeWidth, 0, 1);
            if (sr.color.a != a) sr.color = sr.color with { a = a };
            foreach (var part in child.gameObject.GetComponentsInChildren<SpriteRenderer>(true))
                if (part != sr && part.color.a != a) part.color = part.color with { a = a };
            if (box != null) box.enabled = a > 0.5f;
        }
    }
}
