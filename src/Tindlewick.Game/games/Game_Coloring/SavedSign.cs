using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Coloring;

/// <summary>
/// What a child sees after the print button: the page, as it was saved, shrinks and flies into a folder
/// that pops up at the side, the folder bounces as it takes it, and both are gone a moment later.
/// </summary>
public sealed class SavedSign : Behaviour
{
    public const string Name = "saved_sign";
    public const float FlySeconds = 0.8f, StaySeconds = 0.7f, GoSeconds = 0.3f;
    public static readonly Vector3 FolderAt = new(330, 190, 0);
    static readonly Vector2 PageSize = new(660, 420);
    const int Order = Overlay.SignOrder;

    float age;
    bool landed, going;
    GameObject? page, folder;

    /// <summary>The sign for a print just written to <paramref name="file"/> (its picture is the file itself).</summary>
    public static SavedSign Show(string file)
    {
        var canvas = Overlay.Canvas(Name + "_canvas");
        var sign = new GameObject(Name, canvas.transform).AddComponent<SavedSign>();
        var folder = new GameObject("saved_folder", sign.transform);
        folder.transform.localPosition = FolderAt;
        SceneKit.Sprite("saved_folder_back", "hub/folder_back", folder.transform, Vector3.Zero, 80f, Order);
        SceneKit.Sprite("saved_folder_front", "hub/folder_front", folder.transform, new Vector3(0, 0, -2), 80f, Order + 2);
        Tween.ScaleFrom(folder, new TweenArgs { x = 0f, y = 0f, time = 0.3f, ease = EaseType.easeOutBack, isLocal = true });

        var page = SceneKit.Sprite("saved_page", null, sign.transform, new Vector3(0, 0, -1), 1f, Order + 1);
        var picture = SavedPrints.Picture(Path.GetFileName(file));
        page.GetComponent<SpriteRenderer>()!.sprite = picture;
        float k = picture is { width: > 0, height: > 0 } ? MathF.Min(PageSize.X / picture.width, PageSize.Y / picture.height) : 1f;
        page.transform.localScale = new Vector3(k, k, 1);
        Tween.MoveTo(page, new TweenArgs { x = FolderAt.X, y = FolderAt.Y + 20, time = FlySeconds, ease = EaseType.easeInQuad, isLocal = true });
        Tween.ScaleTo(page, new TweenArgs { x = k * 0.12f, y = k * 0.12f, time = FlySeconds, ease = EaseType.easeInQuad, isLocal = true });
        sign.page = page;
        sign.folder = folder;
        return sign;
    }

    public override void Update()
    {
        age += Time.deltaTime;
        if (!landed && age >= FlySeconds)
        {
            landed = true;
            if (page != null) page.SetActive(false);
            // the folder bounces as it takes the page
            var f = folder;
            if (f != null)
                Tween.ScaleTo(f, new TweenArgs
                {
                    x = 1.2f, y = 1.2f, time = 0.15f, ease = EaseType.easeOutQuad, isLocal = true,
                    onComplete = () => Tween.ScaleTo(f, new TweenArgs { x = 1f, y = 1f, time = 0.15f, ease = EaseType.easeInQuad, isLocal = true }),
                });
        }
        if (!going && age >= FlySeconds + StaySeconds && folder != null)
        {
            going = true;
            Tween.ScaleTo(folder, new TweenArgs { x = 0f, y = 0f, time = GoSeconds, ease = EaseType.easeInBack, isLocal = true });
        }
        if (age >= FlySeconds + StaySeconds + GoSeconds + 0.1f) Destroy(transform.parent != null ? transform.parent.gameObject : gameObject);
    }
}
