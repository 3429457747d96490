using System.Numerics;
using Tindlewick.Content.Coloring;
using Tindlewick.Engine;

namespace Tindlewick.Game.Coloring;

/// <summary>
/// The print button keeps the picture as a PNG (the picture, its fills and strokes, nothing of the
/// studio around it) in the child's pictures folder, under "Tindlewick", in a new file every time.
/// A click of a camera and a quick white flash say it happened; if the file cannot be written, one
/// log line says why and the child sees nothing break.
/// </summary>
public sealed class PictureSaver : Behaviour
{
    public const string Folder = "Tindlewick";
    public const float PixelsPerUnit = 150f;
    public const float FlashSeconds = 0.35f;
    /// <summary>Prints of one picture within one second that get a name of their own.</summary>
    const int MaxNames = 1000;

    /// <summary>The last file written, for the parent's log.</summary>
    public string? lastSaved;

    public string? Save()
    {
        var gm = GetComponent<GameManager>();
        var picture = gm?.CurrentShape?.instance;
        var layer = gm?.CurrentLayer;
        if (gm == null || picture == null || layer == null) return null;
        gm.EndStroke();
        var at = picture.transform.position;
        var area = new RectF(at.X - PageW / 2, at.Y - PageH / 2, PageW, PageH);
        var shown = picture.GetComponentsInChildren<Renderer>().Concat(layer.GetComponentsInChildren<Renderer>())
            .Where(r => r.gameObject.name != "Page");
        var png = Snapshot.Png(shown, area, (int)(PageW * PixelsPerUnit), (int)(PageH * PixelsPerUnit));
        if (png == null) { Debug.LogWarning("picture not saved: it could not be painted"); return null; }
        try
        {
            var dir = Path.Combine(Application.picturesPath, Folder);
            Directory.CreateDirectory(dir);
            string stem = $"{picture.name}-{DateTime.Now:yyyyMMdd-HHmmss}";
            // a new name for every print; a write that fails (a full disk) is one attempt, and leaves no file behind
            for (int n = 1; ; n++)
            {
                string file = Path.Combine(dir, n == 1 ? stem + ".png" : $"{stem}-{n}.png");
                if (PlainFile.TryCreateNew(file, png)) { lastSaved = file; break; }
                if (n >= MaxNames) throw new IOException($"{MaxNames} names for this picture are taken");
            }
        }
        catch (Exception e)
        {
            Debug.LogWarning($"picture not saved in {Application.picturesPath}: {e.Message}");
            return null;
        }
        Debug.Log("picture saved: " + lastSaved);
        CommonUtil.PlayOneShotClipAt(Resources.Load<AudioClip>("sounds/fx_shutter"), Vector3.Zero, 1f);
        Flash();
        SavedSign.Show(lastSaved!);
        return lastSaved;
    }

    public const float PageW = ColoringPalette.PageW, PageH = ColoringPalette.PageH;

    static void Flash()
    {
        var canvas = GameObject.Find("Canvas");
        if (canvas == null) return;
        var flash = SceneKit.Image("Flash", null, canvas.transform, Vector2.Zero, new Vector2(1280, 800), raycast: false);
        flash.color = Color.white;
        flash.gameObject.AddComponent<FadeAway>().seconds = FlashSeconds;
    }
}

/// <summary>Fades an image out and removes it.</summary>
public sealed class FadeAway : Behaviour
{
    public float seconds = 0.3f;
    float age;

    public override void Update()
    {
        age += Time.deltaTime;
        if (GetComponent<Image>() is { } im) im.color = im.color with { a = Math.Clamp(1f - age / seconds, 0f, 1f) };
        if (age >= seconds) Destroy(gameObject);
    }
}
