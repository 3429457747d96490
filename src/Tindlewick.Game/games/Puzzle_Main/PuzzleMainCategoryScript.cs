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
}
